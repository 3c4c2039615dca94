using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Shows haptic pulses as a small shake of the main camera. The offset is added after the camera rig has placed
/// the camera and taken off again after drawing, so no game code ever sees a shaken camera. Reduced motion keeps it still.
/// </summary>
public sealed class CameraShakeSystem : EngineSystem
{
    private float strength, duration, elapsed, speed;
    private Transform? shaken;
    private Vector3 applied, restLocal, shakenLocal;

    /// <summary>After the camera rig.</summary>
    public override int Order => 1100;

    /// <summary>True while a shake is running.</summary>
    public bool IsShaking => elapsed < duration;

    /// <summary>The offset given to the camera this frame (zero outside a shake).</summary>
    public Vector3 CurrentOffset => applied;

    internal void Shake(HapticCall call)
    {
        // A new pulse replaces a weaker or finished one rather than stacking.
        float s = call.Amplitude;
        if (IsShaking && s < strength * (1f - elapsed / duration)) return;
        strength = s;
        duration = MathF.Max(call.Duration, 0.02f);
        elapsed = 0f;
        speed = 20f + 40f * call.Frequency;
    }

    protected internal override void AnimationPass()
    {
        if (!IsShaking) return;
        elapsed += World.Clock.UnscaledDeltaTime;
        var cam = Camera.Main;
        if (!Haptics.Enabled || CalmMotion.Reduced || cam == null || !IsShaking) return;
        float fade = 1f - Mathx.Clamp01(elapsed / duration);
        float phase = elapsed * speed * MathF.Tau;
        var local = new Vector3(MathF.Sin(phase), MathF.Sin(phase * 1.31f + 1.7f), 0f) * (strength * fade * Haptics.ShakeDistance);
        applied = cam.Transform.TransformDirection(local);
        shaken = cam.Transform;
        restLocal = shaken.LocalPosition;
        shaken.Position += applied;
        shakenLocal = shaken.LocalPosition;
    }

    protected internal override void EndOfFrame()
    {
        if (shaken == null) return;
        // Put back the exact position, unless an end-of-frame sequence moved the camera meanwhile.
        if (shaken.IsAlive())
        {
            if (shaken.LocalPosition == shakenLocal) shaken.LocalPosition = restLocal;
            else shaken.Position -= applied;
        }
        shaken = null;
        applied = Vector3.Zero;
    }
}
