using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>
/// The in-level HUD as the level rules see it: the shared progress panel, the HUD's fade groups, whether a
/// panel covers play, and the results texts. The gameplay controller implements it and registers at wake.
/// </summary>
public interface ILevelHud
{
    GameObject? ProgressPanel { get; }
    /// <summary>The group that fades the playing HUD.</summary>
    CanvasGroup? HudGroup { get; }
    /// <summary>The group of the level's UI root (hidden while a showcase covers it).</summary>
    CanvasGroup? UiGroup { get; }
    /// <summary>A pause, settings, rate-us, unlock or results panel is showing.</summary>
    bool PanelOpen { get; }
    /// <summary>The coins the running level pays, from its mode's own table; 0 when the table has no entry for it.</summary>
    int LevelReward();
    /// <summary>Shows a reward paid after the level and the balance after it on the results panel.</summary>
    void ShowPaidReward(int reward, int balance);
}

public static class LevelHud
{
    /// <summary>The HUD of the running level, if one is playing.</summary>
    public static ILevelHud? Current => PerWorld.Get<ILevelHud>();
}
