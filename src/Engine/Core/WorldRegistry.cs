using System.Runtime.CompilerServices;

namespace Chairside.Engine;

/// <summary>
/// The single instances of a world by type: managers registered at wake, and plain state that
/// belongs to the world rather than to the process. A new world starts empty; a component that
/// was destroyed counts as absent, so a scene's manager is gone after a load and one kept across
/// loads stays registered.
/// </summary>
public sealed class WorldRegistry
{
    private static int nextSlot;
    private object?[] slots = new object?[32];

    /// <summary>The registered instance of <typeparamref name="T"/>, or null (also when it was destroyed).</summary>
    public T? Get<T>() where T : class
    {
        int i = Slot<T>.Index;
        if ((uint)i >= (uint)slots.Length) return null;
        var value = slots[i];
        if (value is EngineObject { IsDestroyed: true }) return null;
        // Only Set<T> writes slot i, so what it holds is a T.
        return Unsafe.As<T?>(value);
    }

    /// <summary>Registers (or with null clears) the instance of <typeparamref name="T"/>.</summary>
    public void Set<T>(T? value) where T : class
    {
        int i = Slot<T>.Index;
        if (i >= slots.Length) Array.Resize(ref slots, Math.Max(i + 1, slots.Length * 2));
        slots[i] = value;
    }

    /// <summary>Registers the candidate unless another live instance holds the place; true when the candidate holds it.</summary>
    public bool Claim<T>(T candidate) where T : class
    {
        var held = Get<T>();
        if (held == null) { Set(candidate); return true; }
        return ReferenceEquals(held, candidate);
    }

    /// <summary>Clears the place only if this instance holds it (a duplicate leaving must not unregister the original).</summary>
    public void Release<T>(T instance) where T : class
    {
        if (ReferenceEquals(Get<T>(), instance)) Set<T>(null);
    }

    /// <summary>The world's instance of a state holder, made on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        var held = Get<T>();
        if (held != null) return held;
        held = create();
        Set(held);
        return held;
    }

    // One array index per type, assigned on first use, so a look-up is an array read.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref nextSlot) - 1;
    }
}
