using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>A short conversation, the customer sits down, then a scissors trim.</summary>
public sealed class Level3 : ScriptedLevel
{
    [Serializable]
    public sealed class General : PlacedBarGeneral<SeatingPositions>
    {
        public PickUpItem? scissor;
        /// <summary>The barber chair's animator.</summary>
        public Animator? Chair;
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelScriptRow Row => LevelScriptTable.Level3;
    public override LevelGeneral Fields => general;
    public override PickUpItem? FirstTool => general.scissor;
    protected override Animator? ChairAnimator => general.Chair;
}
