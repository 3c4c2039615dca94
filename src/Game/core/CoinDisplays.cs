using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>
/// The balance texts of a world (menus, panels, results) that refresh when coins move: every write of the
/// stored balance raises <see cref="BalanceChanged"/>, so no coin text is left showing an old balance.
/// </summary>
public sealed class CoinDisplays : EngineSystem
{
    /// <summary>The stored balance changed: every registered text of the current world reads it again.</summary>
    public static void BalanceChanged()
    {
        if (World.HasCurrent) World.Current.GetSystem<CoinDisplays>().Refresh();
    }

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
