using System.Collections;
using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Services;

namespace Chairside.Game.Flow;

/// <summary>
/// The mode and level selection: the mode screen with its lock overlays, and per mode a level screen
/// with one snapping carousel of level buttons. A locked mode can be opened early with a rewarded ad
/// (a free fortune-wheel spin comes with it); the salon mode loads its own scene. Escape leaves the
/// level screen for the mode screen, and the mode screen for the main menu.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public const int MainMenuScene = SceneIndex.MainMenu, ShopScene = SceneIndex.Shop, GameplayScene = SceneIndex.Gameplay;
    public const string SalonSceneName = "Hyper Casual Mode";
    public const float SalonLoadDelay = 1.2f;

    public GameObject? modeSelection, levelSelection;
    /// <summary>Level carousels indexed by mode number (5 included when a control passes it).</summary>
    public LevelScroller?[] levelScrollers = [];
    public int selected_mode, selected_level, current_level;
    public List<GameObject?> modeLockedImages = new();
    public GameObject? newModePopUP, loading;
    public GameObject? spinWheelpanel;
    /// <summary>The fortune wheel's free-spin timer, when the wheel panel has one.</summary>
    public TimerForSpin? TFS;
    public Text? CoinsText;
    public int modenumber;
    /// <summary>Shown instead of a screen whose mode is not in the game yet.</summary>
    public GameObject? comingSoon;
    /// <summary>Cards opened over the screen; Escape closes the top one first.</summary>
    public List<GameObject> overlays = new();

    public static LevelSelection? instance => PerWorld.Get<LevelSelection>();

    /// <summary>The mode whose level list the next visit opens on, once; the mode screen otherwise.</summary>
    private sealed class Arrival { public int? levelListOf; }

    /// <summary>The next visit opens on this mode's level list (the results' "Levels": back to the list the level came from).</summary>
    public static void OpenOnLevelListOf(int mode) => PerWorld.State<Arrival>().levelListOf = mode;

    protected override void Awake() => PerWorld.Claim(this);

    protected override void Start()
    {
        if (Preferences.Instance.NewModePopUp == 0) newModePopUP?.SetActive(true);
        var arrival = PerWorld.State<Arrival>();
        if (arrival.levelListOf is int mode && CarouselOf(mode) != null) ShowLevelList(mode);
        else ShowModeScreen();
        arrival.levelListOf = null;
        ShowLocks();
        ShowCoins();
    }

    protected override void Update()
    {
        if (!Input.GetActionDown(InputAction.Back) || HouseAdCard.HoldsBackKey || EscapeButton.PressTopmost()) return;
        for (int i = overlays.Count - 1; i >= 0; i--)
            if (overlays[i] is { ActiveSelf: true } card) { card.SetActive(false); return; }
        if (levelSelection is { ActiveSelf: true }) ShowModeScreen();
        else GotoMainMenu();
    }

    /// <summary>Lock overlay n shows while "ModeSelection" + n is not set.</summary>
    public void ShowLocks()
    {
        for (int n = 0; n < modeLockedImages.Count && n < 2; n++)
            modeLockedImages[n]?.SetActive(!StoredKeys.ModeSelection[n].IsSet);
    }

    public void ShowModeScreen()
    {
        modeSelection?.SetActive(true);
        levelSelection?.SetActive(false);
    }

    /// <summary>Opens the level screen of <paramref name="mode"/>, centred on its newest open level. The locks are not looked at.</summary>
    public void SelectMode(int mode)
    {
        GameServices.Ads.ShowModeSelectionAd();
        if (mode == GameplayScript_Handler.SpecialMode)
        {
            // Free play has no level list: it goes straight to the chair.
            SaveManager.SetCurrentMode(mode);
            selected_mode = mode;
            GameServices.Loading.AsynchronousLoad(GameplayScene);
            return;
        }
        ShowLevelList(mode);
    }

    private void ShowLevelList(int mode)
    {
        modeSelection?.SetActive(false);
        levelSelection?.SetActive(true);
        SaveManager.SetCurrentMode(mode);
        foreach (var s in levelScrollers) s?.GameObject.SetActive(false);
        var carousel = CarouselOf(mode);
        if (carousel == null) Log.Warning($"no level carousel for mode {mode.ToString(CultureInfo.InvariantCulture)}");
        else
        {
            carousel.GameObject.SetActive(true);
            carousel.Centre(SaveManager.GetLevelsUnlocked(mode) - 1);
            carousel.Refresh();
        }
        selected_mode = mode;
    }

    private LevelScroller? CarouselOf(int mode) => mode >= 0 && mode < levelScrollers.Length ? levelScrollers[mode] : null;

    public void Check(bool x)
    {
        if (x) SelectMode(selected_mode);
    }

    public void SelectLevel(int level)
    {
        modeSelection?.SetActive(true);
        levelSelection?.SetActive(false);
        SaveManager.SetCurrentLevel(level);
    }

    public void GotoGameplay()
    {
        SaveManager.SetCurrentMode(selected_mode);
        SaveManager.SetCurrentLevel(selected_level);
        GameServices.Loading.AsynchronousLoad(GameplayScene);
    }

    /// <summary>Plays the centred level of the open carousel (the level screen's Play button).</summary>
    public void PlayCentredLevel()
    {
        var button = CarouselOf(selected_mode)?.Buttons().FirstOrDefault(b => b.index == selected_level);
        if (button is { IsOpen: true }) GotoGameplay();
        else MenuNotice.Tell(LevelScroller.LockedReason(selected_level));
    }

    /// <summary>Starts free play at the chair (mode 5), open from the start.</summary>
    public void FreePlay() => SelectMode(GameplayScript_Handler.SpecialMode);

    public void GotoShop() => GameServices.Loading.AsynchronousLoad(ShopScene);

    public void GotoMainMenu()
    {
        MenuSound.Click();
        Time.TimeScale = 1f;
        StartCoroutine(LoadAtEndOfFrame(MainMenuScene));
    }

    private static IEnumerator LoadAtEndOfFrame(int scene)
    {
        yield return WaitForEndOfFrame.Instance;
        GameServices.Loading.AsynchronousLoad(scene);
    }

    /// <summary>The salon mode, once its scene is in the game; until then its coming-soon card.</summary>
    public void HyrCasualMode()
    {
        if (!World.Current.Scenes.Has(SalonSceneName))
        {
            comingSoon?.SetActive(true);
            return;
        }
        Preferences.Instance.NewModePopUp = 1;
        newModePopUP?.SetActive(false);
        loading?.SetActive(true);
        GameServices.Ads.DestroyBannerAd();
        StartCoroutine(LoadSalon());
    }

    private static IEnumerator LoadSalon()
    {
        yield return new WaitForSeconds(SalonLoadDelay);
        World.Current.Scenes.LoadScene(SalonSceneName);
        Screen.Orientation = ScreenOrientation.Portrait;
        GameServices.Ads.ShowBannerAds();
    }

    public void CallRewardUlockMode(int modenum)
    {
        modenumber = modenum;
        GameServices.Ads.callRewardedwithCounter(UnLockSelectedMode);
    }

    /// <summary>The reward for watching: the lock opens, and the fortune wheel comes up with a free spin.</summary>
    public void UnLockSelectedMode()
    {
        if (!this.IsAlive()) return;
        if (modenumber is 0 or 1)
        {
            StoredKeys.ModeSelection[modenumber].MarkSet();
            if (modenumber < modeLockedImages.Count) modeLockedImages[modenumber]?.SetActive(false);
        }
        spinWheelpanel?.SetActive(true);
        TFS?.ActivateFreeSpin();
        ShowCoins();
    }

    public void ShowCoins()
    {
        if (CoinsText != null) CoinsText.Content = Math.Max(0, StoredKeys.TotalCoinsEarned.Get()).ToString(CultureInfo.InvariantCulture);
    }
}
