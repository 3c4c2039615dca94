using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>The trimmer tutorial: removing all head hair with the tutorial machine shown.</summary>
public sealed class Level02 : ScriptedLevel
{
    [Serializable]
    public sealed class General : PlacedBarGeneral<ChairPositions>
    {
        public PickUpItem? trimmer;
        /// <summary>The tutorial machine shown at the start.</summary>
        public GameObject? toturialMechine;
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelScriptRow Row => LevelScriptTable.Level02;
    public override LevelGeneral Fields => general;
    public override PickUpItem? FirstTool => general.trimmer;
    protected override GameObject? TutorialMachine => general.toturialMechine;
}
