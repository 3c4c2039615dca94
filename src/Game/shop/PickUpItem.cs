using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>A tool the player can pick up. With <see cref="canPick"/> false the look ray sees it but cannot take it.</summary>
public sealed class PickUpItem : Behaviour
{
    public PickUpData myData = new();
    /// <summary>The tool's own colliders; switched off while it is in the hand.</summary>
    public Collider?[] myColls = [];
    public Outline?[] outlines = [];
    /// <summary>Set by a scene builder to gather the colliders and outlines from the tool and its children.</summary>
    public bool getThings;
    public bool canPick = true;

    protected override void Awake()
    {
        if (!getThings) return;
        myColls = GetComponentsInChildren<Collider>(includeInactive: true);
        outlines = GetComponentsInChildren<Outline>(includeInactive: true);
    }
}
