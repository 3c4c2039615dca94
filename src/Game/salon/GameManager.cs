/*
 * Drives the salon scene from the stored level, which picks the entry to show in each per-level
 * array. Awake registers the manager for instance, and Start fills the top bar. TapToPlay and
 * DoneBtnFunction each raise the fader, then leave the timed rest to the coroutines Intro and End,
 * which lower it after half a second. The hair picks are static and kept by the world, so
 * EndExpressions can read them for its judgement; it also calls back here for the coin effect and
 * its sound.
 */
using System.Collections;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Services;

namespace Chairside.Game.Salon;

/// <summary>
/// The salon scene's manager: the top bar (day label, task slots, tick marks, thinking-cloud picture),
/// Play and Done, the player's hair-style and hair-colour picks, the looping sounds and the coin balance.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string SceneName = "Hyper Casual Mode";
    public const string MainMenuScene = "MainMenu(Final)";
    /// <summary>
    /// Levels 0 to 31 use the cutscene, task and ending arrays; for a level outside that range
    /// those steps are skipped.
    /// </summary>
    private const int LastIndexedLevel = 31;
    private const float FadeSeconds = 0.5f, OkDelaySeconds = 8f;

    /// <summary>
    /// Null until a manager's Awake has registered it, so callers must allow for that.
    /// </summary>
    public static GameManager? instance => PerWorld.Get<GameManager>();

    /// <summary>The player's picks; they outlive the scene, kept by the world until the program ends.</summary>
    public static int index { get => PerWorld.State<Picks>().style; set => PerWorld.State<Picks>().style = value; }
    public static int HairColorIndexNumber { get => PerWorld.State<Picks>().colour; set => PerWorld.State<Picks>().colour = value; }

    /// <summary>
    /// Both fields start at 0, so before a pick is made the style and the colour read as 0.
    /// </summary>
    private sealed class Picks { public int style, colour; }

    public GameObject? fader, thinkingCloud;
    public GameObject?[] endExpressions = [], WASHPatches = [], startingCutScenes = [], secondCutscene = [], LevelTaskImg = [];
    public GameObject? LevelTaskImgBg, playBtn, OkBtn, hairStylePanel, HairColorPanel;
    public Text? DayText;
    public Color ImgColor = Color.Hex("#FFD54A");
    public GameObject?[] TotalNumberofTasks = [];
    public Text? CoinText;
    public GameObject? coinBar, coincanvas;
    public GameObject?[] thinkingCloundImgs = [], hairStylesss = [], tickMark = [], TopBarImgs = [];
    public AudioSource? watereffect, HairDryer, casheffect;
    public GameObject? toolsBG;
    public GameObject? animator;

    /// <summary>
    /// The stored number as it is, read afresh on each call and not passed through
    /// SalonCalendar.Playable. It may lie outside an array, so look entries up through Item.
    /// </summary>
    private static int StoredLevel => Preferences.Instance.Level;

    protected override void Awake() => PerWorld.Register(this);

    protected override void Start()
    {
        // Two separate counters: level chooses the pictures, label and style set, while unlocked
        // decides only the tick marks.
        int level = StoredLevel, unlocked = Preferences.Instance.LevelUnlock;
        if (SoundManager._SoundManager.IsAlive()) SoundManager._SoundManager.StopOldBgSoound();
        SetActive(Item(thinkingCloundImgs, level), true);
        SetActive(Item(TopBarImgs, level), true);
        foreach (int t in SalonCalendar.Ticks(unlocked)) SetActive(Item(tickMark, t), true);
        SetActive(coinBar, true);
        // A level without a day label gets no task slots either.
        if (SalonCalendar.DayLabel(level) is { } label)
        {
            if (DayText != null) DayText.Content = label;
            foreach (int slot in SalonCalendar.DaySlots(level)) SetActive(Item(TotalNumberofTasks, slot), true);
        }
        int set = SalonCalendar.StyleSet(level);
        if (set >= 0) SetActive(Item(hairStylesss, set), true);
        // Tints the slot whose place in the array equals the level number, which need not be one
        // of the slots switched on above.
        if (Item(TotalNumberofTasks, level)?.GetComponent<Image>() is { } slotImage) slotImage.Color = ImgColor;
    }

    protected override void Update()
    {
        // Escape is the desktop's back: out to the main menu, as the home button does.
        if (Input.GetKeyDown(Key.Escape) && !HouseAdCard.HoldsBackKey) HomeBtnFunction();
    }

    public void TapToPlay()
    {
        // Read once and handed to Intro, so both halves of the opening use the same level.
        int level = StoredLevel;
        bool indexed = level is >= 0 and <= LastIndexedLevel;
        if (indexed) SetActive(Item(startingCutScenes, level), false);
        SetActive(thinkingCloud, false);
        SetActive(playBtn, false);
        SetActive(fader, true);
        SetActive(LevelTaskImgBg, true);
        StartCoroutine(Intro(level, indexed));
    }

    private IEnumerator Intro(int level, bool indexed)
    {
        yield return new WaitForSeconds(FadeSeconds);
        SetActive(fader, false);
        SetActive(toolsBG, true);
        if (indexed)
        {
            SetActive(Item(secondCutscene, level), true);
            SetActive(Item(LevelTaskImg, level), true);
            if (SalonCalendar.IsColourLevel(level)) SetActive(HairColorPanel, true);
        }
        // Counted from the end of the fade, so the OK button's tween plays 8.5 s after the tap on
        // Play.
        yield return new WaitForSeconds(OkDelaySeconds);
        OkBtn?.GetComponent<TweenAnimation>()?.Play();
    }

    public void DoneBtnFunction()
    {
        SetActive(fader, true);
        SetActive(LevelTaskImgBg, false);
        SetActive(HairColorPanel, false);
        // The level is read now and passed on, so the ending shown is that of the level just
        // played.
        StartCoroutine(End(StoredLevel));
    }

    private IEnumerator End(int level)
    {
        // Switched on at once, while the fader is up; the fader is lowered half a second later.
        if (level is >= 0 and <= LastIndexedLevel) SetActive(Item(endExpressions, level), true);
        yield return new WaitForSeconds(FadeSeconds);
        SetActive(fader, false);
    }

    public void hairStyleIndex(int nmbr)
    {
        index = nmbr;
        SetActive(hairStylePanel, false);
        // The flag is static and does not follow the panel's own state, so it must be cleared
        // along with hiding the panel.
        BarFillOnButtonPress.IsHairStylePanel = false;
    }

    public void HairColorIndex(int nmbr) => HairColorIndexNumber = nmbr;

    public void HomeBtnFunction()
    {
        // LevelManager puts the salon in portrait, so the screen is turned back before the menu
        // loads.
        Screen.Orientation = ScreenOrientation.Landscape;
        GameServices.Ads.HideBannerAds();
        World.Current.Scenes.LoadScene(MainMenuScene);
    }

    public void WashPatchesOn()
    {
        // Only stored levels 2 and 4 have a wash patch, entries 0 and 1; another level gives -1
        // and nothing is shown.
        int patch = StoredLevel switch { 2 => 0, 4 => 1, _ => -1 };
        if (patch >= 0) SetActive(Item(WASHPatches, patch), true);
    }

    public void WaterEnable() => SetWater(up: true);
    public void WaterDisable() => SetWater(up: false);

    /// <summary>
    /// The two animator flags are kept opposite: up sets SizeUp true and SizeDown false, so one is
    /// cleared whenever the other is set.
    /// </summary>
    private void SetWater(bool up)
    {
        var a = animator?.GetComponent<Animator>();
        if (a == null) return;
        a.SetBool("SizeUp", up);
        a.SetBool("SizeDown", !up);
    }

    public void WaterSoundOn() => Play(watereffect);
    public void WaterSoundOff() => watereffect?.Stop();
    public void waterSoundOn() => WaterSoundOn();
    public void waterSoundOff() => WaterSoundOff();
    public void HairDryerSoundOn() => Play(HairDryer);
    public void HairDryerSoundOFF() => HairDryer?.Stop();
    public void dryerSoundOn() => HairDryerSoundOn();
    public void dryersoundOff() => HairDryerSoundOFF();
    /// <summary>
    /// Does not go through the IsPlaying check that the water and dryer loops use, so a call during
    /// the sound still reaches Play.
    /// </summary>
    public void CashCollect() => casheffect?.Play();

    /// <summary>A loop already running is left alone, so a held tool does not restart its sound every frame.</summary>
    private static void Play(AudioSource? source)
    {
        if (source != null && !source.IsPlaying) source.Play();
    }

    /// <summary>The coin effect: a copy of the coin canvas, shown over the scene.</summary>
    public void CoinCanvsOn()
    {
        if (coincanvas == null) return;
        // The copy goes under the same parent and is the one switched on, so the canvas itself
        // stays unchanged as the pattern for the next call.
        var copy = Instantiate(coincanvas, coincanvas.Transform.Parent);
        copy.SetActive(true);
    }

    public void TestLevelIncreaser()
    {
        // Only Level moves; LevelUnlock stays, so the tick marks do not change. The reload makes
        // Start read the new level.
        Preferences.Instance.Level += 1;
        World.Current.Scenes.LoadScene(SceneName);
    }

    /// <summary>
    /// An index outside the list gives null, which SetActive ignores: with five entries, both -1
    /// and 5 show nothing. This lets scenes leave arrays short or empty.
    /// </summary>
    internal static GameObject? Item(GameObject?[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;

    internal static void SetActive(GameObject? go, bool active) => go?.SetActive(active);
}
