






namespace Chairside.Game.Levels;

/// <summary>The barber fetches the brown tube for one half of the hair, puts it down, and fetches the grey tube for the other half.</summary>
public sealed class ShaveFoam : HalfDyeLevel
{
    public override LevelScriptRow Row => LevelScriptTable.ShaveFoam;
}
