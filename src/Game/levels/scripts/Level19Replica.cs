






namespace Chairside.Game.Levels;

/// <summary>The same fetch-and-shave as <see cref="Level19"/>, kept as a level of its own for the list.</summary>
public sealed class Level19Replica : FetchTrimmerLevel
{
    public override LevelScriptRow Row => LevelScriptTable.Level19;
}
