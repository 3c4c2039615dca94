using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>A nose strip on the blackheads, worked in the close-up hands mode.</summary>
public sealed class Level7 : StripLevel<Level7.General>
{
    [Serializable]
    public sealed class General : StripLevelGeneral
    {
        public PickUpItem? noseStripPick;
        public EyePatchHandler? noseStrip;
    }

    public override LevelScriptRow Row => LevelScriptTable.Level7;
    /// <summary>The strip is held by the pick-up on the nose target itself.</summary>
    public override PickUpItem? FirstTool => general.noseStrip?.GetComponent<PickUpItem>();

    protected override StripRig Strips => new(general.hands, general.strip, general.lH, general.noseStripPick,
        () => { if (general.strip?.GetComponent<BlackHeadTube>() is { } tube) tube.noseStrip = general.noseStrip; },
        () => general.noseStrip?.SetHolo(),
        () => general.noseStrip?.complete == true);
}
