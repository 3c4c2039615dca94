using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>
/// The trimmer levels that show their own progress bar share one set of scene fields;
/// each level class only names its row of the script table.
/// </summary>
public abstract class TrimmerBarLevel : ScriptedLevel
{
    [Serializable]
    public sealed class General : PlacedBarGeneral<ChairPositions>
    {
        public PickUpItem? trimmer;
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelGeneral Fields => general;
    public override PickUpItem? FirstTool => general.trimmer;
}
