using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;

namespace Chairside.Game.Services;

/// <summary>
/// Builds the house ads on screen, each on a canvas of its own above the game's interface that survives
/// scene loads: the full-screen card (interstitial, app-open, a banner's page), the rewarded card with
/// its timer, the top strip and the medium rectangle.
/// </summary>
internal static class HouseAdCards
{
    public const int BannerSortOrder = 31000;
    public const int CardSortOrder = 32000;

    private static readonly Vector2 PanelSize = new(1400, 800);
    private const int PictureSize = 600;

    private const int SmallBannerArt = 100;
    /// <summary>The reference width of a banner's canvas in a portrait window: the small strip and a margin.</summary>
    private const float PortraitBannerWidth = 860;
    private static readonly (int W, int H) BigBannerArt = (410, 250);

    /// <summary>
    /// Paints every campaign's pictures on a pool thread, so the first showing of an ad does not stall
    /// a frame (the largest take tens of milliseconds).
    /// </summary>
    public static void PaintAhead() => Task.Run(() =>
    {
        HouseAdArt.CloseMark(CloseSize);
        foreach (var c in HouseAdCampaigns.All)
        {
            HouseAdArt.Picture(c, PictureSize, PictureSize);
            HouseAdArt.Picture(c, BigBannerArt.W, BigBannerArt.H);
            HouseAdArt.Picture(c, SmallBannerArt, SmallBannerArt);
        }
    });

    public static HouseAdCard FullScreen(HouseAdFormat format, HouseAdCampaign campaign, Action onClosed)
    {
        bool appOpen = format == HouseAdFormat.AppOpen;
        var (root, panel) = Card(appOpen ? "App-open ad" : "Interstitial ad", campaign);
        var card = root.AddComponent<HouseAdCard>();
        if (appOpen)
        {
            var welcome = HudKit.Rect("Welcome", panel.Transform, HudKit.Top, new(0, 105), new(1200, 70));
            HudKit.Label(welcome, "Thanks for playing Chairside!", 54, color: Palette.UiCream, bold: true);
        }
        var go = HudKit.PushButton("Continue", panel.Transform, HudKit.BottomRight, new(-60, 50), new(380, 110), Palette.UiGreen, Glyph.Arrow, appOpen ? "Play" : "Continue", 46);
        go.OnClick.AddListener(card.Close);
        CloseMark(panel.Transform, card.Close);
        card.onClosed = _ => onClosed();
        root.SetActive(true);
        return card;
    }

    public static HouseAdCard Rewarded(HouseAdCampaign campaign, float seconds, Action onEarned, Action<bool> onClosed)
    {
        var (root, panel) = Card("Rewarded ad", campaign);
        var card = root.AddComponent<HouseAdCard>();
        card.rewardSeconds = MathF.Max(0.01f, seconds);

        var track = HudKit.Rect("Timer track", panel.Transform, HudKit.BottomRight, new(-60, 180), new(620, 36));
        HudKit.Picture(track, UiSprites.Track(620, 36));
        var fill = HudKit.Rect("Timer fill", track.Transform, HudKit.Left, new(0, 0), new(620, 36));
        card.timerFill = HudKit.Picture(fill, UiSprites.Fill(620, 36), Palette.UiAccent);
        card.timerFill.Type = ImageType.Filled;
        card.timerFill.FillMethod = FillMethod.Horizontal;
        var timer = HudKit.Rect("Timer", panel.Transform, HudKit.BottomRight, new(-60, 225), new(620, 64));
        card.timerText = HudKit.Label(timer, "", 44, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);

        var skip = HudKit.PushButton("Skip", panel.Transform, HudKit.BottomRight, new(-60, 50), new(300, 100), Palette.UiPanelLight, Glyph.None, "Skip", 40);
        skip.OnClick.AddListener(card.Close);
        card.skipControl = skip.GameObject;
        var close = HudKit.PushButton("Close", panel.Transform, HudKit.BottomRight, new(-60, 50), new(300, 100), Palette.UiGreen, Glyph.Check, "Close", 40);
        close.OnClick.AddListener(card.Close);
        card.closeControl = close.GameObject;
        close.GameObject.SetActive(false);

        var badge = HudKit.Rect("Earned", panel.Transform, HudKit.BottomRight, new(-380, 50), new(300, 100));
        HudKit.Picture(badge, UiSprites.Panel(300, 100, 40, Palette.UiGreen.WithAlpha(0.25f), Palette.UiGreen));
        HudKit.Caption(badge.Transform, "Granted", 38, color: Palette.UiCream);
        card.earnedBadge = badge.GameObject;
        badge.GameObject.SetActive(false);

        card.onEarned = onEarned;
        card.onClosed = onClosed;
        root.SetActive(true);
        return card;
    }

    public static HouseBannerView Banner(BannerSize size, BannerPosition position, HouseAdCampaign campaign, Action<HouseAdCampaign> onClicked)
    {
        bool big = size == BannerSize.MediumRectangle;
        // A portrait window is narrow: the strip spans nearly its width, and its line takes a second row
        // rather than shrinking, so no letter drops under twelve pixels.
        bool portrait = Screen.Orientation == ScreenOrientation.Portrait;
        float secondRow = portrait ? (big ? 56 : 40) : 0;
        // Where the title and the line sit: small strips hold them from the left edge, big ones from the bottom.
        var (titleY, lineY, lineHeight) = (big, portrait) switch
        {
            (false, false) => (20f, -24f, 40f),
            (false, true) => (40f, -28f, 80f),
            (true, false) => (62f, 8f, 56f),
            (true, true) => (112f, 8f, 102f),
        };
        var root = Overlay(big ? "Big banner" : "Banner", BannerSortOrder, portraitWidth: PortraitBannerWidth);
        root.SetActive(false);
        var view = root.AddComponent<HouseBannerView>();
        var stripSize = big ? new Vector2(450, 375 + secondRow) : new Vector2(820, 110 + secondRow);
        var anchor = position == BannerPosition.Top ? HudKit.Top : HudKit.BottomLeft;
        var strip = HudKit.Rect("Strip", root.Transform, anchor, big ? new(20, 20) : new(0, -8), stripSize);
        HudKit.Picture(strip, UiSprites.Panel((int)stripSize.X, (int)stripSize.Y, 22, Palette.UiPanel, campaign.Accent), raycast: true);
        var button = strip.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => onClicked(campaign));

        var (artW, artH) = big ? BigBannerArt : (SmallBannerArt, SmallBannerArt);
        var picture = HudKit.Rect("Picture", strip.Transform, big ? HudKit.Top : HudKit.Left, big ? new(0, -16) : new(12, 3), new(artW, artH));
        HudKit.Picture(picture, HouseAdArt.Picture(campaign, artW, artH));
        var title = HudKit.Rect("Title", strip.Transform, big ? HudKit.Bottom : HudKit.Left,
            new(big ? 0 : SmallBannerArt + 30, titleY), new(big ? 410 : 560, 50));
        HudKit.Label(title, campaign.Title, big ? 40 : 38, big ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft, Palette.UiCream, bold: true);
        var line = HudKit.Rect("Line", strip.Transform, big ? HudKit.Bottom : HudKit.Left,
            new(big ? 0 : SmallBannerArt + 30, lineY), new(big ? 410 : 640, lineHeight));
        var text = HudKit.Label(line, campaign.Line, portrait ? 30 : big ? 22 : 26, big ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft, Palette.UiCream.WithAlpha(0.85f));
        // The strip's line shrinks to stay inside it, down to a size still read at a glance.
        text.BestFit = true;
        text.MaxFontSize = text.FontSize;
        text.MinFontSize = portrait ? 29 : 19;
        AdTag(strip.Transform, HudKit.TopRight, new(-10, -10));

        view.strip = strip.GameObject;
        // The top strip moves to the bottom centre on a screen whose top centre is taken. The medium
        // rectangle (over the loading screen) climbs the left edge past the tip, up to the top corner in portrait.
        if (!big && position == BannerPosition.Top) view.places = [(anchor, strip.AnchoredPosition), (HudKit.Bottom, new(0, 8))];
        if (big) view.places = [(anchor, strip.AnchoredPosition), (HudKit.Left, new(20, 0)), (HudKit.TopLeft, new(20, -20))];
        strip.GameObject.SetActive(false);
        root.SetActive(true);
        return view;
    }

    /// <summary>A dimmed screen that takes every click, with the campaign's panel: picture, title and line.</summary>
    private static (GameObject root, RectTransform panel) Card(string name, HouseAdCampaign campaign)
    {
        var root = Overlay(name, CardSortOrder, portraitWidth: PanelSize.X + 100);
        root.SetActive(false);
        var shade = HudKit.Fill("Shade", root.Transform);
        HudKit.Picture(shade, null, new Color(0.02f, 0.03f, 0.05f, 0.86f), raycast: true);

        var panel = HudKit.Rect("Panel", root.Transform, HudKit.Center, Vector2.Zero, PanelSize);
        HudKit.Picture(panel, UiSprites.Panel((int)PanelSize.X, (int)PanelSize.Y, 48, Palette.UiPanel, campaign.Accent));
        var picture = HudKit.Rect("Picture", panel.Transform, HudKit.Left, new(60, 0), new(PictureSize, PictureSize));
        HudKit.Picture(picture, HouseAdArt.Picture(campaign, PictureSize, PictureSize));

        // Two-line titles grow upwards from the line below them.
        var title = HudKit.Rect("Title", panel.Transform, HudKit.TopLeft, new(PictureSize + 110, -120), new(660, 175));
        HudKit.Label(title, campaign.Title, 70, TextAnchor.LowerLeft, Palette.UiCream, bold: true);
        var line = HudKit.Rect("Line", panel.Transform, HudKit.TopLeft, new(PictureSize + 110, -310), new(640, 130));
        HudKit.Label(line, campaign.Line, 40, TextAnchor.UpperLeft, Palette.UiCream.WithAlpha(0.9f));
        var maker = HudKit.Rect("Maker", panel.Transform, HudKit.TopLeft, new(PictureSize + 110, -445), new(640, 50));
        HudKit.Label(maker, "Only in Chairside", 34, TextAnchor.MiddleLeft, campaign.Accent.WithAlpha(1f), bold: true);
        AdTag(panel.Transform, HudKit.TopLeft, new(PictureSize + 110, -60));
        return (root, panel);
    }


    /// <param name="portraitWidth">On a portrait screen (the salon) the same layout is scaled so this many units span its width.</param>
    private static GameObject Overlay(string name, int sortOrder, float portraitWidth)
    {
        var root = HudKit.Canvas(name, sortOrder);
        if (Screen.Orientation == ScreenOrientation.Portrait)
        {
            var canvas = root.GetComponent<Canvas>()!;
            canvas.ReferenceResolution = new Vector2(portraitWidth, portraitWidth * 16f / 9f);
            canvas.MatchWidthOrHeight = 0f;
        }
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }

    private static void AdTag(Transform parent, Vector2 anchor, Vector2 position)
    {
        var tag = HudKit.Rect("Ad tag", parent, anchor, position, new(84, 46));
        HudKit.Picture(tag, UiSprites.Panel(84, 46, 14, Palette.UiAccent));
        HudKit.Caption(tag.Transform, "AD", 30, color: Palette.UiTextDark);
    }

    private const int CloseSize = 96;

    private static void CloseMark(Transform panel, Action close)
    {
        var rt = HudKit.Rect("Close", panel, HudKit.TopRight, new(-26, -26), new(CloseSize, CloseSize));
        HudKit.Picture(rt, HouseAdArt.CloseMark(CloseSize), raycast: true);
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(close);
    }
}
