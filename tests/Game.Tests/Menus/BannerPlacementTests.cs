/*
 * Checks where the top house banner puts its strip when other things claim the screen: at the top
 * if that is free, else at the bottom, else off the screen until a place opens. The first test
 * stages each combination on a blank canvas, and the others use the real main menu and mode
 * screens. ShownBanner creates the banner and runs a frame so that it can choose its place, after
 * which screen rectangles are compared. A banner that has stepped aside still counts as shown, so
 * tests look at OnScreen before they trust its rectangle.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Scenes;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Menus;

/// <summary>The top house banner never covers a screen's title, its controls or an open dialog.</summary>
public sealed class BannerPlacementTests : IDisposable
{
    private readonly MenuWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// The screen has to be built before this call, because the frame run here already picks the
    /// strip's place.
    /// </summary>
    private HouseBannerView ShownBanner()
    {
        var view = HouseAdCards.Banner(BannerSize.Standard, BannerPosition.Top, HouseAdCampaigns.At(0), _ => { });
        view.SetShown(true);
        world.Host.Step();
        return view;
    }

    private static Rect StripRect(HouseBannerView view) => RectTransform.Of(view.strip!).ScreenRect;

    /// <summary>
    /// Half a pixel of overlap is tolerated in each direction, so edges that merely touch, or
    /// differ by rounding, do not count as covering.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0.5f, Height: > 0.5f };

    /// <summary>
    /// A title blocks the top and a control the bottom, so both together leave no place. An open
    /// dialog alone is enough to send the strip aside. A closed dialog, or one faded to alpha 0,
    /// blocks nothing: with a title the strip still takes the bottom, and without one the top.
    /// </summary>
    [Theory]
    // what the screen has: a title at the top centre, a control at the bottom centre, a dialog (open, closed, faded out)
    [InlineData(false, false, "none", "top")]
    [InlineData(true, false, "none", "bottom")]
    [InlineData(true, true, "none", "aside")]
    [InlineData(false, false, "open", "aside")]
    [InlineData(true, false, "closed", "bottom")]
    [InlineData(false, false, "faded", "top")]
    public void TheStrip_TakesTheFirstFreePlace_OrStepsAside(bool title, bool bottomControl, string dialog, string expected)
    {
        world.Load(MenuWorld.BlankScene);
        var screen = HudKit.Canvas("Screen", MenuKit.CanvasSortOrder);
        var marks = new List<RectTransform>();
        if (title) marks.Add(MenuKit.Heading(screen.Transform, "Choose a mode").GetComponentInParent<RectTransform>()!);
        if (bottomControl) marks.Add(MenuKit.Captioned("Play", screen.Transform, HudKit.Bottom, new(0, 40), new(480, 130), Palette.UiGreen, null, "PLAY", () => { }).RectTransform);
        if (dialog != "none")
        {
            var (layer, _) = ResultsPanels.Modal("Dialog", screen.Transform, new(860, 480), "LEAVE THE SHOP?", Palette.UiTeal);
            layer.SetActive(dialog != "closed");
            if (dialog == "faded") layer.AddComponent<CanvasGroup>().Alpha = 0f;
        }

        var view = ShownBanner();
        world.Host.Step();

        var strip = StripRect(view);
        // OnScreen is asked first, since the rectangle says nothing about a strip that is aside.
        // Screen y grows upwards, so a centre above half the height means the top.
        Assert.Equal(expected, !view.OnScreen ? "aside" : strip.Center.Y > Screen.Height / 2f ? "top" : "bottom");
        Assert.True(view.IsLiveAndShown); // stepping aside is not hiding: it comes back once a place is free
        if (view.OnScreen) Assert.DoesNotContain(marks, m => Overlap(m.ScreenRect, strip));
    }

    /// <summary>Every control and text of the running screens, the banner's own aside.</summary>
    private static IEnumerable<RectTransform> Covered()
        => GameObject.FindObjectsOfType<Selectable>().Select(s => (Component)s)
            .Concat(GameObject.FindObjectsOfType<Text>())
            .Where(c => c.GetComponentInParent<HouseBannerView>() == null && !FadedOut(c.Transform))
            .Select(c => c.GameObject.GetComponent<RectTransform>()!);

    /// <summary>A canvas group anywhere above has faded it out.</summary>
    private static bool FadedOut(Transform? t)
    {
        // Starts at the element itself and climbs to the root, because a group's alpha also hides
        // everything below it. A group that is disabled does not count.
        for (; t != null; t = t.Parent)
            if (t.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f }) return true;
        return false;
    }

    /// <summary>
    /// Insists that the strip is on screen first; a banner that had stepped aside would otherwise
    /// prove nothing about covering.
    /// </summary>
    private void AssertCoversNothing(HouseBannerView banner)
    {
        Assert.True(banner.OnScreen);
        var strip = StripRect(banner);
        Assert.DoesNotContain(Covered(), rt => Overlap(rt.ScreenRect, strip));
    }

    [Fact]
    public void OnTheMainMenu_TheStripCoversNoControl_AndStepsAsideForEveryDialog()
    {
        // A fresh profile opens on the name dialog, whose title band sits at the top centre.
        world.Load(MenuWorld.BlankScene);
        MainMenuScene.Build();
        world.Host.Step();
        var banner = ShownBanner();
        Assert.False(banner.OnScreen);
        // Removed so that the second half starts with a single banner.
        banner.Remove();

        // Marks the profile as registered before the menu is built again, so that the name dialog
        // stays away and the strip can find a place.
        StoredKeys.IsRegistered.Set(SelectAvatars.Registered);
        world.Load(MenuWorld.BlankScene);
        var menu = MainMenuScene.Build();
        world.Host.Step();
        banner = ShownBanner();
        AssertCoversNothing(banner);

        world.Tap(menu.Settings);
        Assert.True(menu.SettingsDialog.Screen.ActiveSelf);
        Assert.False(banner.OnScreen);
        world.Tap(menu.SettingsDialog.Close);
        // Gives the banner a frame to notice that the dialog has gone and to come back.
        world.Host.Step();
        AssertCoversNothing(banner);
    }

    [Fact]
    public void OnTheModeScreen_TheStripNeverCoversTheHeading()
    {
        world.Load(MenuWorld.BlankScene);
        LevelSelectionScene.Build();
        world.Host.Step();
        var banner = ShownBanner();
        // First throws if there is no heading, so the test cannot pass by comparing with nothing.
        var heading = GameObject.FindObjectsOfType<RectTransform>().First(rt => rt.GameObject.Name == "Heading");
        // Stepping aside is as good an outcome as a free place; only a strip lying over the
        // heading fails.
        Assert.True(!banner.OnScreen || !Overlap(heading.ScreenRect, StripRect(banner)));
        if (banner.OnScreen) AssertCoversNothing(banner);
    }
}
