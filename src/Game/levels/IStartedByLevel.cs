




namespace Chairside.Game.Levels;

/// <summary>A tool built into a level's objects that waits, switched off, until the level's script reaches its step.</summary>
public interface IStartedByLevel
{
    void Begin();
}
