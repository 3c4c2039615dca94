using System.Globalization;

namespace Chairside.Game;

/// <summary>
/// Every stored setting of the game, with its type and default, in one table. Identifiers follow the
/// key text (odd spellings included) so a key is found by searching for it.
/// </summary>
public static class StoredKeys
{
    public static readonly IntKey TotalCoinsEarned = new(StoreScriptHandler.CoinsKey, 0);
    public static readonly FlagKey FirstTimeComing_1 = new("FirstTimeComing_1");
    public static readonly IntKey CurrentMode = new(SaveManager.currentModeKey, 0);
    public static readonly IntKey CurrentLevel = new(SaveManager.currentLevelKey, 0);
    public static readonly KeyFamily<IntKey> LevelMode = new(SaveManager.modeKey, k => new IntKey(k, 1));
    public static readonly KeyFamily<FlagKey> ModeSelection = new(SharedPref.ModeSelection, k => new FlagKey(k));
    public static readonly IntKey ComingFromGP = new("ComingFromGP", 0);
    public static readonly FlagKey FGP = new("FGP");
    public static readonly FlagKey DailyRewardObject = new("dailyrewardobject");
    public static readonly FlagKey BonusLevel = new("BonusLevel");
    public static readonly KeyFamily<FlagKey> UnlockedPlayer = new("UnlockedPlayer", k => new FlagKey(k));
    public static readonly IntKey CurrentSelectedPlayer = new("currentSelectedPlayer", 0);
    public static readonly StringKey UserName = new(SharedPref.UserName, "");
    public static readonly IntKey PlayerAvatarNum = new(SharedPref.PlayerAvatarNum, 0);
    public static readonly StringKey IsRegistered = new(SharedPref.IsRegistered, "false");
    public static readonly FlagKey StartGameIamge = new("StartGameIamge");
    public static readonly FlagKey CatagoriesImage = new("CatagoriesImage");
    public static readonly FlagKey ItmeImage = new("itmeImage");
    public static readonly IntKey ChairNumber = new("chairNumber", 0);
    public static readonly IntKey WoodNumber = new("woodNumber", 0);
    public static readonly IntKey TrimmerNumber = new("trimmerNumber", 0);
    public static readonly KeyFamily<IntKey> AchiShown = new("AchiShown", k => new IntKey(k, 0));
    public static readonly FlagKey SpinPenal = new("SpinPenal");
    public static readonly IntKey SpinTimeValue = new("SpinTimeValue", 0);
    /// <summary>The free-spin time stamp in the general date-time text form; the current time when absent.</summary>
    public static readonly StringKey Timer = new(SharedPref.Timer, () => DateTime.Now.ToString(CultureInfo.InvariantCulture));
    public static readonly IntKey MY_REWARD_KEY = new("MY_REWARD_KEY", 0);
    public static readonly FloatKey Music = new(SharedPref.Music, 1f);
    public static readonly FloatKey SFX = new(SharedPref.SFX, 1f);
    public static readonly StringKey CanShowAppOpen = new(SharedPref.CanShowAppOpen, "");
    public static readonly FlagKey CS = new("CS");
    public static readonly IntKey SelectedLevel = new("SelectedLevel", 0);
    public static readonly IntKey TotalLevelsUnlocked1 = new("TotalLevelsUnlocked1", 0);

    /// <summary>The privacy answer: 0 not asked yet, 1 allowed, 2 refused.</summary>
    public static readonly IntKey ConsentAnswer = new("ConsentAnswer", Game.ConsentAnswer.None);
    /// <summary>Web addresses the menus open; empty for the privacy policy means the page the game ships.</summary>
    public static readonly StringKey PrivacyPolicyAddress = new("PrivacyPolicyAddress", "");
    public static readonly StringKey MoreGamesAddress = new("MoreGamesAddress", WebAddresses.DefaultMoreGames);
    public static readonly StringKey StorePageAddress = new("StorePageAddress", () => WebAddresses.DefaultStorePage);
    /// <summary>The window as the player last left it (landscape size in pixels, fullscreen flag).</summary>
    public static readonly IntKey WindowWidth = new("WindowWidth", 0);
    public static readonly IntKey WindowHeight = new("WindowHeight", 0);
    public static readonly FlagKey Fullscreen = new("Fullscreen");

    /// <summary>Shop item i of a customization category is owned (item 0 always is).</summary>
    public static FlagKey ShopItemOwned(string identifier, int item)
        => new(identifier + "_" + item.ToString(CultureInfo.InvariantCulture));

    /// <summary>The selected item of a customization category.</summary>
    public static IntKey ShopItemSelected(string identifier) => new(identifier + "_SELECTED", 0);

    // The salon record's keys are owned by Preferences, which reads and writes them together.
}
