using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>Trimming the beard, then dyeing it brown.</summary>
public sealed class Level13 : ScriptedLevel
{
    [Serializable]
    public sealed class General : PlacedGeneral<ChairPositions>
    {
        public PickUpItem? brownTube;
        public PickUpItem? trimmer;
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelScriptRow Row => LevelScriptTable.Level13;
    public override LevelGeneral Fields => general;
    /// <summary>
    /// The trimmer comes first although its field is declared second; swapping these two overrides
    /// would put the dye before the trim.
    /// </summary>
    public override PickUpItem? FirstTool => general.trimmer;
    public override PickUpItem? SecondTool => general.brownTube;
}
