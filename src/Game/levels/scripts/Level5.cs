/*
 * Fills in the strip-level base for two eye patches: a table row, the pick-up tool and a StripRig
 * of references and callbacks. The callbacks hand both targets to the Strip component, show their
 * holograms and test for completion. Separately, Update keeps switching the barber tools off on a
 * timer.
 */
using Chairside.Engine;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>Eye patches on the dark circles, worked in the close-up hands mode.</summary>
public sealed class Level5 : StripLevel<Level5.General>
{
    /// <summary>
    /// Twenty frames expressed as seconds; at a rate of 60 that would be a third of a second.
    /// </summary>
    private const float ToolsOffEverySeconds = 20f / TunedRate.FramesPerSecond;
    private float sinceToolsOff;

    [Serializable]
    public sealed class General : StripLevelGeneral
    {
        public PickUpItem? eyeStrip;
        public EyePatchHandler? left;
        public EyePatchHandler? right;
    }

    public override LevelScriptRow Row => LevelScriptTable.Level5;
    public override PickUpItem? FirstTool => general.eyeStrip;

    /// <summary>
    /// Both patches must be complete; a missing one compares as false, so the work then never
    /// counts as done.
    /// </summary>
    protected override StripRig Strips => new(general.hands, general.strip, general.lH, general.eyeStrip,
        () => { if (general.strip?.GetComponent<Strip>() is { } strip) (strip.left, strip.right) = (general.left, general.right); },
        () => { general.left?.SetHolo(); general.right?.SetHolo(); },
        () => general.left?.complete == true && general.right?.complete == true);

    // Barber mode's tools must stay away while the hands work on the eyes.
    protected override void Update()
    {
        sinceToolsOff += Time.DeltaTime;
        if (sinceToolsOff < ToolsOffEverySeconds) return;
        sinceToolsOff = 0f;
        Overhaul.Live?.SetToolActive(false);
    }
}
