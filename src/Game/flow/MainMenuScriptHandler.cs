using System.Collections;
using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Services;

namespace Chairside.Game.Flow;

/// <summary>
/// The main menu: the main panel, the settings dialog, the character screen, an in-menu mode screen and
/// level picker, and the daily-reward panel; it shows the balance, starts the menu music and leaves for
/// the shop customization or the mode and level selection. Its operations are bound to the buttons.
/// Escape goes back one step: an open dialog closes, a sub-screen returns to the main panel, and on the
/// main panel it asks whether to leave the game.
/// </summary>
public sealed class MainMenuScriptHandler : Behaviour
{
    public const int FirstVisitCoins = 100;
    /// <summary>The level buttons of the in-menu picker: 13 of mode 0 and 11 of mode 1.</summary>
    public const int LevelButtonCount = 24;
    public const int ShopScene = SceneIndex.Shop, ModeSelectionScene = SceneIndex.LevelSelection, GameplayScene = SceneIndex.Gameplay;

    public GameObject? mainMenu, settingsDialoug, ModeSelectonScreen, SelectionScreen, selectionScene, nextBtn, objectionImage, dp;
    /// <summary>The character store shown by the selection screen.</summary>
    public SelectionStoreHandler? ssh;
    public CanvasGroup? levelSelection;
    /// <summary>The picker pages of mode 1 and mode 0.</summary>
    public GameObject? lev10, lev15;
    /// <summary>The level carousels of mode 0 and mode 1.</summary>
    public LevelScroller? scroller, scroller1;
    public Image? musicButton, soundButton;
    public Sprite? audioOn, audioOff;
    public bool musicState, soundState = true;
    public Text?[] otherCoinsText = [];
    public List<GameObject> Levels = new();
    public bool inLevelSelection, inSelectionScene;
    /// <summary>The quick picker's mode 1 button and its lock: open only once lock 1 of the mode screen is.</summary>
    public Button? modeOneButton;
    public GameObject? modeOneLock;
    /// <summary>Asks whether to leave the game; Escape on the main panel opens it.</summary>
    public GameObject? quitDialog;
    /// <summary>Cards opened over the menu (coming-soon screens and the like); Escape closes the top one first.</summary>
    public List<GameObject> overlays = new();

    /// <summary>The live main menu; the store, rewards and fortune wheel refresh its coin texts through it.</summary>
    public static MainMenuScriptHandler? mmsh => PerWorld.Get<MainMenuScriptHandler>();

    protected override void Start() => StartCoroutine(FirstFrame());

    // The menu's balance texts follow every coin movement (a claim, a purchase, a prize).
    protected override void OnEnable() => GameObject.World.GetSystem<CoinDisplays>().Register(updateCoins);
    protected override void OnDisable() => GameObject.World.GetSystem<CoinDisplays>().Unregister(updateCoins);

    private IEnumerator FirstFrame()
    {
        GameServices.Ads.DestroyBannerAd();
        GameServices.Ads.ShowBannerAds();
        if (!StoredKeys.DailyRewardObject.IsSet) objectionImage?.SetActive(true);
        bool modeOneOpen = StoredKeys.ModeSelection[1].IsSet;
        if (modeOneButton != null) modeOneButton.Interactable = modeOneOpen;
        modeOneLock?.SetActive(!modeOneOpen);
        ShowSwitchesAsTheyAre();
        PerWorld.Claim(this);
        Time.TimeScale = 1f;
        MenuSound.Live?.playMainMenuSounds();

        if (StoredKeys.ComingFromGP.Get() == 1) StoredKeys.ComingFromGP.Set(0);
        updateCoins();
        Store?.firstTimeComing(FirstVisitCoins);
        WheelPrize.PayLeftover();
        updateCoins();
        yield return new WaitUntil(() => Levels.Count >= LevelButtonCount);
        GameServices.Ads.ShowBannerAds();
    }

    private static StoreScriptHandler? Store => StoreScriptHandler.storeScript;

    protected override void Update()
    {
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
        if (Input.GetActionDown(InputAction.Back) && !HouseAdCard.HoldsBackKey) Back();
    }

    /// <summary>One step back: the top dialog, the top overlay, the settings, the daily panel, then a sub-screen.</summary>
    public void Back()
    {
        if (EscapeButton.PressTopmost()) return;
        for (int i = overlays.Count - 1; i >= 0; i--)
            if (overlays[i] is { ActiveSelf: true } card) { card.SetActive(false); return; }
        if (settingsDialoug is { ActiveSelf: true }) settingsDialougStatus(false);
        else if (dp is { ActiveSelf: true }) dp.SetActive(false);
        else if (inLevelSelection) CloseLevelSelection();
        else if (ModeSelectonScreen is { ActiveSelf: true }) BackFromModeSelection();
        else if (SelectionScreen is { ActiveSelf: true }) backFromSelectionScene();
        else if (quitDialog is { ActiveSelf: true }) quitDialog.SetActive(false);
        else quitDialog?.SetActive(true);
    }

    /// <summary>Bound to the quit dialog's Quit: the game ends after this frame.</summary>
    public void QuitGame()
    {
        MenuSound.Click();
        StoredSettings.FlushIfOpen();
        Application.Quit();
    }

    public void ShowDailyRewardPanel() => dp?.SetActive(true);

    public void OffObjectionImageDailyreward()
    {
        StoredKeys.DailyRewardObject.MarkSet();
        objectionImage?.SetActive(false);
    }

    public void ShowModeSelectionScreen()
    {
        SelectionScreen?.SetActive(false);
        selectionScene?.SetActive(false);
        mainMenu?.SetActive(false);
        ShowPicker(false);
        nextBtn?.SetActive(false);
        ModeSelectonScreen?.SetActive(true);
    }

    public void SetModeBool(int mode) => SaveManager.SetCurrentMode(mode);

    public void showSelectionScene()
    {
        // Chosen before the stage shows, so its camera starts on the player's barber instead of gliding there.
        if (ssh != null) ssh.currentSelected = ssh.PlayersBarber;
        ModeSelectonScreen?.SetActive(false);
        SelectionScreen?.SetActive(true);
        selectionScene?.SetActive(true);
        mainMenu?.SetActive(false);
        ShowPicker(false);
        inLevelSelection = false;
        inSelectionScene = true;
        ssh?.OpenOnPlayersBarber();
    }

    public void backFromSelectionScene()
    {
        SelectionScreen?.SetActive(false);
        selectionScene?.SetActive(false);
        inSelectionScene = false;
        mainMenu?.SetActive(true);
    }

    public void BackFromModeSelection()
    {
        ModeSelectonScreen?.SetActive(false);
        mainMenu?.SetActive(true);
    }

    /// <summary>Opens the in-menu level picker on the current mode's carousel, centred on its newest open level.</summary>
    public void showLevelSelection()
    {
        ShowPicker(true);
        inLevelSelection = true;
        inSelectionScene = false;
        ModeSelectonScreen?.SetActive(false);
        lev10?.SetActive(false);
        lev15?.SetActive(false);
        int mode = SaveManager.GetCurrentMode() == 1 ? 1 : 0;
        var (page, carousel) = mode == 1 ? (lev10, scroller1) : (lev15, scroller);
        page?.SetActive(true);
        carousel?.Refresh();
        carousel?.Centre(SaveManager.GetLevelsUnlocked(mode) - 1);
        mainMenu?.SetActive(false);
        SelectionScreen?.SetActive(false);
        selectionScene?.SetActive(false);
    }

    public void backFromLevelSelection() => showSelectionScene();

    /// <summary>Leaves the picker for the main panel (Escape and the picker's back button).</summary>
    public void CloseLevelSelection()
    {
        ShowPicker(false);
        inLevelSelection = false;
        mainMenu?.SetActive(true);
    }

    /// <summary>Starts a level from the in-menu picker: the centred one of the current mode's carousel.</summary>
    public void selectLevel(int temp)
    {
        GameServices.Ads.ShowLevelBtnAd();
        int mode = SaveManager.GetCurrentMode() == 1 ? 1 : 0;
        var carousel = mode == 1 ? scroller1 : scroller;
        if (carousel != null) temp = carousel.lvl;
        if (temp >= SaveManager.GetLevelsUnlocked(mode))
        {
            MenuNotice.Tell(LevelScroller.LockedReason(temp));
            return;
        }
        SaveManager.SetCurrentMode(mode);
        SaveManager.SetCurrentLevel(temp);
        ShowPicker(false);
        inLevelSelection = false;
        GameServices.Loading.AsynchronousLoad(GameplayScene);
    }

    /// <summary>Plays the centred level of the picker (its Play button).</summary>
    public void PlayCentredLevel() => selectLevel(0);

    public void settingsDialougStatus(bool temp) => settingsDialoug?.SetActive(temp);

    public void MusicToggle()
    {
        musicState = !musicState;
        ShowSwitch(musicButton, musicState);
        MenuSound.Live?.musicVolume(musicState);
    }

    public void SoundToggle()
    {
        soundState = !soundState;
        ShowSwitch(soundButton, soundState);
        MenuSound.Live?.sfxVolume(soundState);
    }

    public void GoToShop() => GameServices.Loading.AsynchronousLoad(ShopScene);

    public void GoToModeSelection()
    {
        GameServices.Analytics.PlayBtn();
        GameServices.Ads.ShowPlayBtnAd();
        GameServices.Loading.AsynchronousLoad(ModeSelectionScene);
    }

    public void PlayButtonClickSound() => MenuSound.Click();

    public void OnPrivacyBtnClick()
    {
        MenuSound.Click();
        MenuNotice.Tell(MenuLinks.OpenPrivacyPolicy());
    }

    public void moreAppsButtonClicked()
    {
        MenuSound.Click();
        MenuNotice.Tell(MenuLinks.OpenMoreGames());
    }

    public void rateUsApp()
    {
        MenuSound.Click();
        MenuNotice.Tell(MenuLinks.OpenStorePage());
    }

    /// <summary>Shows the balance on every coin text of the menu.</summary>
    public void updateCoins()
    {
        string balance = Balance().ToString(CultureInfo.InvariantCulture);
        foreach (var text in otherCoinsText)
            if (text != null) text.Content = balance;
    }

    private static int Balance() => Store?.getTotalEarnedCoins() ?? Math.Max(0, StoredKeys.TotalCoinsEarned.Get());

    private void ShowPicker(bool shown)
    {
        if (levelSelection == null) return;
        levelSelection.Alpha = shown ? 1f : 0f;
        levelSelection.BlocksRaycasts = shown;
        levelSelection.Interactable = shown;
    }

    /// <summary>
    /// The switches start from what is stored, so the buttons never contradict the speakers and the first
    /// press always changes something.
    /// </summary>
    private void ShowSwitchesAsTheyAre()
    {
        musicState = SoundManager.ReadSwitch(SharedPref.Music) == 1f;
        soundState = SoundManager.ReadSwitch(SharedPref.SFX) == 1f;
        ShowSwitch(musicButton, musicState);
        ShowSwitch(soundButton, soundState);
    }

    private void ShowSwitch(Image? button, bool on)
    {
        if (button != null) button.Sprite = on ? audioOn : audioOff;
    }
}
