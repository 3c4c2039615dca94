using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>A new beard style with the scissors.</summary>
public sealed class Level4 : ScriptedLevel
{
    [Serializable]
    public sealed class General : PlacedBarGeneral<ChairPositions>
    {
        public PickUpItem? scissor;
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelScriptRow Row => LevelScriptTable.Level4;
    public override LevelGeneral Fields => general;
    public override PickUpItem? FirstTool => general.scissor;
}
