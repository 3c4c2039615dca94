namespace Chairside.Game;

/// <summary>Facts about the game the host shows (window title, version).</summary>
public static class GameInfo
{
    public const string Title = "Chairside";
}
