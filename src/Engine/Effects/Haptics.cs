namespace Chairside.Engine;

/// <summary>
/// Haptic feedback. A desktop has no motor, so every request is recorded (tests read <see cref="Calls"/>) and
/// shown as a brief, subtle shake of the main camera. With <see cref="Enabled"/> off (the game's vibration
/// setting) requests do nothing at all.
/// </summary>
public static class Haptics
{
    /// <summary>Only the latest requests are kept, so a long session does not grow the record.</summary>
    public const int MaxRecordedCalls = 256;
    private const float VibrateSeconds = 0.4f;
    private static readonly List<HapticCall> calls = new();

    /// <summary>The global switch; the game sets it from its vibration setting.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The preset a constant pulse falls back to where pulses are not supported.</summary>
    public static HapticPreset FallbackPreset { get; set; } = HapticPreset.LightImpact;

    /// <summary>Largest camera offset of a full-strength shake, in world units.</summary>
    public static float ShakeDistance { get; set; } = 0.004f;

    public static IReadOnlyList<HapticCall> Calls => calls;

    /// <summary>A pulse of constant strength: amplitude and frequency in 0..1, duration in seconds.</summary>
    public static void PlayConstant(float amplitude, float frequency, float duration)
        => Play(new HapticCall(HapticKind.ConstantPulse, Mathx.Clamp01(amplitude), Mathx.Clamp01(frequency), MathF.Max(0f, duration), FallbackPreset, Frame));

    public static void PlayPreset(HapticPreset preset)
    {
        var (amplitude, frequency, duration) = preset switch
        {
            HapticPreset.LightImpact => (0.3f, 0.6f, 0.05f),
            HapticPreset.MediumImpact => (0.55f, 0.5f, 0.07f),
            HapticPreset.HeavyImpact => (0.85f, 0.4f, 0.09f),
            _ => (0.2f, 0.8f, 0.03f),
        };
        Play(new HapticCall(HapticKind.Preset, amplitude, frequency, duration, preset, Frame));
    }

    /// <summary>The device's plain vibration: full strength for a moment.</summary>
    public static void Vibrate() => Play(new HapticCall(HapticKind.Vibrate, 1f, 0.5f, VibrateSeconds, FallbackPreset, Frame));

    public static void ClearCalls() => calls.Clear();

    /// <summary>Back to the start-up state (on, light-impact fallback, nothing recorded); for tests.</summary>
    public static void Reset()
    {
        Enabled = true;
        FallbackPreset = HapticPreset.LightImpact;
        ShakeDistance = 0.004f;
        calls.Clear();
    }

    private static int Frame => World.HasCurrent ? World.Current.Clock.FrameCount : 0;

    private static void Play(HapticCall call)
    {
        if (!Enabled) return;
        if (calls.Count >= MaxRecordedCalls) calls.RemoveAt(0);
        calls.Add(call);
        if (World.HasCurrent) World.Current.GetSystem<CameraShakeSystem>().Shake(call);
    }
}
