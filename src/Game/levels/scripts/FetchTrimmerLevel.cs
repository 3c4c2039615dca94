using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>The levels where the barber fetches the trimmer from its stand share one set of scene fields.</summary>
public abstract class FetchTrimmerLevel : ScriptedLevel
{
    [Serializable]
    public sealed class General : PlacedGeneral<ChairPositions>
    {
        public PickUpItem? trimmer;
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelGeneral Fields => general;
    public override PickUpItem? FirstTool => general.trimmer;
}
