using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>The greeting levels share one set of scene fields: the conversation, the chair and the walk-in places.</summary>
public abstract class GreetingLevel : ScriptedLevel
{
    [Serializable]
    public sealed class General : PlacedGeneral<WalkInPositions>
    {
        /// <summary>The barber chair's animator.</summary>
        public Animator? Chair;
    }

    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;
    public General general = new();

    public override LevelGeneral Fields => general;
    /// <summary>A greeting has no tool.</summary>
    public override PickUpItem? FirstTool => null;
    protected override Animator? ChairAnimator => general.Chair;
}
