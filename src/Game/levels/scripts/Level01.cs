using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>Trimming the beard with the scissors, then dyeing it white.</summary>
public sealed class Level01 : ScriptedLevel
{
    [Serializable]
    public sealed class General : PlacedGeneral<ChairPositions>
    {
        public PickUpItem? whiteTube;
        public PickUpItem? scissor;
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelScriptRow Row => LevelScriptTable.Level01;
    public override LevelGeneral Fields => general;
    public override PickUpItem? FirstTool => general.scissor;
    public override PickUpItem? SecondTool => general.whiteTube;
}
