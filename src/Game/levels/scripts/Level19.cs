






namespace Chairside.Game.Levels;

/// <summary>The barber fetches the trimmer, walks back to the chair and removes all the hair.</summary>
public sealed class Level19 : FetchTrimmerLevel
{
    public override LevelScriptRow Row => LevelScriptTable.Level19;
}
