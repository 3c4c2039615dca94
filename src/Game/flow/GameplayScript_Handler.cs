using System.Collections;
using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Services;
using Chairside.Game.Shop;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Flow;

/// <summary>
/// The controller of the gameplay scene. On its first frame it activates the one level the player
/// picked; when the level ends it shows the complete or failed screen, unlocks the next level and a
/// new mode at the right point, and pays the level's coins. Around the level it offers pause, resume,
/// restart, home, next, the settings switches and the rate-us popup (the controls' file).
/// </summary>
public sealed partial class GameplayScript_Handler : Behaviour, ILevelStatusHandler, ILevelHud
{
    /// <summary>Build indices this controller loads.</summary>
    public enum SceneToLoad { MainMenuFinal = SceneIndex.MainMenu, Shop = SceneIndex.Shop, LevelSelection = SceneIndex.LevelSelection, Gameplay = SceneIndex.Gameplay }

    /// <summary>Mode 1's first level sits at this entry of <see cref="Levels"/>.</summary>
    public const int ModeOneFirstEntry = 14;
    public const float ResultsDelaySeconds = 2f;
    public const float GameplayMusicVolume = 0.3f;
    public const string ComingFromGPKey = StoredKeys.Names.ComingFromGP;
    public const string FGPKey = StoredKeys.Names.FGP;
    public const int TattooMode = 2;
    public const int SpecialMode = 5;

    /// <summary>Finishing level index 2 of a mode opens the next lockable mode.</summary>
    private const int NewModeLevel = 2;

    public static GameplayScript_Handler? instance { get => PerWorld.Get<GameplayScript_Handler>(); set => PerWorld.Set(value); }
    /// <summary>The vibration switch every haptics user reads; not stored, so each run starts with it on.</summary>
    public static bool IsVibrationOn { get => VibrationSwitch.On; set => VibrationSwitch.On = value; }


    /// <summary>Shop-mode level objects: entries 0 to 13 are mode 0, from 14 on mode 1.</summary>
    public GameObject?[] Levels = [];
    /// <summary>Tattoo level objects, one per level of mode 2; each carries an <see cref="ITattooLevelEntry"/>.</summary>
    public GameObject?[] tattooLevels = [];
    /// <summary>
    /// Coins per tattoo level, by level index. The store's table is indexed by the shop's level list, whose first
    /// entries are other levels, so the tattoo levels pay from their own table.
    /// </summary>
    public int[] tattooRewardPerLevels = [];
    public int selectedLevel;
    public int currentLevel;
    public int ga_mode;
    public int ga_level;

    public GameObject? pauseScreen, failedScreen, completeScreen, rateUsPopup, settingPopup, GetUnclockNewModePanel;
    /// <summary>"Start again?": asked before the HUD's restart throws away work done.</summary>
    public GameObject? restartQuestion;
    public CanvasGroup? cg;
    public GameObject? uI;
    public GameObject? handCam;
    public GameObject? Player, Playecam, mode5, previousModeCanvas, previosControllerHANDELER;
    public GameObject? ProgressTrackerPanel;

    public Text? levelRewardText, totalCoinsEarned;
    public int totalCoins;
    public bool isCalledOnce;
    public bool finished_all;

    public bool musicState, soundState, vibrationState = true;
    public Image? musicButton, soundButton, vibrationButton;
    public Sprite? audioOn, audioOff;

    /// <summary>The live controller of the current world, if any.</summary>
    internal static GameplayScript_Handler? Live => instance;

    private static SoundManager? Sound => SoundManager._SoundManager;

    GameObject? ILevelHud.ProgressPanel => ProgressTrackerPanel;
    CanvasGroup? ILevelHud.HudGroup => cg;
    CanvasGroup? ILevelHud.UiGroup => uI?.GetComponent<CanvasGroup>();

    void ILevelHud.ShowPaidReward(int reward, int balance)
    {
        if (levelRewardText != null) levelRewardText.Content = Numbers.Text(reward);
        totalCoins = balance;
        if (totalCoinsEarned != null) totalCoinsEarned.Content = Numbers.Text(balance);
    }

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        if (!PerWorld.Claim(this)) return;
        PerWorld.Register<ILevelStatusHandler>(this);
        PerWorld.Register<ILevelHud>(this);
    }

    protected override void Start()
    {
        Sound?.playGameplaySounds(GameplayMusicVolume);
        ShowSwitchesAsTheyAre();

        selectedLevel = SaveManager.GetCurrentLevel();
        int mode = SaveManager.GetCurrentMode();
        ga_level = selectedLevel + 1;
        switch (mode)
        {
            case 0:
                ga_mode = 2;
                break;
            case 1:
                ga_mode = 3;
                selectedLevel += ModeOneFirstEntry;
                break;
            case TattooMode:
                ga_mode = 1;
                ReportLevelStart();
                BeginTattooLevel(selectedLevel);
                return;
            case SpecialMode:
                foreach (var go in new[] { Player, Playecam, previousModeCanvas, previosControllerHANDELER }) go?.SetActive(false);
                mode5?.SetActive(true);
                break;
        }
        if (StoredSettings.GetInt(ComingFromGPKey, 0) == 0) StoredSettings.SetInt(ComingFromGPKey, 1);
        ReportLevelStart();
        LoadLevel(selectedLevel);
    }

    // The special mode's set-up is no level of a list, so it reports none.
    private void ReportLevelStart()
    {
        if (ga_mode == 0) return;
        GameServices.Analytics.LevelStart(ga_level);
        GameServices.Analytics.LogLevelStartEvent(ga_level, ga_mode);
    }

    /// <summary>Makes entry <paramref name="level"/> the only active level object (none in the special mode).</summary>
    public void LoadLevel(int level)
    {
        if (level < 0 || level >= Levels.Length || Levels[level] == null)
            Log.Warning($"the level list has no entry {level} (it has {Levels.Length}); no level starts");
        bool special = SaveManager.GetCurrentMode() == SpecialMode;
        for (int i = 0; i < Levels.Length; i++)
        {
            if (Levels[i] == null) continue;
            bool chosen = i == level;
            if (chosen) currentLevel = i;
            Levels[i]!.SetActive(chosen && !special);
        }
    }

    private void BeginTattooLevel(int level)
    {
        foreach (var entry in tattooLevels) entry?.SetActive(false);
        if (level < 0 || level >= tattooLevels.Length || tattooLevels[level] is not { } chosen)
        {
            Log.Warning($"the tattoo level list has no entry {level} (it has {tattooLevels.Length}); no level starts");
            return;
        }
        currentLevel = level;
        chosen.SetActive(true);
        chosen.GetComponent<ITattooLevelEntry>()?.Begin();
    }

    /// <summary>The end of a level: logged whatever the outcome, then the results screen after a short pause.</summary>
    public void levelFail_CompleteStatusEvent(bool temp)
    {
        GameServices.Analytics.LogLevelCompleteEvent(ga_level, ga_mode);
        StartCoroutine(ShowResultsLater(temp));
    }

    private IEnumerator ShowResultsLater(bool won)
    {
        yield return new WaitForSeconds(ResultsDelaySeconds);
        if (won) levelCompleteDialoug();
        else levelFailedDialoug();
    }

    /// <summary>Shows the level-complete screen at once.</summary>
    public void LevelEnd() => levelCompleteDialoug();

    public void levelCompleteDialoug()
    {
        handCam?.SetActive(false);
        if (cg != null) cg.Alpha = 0f;
        // Counted before the ad is asked for (the win that earns ads may bring one), saved with the coins below.
        if (!isCalledOnce) StoredKeys.LevelsWon.Set(StoredKeys.LevelsWon.Get() + 1);
        GameServices.Ads.ShowLevelCompleteAd();
        if (isCalledOnce) return;

        GameServices.Analytics.LevelComplete(ga_level);
        Sound?.playLevelCompleteSound();
        completeScreen?.SetActive(true);
        GameServices.Ads.SwitchBanner(true);
        // The next level and this one's coins are one write: a crash never keeps one without the other.
        StoredSettings.InOneSave(() =>
        {
            UnlockAfterWin(SaveManager.GetCurrentMode(), SaveManager.GetCurrentLevel());
            AddLevelCoins(false);
        });
        isCalledOnce = true;
    }

    /// <summary>
    /// A first win of the newest open level opens the next one; replaying an older level opens nothing.
    /// Level index 2 of mode 0 opens lockable mode 0 and index 2 of the tattoo mode opens lockable mode 1.
    /// </summary>
    private void UnlockAfterWin(int mode, int level)
    {
        int lastUnlocking = mode switch { 0 or 1 => 11, TattooMode => 10, _ => -1 };
        if (lastUnlocking < 0) return;

        int unlocked = SaveManager.GetLevelsUnlocked(mode);
        if (unlocked == level + 1 && level <= lastUnlocking) SaveManager.SetLevelUnlocked(mode, unlocked + 1);
        else finished_all = true;

        int? lockToOpen = mode switch { 0 => 0, TattooMode => 1, _ => null };
        if (lockToOpen is { } lockIndex && level == NewModeLevel)
        {
            GetUnclockNewModePanel?.SetActive(true);
            StoredSettings.SetInt(SharedPref.ModeSelection + lockIndex.ToString(CultureInfo.InvariantCulture), 1);
        }
    }

    /// <summary>Pays the level's coins and shows the reward (doubled on screen for <paramref name="X2"/>) and the balance.</summary>
    public void AddLevelCoins(bool X2)
    {
        if (StoreScriptHandler.storeScript is not { } store) return;
        bool tattoo = SaveManager.GetCurrentMode() == TattooMode;
        var rewards = tattoo ? tattooRewardPerLevels : store.rewardPerLevels;
        if (selectedLevel < 0 || selectedLevel >= rewards.Length)
        {
            Log.Warning($"no coin reward for {(tattoo ? "tattoo level" : "level entry")} {selectedLevel} (the table has {rewards.Length}); nothing paid");
            return;
        }
        int reward = rewards[selectedLevel];
        store.AddToTotalCoins(reward);
        if (levelRewardText != null) levelRewardText.Content = Numbers.Text(X2 ? 2 * reward : reward);
        totalCoins = store.getTotalEarnedCoins();
        if (totalCoinsEarned != null) totalCoinsEarned.Content = Numbers.Text(totalCoins);
    }

    /// <summary>The coins the running level pays, or 0 when its table has no entry for it.</summary>
    public int LevelReward()
    {
        var rewards = SaveManager.GetCurrentMode() == TattooMode ? tattooRewardPerLevels
            : StoreScriptHandler.storeScript?.rewardPerLevels ?? [];
        return selectedLevel >= 0 && selectedLevel < rewards.Length ? rewards[selectedLevel] : 0;
    }

    public void levelFailedDialoug()
    {
        if (cg != null) cg.Alpha = 0f;
        Sound?.playLevelFailedSound();
        failedScreen?.SetActive(true);
        GameServices.Ads.SwitchBanner(true);
    }

}
