namespace Chairside.Game.Services;

/// <summary>The house ads are drawn by the game itself, so they are always within reach.</summary>
public sealed class LocalReachability : IReachability
{
    public bool IsReachable => true;
}
