using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// How wide and tall a single line of text is at a font size in pixels. The desktop host replaces
/// <see cref="Measure"/> with its real font metrics at start-up, so wrapping and best fit match what is drawn;
/// headless runs use a fixed-advance approximation. The hook belongs to the current world (set before any
/// world exists, it carries into the worlds that follow).
/// </summary>
public static class TextMeasure
{
    /// <summary>Average advance of a character as a fraction of the font size in the headless approximation.</summary>
    public const float ApproximateAdvance = 0.55f;

    /// <summary>(width, line height) in pixels of one line (no line breaks) at the given font size in pixels.</summary>
    public static Func<string, float, Vector2> Measure { get => MeasureHook.Current.measure; set => MeasureHook.Current.measure = value ?? Approximate; }

    private sealed class Hook { public Func<string, float, Vector2> measure = Approximate; }
    private static readonly SeededState<Hook> MeasureHook = new(static () => new Hook(), static h => new Hook { measure = h.measure });

    public static Vector2 Approximate(string text, float fontSize) => new(text.Length * ApproximateAdvance * fontSize, fontSize);

    /// <summary>Puts the headless approximation back (tests that replaced the hook call this).</summary>
    public static void ResetToApproximation() => Measure = Approximate;
}
