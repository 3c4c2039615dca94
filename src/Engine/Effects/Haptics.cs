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
    private const float DefaultShakeDistance = 0.004f;

    // The switch and the record belong to the world, so two worlds never hear each other's pulses.
    private sealed class State
    {
        public readonly List<HapticCall> calls = new();
        public bool enabled = true;
        public HapticPreset fallback = HapticPreset.LightImpact;
        public float shakeDistance = DefaultShakeDistance;
    }

    private static State S => World.CurrentOrNull?.Registry.GetOrAdd(static () => new State()) ?? new State();

    /// <summary>The world's switch; the game sets it from its vibration setting.</summary>
    public static bool Enabled { get => S.enabled; set => S.enabled = value; }

    /// <summary>The preset a constant pulse falls back to where pulses are not supported.</summary>
    public static HapticPreset FallbackPreset { get => S.fallback; set => S.fallback = value; }

    /// <summary>Largest camera offset of a full-strength shake, in world units.</summary>
    public static float ShakeDistance { get => S.shakeDistance; set => S.shakeDistance = value; }

    public static IReadOnlyList<HapticCall> Calls => S.calls;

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

    public static void ClearCalls() => S.calls.Clear();

    /// <summary>Back to the start-up state (on, light-impact fallback, nothing recorded).</summary>
    public static void Reset() => World.CurrentOrNull?.Registry.Set(new State());

    private static int Frame => World.HasCurrent ? World.Current.Clock.FrameCount : 0;

    private static void Play(HapticCall call)
    {
        var s = S;
        if (!s.enabled) return;
        var calls = s.calls;
        if (calls.Count >= MaxRecordedCalls) calls.RemoveAt(0);
        calls.Add(call);
        if (World.HasCurrent) World.Current.GetSystem<CameraShakeSystem>().Shake(call);
    }
}
