






namespace Chairside.Game.Levels;

/// <summary>A greeting: a customer walks in, talks with the barber and sits down.</summary>
public sealed class Level8 : GreetingLevel
{
    public override LevelScriptRow Row => LevelScriptTable.Level8;
}
