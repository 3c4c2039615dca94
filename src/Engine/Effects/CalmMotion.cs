namespace Chairside.Engine;

/// <summary>
/// The player's wish for a calm screen, per world: with <see cref="Reduced"/> on, the camera never shakes and eased
/// motion never overshoots its end (no bouncing pop-ins); looping pulses are the game's to hold still.
/// </summary>
public static class CalmMotion
{
    private sealed class State
    {
        public bool reduced;
    }

    public static bool Reduced
    {
        get => World.CurrentOrNull?.Registry.GetOrAdd(static () => new State()).reduced ?? false;
        set => World.Current.Registry.GetOrAdd(static () => new State()).reduced = value;
    }

    /// <summary>The ease that moves the same way without going past its end: back and elastic become cubic.</summary>
    public static Ease Calm(Ease ease) => ease switch
    {
        Ease.InBack or Ease.InElastic => Ease.InCubic,
        Ease.OutBack or Ease.OutElastic => Ease.OutCubic,
        Ease.InOutBack or Ease.InOutElastic => Ease.InOutCubic,
        _ => ease,
    };
}
