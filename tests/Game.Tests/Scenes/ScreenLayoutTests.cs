/*
 * Opens each entry of the Screens table in a fresh MenuWorld at several window sizes, then asserts
 * that ScreenLayout.Faults finds nothing and that the world logged no errors. Cases pairs the
 * table's keys with sizes, and the theory looks the key up again and runs its opener once the
 * stored profile is prepared. The openers share helpers that load or build a screen and advance
 * the host, so that the objects exist before anything is tapped. Results builds on Level, so a
 * results entry plays through a level start first.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Menus;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Scenes;

/// <summary>Every screen and dialog as a player opens it, in the usual window shapes: texts readable, inside their boxes, nothing over anything else.</summary>
public sealed class ScreenLayoutTests
{
    private static readonly (int W, int H)[] Sizes = [(1280, 720), (800, 600), (1680, 720)];
    /// <summary>The salon's portrait window as a 1280x720 landscape one turns on a 720-pixel-high monitor.</summary>
    private static readonly (int W, int H)[] PortraitSizes = [(364, 648), (540, 960)];
    /// <summary>
    /// The key's spelling picks its windows: a key starting with this prefix runs in PortraitSizes,
    /// any other in Sizes.
    /// </summary>
    private const string SalonPrefix = "salon";

    /// <summary>How each screen is reached: from a profile that has named its barber and seen the welcome.</summary>
    private static readonly Dictionary<string, Action<MenuWorld>> Screens = new()
    {
        ["main menu"] = w => MainMenu(w),
        ["main menu: a link's notice"] = w =>
        {
            // The fake must be in place before the tap, because a browser that fails to open is
            // the case this entry needs.
            var pages = new Flow.RecordingServices { BrowserOpens = false };
            GameServices.WebPages = pages;
            w.Tap(MainMenu(w).MoreGames);
        },
        ["main menu: settings"] = w => w.Tap(MainMenu(w).Settings),
        ["main menu: daily reward"] = w => w.Tap(MainMenu(w).DailyReward),
        ["main menu: fortune wheel"] = w => w.Tap(MainMenu(w).WheelButton),
        ["main menu: fortune wheel after a spin"] = w =>
        {
            // The menu is kept in a local because each MainMenu call loads the blank scene and
            // builds another menu, which would lose the opened wheel.
            var menu = MainMenu(w);
            w.Tap(menu.WheelButton);
            w.Tap(menu.Wheel.Spin);
            w.Host.RunSeconds(15f);
            w.Tap(menu.Wheel.CongratsOk);
        },
        ["main menu: prize"] = w =>
        {
            // Same spin as the entry above, but stopping before CongratsOk, so the prize itself is
            // what gets judged.
            var menu = MainMenu(w);
            w.Tap(menu.WheelButton);
            w.Tap(menu.Wheel.Spin);
            w.Host.RunSeconds(15f);
        },
        ["main menu: profile"] = w => w.Tap(MainMenu(w).Profile.Chip),
        ["main menu: levels"] = w => w.Tap(MainMenu(w).Levels),
        ["main menu: level picker"] = w => { var m = MainMenu(w); w.Tap(m.Levels); w.Tap(m.QuickPlay.ModeZero); },
        ["main menu: characters"] = w => w.Tap(MainMenu(w).Characters),
        ["main menu: quit question"] = w => { MainMenu(w); w.Host.Devices.PressKey(Key.Escape); w.Host.Step(); w.Host.Devices.ReleaseKey(Key.Escape); },
        ["mode screen"] = w => ModeScreen(w),
        ["level list"] = w => ModeScreen(w).SelectMode(0),
        ["tattoo level list"] = w => ModeScreen(w).SelectMode(GameplayScript_Handler.TattooMode),
        ["decorate shop: first visit"] = w => w.Load(CustomizationScene.BuildIndex),
        ["decorate shop"] = w =>
        {
            // Marked before the load; without it this entry would open the same way as the first
            // visit above.
            StoredKeys.CS.MarkSet();
            w.Load(CustomizationScene.BuildIndex);
        },
        ["level"] = w => Level(w),
        ["level: pause"] = w => Level(w).pauseGameDialoug(),
        ["level: settings"] = w => { var h = Level(w); h.pauseGameDialoug(); h.HandleSettingPopup(true); },
        ["level: restart question"] = w => Level(w).restartQuestion!.SetActive(true),
        ["level: complete"] = w => Results(w),
        ["level: rate us"] = w => Results(w).ShowRateUsPanel(),
        ["level: new mode"] = w => Results(w).GetUnclockNewModePanel!.SetActive(true),
        ["salon"] = w => Salon(w),
        ["salon: banner ad"] = w =>
        {
            Salon(w);
            // Creates a banner for each campaign but shows only the one at index 1.
            foreach (var (campaign, i) in HouseAdCampaigns.All.Select((c, i) => (c, i)))
                HouseAdCards.Banner(BannerSize.Standard, BannerPosition.Top, campaign, _ => { }).SetShown(i == 1);
        },
        ["level: failed"] = w =>
        {
            var h = Level(w);
            h.levelFail_CompleteStatusEvent(false);
            w.Host.RunUntil(() => h.failedScreen!.ActiveSelf, 600);
        },
    };

    /// <summary>
    /// With 25 landscape keys at three sizes and 2 salon keys at two, this gives 75 + 4 = 79 cases.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in Screens.Keys)
            foreach (var (w, h) in screen.StartsWith(SalonPrefix) ? PortraitSizes : Sizes) data.Add(screen, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryText_IsReadableAndInItsBox_AndNothingLiesOverAnythingElse(string screen, int width, int height)
    {
        using var world = new MenuWorld(screenWidth: width, screenHeight: height);
        // The profile is written before the opener runs, so screens reading it meet a registered,
        // named player. StoredKeys.CS stays unset here, which the first-visit entry depends on.
        StoredKeys.IsRegistered.Set(SelectAvatars.Registered);
        StoredKeys.UserName.Set("Sam");
        StoredKeys.StartGameIamge.MarkSet();
        StoredKeys.DailyRewardObject.MarkSet();
        Screens[screen](world);
        world.Host.RunSeconds(1.5f);
        // Sizes are judged only in the first window of each list, 1280x720 and 364x648; the other
        // windows pass false.
        var faults = ScreenLayout.Faults(judgeSizes: (width, height) is (1280, 720) or (364, 648));
        Assert.True(faults.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", faults));
        Assert.Empty(world.Errors);
    }

    private static void Salon(MenuWorld w)
    {
        Screen.Orientation = ScreenOrientation.Portrait;
        w.Scenes.LoadScene(SalonScene.Name);
        w.Host.RunSeconds(2f);
    }

    private static MainMenuScene.Built MainMenu(MenuWorld w)
    {
        w.Load(MenuWorld.BlankScene);
        var menu = MainMenuScene.Build();
        w.Host.Step();
        return menu;
    }

    private static LevelSelection ModeScreen(MenuWorld w)
    {
        w.Load(MenuWorld.BlankScene);
        var screen = LevelSelectionScene.Build();
        w.Host.Step();
        return screen.Selection;
    }

    /// <summary>
    /// Mode, level and unlock are stored before the load because the shop scene starts a level only
    /// when one is stored. The three seconds let it get going before the handler is used.
    /// </summary>
    private static GameplayScript_Handler Level(MenuWorld w)
    {
        SaveManager.SetCurrentMode(0);
        SaveManager.SetCurrentLevel(1);
        SaveManager.SetLevelUnlocked(0, 2);
        w.Load(ShopScene.BuildIndex);
        w.Host.RunSeconds(3f);
        return GameplayScript_Handler.instance!;
    }

    private static GameplayScript_Handler Results(MenuWorld w)
    {
        var h = Level(w);
        h.levelFail_CompleteStatusEvent(true);
        w.Host.RunUntil(() => h.completeScreen!.ActiveSelf, 600);
        return h;
    }
}
