using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Services;

namespace Chairside.Game.Scenes;

/// <summary>
/// The object that carries the run's services across every scene: the remote configuration, the level
/// events and the ads controller, with the controller's countdown panel and its two notices on a canvas
/// above everything else.
/// </summary>
public static class ServicesRig
{
    public const int PanelsSortOrder = 33000;
    public const string NotAvailableText = "No ad is available right now.\nPlease try again later.";
    public const string GrantedText = "Reward granted!";

    /// <summary>
    /// The pacing a desktop player sits down to: a phone's short sessions take an ad every few seconds, here
    /// the full-screen ads wait for two won levels and then come three minutes apart at the most.
    /// </summary>
    public const float FullScreenAdCooldownSeconds = 180f;
    public const int WinsBeforeFullScreenAds = 2;

    /// <summary>Services the rig is built with; unset ones are the local defaults.</summary>
    public sealed record Parts(IPrimaryAdsService? Primary = null, ISecondaryAdsService? Secondary = null,
        IReachability? Reachability = null, IRemoteConfigService? RemoteConfig = null, IAnalyticsService? Analytics = null);

    /// <summary>Builds the rig unless the world has one (the controller and handlers are one per run).</summary>
    public static AdsHandler EnsureBuilt(Parts? parts = null) => AdsHandler.instance ?? Build(parts ?? new Parts());

    private static AdsHandler Build(Parts parts)
    {
        var root = new GameObject("Services");
        root.SetActive(false);

        // A handler already running (made on first use) is kept; a second one would take this object down with it.
        if (RemoteConfigHandler.Live == null)
        {
            var remote = root.AddComponent<RemoteConfigHandler>();
            remote.service = parts.RemoteConfig;
            remote.analytics = parts.Analytics;
        }
        if (PerWorld.Get<LevelEventManager>() == null) root.AddComponent<LevelEventManager>();

        var ads = root.AddComponent<AdsHandler>();
        ads.primary = parts.Primary;
        ads.secondary = parts.Secondary;
        ads.reachability = parts.Reachability;
        ads.frequency = FullScreenAdCooldownSeconds;
        ads.winsBeforeFullScreenAds = WinsBeforeFullScreenAds;
        ads.appOpenOnFirstRun = false;
        var panels = BuildPanels();
        ads.counterPenal = panels.Counter;
        ads.countertext = panels.CounterText;
        ads.AdsNotAvailablePanel = panels.NotAvailable;
        ads.granted = panels.Granted;

        root.SetActive(true);
        HouseAdCards.PaintAhead();
        return ads;
    }

    /// <summary>The controller's countdown panel and notices, all hidden.</summary>
    internal sealed record Panels(GameObject Counter, Text CounterText, GameObject NotAvailable, GameObject Granted);

    internal static Panels BuildPanels()
    {
        var canvas = HudKit.Canvas("Ads panels", PanelsSortOrder);
        EngineObject.DontDestroyOnLoad(canvas);

        var counter = HudKit.Fill("Counter panel", canvas.Transform);
        HudKit.Picture(counter, null, new Color(0.02f, 0.03f, 0.05f, 0.55f), raycast: true);
        var card = HudKit.Rect("Card", counter.Transform, HudKit.Center, Vector2.Zero, new(760, 200));
        HudKit.Picture(card, UiSprites.Panel(760, 200, 40, Palette.UiPanel, Palette.UiAccent));
        var tag = HudKit.Rect("Ad tag", card.Transform, HudKit.Top, new(0, 28), new(110, 56));
        HudKit.Picture(tag, UiSprites.Panel(110, 56, 18, Palette.UiAccent));
        HudKit.Caption(tag.Transform, "AD", 34, color: Palette.UiTextDark);
        var label = HudKit.Rect("Text", card.Transform, HudKit.Center, new(0, -8), new(700, 90));
        var text = HudKit.Label(label, AdsHandler.AdsCountdownPrefix + AdsHandler.CountdownStart, 58, color: Palette.UiCream, bold: true);
        counter.GameObject.SetActive(false);

        return new Panels(counter.GameObject, text,
            Notice(canvas.Transform, "Ads not available", NotAvailableText, Palette.UiRed, Glyph.None),
            Notice(canvas.Transform, "Reward granted", GrantedText, Palette.UiGreen, Glyph.Check));
    }

    private static GameObject Notice(Transform canvas, string name, string text, Color accent, Glyph glyph)
    {
        var panel = HudKit.Rect(name, canvas, HudKit.Center, new(0, -260), new(900, 200));
        HudKit.Picture(panel, UiSprites.Panel(900, 200, 44, Palette.UiPanel, accent));
        var badge = HudKit.Rect("Badge", panel.Transform, HudKit.Left, new(40, 4), new(120, 120));
        HudKit.Picture(badge, UiSprites.Button(120, 120, accent, glyph));
        if (glyph == Glyph.None) HudKit.Caption(badge.Transform, "!", 72, color: Palette.UiText);
        var label = HudKit.Rect("Text", panel.Transform, HudKit.Left, new(190, 4), new(680, 160));
        HudKit.Label(label, text, 46, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
