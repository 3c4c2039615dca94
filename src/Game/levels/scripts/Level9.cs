using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>Trimming the beard with the scissors; the meter shows from the start.</summary>
public sealed class Level9 : ScriptedLevel
{
    [Serializable]
    public sealed class General : PlacedGeneral<ChairPositions>
    {
        public PickUpItem? scissor;
        /// <summary>Declared for the scene; the script does not use it.</summary>
        public PickUpItem? blowDryer;
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelScriptRow Row => LevelScriptTable.Level9;
    public override LevelGeneral Fields => general;
    public override PickUpItem? FirstTool => general.scissor;
}
