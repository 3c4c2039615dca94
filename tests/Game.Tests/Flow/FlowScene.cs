using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Services;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Tests.Flow;

/// <summary>
/// A gameplay controller in a test host: plain level objects,
/// the panels as empty objects, a coin holder with a reward per entry, a sound manager with sources,
/// and services that record what they were asked.
/// </summary>
public sealed class FlowScene : TestHost
{
    public const int ShopEntries = 25;
    public const int TattooEntries = 10;

    public GameplayScript_Handler Handler { get; private set; } = null!;
    public StoreScriptHandler Store { get; private set; } = null!;
    public SoundManager Sound { get; private set; } = null!;
    public RecordingServices Services { get; } = new();
    public GameObject[] Levels { get; private set; } = [];
    public GameObject[] TattooLevels { get; private set; } = [];
    public CanvasGroup Hud { get; private set; } = null!;

    public FlowScene()
    {
        GameServices.Ads = Services;
        GameServices.Analytics = Services;
        GameServices.Loading = Services;
        GameServices.WebPages = Services;
    }

    /// <summary>Reward of entry i: 100 + i, so every entry's reward is told apart.</summary>
    public static int RewardOf(int entry) => 100 + entry;
    /// <summary>The tattoo levels pay from their own table, apart from the shop's entries.</summary>
    public static int TattooRewardOf(int level) => 1000 + level;

    /// <summary>Stores the mode and level as the selection would, builds the scene and runs its first frame.</summary>
    public FlowScene Start(int mode, int level, int? unlocked = null, Action<GameplayScript_Handler>? configure = null)
    {
        SaveManager.SetCurrentMode(mode);
        SaveManager.SetCurrentLevel(level);
        if (unlocked is { } u) SaveManager.SetLevelUnlocked(mode, u);
        Build(configure);
        Host.Step();
        return this;
    }

    private void Build(Action<GameplayScript_Handler>? configure)
    {
        var storeObject = new GameObject("Store");
        Store = storeObject.AddComponent<StoreScriptHandler>();
        Store.rewardPerLevels = Enumerable.Range(0, ShopEntries).Select(RewardOf).ToArray();

        var soundObject = new GameObject("Sound");
        soundObject.SetActive(false);
        Sound = soundObject.AddComponent<SoundManager>();
        Sound.musicSource = soundObject.AddComponent<AudioSource>();
        Sound.sfxSource = soundObject.AddComponent<AudioSource>();
        Sound.levelFail_CompleteSource = soundObject.AddComponent<AudioSource>();
        Sound.buttonClick = Clip("click");
        Sound.levelComplete = Clip("complete");
        Sound.levelFailed = Clip("failed");
        Sound.gamePlaySound = Clip("tune");
        soundObject.SetActive(true);

        Levels = Enumerable.Range(0, ShopEntries).Select(i => Inactive($"Level entry {i}")).ToArray();
        TattooLevels = Enumerable.Range(0, TattooEntries).Select(i =>
        {
            var go = Inactive($"Tattoo entry {i}");
            go.AddComponent<TattooEntry>();
            return go;
        }).ToArray();

        var hudObject = new GameObject("Hud");
        Hud = hudObject.AddComponent<CanvasGroup>();

        var go = new GameObject("Gameplay");
        go.SetActive(false);
        Handler = go.AddComponent<GameplayScript_Handler>();
        Handler.Levels = Levels;
        Handler.tattooLevels = TattooLevels;
        Handler.tattooRewardPerLevels = Enumerable.Range(0, TattooEntries).Select(TattooRewardOf).ToArray();
        Handler.cg = Hud;
        Handler.handCam = new GameObject("Hand camera");
        Handler.pauseScreen = Inactive("Pause");
        Handler.failedScreen = Inactive("Failed");
        Handler.completeScreen = Inactive("Complete");
        Handler.rateUsPopup = Inactive("Rate us");
        Handler.settingPopup = Inactive("Settings");
        Handler.GetUnclockNewModePanel = Inactive("New mode");
        Handler.levelRewardText = new GameObject("Reward").AddComponent<Text>();
        Handler.totalCoinsEarned = new GameObject("Balance").AddComponent<Text>();
        Handler.musicButton = new GameObject("Music").AddComponent<Image>();
        Handler.soundButton = new GameObject("Sound switch").AddComponent<Image>();
        Handler.vibrationButton = new GameObject("Vibration").AddComponent<Image>();
        Handler.audioOn = Sprite.Create(new Texture2D(2, 2), "on");
        Handler.audioOff = Sprite.Create(new Texture2D(2, 2), "off");
        configure?.Invoke(Handler);
        go.SetActive(true);
    }

    private static AudioClip Clip(string name) => new(name, new float[64]);

    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>Ends the running level as a level script does and waits until the results are up.</summary>
    public void EndLevel(bool won)
    {
        Handler.levelFail_CompleteStatusEvent(won);
        Wait(GameplayScript_Handler.ResultsDelaySeconds + 0.05f);
    }

    public int Balance => StoredSettings.GetInt(StoreScriptHandler.CoinsKey, 0);

    public GameObject? ActiveLevel => Levels.SingleOrDefault(l => l.ActiveSelf);

    /// <summary>A tattoo entry that counts how often it was begun.</summary>
    public sealed class TattooEntry : Behaviour, ITattooLevelEntry
    {
        public int begun;
        public void Begin() => begun++;
    }
}
