using Chairside.Engine;

namespace Chairside.Game.Economy;

/// <summary>Shows a claimed achievement in a scene: the red trimmer, the wood panelling or the gold chair.</summary>
public sealed class AchievementSystem : Behaviour
{
    public AchevementType myType = AchevementType.none;
    public GameObject?[] chairs = [];
    public GameObject?[] woods = [];
    public MeshRenderer? trimmerMeshRenderer;
    public Material[] blue = [], red = [];

    protected override void OnEnable()
    {
        switch (myType)
        {
            case AchevementType.TrimmerTexture:
                if (trimmerMeshRenderer != null)
                    trimmerMeshRenderer.SharedMaterials = StoredSettings.GetInt(AchievementUI.trimmerNumber, 0) != 0 ? red : blue;
                break;
            case AchevementType.WoodTexture:
                ShowOne(woods, StoredSettings.GetInt(AchievementUI.woodNumber, 0));
                break;
            case AchevementType.BarberChair:
                if (chairs.Length > 0) ShowOne(chairs, StoredSettings.GetInt(AchievementUI.chairNumber, 0));
                break;
        }
    }

    // A stored value outside the variants (a damaged file) shows none rather than failing.
    private static void ShowOne(GameObject?[] variants, int index)
    {
        if (index >= 0 && index < variants.Length) variants[index]?.SetActive(true);
    }
}
