namespace Chairside.Engine;

/// <summary>
/// The per-world state behind a static facade (<see cref="Screen"/>, <see cref="TextMeasure"/>). What is set
/// while no world exists (a window opens before the first world) seeds each later world of the same flow of
/// control, so the host's set-up carries over without one world seeing another's changes.
/// </summary>
public sealed class SeededState<T> where T : class
{
    private readonly AsyncLocal<T?> seed = new();
    private readonly Func<T> make;
    private readonly Func<T, T> copy;

    public SeededState(Func<T> make, Func<T, T> copy) { this.make = make; this.copy = copy; }

    public T Current
    {
        get
        {
            if (World.CurrentOrNull is not { } world) return seed.Value ??= make();
            var held = world.Registry.Get<T>();
            if (held != null) return held;
            held = seed.Value is { } s ? copy(s) : make();
            world.Registry.Set(held);
            return held;
        }
    }
}
