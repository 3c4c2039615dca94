using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>Shaving foam put on with the white tube, then foam and stubble shaved off with the blade.</summary>
public sealed class Level17 : ScriptedLevel
{
    [Serializable]
    public sealed class General : PlacedBarGeneral<ChairPositions>
    {
        public PickUpItem? whiteTube;
        /// <summary>The blade (the field keeps the trimmer's name).</summary>
        public PickUpItem? trimmer;
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelScriptRow Row => LevelScriptTable.Level17;
    public override LevelGeneral Fields => general;
    public override PickUpItem? FirstTool => general.whiteTube;
    public override PickUpItem? SecondTool => general.trimmer;
}
