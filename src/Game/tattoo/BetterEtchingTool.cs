using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Shop;

namespace Chairside.Game.Tattoo;

/// <summary>
/// The tattoo needle. Each physics step while the player drags it, a short ray from the needle's tip finds the
/// canvas under it and stamps the design there; while the finger moves it buzzes, at most every quarter second.
/// </summary>
public sealed class BetterEtchingTool : ToolBase
{
    public const float BuzzSeconds = 0.25f;
    private const float MovedSquared = 1e-10f;

    /// <summary>The needle's point; rays start here along its forward axis.</summary>
    public Transform? tip;
    public LayerMask tattooLayer;
    /// <summary>Ray length in world units.</summary>
    public float length = 0.02f;
    /// <summary>The canvas, taken from the first hit and kept for the tool's life.</summary>
    public TattooMan? tattoo;
    /// <summary>Screen position of the first touch at the previous physics step.</summary>
    public Vector2 posLastFrame;

    private bool warnedNoTip;
    private bool buzzing;

    protected override void FixedUpdate()
    {
        if (!used)
        {
            StopBuzz();
            return;
        }
        if (tip == null)
        {
            if (!warnedNoTip) Log.Warning($"etching tool on {GameObject.Path} has no tip");
            warnedNoTip = true;
            return;
        }
        bool touching = Input.TouchCount > 0;
        if (Physics.Raycast(tip.Position, tip.Forward, out var hit, length, tattooLayer, QueryTriggerInteraction.Ignore))
        {
            tattoo ??= hit.Collider.GetComponentInParent<TattooMan>();
            tattoo?.Paint(hit.TextureCoord);
            StartBuzz();
            if (idle && touching && Vector2.DistanceSquared(Input.GetTouch(0).Position, posLastFrame) >= MovedSquared)
            {
                if (VibrationSwitch.On)
                {
                    Haptics.FallbackPreset = HapticPreset.LightImpact;
                    Haptics.PlayConstant(1f, 1f, BuzzSeconds);
                }
                StartCoroutine(Wait(BuzzSeconds));
            }
        }
        else StopBuzz();
        if (touching) posLastFrame = Input.GetTouch(0).Position;
    }

    protected override void OnDisable() => StopBuzz();

    // The machine's buzz runs while the needle is on the skin; the trimmer's loop is the nearest sound the shop has.
    private void StartBuzz()
    {
        if (buzzing || SoundManager._SoundManager is not { } player) return;
        player.PLayStopPropSound(true, PropSounds.trimmer);
        buzzing = true;
    }

    private void StopBuzz()
    {
        if (!buzzing) return;
        buzzing = false;
        SoundManager._SoundManager?.PLayStopPropSound(false, PropSounds.trimmer);
    }
}
