






namespace Chairside.Game.Levels;

/// <summary>The player fetches the trimmer, then gives a French beard.</summary>
public sealed class Level10 : FetchTrimmerLevel
{
    public override LevelScriptRow Row => LevelScriptTable.Level10;
}
