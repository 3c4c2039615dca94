using System.Globalization;

namespace Chairside.Game.Core;

/// <summary>
/// Every stored setting of the game, with its type and default, in one table. Identifiers follow the
/// key text (odd spellings included) so a key is found by searching for it.
/// One save policy for every writer: progress (coins, unlocked levels, purchases and choices, the salon
/// record, reward and spin stamps) is saved the moment it changes (<see cref="Chairside.Engine.StoredSettings.Save"/>),
/// so a crash loses none of it; the rest (the selection, switches, the window) rides the host's periodic
/// flush and the one at quit.
/// </summary>
public static class StoredKeys
{
    /// <summary>
    /// The texts of the keys other classes also name as constants (<c>StoreScriptHandler.CoinsKey</c>,
    /// <c>SharedPref.Music</c>, the salon record's keys, …), which refer here. Every other key is spelled once,
    /// in its typed key below: no key is spelled outside this file.
    /// </summary>
    public static class Names
    {
        public const string TotalCoinsEarned = "TotalCoinsEarned";
        public const string FirstTimeComing_1 = "FirstTimeComing_1";
        public const string CurrentMode = "CURRENT_MODE";
        public const string CurrentLevel = "CURRENT_LEVEL";
        public const string LevelMode = "LEVEL_MODE";
        public const string ModeSelection = "ModeSelection";
        public const string ComingFromGP = "ComingFromGP";
        public const string FGP = "FGP";
        public const string SelectedLevel = "SelectedLevel";
        public const string CurrentSelectedPlayer = "currentSelectedPlayer";
        public const string AchiShown = "AchiShown";
        public const string TotalLevelsUnlocked1 = "TotalLevelsUnlocked1";
        public const string ChairNumber = "chairNumber";
        public const string WoodNumber = "woodNumber";
        public const string TrimmerNumber = "trimmerNumber";
        public const string Music = "vol";
        public const string SFX = "SFX";
        public const string Timer = "Timer";
        public const string CanShowAppOpen = "CanShowAppOpen";
        public const string UserName = "UserName";
        public const string PlayerAvatarNum = "PlayerAvatarNum";
        public const string IsRegistered = "IsRegistered";
        public const string SalonCutscene = "cutscene";
        public const string SalonLevel = "level";
        public const string SalonLevelUnlock = "levelUnlock";
        public const string SalonDoneButton = "donebtn";
        public const string SalonTool = "tool";
        public const string SalonRestricted = "restricted";
        public const string SalonShower = "shower";
        public const string SalonTick = "tick";
        public const string SalonPopup = "popup";
    }

    public static readonly IntKey TotalCoinsEarned = new(Names.TotalCoinsEarned, 0);
    public static readonly FlagKey FirstTimeComing_1 = new(Names.FirstTimeComing_1);
    public static readonly IntKey CurrentMode = new(Names.CurrentMode, 0);
    public static readonly IntKey CurrentLevel = new(Names.CurrentLevel, 0);
    public static readonly KeyFamily<IntKey> LevelMode = new(Names.LevelMode, k => new IntKey(k, 1));
    public static readonly KeyFamily<FlagKey> ModeSelection = new(Names.ModeSelection, k => new FlagKey(k));
    public static readonly IntKey ComingFromGP = new(Names.ComingFromGP, 0);
    public static readonly FlagKey FGP = new(Names.FGP);
    public static readonly FlagKey DailyRewardObject = new("dailyrewardobject");
    public static readonly FlagKey BonusLevel = new("BonusLevel");
    public static readonly KeyFamily<FlagKey> UnlockedPlayer = new("UnlockedPlayer", k => new FlagKey(k));
    public static readonly IntKey CurrentSelectedPlayer = new(Names.CurrentSelectedPlayer, 0);
    public static readonly StringKey UserName = new(Names.UserName, "");
    public static readonly IntKey PlayerAvatarNum = new(Names.PlayerAvatarNum, 0);
    public static readonly StringKey IsRegistered = new(Names.IsRegistered, "false");
    public static readonly FlagKey StartGameIamge = new("StartGameIamge");
    public static readonly FlagKey CatagoriesImage = new("CatagoriesImage");
    public static readonly FlagKey ItmeImage = new("itmeImage");
    public static readonly IntKey ChairNumber = new(Names.ChairNumber, 0);
    public static readonly IntKey WoodNumber = new(Names.WoodNumber, 0);
    public static readonly IntKey TrimmerNumber = new(Names.TrimmerNumber, 0);
    public static readonly KeyFamily<IntKey> AchiShown = new(Names.AchiShown, k => new IntKey(k, 0));
    public static readonly FlagKey SpinPenal = new("SpinPenal");
    public static readonly IntKey SpinTimeValue = new("SpinTimeValue", 0);
    /// <summary>The free-spin time stamp in the general date-time text form; the current time when absent.</summary>
    public static readonly StringKey Timer = new(Names.Timer, () => DateTime.Now.ToString(CultureInfo.InvariantCulture));
    public static readonly IntKey MY_REWARD_KEY = new("MY_REWARD_KEY", 0);
    public static readonly FloatKey Music = new(Names.Music, 1f);
    public static readonly FloatKey SFX = new(Names.SFX, 1f);
    public static readonly StringKey CanShowAppOpen = new(Names.CanShowAppOpen, "");
    public static readonly FlagKey CS = new("CS");
    public static readonly IntKey SelectedLevel = new(Names.SelectedLevel, 0);
    public static readonly IntKey TotalLevelsUnlocked1 = new(Names.TotalLevelsUnlocked1, 0);
    /// <summary>Levels won in every mode, replays included: the ads wait for the first few.</summary>
    public static readonly IntKey LevelsWon = new("LevelsWon", 0);
    /// <summary>Set at the first start: the very first run shows no app-open ad.</summary>
    public static readonly FlagKey StartedBefore = new("StartedBefore");

    /// <summary>The privacy answer: 0 not asked yet, 1 allowed, 2 refused.</summary>
    public static readonly IntKey ConsentAnswer = new("ConsentAnswer", Chairside.Game.Core.ConsentAnswer.None);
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

}
