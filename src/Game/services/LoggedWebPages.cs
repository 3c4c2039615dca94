using Chairside.Engine;

namespace Chairside.Game.Services;

/// <summary>Stands in until the host can open a browser: the address is written to the log.</summary>
public sealed class LoggedWebPages : IWebPages
{
    public bool Open(string address)
    {
        Log.Info($"open in the browser: {address}");
        return false;
    }
}
