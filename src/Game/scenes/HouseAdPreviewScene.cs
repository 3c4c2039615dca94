using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Services;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>
/// The house ads on their own, over a plain backdrop, each for two seconds in turn: the banners, the
/// countdown panel, the interstitial, the rewarded card, the app-open card and the two notices, on a
/// landscape screen or (as in the salon) a portrait one. Not part of the game's scene list; reached by name.
/// </summary>
public static class HouseAdPreviewScene
{
    public const string Name = "HouseAdPreview";
    public const string PortraitName = "HouseAdPreviewPortrait";
    public const float SecondsPerStep = 2f;

    public static void Build() => Build(ScreenOrientation.Landscape);

    public static void BuildPortrait() => Build(ScreenOrientation.Portrait);

    private static void Build(ScreenOrientation orientation)
    {
        Screen.Orientation = orientation;
        var camera = new GameObject("Main Camera") { Tag = ShopLayers.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = Palette.WallUpper;
        var canvas = HudKit.Canvas("Backdrop", 0);
        var title = HudKit.Rect("Title", canvas.Transform, HudKit.Center, Vector2.Zero, new(1600, 200));
        HudKit.Label(title, "House ads", 120, color: Palette.UiTextDark, bold: true);
        canvas.AddComponent<Cycle>();
    }

    /// <summary>Puts up one ad per step and takes the previous one down.</summary>
    private sealed class Cycle : Behaviour
    {
        private readonly List<Action> takeDown = new();
        private int step = -1;
        private float clock;

        protected override void Update()
        {
            clock += Time.UnscaledDeltaTime;
            int now = (int)(clock / SecondsPerStep);
            if (now == step) return;
            step = now;
            foreach (var down in takeDown) down();
            takeDown.Clear();
            Show(step % 7);
        }

        private void Show(int which)
        {
            var campaign = HouseAdCampaigns.At(step);
            switch (which)
            {
                case 0:
                    foreach (var (size, position) in new[] { (BannerSize.Standard, BannerPosition.Top), (BannerSize.MediumRectangle, BannerPosition.BottomLeft) })
                    {
                        var banner = HouseAdCards.Banner(size, position, campaign, _ => { });
                        banner.SetShown(true);
                        takeDown.Add(banner.Remove);
                    }
                    break;
                case 1 or 5 or 6:
                    var panels = ServicesRig.BuildPanels();
                    var shown = which switch { 1 => panels.Counter, 5 => panels.NotAvailable, _ => panels.Granted };
                    shown.SetActive(true);
                    panels.CounterText.Content = AdsHandler.AdsCountdownPrefix + "3";
                    takeDown.Add(() => Destroy(shown.Transform.Root.GameObject));
                    break;
                case 2 or 4:
                    var card = HouseAdCards.FullScreen(which == 2 ? HouseAdFormat.Interstitial : HouseAdFormat.AppOpen, campaign, () => { });
                    takeDown.Add(card.Remove);
                    break;
                case 3:
                    var rewarded = HouseAdCards.Rewarded(campaign, SecondsPerStep * 0.75f, () => { }, _ => { });
                    takeDown.Add(rewarded.Remove);
                    break;
            }
        }
    }
}
