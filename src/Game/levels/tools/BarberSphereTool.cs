using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>
/// A barber-mode tool with one sphere at its working edge. While the player drags it, each physics step
/// it touches the pieces inside the sphere; its <see cref="Settings"/> row says what that does.
/// </summary>
public abstract class BarberSphereTool : ToolBase
{
    public Vector3 dir;
    public Vector3 offset;
    /// <summary>Sphere radius.</summary>
    public float multiplier;
    /// <summary>Distance of the sphere centre from <see cref="startPos"/> along its left.</summary>
    public float offset1;
    public ParticleEmitter? particle;
    /// <summary>The tool's working edge.</summary>
    public Transform? startPos;
    public bool hitSomething;
    /// <summary>The result of the last overlap test.</summary>
    public List<Collider> colliders = new();

    private bool soundPlaying;
    private bool warnedNoEdge;

    /// <summary>This tool's row of the settings table.</summary>
    public abstract GroomingToolSettings Settings { get; }

    protected override void FixedUpdate()
    {
        if (!used)
        {
            StopSound();
            return;
        }
        if (startPos == null)
        {
            if (!warnedNoEdge) Log.Warning($"{GetType().Name} on {GameObject.Path} has no working edge (startPos)");
            warnedNoEdge = true;
            return;
        }
        if (Physics.OverlapSphereNonAlloc(startPos.Position - startPos.Right * offset1, multiplier, colliders) == 0) return;
        foreach (var collider in colliders)
        {
            var contact = PieceContacts.Touch(this, Settings, collider, particle);
            if (contact == PieceContact.None) continue;
            if (contact == PieceContact.Stepped && Settings.RadiusAfterFirstStep is { } radius) multiplier = radius;
            GiveFeedback();
            PlaySound();
        }
        AfterContacts();
    }

    /// <summary>Runs after a physics step whose sphere overlapped anything at all.</summary>
    protected virtual void AfterContacts() { }

    protected override void OnDisable() => StopSound();

    private void GiveFeedback()
    {
        switch (Settings.Feedback)
        {
            case { Paced: true } paced when idle:
                PerWorld.Get<ITattooRegistry>()?.CountThumbUp(paced.HitsPerThumbUp);
                if (VibrationSwitch.On)
                {
                    Haptics.FallbackPreset = HapticPreset.LightImpact;
                    Haptics.PlayConstant(0.5f, 0.5f, GroomingToolSettings.FeedbackPause);
                }
                StartCoroutine(Wait(GroomingToolSettings.FeedbackPause));
                break;
            case { Paced: false } every when !every.CountsOnlyWithParticle || particle.IsAlive():
                PerWorld.Get<ITattooRegistry>()?.CountThumbUp(every.HitsPerThumbUp);
                break;
        }
    }

    // The sound loops by itself; starting it again on every contact would restart it fifty times a second.
    private void PlaySound()
    {
        if (Settings.Sound is not { } sound || soundPlaying) return;
        if (SoundManager._SoundManager is not { } player) return;
        player.PLayStopPropSound(true, sound);
        soundPlaying = true;
    }

    private void StopSound()
    {
        if (Settings.Sound == null || !soundPlaying) return;
        soundPlaying = false;
        SoundManager._SoundManager?.PLayStopPropSound(false, Settings.Sound.Value);
    }
}
