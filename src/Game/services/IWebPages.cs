namespace Chairside.Game.Services;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IWebPages
{
    /// <summary>Hands the address to the desktop's browser; false when nothing could take it.</summary>
    bool Open(string address);
}
