using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>A thing the player can use, such as the barber chair with its customer.</summary>
public sealed class UseMe : Behaviour
{
    public UseMeData myData = new();
    public Collider?[] myColls = [];
    /// <summary>Set by a scene builder to gather the colliders from the use point and its children.</summary>
    public bool getColls;

    protected override void Awake()
    {
        if (getColls) myColls = GetComponentsInChildren<Collider>(includeInactive: true);
    }
}
