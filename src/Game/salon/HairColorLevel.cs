using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>Shows a colour level's own pieces when the level starts.</summary>
public sealed class HairColorLevel : Behaviour
{
    public GameObject?[] OnObjects = [];

    protected override void Start()
    {
        foreach (var go in OnObjects) go?.SetActive(true);
    }
}
