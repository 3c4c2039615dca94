using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Autoplay;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Flow;
using Chairside.Game.Salon;
using Chairside.Game.Scenes;
using Chairside.Game.Services;
using Xunit.Abstractions;
using static Chairside.Game.Tests.Menus.MenuWorld;

namespace Chairside.Game.Tests.Menus;

/// <summary>
/// The first ten minutes of a fresh profile with the ads the game ships (its own house ads, the built-in
/// switches and pacing), played by taps and keys: consent, the name, Play, the Barber Shop, three levels one
/// after the other (a pause in the third), back to the modes, a salon level, home, and the menus once more.
/// Every full-screen ad card and every countdown panel that comes up is written down with its time and
/// where it came; the player closes each card after five seconds.
/// </summary>
public sealed class FirstTenMinutesAdsTests(ITestOutputHelper output) : IDisposable
{
    private const float PlayerLooksAtAnAdSeconds = 5f;

    private readonly MenuWorld world = new(1f / 30f);
    private readonly List<Seen> seen = new();
    private bool cardWasUp, countdownWasUp, resultsWereUp;
    private float cardUpSince;
    private int wins;

    public void Dispose() => world.Dispose();

    private sealed record Seen(string What, float At, string Where, int WinsBefore)
    {
        public override string ToString() => $"{What} at {At.ToString("0.0", CultureInfo.InvariantCulture)} s {Where} after {WinsBefore} win(s)";
    }

    [Fact]
    public void FreshProfile_FirstTenMinutes_TwoInterstitialsAtTheResultsAndTheMenus_ThreeMinutesApart()
    {
        // The ads service answers at once, so every ad the game asks for is ready when it is asked.
        ServicesRig.EnsureBuilt(new ServicesRig.Parts(Primary: new HousePrimaryAds(loadDelay: TimeSpan.Zero)));

        world.Load(ConsentScene.BuildIndex);
        Tap(ButtonLabelled("Allow"));
        Until(() => world.Scenes.ActiveSceneIndex == MainMenuScene.BuildIndex && LoadingScript.Live is not { IsLoading: true });
        var profile = One<SelectAvatars>().enterNameAndAvatar;
        Tap(profile.field!);
        world.Host.Devices.Type("Ada");
        Step();
        Tap(profile.continueBtn!);
        Wait(0.5f);
        Tap(profile.BlackimageStartGame!.GetComponent<Button>()!);
        Wait(3f);

        Tap(ButtonLabelled("PLAY"));
        ReachScene(LevelSelectionScene.BuildIndex);
        Wait(2f);
        Tap(ButtonLabelled("Barber Shop"));
        Wait(2f);
        Tap(ButtonLabelled("PLAY"));
        ReachScene(ShopScene.BuildIndex);
        PlayTheLevel();
        Tap(ButtonLabelled("Next"));
        ReachScene(ShopScene.BuildIndex);
        PlayTheLevel();
        Tap(ButtonLabelled("Next"));
        ReachScene(ShopScene.BuildIndex);
        PlayTheLevel(pauseFirst: true);

        Tap(ButtonLabelled("Levels"));
        ReachScene(LevelSelectionScene.BuildIndex);
        Wait(2f);
        // The results' Levels opens the Barber Shop's level list; the salon is one screen back.
        PressEscape();
        Tap(ButtonLabelled("Salon"));
        Until(() => world.Scenes.ActiveSceneName == SalonScene.Name);
        var salon = new SalonAutoplay(world.Host.Devices, 0);
        Until(() => salon.Outcome.Finished, before: salon.BeforeFrame);
        Assert.True(salon.Outcome.Won, salon.Outcome.Reason);
        wins++;
        Wait(3f);
        Tap(GameObject.FindObjectsOfType<Button>().First(b => b.GameObject.Name == "Home Button"));
        ReachScene(MainMenuScene.BuildIndex);

        // The rest of the ten minutes in the menus: a look round, Play, a mode, and back.
        while (world.Now < 600f)
        {
            Wait(20f);
            Tap(ButtonLabelled("PLAY"));
            ReachScene(LevelSelectionScene.BuildIndex);
            Wait(10f);
            Tap(ButtonLabelled("Barber Shop"));
            Wait(10f);
            PressEscape();
            Wait(5f);
            PressEscape();
            ReachScene(MainMenuScene.BuildIndex);
        }

        foreach (var s in seen) output.WriteLine(s.ToString());
        var cards = seen.Where(s => s.What != "countdown").ToList();
        // No app-open ad on the first start, none before two wins, none on the pause, none over a level in play
        // (the next-level ads and the salon's level start): one on the third level's results, one in the menus later.
        Assert.Equal(new[] { "interstitial on the results after 3 win(s)", "interstitial in MainMenu(Final) after 4 win(s)" },
            cards.Select(c => $"{c.What} {c.Where} after {c.WinsBefore} win(s)"));
        // Three minutes at the least from the start to the first, and from the first card's close to the next
        // countdown or card; no countdown comes up without its card.
        Assert.True(cards[0].At >= 180f, string.Join("; ", seen));
        float firstClosed = cards[0].At + PlayerLooksAtAnAdSeconds;
        Assert.All(seen.Where(s => s.At > firstClosed), s => Assert.True(s.At - firstClosed >= 180f, s.ToString()));
        Assert.True(seen.Count(s => s.What == "countdown") <= cards.Count, string.Join("; ", seen));
        Assert.True(world.Now >= 600f);
        Assert.Empty(world.Errors);
    }

    private static string Kind(string where) => where.StartsWith("on the results", StringComparison.Ordinal) ? "on the level-complete screen"
        : where.StartsWith("in a level", StringComparison.Ordinal) ? "over a level" : "in the menus";

    /// <summary>The shop level in view, played by the autoplay driver to its results; paused a while first when <paramref name="pauseFirst"/>.</summary>
    private void PlayTheLevel(bool pauseFirst = false)
    {
        var handler = GameplayScript_Handler.instance!;
        if (pauseFirst)
        {
            Wait(1f);
            PauseAWhile(handler);
        }
        var driver = new AutoplayDriver(world.Host.Devices);
        Until(() => driver.Outcome.Finished, before: driver.BeforeFrame, doing: () => $"level {SaveManager.GetCurrentLevel()}: {driver.Activity}");
        Assert.True(driver.Outcome.Won, driver.Outcome.Reason);
        Until(() => handler.completeScreen!.ActiveInHierarchy);
        Wait(3f);
        if (handler.GetUnclockNewModePanel is { ActiveSelf: true }) Tap(ButtonLabelled("Great!"));
    }

    private void PauseAWhile(GameplayScript_Handler handler)
    {
        PressEscape();
        Assert.True(handler.pauseScreen!.ActiveSelf);
        float until = world.Now + 4f;
        while (world.Now < until) Step();
        Tap(ButtonLabelled("Resume"));
    }

    private void PressEscape()
    {
        world.Host.Devices.PressKey(Key.Escape);
        Step();
        world.Host.Devices.ReleaseKey(Key.Escape);
        Step();
    }

    /// <summary>A tap on the control, once no ad or countdown covers the screen (the player waits for it to pass).</summary>
    private void Tap(Component control)
    {
        Until(() => !cardWasUp && !countdownWasUp);
        var at = control.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        world.Host.Devices.PressMouse(at);
        Step();
        world.Host.Devices.ReleaseMouse();
        Step();
    }

    private void ReachScene(int scene) => Until(() => world.Scenes.ActiveSceneIndex == scene && LoadingScript.Live is not { IsLoading: true });

    private void Wait(float seconds)
    {
        float until = world.Now + seconds;
        Until(() => world.Now >= until);
    }

    private void Until(Func<bool> done, Action? before = null, float limitSeconds = 300f, Func<string>? doing = null)
    {
        float limit = world.Now + limitSeconds;
        while (!done())
        {
            Assert.True(world.Now < limit, $"gave up waiting at {world.Now:0.0} s ({doing?.Invoke()}); seen: {string.Join("; ", seen)}");
            before?.Invoke();
            Step();
        }
    }

    /// <summary>One frame, then what the player sees of the ads: a card that came up, a countdown that started; a card up five seconds is closed.</summary>
    private void Step()
    {
        world.Host.Step();
        // A shop level is won when its results come up (the level-complete ad is asked for in that frame).
        bool resultsUp = world.Scenes.ActiveSceneIndex == ShopScene.BuildIndex && GameplayScript_Handler.instance?.completeScreen is { ActiveInHierarchy: true };
        if (resultsUp && !resultsWereUp) wins++;
        resultsWereUp = resultsUp;
        bool countdownUp = AdsHandler.instance?.counterPenal is { ActiveSelf: true };
        if (countdownUp && !countdownWasUp) seen.Add(new("countdown", world.Now, Where(), wins));
        countdownWasUp = countdownUp;
        bool cardUp = HouseAdCard.OnScreen;
        if (cardUp && !cardWasUp)
        {
            var card = GameObject.FindObjectOfType<HouseAdCard>()!;
            seen.Add(new(card.GameObject.Name == "App-open ad" ? "app-open ad" : "interstitial", world.Now, Where(), wins));
            cardUpSince = world.Now;
        }
        cardWasUp = cardUp;
        if (cardUp && world.Now - cardUpSince >= PlayerLooksAtAnAdSeconds)
        {
            var close = GameObject.FindObjectOfType<HouseAdCard>()!.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "Continue");
            var at = close.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
            world.Host.Devices.PressMouse(at);
            world.Host.Step();
            world.Host.Devices.ReleaseMouse();
            world.Host.Step();
        }
    }

    private string Where()
    {
        var scene = world.Scenes.ActiveSceneName;
        if (GameplayScript_Handler.instance is { } h && world.Scenes.ActiveSceneIndex == ShopScene.BuildIndex)
            return h.completeScreen is { ActiveInHierarchy: true } ? "on the results" : h.pauseScreen is { ActiveSelf: true } ? "in a level, paused" : "in a level";
        if (scene == SalonScene.Name) return "in a level (salon)";
        return "in " + scene;
    }
}
