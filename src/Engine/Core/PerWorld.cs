namespace Chairside.Engine;

/// <summary>
/// Static access to the current world's <see cref="WorldRegistry"/>, for the facades a manager
/// exposes (<c>public static HudManager? instance => PerWorld.Get&lt;HudManager&gt;();</c>) and the
/// one line it registers with at wake (<c>PerWorld.Register(this);</c>).
/// </summary>
public static class PerWorld
{
    /// <summary>The current world's live instance of <typeparamref name="T"/>; null without a world.</summary>
    public static T? Get<T>() where T : class => World.CurrentOrNull?.Registry.Get<T>();

    public static void Register<T>(T instance) where T : class => World.Current.Registry.Set(instance);

    /// <summary>Registers unless another live instance holds the place; true when this one holds it.</summary>
    public static bool Claim<T>(T candidate) where T : class => World.Current.Registry.Claim(candidate);

    /// <summary>Sets or clears the place (the setter of a static facade).</summary>
    public static void Set<T>(T? instance) where T : class
    {
        if (instance != null) World.Current.Registry.Set(instance);
        else World.CurrentOrNull?.Registry.Set<T>(null);
    }

    public static void Release<T>(T instance) where T : class => World.CurrentOrNull?.Registry.Release(instance);

    /// <summary>The current world's state holder of this type, made on first use.</summary>
    public static T State<T>() where T : class, new() => World.Current.Registry.GetOrAdd(static () => new T());
}
