namespace Chairside.Game.Services;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IWebPages
{
    void Open(string address);
}
