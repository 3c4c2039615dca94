






namespace Chairside.Game.Levels;

/// <summary>Shaving beard and moustache, the player kept at the chair.</summary>
public sealed class Level16 : TrimmerBarLevel
{
    public override LevelScriptRow Row => LevelScriptTable.Level16;
}
