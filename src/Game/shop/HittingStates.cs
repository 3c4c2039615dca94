namespace Chairside.Game.Shop;

/// <summary>What the player's look ray is pointing at this frame.</summary>
public enum HittingStates
{
    None = 0,
    Pick = 1,
    Drop = 2,
    Use = 3,
}
