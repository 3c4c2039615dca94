/*
 * Builds the real main menu in a menu world and plays its economy panels through taps, then checks
 * both the stored values and what the panels show. Each test prepares its stored keys or clock
 * first, calls MainMenu to build the scene, opens a panel by its button and acts inside it. Ads
 * and scene loads go to the recording services, so a rewarded ad completes within the test and a
 * scene load is only noted.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using Chairside.Game.Tests.Menus;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Scenes;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Economy;

/// <summary>The economy's panels in the real menus, played by tapping: the character store, the daily reward and the fortune wheel.</summary>
public sealed class MenuPanelsTests : IDisposable
{
    private readonly MenuWorld world = new();
    private readonly RecordingServices services = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// The player is registered with a name beforehand, so the name dialog does not open over the
    /// menu and take the taps. Stored keys that the menu should start from must be set before this
    /// call. The balance is 100 when the menu is ready, which is the 100 in the sums below.
    /// </summary>
    private MainMenuScene.Built MainMenu()
    {
        StoredKeys.IsRegistered.Set(SelectAvatars.Registered);
        StoredKeys.UserName.Set("Ada");
        GameServices.Ads = services;
        GameServices.Loading = services;
        world.Load(MenuWorld.BlankScene);
        var menu = MainMenuScene.Build();
        world.Host.Step();
        return menu;
    }

    [Fact]
    public void TheWheelsAd_PromisesTheWaitThePlayerThenSees()
    {
        var menu = MainMenu();
        world.Tap(menu.WheelButton);
        world.Tap(menu.Wheel.Spin);
        // Runs well past the turn and the delayed congratulations screen, whose button is tapped
        // next.
        world.Host.RunSeconds(15f);
        world.Tap(menu.Wheel.CongratsOk);
        // Waits for the timer to write its text, for at most 300 frames. Only the start of the
        // text is compared, as the seconds depend on how long the steps took.
        world.Host.RunUntil(() => menu.Wheel.Timer.timerText!.Content.Length > 0, 60 * 5);
        // The countdown to the next free spin starts a little under an hour.
        Assert.StartsWith("Next Free Spin: 0:59:", menu.Wheel.Timer.timerText!.Content);
        // Ties the advertised wait to the timer's real interval: changing one without the other
        // breaks this test. Single also fails if the theme has no campaign or more than one.
        var ad = HouseAdCampaigns.All.Single(c => c.Theme == HouseAdTheme.FortuneWheel);
        Assert.Equal("A free spin every hour, with coins on every sector.", ad.Line);
    }

    [Fact]
    public void TheCharacterStore_StepsToMia_GetsHerForAnAd_AndPlaysWithHer()
    {
        var menu = MainMenu();
        world.Tap(menu.Characters);
        var store = menu.Handler.ssh!;
        Assert.True(menu.Handler.selectionScene!.ActiveSelf);
        Assert.True(store.selectPlayer!.ActiveSelf);

        // The store opens on character 0, who is owned and can be selected. One step right reaches
        // character 1, who is not, so the buy controls take over.
        world.Tap(store.rightButton!.GetComponent<Button>()!);
        Assert.Equal(1, store.currentSelected);
        Assert.True(store.buyPlayer!.ActiveInHierarchy);
        world.Tap(store.rewarded_ad_button!);
        Assert.True(SelectionStoreHandler.IsOwned(1));
        // The ad gives the character and leaves the balance at 100.
        Assert.Equal(100, StoredKeys.TotalCoinsEarned.Get());

        world.Tap(store.selectPlayer.GetComponent<Button>()!);
        Assert.Equal(1, StoredKeys.CurrentSelectedPlayer.Get());
        // Selecting stores the choice and then asks for scene 4, which the recording service only
        // notes.
        Assert.Equal([4], services.LoadedScenes);
    }

    [Fact]
    public void TheCharacterStore_OpensOnThePlayersBarber_AndMarksHerWhileTheOthersAreViewed()
    {
        // Ownership and choice are stored before the menu is built, so the store has to open on
        // index 1 and not on the first character.
        StoredKeys.UnlockedPlayer[1].MarkSet();
        StoredKeys.CurrentSelectedPlayer.Set(1);
        var menu = MainMenu();
        world.Tap(menu.Characters);
        var store = menu.Handler.ssh!;
        Assert.Equal(1, store.currentSelected);
        Assert.Equal("Mia", store.characterName!.Content);
        Assert.True(store.yourBarberBadge!.ActiveInHierarchy);
        Assert.Equal([false, true, false, false, false, false, false, false], store.yourBarberMarks.Select(m => m!.ActiveInHierarchy));
        Assert.True(store.objectSelected[1]!.Transform.GetChild(SelectionStoreHandler.MarkerChild).GameObject.ActiveInHierarchy);

        // Viewing and choosing are separate. After one step left the badge goes, because Sam is
        // not the chosen barber, while the mark stays on index 1 and the marker moves to the
        // viewed index 0.
        world.Tap(store.leftButton!.GetComponent<Button>()!);
        Assert.Equal("Sam", store.characterName.Content);
        Assert.False(store.yourBarberBadge.ActiveInHierarchy);
        Assert.True(store.yourBarberMarks[1]!.ActiveInHierarchy);
        Assert.True(store.objectSelected[0]!.Transform.GetChild(SelectionStoreHandler.MarkerChild).GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheDailyReward_PaysTheDayAndTheGiftIntoTheBalance()
    {
        var menu = MainMenu();
        world.Tap(menu.DailyReward);
        var panel = MenuWorld.One<DailyRewardPanel>();
        world.Tap(panel.claimDay!);
        // The day's amount is paid once, and the button then locks. The timed gift is claimed
        // separately and adds to the same balance.
        Assert.Equal(100 + DailyRewardCalendar.Days[0].amount, StoredKeys.TotalCoinsEarned.Get());
        Assert.False(panel.claimDay!.Interactable);
        world.Tap(panel.claimGift!);
        Assert.Equal(100 + DailyRewardCalendar.Days[0].amount + TimedRewardClock.Rewards[0].amount, StoredKeys.TotalCoinsEarned.Get());
        // The menu's own coin text must follow the balance while the panel is open.
        Assert.Equal(menu.Handler.otherCoinsText[0]!.Content, StoredKeys.TotalCoinsEarned.Get().ToString());
    }

    [Fact]
    public void TheWheel_GivesItsFirstSpinFree_PaysTheSector_AndCountsDownToTheNext()
    {
        var menu = MainMenu();
        var wheel = MenuWorld.One<FortuneWheelManager>();
        world.Tap(MenuWorld.ButtonLabelled("Wheel").GetComponentInParent<Button>()!);
        var timer = MenuWorld.One<TimerForSpin>();
        Assert.True(timer.spinItBtn!.Interactable);
        Assert.True(timer.SpinPenal!.ActiveSelf);
        wheel.pick = _ => 3; // 180 degrees: sector 4
        world.Tap(timer.spinItBtn);
        // The extra 0.7 seconds covers the delay between the stop and the congratulations screen.
        world.Host.RunSeconds(FortuneWheelManager.SpinSeconds + 0.7f);
        Assert.Equal(100 + FortuneWheelPanel.CoinRewards[4], StoredKeys.TotalCoinsEarned.Get());
        Assert.StartsWith("Next Free Spin: 0:59:", timer.timerText!.Content);
        Assert.False(timer.spinItBtn.Interactable);
        Assert.Equal(menu.Handler.otherCoinsText[0]!.Content, StoredKeys.TotalCoinsEarned.Get().ToString());
    }

    [Fact]
    public void TheDailyPanel_OnTheCalendarsLastDay_PaysTheDayAndCountsDownToTheNext()
    {
        // The clock stands at 23:00 on the last date that DateTime can hold, so midnight of the
        // next day cannot be expressed as a DateTime. The countdown must still give the one hour
        // left in the day without overflowing. Because the clock is fixed, the ten frames do not
        // change the text.
        var package = RewardsPackage.Of(world.Host.World);
        (package.Clock, package.Uptime) = (() => new DateTime(9999, 12, 31, 23, 0, 0), () => TimeSpan.FromHours(1));
        var menu = MainMenu();
        world.Tap(menu.DailyReward);
        var panel = MenuWorld.One<DailyRewardPanel>();
        world.Tap(panel.claimDay!);
        world.Host.Run(10);
        Assert.Equal(100 + DailyRewardCalendar.Days[0].amount, StoredKeys.TotalCoinsEarned.Get());
        Assert.Equal("Next gift in 1:00:00", panel.dayStatus!.Content);
        Assert.False(panel.claimDay!.Interactable);
    }
}
