using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>A use point: whether it is the barber chair, and the chair-side versions of the tools used there.</summary>
[Serializable]
public sealed class UseMeData
{
    public bool chair;
    public GameObject?[] allItems = [];
    public GameObject? chairCam;
    public GameObject? trimmerForChair;
    public GameObject? blowDryerForChair;
    public GameObject? scissorForChair;
    public GameObject? brownTubeForChair;
    public GameObject? greyTubeForChair;
    public GameObject? faceTubeForChair;
    public GameObject? spongeForChair;
    public GameObject? whiteTubeForChair;
    public GameObject? paintBursh;
    public GameObject? bladeChair;
    public GameObject? whiteShaveFoamForChair;
}
