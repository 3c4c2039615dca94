namespace Chairside.Game.Tests.Autoplay;

/// <summary>The frame rates every level is played at: a slow machine, the window's usual rate and a fast screen.</summary>
internal static class FrameRates
{
    public static readonly int[] Hz = [30, 60, 144];
}
