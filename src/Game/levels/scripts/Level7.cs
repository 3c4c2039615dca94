using Chairside.Engine;

namespace Chairside.Game;

/// <summary>A nose strip on the blackheads, worked in the close-up hands mode.</summary>
public sealed class Level7 : ScriptedLevel
{
    [Serializable]
    public sealed class General : BarLevelGeneral
    {
        [Serializable]
        public sealed class GoToTransforms : ChairPositions { }

        public GameObject? hands;
        public GameObject? strip;
        /// <summary>The left hand's animator.</summary>
        public Animator? lH;
        public GoToTransforms goToTransforms = new();
        public PickUpItem? noseStripPick;
        public EyePatchHandler? noseStrip;

        public override ChairPositions Places => goToTransforms;
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelScriptRow Row => LevelScriptTable.Level7;
    public override LevelGeneral Fields => general;
    /// <summary>The strip is held by the pick-up on the nose target itself.</summary>
    public override PickUpItem? FirstTool => general.noseStrip?.GetComponent<PickUpItem>();

    protected override StripRig Strips => new(general.hands, general.strip, general.lH, general.noseStripPick,
        () => { if (general.strip?.GetComponent<BlackHeadTube>() is { } tube) tube.noseStrip = general.noseStrip; },
        () => general.noseStrip?.SetHolo(),
        () => general.noseStrip?.complete == true);
}
