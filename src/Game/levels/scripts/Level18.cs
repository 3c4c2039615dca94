






/*
 * Supplies the Level18 table row; TrimmerBarLevel provides everything else.
 */
namespace Chairside.Game.Levels;

/// <summary>Trimming the beard.</summary>
public sealed class Level18 : TrimmerBarLevel
{
    public override LevelScriptRow Row => LevelScriptTable.Level18;
}
