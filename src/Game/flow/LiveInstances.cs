using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// The one live component of each menu and flow type in a world, registered when it wakes: finding it is
/// a look-up, and a component of another world (an earlier test, a restart) is never returned.
/// </summary>
public sealed class LiveInstances : EngineSystem
{
    private readonly Dictionary<Type, Component> live = new();

    public static LiveInstances OfCurrentWorld => World.Current.GetSystem<LiveInstances>();

    /// <summary>The live instance of T in the current world, if any.</summary>
    public static T? Get<T>() where T : Component
        => World.HasCurrent && OfCurrentWorld.live.TryGetValue(typeof(T), out var c) && c.IsAlive() ? (T)c : null;

    /// <summary>Registers <paramref name="component"/> unless another live one holds the place; true when it is the live one.</summary>
    public static bool Register<T>(T component) where T : Component
    {
        var registry = OfCurrentWorld;
        if (registry.live.TryGetValue(typeof(T), out var held) && held.IsAlive() && !ReferenceEquals(held, component)) return false;
        registry.live[typeof(T)] = component;
        return true;
    }
}
