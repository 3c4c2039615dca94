using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Shop;

/// <summary>The tool indicators that point the player at the tool to fetch, and extra HUD panels shown one at a time.</summary>
public sealed class HudManager : Singleton<HudManager>
{
    [Serializable]
    public sealed class General
    {
        /// <summary>All indicators, in scene order.</summary>
        public List<HudObject?> allHuds = new();
    }

    public General general = new();
    public GameObject?[] extraHuds = [];

    /// <summary>Shows or hides the first indicator of <paramref name="type"/>; later ones of the same type are left alone.</summary>
    public void ShowHideHud(HudType type, bool value)
    {
        foreach (var hud in general.allHuds)
        {
            if (!hud.IsAlive() || hud.myType != type) continue;
            hud.GameObject.SetActive(value);
            return;
        }
    }

    public void HideAll()
    {
        foreach (var hud in general.allHuds)
            if (hud.IsAlive()) hud.GameObject.SetActive(false);
    }

    /// <summary>Hides every extra panel, then shows panel <paramref name="val"/> unless it is -1.</summary>
    public void ShowExtra(int val)
    {
        foreach (var panel in extraHuds)
            panel?.SetActive(false);
        if (val == -1) return;
        if (val < 0 || val >= extraHuds.Length)
        {
            Log.Warning($"HudManager.ShowExtra({val}): no such extra panel (there are {extraHuds.Length})");
            return;
        }
        extraHuds[val]?.SetActive(true);
    }
}
