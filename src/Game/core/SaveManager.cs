using System.Globalization;
using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>The selected mode and level and the count of unlocked levels per mode.</summary>
public static class SaveManager
{
    public const string modeKey = StoredKeys.Names.LevelMode;
    public const string currentModeKey = StoredKeys.Names.CurrentMode;
    public const string currentLevelKey = StoredKeys.Names.CurrentLevel;

    public static int GetCurrentMode() => StoredSettings.GetInt(currentModeKey, 0);
    public static void SetCurrentMode(int mode) => StoredSettings.SetInt(currentModeKey, mode);

    public static int GetCurrentLevel() => StoredSettings.GetInt(currentLevelKey, 0);
    public static void SetCurrentLevel(int level) => StoredSettings.SetInt(currentLevelKey, level);

    /// <summary>Count (not index) of unlocked levels of a mode; at least 1, so a mode's first level is always open.</summary>
    public static int GetLevelsUnlocked(int mode)
    {
        string key = LevelsUnlockedKey(mode);
        int count = StoredSettings.GetInt(key, 1);
        if (count >= 1) return count;
        Log.Warning($"stored \"{key}\" was {count}; reading it as 1 so the mode's first level stays open");
        return 1;
    }

    public static void SetLevelUnlocked(int mode, int level)
    {
        StoredSettings.SetInt(LevelsUnlockedKey(mode), level);
        StoredSettings.Save();
    }

    internal static string LevelsUnlockedKey(int mode) => modeKey + mode.ToString(CultureInfo.InvariantCulture);
}
