using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>
/// The levels that dye one half of the head brown and the other half skin colour share one set of scene
/// fields: the two tubes, the two halves and their highlights; each level class names its row.
/// </summary>
public abstract class HalfDyeLevel : ScriptedLevel
{
    [Serializable]
    public sealed class General : PlacedGeneral<ChairPositions>
    {
        public PickUpItem? brownTube;
        public PickUpItem? greyTube;
        /// <summary>Declared for the scene; the script does not use it.</summary>
        public PickUpItem? blowDryer;
        public Collider?[] firstHalf = [];
        public Collider?[] secondHalf = [];
    }

    public General general = new();
    /// <summary>Highlights the first half of the head while it is the one to dye.</summary>
    public GameObject? redHL;
    /// <summary>Highlights the second half.</summary>
    public GameObject? yellowHL;
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelGeneral Fields => general;
    public override PickUpItem? FirstTool => general.brownTube;
    public override PickUpItem? SecondTool => general.greyTube;
    protected override HalfHeadRig? Halves => new(redHL, yellowHL, general.firstHalf, general.secondHalf);
}
