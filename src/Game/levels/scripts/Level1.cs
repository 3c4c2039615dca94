






namespace Chairside.Game.Levels;

/// <summary>Removing all of the customer's head hair with the trimmer.</summary>
public sealed class Level1 : TrimmerBarLevel
{
    public override LevelScriptRow Row => LevelScriptTable.Level1;
}
