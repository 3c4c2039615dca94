using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>Face cream put on with the tube, then wiped off with the sponge.</summary>
public sealed class Level12 : ScriptedLevel
{
    [Serializable]
    public sealed class General : PlacedGeneral<ChairPositions>
    {
        public PickUpItem? faceTube;
        public PickUpItem? sponge;
        /// <summary>The cream pieces, put on and then wiped off.</summary>
        public FadeABit?[] bits = [];
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelScriptRow Row => LevelScriptTable.Level12;
    public override LevelGeneral Fields => general;
    public override PickUpItem? FirstTool => general.faceTube;
    public override PickUpItem? SecondTool => general.sponge;
    protected override FadeABit?[] TwiceWorkedPieces => general.bits;
}
