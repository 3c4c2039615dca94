using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>The scene fields every strip level has: the close-up hands, the strip they hold and the places.</summary>
[Serializable]
public abstract class StripLevelGeneral : PlacedBarGeneral<ChairPositions>
{
    public GameObject? hands;
    public GameObject? strip;
    /// <summary>The left hand's animator.</summary>
    public Animator? lH;
}

/// <summary>
/// A level worked with a strip in the close-up hands mode (eye patches, nose strip): the shared scene fields;
/// each level names its row, its pick-up and its targets.
/// </summary>
public abstract class StripLevel<TGeneral> : ScriptedLevel where TGeneral : StripLevelGeneral, new()
{
    public TGeneral general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelGeneral Fields => general;
}
