using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// Static "live instance" fields outlive a world (tests and restarts make new ones); a component
/// left from an older world is alive but must count as absent.
/// </summary>
internal static class WorldMembership
{
    public static bool IsLiveInCurrentWorld(Component? c)
        => c.IsAlive() && World.HasCurrent && World.Current.LiveObjects().Contains(c.GameObject);
}
