using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>
/// The game's step amounts (a bar's fill, a fade's alpha, a needle's sweep) were tuned as amounts per frame
/// at 60 frames a second. Scaled by the frame's time they come to the same amount per second at any rate,
/// so a slow machine and a fast screen play alike.
/// </summary>
public static class TunedRate
{
    public const float FramesPerSecond = 60f;

    /// <summary>How many tuned frames this frame's scaled time is worth (1 at 60 Hz, 2 at 30 Hz).</summary>
    public static float Frames => Time.DeltaTime * FramesPerSecond;

    /// <summary>This frame's share of an amount tuned per frame.</summary>
    public static float Step(float perTunedFrame) => perTunedFrame * Frames;

    /// <summary>
    /// A pointer drag is already a distance, whatever the rate; the screen's pixels moved this frame turn
    /// the view by <paramref name="perPixelPerSecond"/> as they did at the tuned rate.
    /// </summary>
    public static float PerDragPixel(float perPixelPerSecond) => perPixelPerSecond / FramesPerSecond;
}
