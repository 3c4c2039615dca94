using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>A place where the held tool can be put down.</summary>
public sealed class DropHere : Behaviour
{
    public DropHereData myData = new();
    public Collider?[] myColls = [];
    /// <summary>Set by a scene builder to gather the colliders from the place and its children.</summary>
    public bool getColls;

    protected override void Awake()
    {
        if (getColls) myColls = GetComponentsInChildren<Collider>(includeInactive: true);
    }
}
