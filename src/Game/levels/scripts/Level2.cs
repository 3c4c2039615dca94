






namespace Chairside.Game.Levels;

/// <summary>Shaving beard and moustache with the trimmer.</summary>
public sealed class Level2 : TrimmerBarLevel
{
    public override LevelScriptRow Row => LevelScriptTable.Level2;
}
