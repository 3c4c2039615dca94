using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Levels;
using Chairside.Game.Services;
using System.Collections;

namespace Chairside.Game.Flow;

// The in-level controls bound to the scene's buttons. Pausing slows time to a crawl rather than
// stopping it; every control that leaves the pause or the scene puts it back to full speed.
public sealed partial class GameplayScript_Handler
{
    public const float PausedTimeScale = 0.01f;

    /// <summary>The last level index of each mode the next button plays.</summary>
    public static int LastLevelOfMode(int mode) => mode switch { 0 => 12, 1 => 10, TattooMode => 9, _ => -1 };

    protected override void Update()
    {
        // Escape closes the top panel (the pause among them); over the bare level it pauses.
        if (!Input.GetKeyDown(Key.Escape) || HouseAdCard.HoldsBackKey || EscapeButton.PressTopmost()) return;
        if (pauseScreen is { ActiveSelf: true }) resumeGameplay();
        else if (!ResultsShowing) pauseGameDialoug();
    }

    /// <summary>A panel over the level wants the pointer: pause, settings, rate-us, results or the new-mode notice.</summary>
    public bool PanelOpen => ResultsShowing || Open(pauseScreen) || Open(settingPopup) || Open(rateUsPopup) || Open(GetUnclockNewModePanel) || Open(restartQuestion);

    private static bool Open(GameObject? panel) => panel is { ActiveInHierarchy: true };

    private bool ResultsShowing => completeScreen is { ActiveSelf: true } || failedScreen is { ActiveSelf: true };

    public void next()
    {
        GameServices.Analytics.NextClicked(ga_level);
        GameServices.Ads.ShowNextLevelBtnAd();
        GameServices.Ads.SwitchBanner(false);
        ClickSound();
        Time.TimeScale = 1f;

        int mode = SaveManager.GetCurrentMode();
        if (mode is not (0 or 1 or TattooMode)) return;
        int level = SaveManager.GetCurrentLevel();
        if (level < LastLevelOfMode(mode))
        {
            SaveManager.SetCurrentLevel(level + 1);
            StartCoroutine(LoadScene((int)SceneToLoad.Gameplay));
            return;
        }
        StoredSettings.SetInt(FGPKey, 1);
        home_after_completion();
    }

    public void pauseGameDialoug()
    {
        if (cg != null) cg.Alpha = 0f;
        GameServices.Ads.ShowPauseBtnAd();
        ClickSound();
        pauseScreen?.SetActive(true);
        Time.TimeScale = PausedTimeScale;
        GameServices.Ads.SwitchBanner(false);
    }

    public void resumeGameplay()
    {
        if (cg != null) cg.Alpha = 1f;
        pauseScreen?.SetActive(false);
        Time.TimeScale = 1f;
        ClickSound();
        GameServices.Ads.SwitchBanner(true);
    }

    /// <summary>The share of the level's work done (its parts and the task under way) above which the HUD's restart asks first.</summary>
    public const float RestartAsksAbove = 0.03f;

    /// <summary>The HUD's restart: at once while next to nothing is done, else after asking whether to throw the work away.</summary>
    public void AskToRestart()
    {
        if (WorkDone() <= RestartAsksAbove || restartQuestion == null)
        {
            restartGame();
            return;
        }
        ClickSound();
        restartQuestion.SetActive(true);
        Time.TimeScale = PausedTimeScale;
    }

    public void KeepWorking()
    {
        ClickSound();
        restartQuestion?.SetActive(false);
        Time.TimeScale = 1f;
    }

    private static float WorkDone()
    {
        float parts = LevelsProgressTracker.Live?.FillingImg?.FillAmount ?? 0f;
        var meter = AccuracySystem.Live;
        float task = meter is { accuracyValues.steps: > 0 } ? (float)meter.currentStep / meter.accuracyValues.steps : 0f;
        return MathF.Max(parts, task);
    }

    public void restartGame()
    {
        ClickSound();
        GameServices.Ads.ShowRestartBtnAd();
        StartCoroutine(LoadScene((int)SceneToLoad.Gameplay));
        GameServices.Ads.SwitchBanner(false);
    }

    public void home()
    {
        GameServices.Ads.ShowHomeBtnAd();
        Screen.Orientation = ScreenOrientation.Landscape;
        ClickSound();
        Time.TimeScale = 1f;
        GameServices.Ads.SwitchBanner(false);
        StartCoroutine(LoadScene((int)SceneToLoad.MainMenuFinal));
    }

    public void home_after_completion()
    {
        LevelSelection.OpenOnLevelListOf(SaveManager.GetCurrentMode());
        GameServices.Ads.ShowHomeBtnAd();
        ClickSound();
        Time.TimeScale = 1f;
        GameServices.Ads.SwitchBanner(false);
        StartCoroutine(LoadScene((int)SceneToLoad.LevelSelection));
    }

    public void ShowRateUsPanel()
    {
        if (cg != null) cg.Alpha = 0f;
        rateUsPopup?.SetActive(true);
    }

    public void RateUs()
    {
        ClickSound();
        MenuNotice.Tell(MenuLinks.OpenStorePage());
    }

    public void NoRating()
    {
        rateUsPopup?.SetActive(false);
        Time.TimeScale = 1f;
    }

    public void OkB()
    {
        Time.TimeScale = 1f;
        ClickSound();
    }

    public void playButtonSound() => ClickSound();

    public void skipButtonPressed() => ClickSound();

    /// <summary>
    /// Opening the popup runs time at full speed; closing it returns to the pause's crawl while the
    /// pause screen is up and to full speed otherwise, never to a standstill.
    /// </summary>
    public void HandleSettingPopup(bool enable)
    {
        if (enable) GameServices.Ads.ShowSettingBtnAd();
        Time.TimeScale = enable || pauseScreen is not { ActiveSelf: true } ? 1f : PausedTimeScale;
        settingPopup?.SetActive(enable);
    }

    public void MusicToggle()
    {
        bool turnOn = !musicState;
        musicState = turnOn;
        ShowSwitch(musicButton, turnOn);
        Sound?.musicVolume(turnOn);
    }

    public void SoundToggle()
    {
        bool turnOn = !soundState;
        soundState = turnOn;
        ShowSwitch(soundButton, turnOn);
        Sound?.sfxVolume(turnOn);
    }

    public void PlayVibrationToggle()
    {
        bool turnOn = !vibrationState;
        vibrationState = turnOn;
        ShowSwitch(vibrationButton, turnOn);
        IsVibrationOn = turnOn;
        Haptics.Enabled = turnOn;
    }

    /// <summary>
    /// Each switch's flag says whether the thing is on now, read from the stored switches and the
    /// vibration flag; a press turns it the other way. So the first press always changes something
    /// and the buttons never contradict the speakers.
    /// </summary>
    private void ShowSwitchesAsTheyAre()
    {
        musicState = SoundManager.ReadSwitch(SharedPref.Music) == 1f;
        soundState = SoundManager.ReadSwitch(SharedPref.SFX) == 1f;
        vibrationState = IsVibrationOn;
        Haptics.Enabled = IsVibrationOn;
        ShowSwitch(musicButton, musicState);
        ShowSwitch(soundButton, soundState);
        ShowSwitch(vibrationButton, vibrationState);
    }

    private void ShowSwitch(Image? button, bool on)
    {
        if (button != null) button.Sprite = on ? audioOn : audioOff;
    }

    /// <summary>Leaves the scene at the end of this frame, at full speed, through the loading screen.</summary>
    public IEnumerator LoadScene(int scene)
    {
        yield return WaitForEndOfFrame.Instance;
        Time.TimeScale = 1f;
        GameServices.Loading.AsynchronousLoad(scene);
    }

    private static void ClickSound() => Sound?.playButtonClickSound();
}
