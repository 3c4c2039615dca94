/*
 * Puts a house ad banner up in several window sizes and compares screen rectangles. Two tests load
 * a level or raise the loading screen and end in AssertCoversNothing, which intersects the
 * banner's strip with the rectangles Visible yields; the third measures the drawn ink of the texts
 * inside the strip. Rectangles depend on the frame, so each test shows the banner, steps the host
 * and only then measures. Objects are found by searching the live scene, which is why each test
 * has its own TestHost.
 */
using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Core;
using Chairside.Game.Scenes;
using Chairside.Game.Services;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Scenes;

/// <summary>A house banner over a level's HUD or over the loading screen covers none of their panels, controls or texts.</summary>
public sealed class BannerClearanceTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1680, 720)]
    public void TheTopStrip_OverALevel_CoversNoneOfItsHud(int width, int height)
    {
        using var test = new TestHost(screenWidth: width, screenHeight: height);
        SaveManager.SetCurrentMode(0);
        SaveManager.SetCurrentLevel(1);
        // Registration comes first because LoadScene is given nothing but a build index.
        GameScenes.Register(test.World.Scenes);
        test.World.Scenes.LoadScene(ShopScene.BuildIndex);
        // Past the opening, with the progress bar up.
        Assert.True(test.Host.RunUntil(() => Find("ProgressTrackerPanel").ActiveInHierarchy, 60 * 60));
        // The click callback does nothing here, as only the banner's placement is under test.
        var banner = HouseAdCards.Banner(BannerSize.Standard, BannerPosition.Top, HouseAdCampaigns.At(0), _ => { });
        banner.SetShown(true);
        test.Step(2);
        AssertCoversNothing(banner, "the level's start", width, height);

        // Barber mode has the meter, the required look and the hint bar up as well.
        Assert.True(test.Host.RunUntil(() => BarberController.Instance is { GameObject.ActiveInHierarchy: true }, 60 * 60));
        test.Step(2);
        AssertCoversNothing(banner, "barber mode", width, height);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1680, 720)]
    [InlineData(720, 1280)]
    public void TheBigBanner_OverTheLoadingScreen_CoversNeitherTheTipNorTheBar(int width, int height)
    {
        using var test = new TestHost(screenWidth: width, screenHeight: height);
        // Of the four sizes only 720x1280 is taller than wide, so it alone switches the
        // orientation to portrait.
        if (height > width) Screen.Orientation = ScreenOrientation.Portrait;
        GameScenes.Register(test.World.Scenes);
        var loading = LoadingScreenPrefab.Build(bootSequence: false);
        test.Step();
        GameServices.Loading.AsynchronousLoad(MainMenuScene.BuildIndex);
        test.Step();
        // Guards against an empty pass: with the loading screen hidden or faded out there would be
        // nothing for the banner to cover.
        Assert.True(loading.Loader.ActiveInHierarchy && loading.Group.Alpha > 0f, "the loading screen is not up");
        var banner = HouseAdCards.Banner(BannerSize.MediumRectangle, BannerPosition.BottomLeft, HouseAdCampaigns.At(0), _ => { });
        banner.SetShown(true);
        test.Step(2);
        // AssertCoversNothing accepts a banner that is off screen, so its presence has to be
        // asserted separately here.
        Assert.True(banner.OnScreen, "the big banner found no place at all");
        AssertCoversNothing(banner, "the loading screen", width, height);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(364, 648)]   // the portrait window a 1280x720 one turns into on a 720-pixel-high monitor
    public void EveryBannerText_IsAtLeastTwelvePixelsHigh_AndStaysInItsStrip(int width, int height)
    {
        using var test = new TestHost(screenWidth: width, screenHeight: height);
        if (height > width) Screen.Orientation = ScreenOrientation.Portrait;
        // Faults are gathered rather than asserted at once, so one run names every campaign and
        // size that fails.
        var faults = new List<string>();
        foreach (var campaign in HouseAdCampaigns.All)
            foreach (var size in new[] { BannerSize.Standard, BannerSize.MediumRectangle })
            {
                // Each size is paired with the position it has in the two tests above: the
                // standard strip at the top, the medium rectangle at the bottom left.
                var banner = HouseAdCards.Banner(size, size == BannerSize.Standard ? BannerPosition.Top : BannerPosition.BottomLeft, campaign, _ => { });
                banner.SetShown(true);
                test.Step();
                // Read after the step, and again for each banner, since size and position change
                // with every pass.
                var strip = RectTransform.Of(banner.strip!).ScreenRect;
                foreach (var text in banner.strip!.GetComponentsInChildren<Text>())
                {
                    var (ink, px) = text.Ink();
                    // The limit is in pixels of the actual window and is not scaled, so a 364x648
                    // window has to meet the same 12 as 1280x720.
                    if (px < 12f) faults.Add($"{campaign.Title} {size}: \"{text.Content}\" is {px:0.0} px high");
                    // There is no slack: ink exactly on the strip's edge passes, ink any distance
                    // beyond it fails.
                    if (ink.XMin < strip.XMin || ink.XMax > strip.XMax || ink.YMin < strip.YMin || ink.YMax > strip.YMax)
                        faults.Add($"{campaign.Title} {size}: \"{text.Content}\" leaves its strip");
                }
                // The banner is removed and a step run before the next is made, so that each is
                // measured alone.
                banner.Remove();
                test.Step();
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Inactive objects are searched too, so a panel can be waited for while it is still hidden.
    /// First throws if no object has the name.
    /// </summary>
    private static GameObject Find(string name) => GameObject.FindObjectsOfType<RectTransform>(includeInactive: true).First(rt => rt.GameObject.Name == name).GameObject;

    /// <summary>Every visible text, control and picture outside the banner itself.</summary>
    private static IEnumerable<(string Name, Rect At)> Visible()
        => GameObject.FindObjectsOfType<Graphic>()
            .Where(g => g.Enabled && g.GetComponentInParent<HouseBannerView>() == null && g.GetComponentInParent<CanvasGroup>() is not { Alpha: <= 0f }
                        && g is not Image { Sprite: null } && g.GameObject.GetComponentInParent<Canvas>() is { } c && c.GameObject.ActiveInHierarchy)
            .Where(g => !Backdrop(g))
            .Select(g => (g.GameObject.Name, RectTransform.Of(g.GameObject).ScreenRect));

    /// <summary>Whole-screen layers (the loading screen's picture) are what a banner sits on, not what it covers.</summary>
    private static bool Backdrop(Graphic g) => RectTransform.Of(g.GameObject).ScreenRect is var r && r.Width >= Screen.Width - 1 && r.Height >= Screen.Height - 1;

    /// <summary>
    /// The moment and the window size serve the failure message alone. Visible has already left out
    /// the banner's own graphics, images without a sprite, groups faded to zero and full-screen
    /// backdrops.
    /// </summary>
    private static void AssertCoversNothing(HouseBannerView banner, string moment, int width, int height)
    {
        // A banner that is not on screen covers nothing, so the check passes.
        if (!banner.OnScreen) return;
        var strip = RectTransform.Of(banner.strip!).ScreenRect;
        // Both sides of the intersection must exceed half a pixel: a sliver 200 wide and 0.4 high
        // is taken as touching, one 0.6 high as covering.
        var covered = Visible().Where(v => v.At.Intersect(strip) is { Width: > 0.5f, Height: > 0.5f }).Select(v => $"{v.Name} {v.At}").ToList();
        Assert.True(covered.Count == 0, $"at {moment} ({width}x{height}) the banner {strip} covers {string.Join(", ", covered)}");
    }
}
