






namespace Chairside.Game.Levels;

/// <summary>Half of the hair dyed brown, then the other half skin colour.</summary>
public sealed class Level14 : HalfDyeLevel
{
    public override LevelScriptRow Row => LevelScriptTable.Level14;
}
