using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Salon;

/// <summary>
/// The salon tools' pulse. It follows the player's vibration switch and never writes it: a tool that set
/// the switch on a drag and cleared it on release would override the player's own choice.
/// </summary>
public static class SalonHaptics
{
    public const float PulseAmplitude = 1f, PulseFrequency = 1f, PulseSeconds = 0.25f;

    /// <summary>A light constant pulse, when vibration is on.</summary>
    public static void Pulse()
    {
        if (!VibrationSwitch.On) return;
        Haptics.FallbackPreset = HapticPreset.LightImpact;
        Haptics.PlayConstant(PulseAmplitude, PulseFrequency, PulseSeconds);
    }

    /// <summary>The device's plain buzz, when vibration is on.</summary>
    public static void Buzz()
    {
        if (VibrationSwitch.On) Haptics.Vibrate();
    }
}
