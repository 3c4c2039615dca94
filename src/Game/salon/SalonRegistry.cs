using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// The salon scene's managers, registered by each when it wakes in its world's registry; the static
/// facades read the current world's registry, so an entry left by another world is never seen, and one
/// destroyed by a reload counts as absent.
/// </summary>
public sealed class SalonRegistry : EngineSystem
{
    public GameManager? GameManager;
    public LevelManager? LevelManager;
    public ObjectPicker? ObjectPicker;
    public EnableHairStyles? HairStyles;

    public static SalonRegistry? Current => World.HasCurrent ? World.Current.GetSystem<SalonRegistry>() : null;

    /// <summary>The component, unless it was destroyed.</summary>
    public static T? Live<T>(T? c) where T : Component => c.IsAlive() ? c : null;
}
