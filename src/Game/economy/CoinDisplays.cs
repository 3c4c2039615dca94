using Chairside.Engine;

namespace Chairside.Game.Economy;

/// <summary>The balance texts of a world (menus, panels) that refresh when coins move.</summary>
public sealed class CoinDisplays : EngineSystem
{
    private readonly List<Action> displays = new();

    public void Register(Action refresh) => displays.Add(refresh);
    public void Unregister(Action refresh) => displays.Remove(refresh);

    public void Refresh()
    {
        foreach (var refresh in displays.ToArray())
        {
            try { refresh(); }
            catch (Exception e) { Log.Exception(e, "a coin display failed to refresh"); }
        }
    }
}
