/*
 * Describes a one-tool dyeing level as data: a table row, scene references and the brown tube,
 * with the running left to ScriptedLevel.
 */
using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>Dyeing the hair brown.</summary>
public sealed class Level6 : ScriptedLevel
{
    [Serializable]
    public sealed class General : PlacedBarGeneral<ChairPositions>
    {
        public PickUpItem? brownTube;
    }

    public General general = new();
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public override LevelScriptRow Row => LevelScriptTable.Level6;
    /// <summary>
    /// Exposes the references as the base type, whose Places property leads to goToTransforms.
    /// </summary>
    public override LevelGeneral Fields => general;
    public override PickUpItem? FirstTool => general.brownTube;
}
