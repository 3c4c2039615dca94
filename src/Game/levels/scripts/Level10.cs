namespace Chairside.Game;

/// <summary>The player fetches the trimmer, then gives a French beard.</summary>
public sealed class Level10 : TrimmerBarLevel
{
    public override LevelScriptRow Row => LevelScriptTable.Level10;
}
