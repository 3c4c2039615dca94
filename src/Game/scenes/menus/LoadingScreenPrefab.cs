/*
 * Assembles the loading screen canvas and wires it to a LoadingScript, which gets the bar,
 * percentage, tip and the two alternative centre blocks: the app-open line and the loader. The
 * canvas is inactive while it is put together and activated once the script's fields are set. The
 * bootSequence flag decides whether the screen starts opaque and blocking or transparent and
 * click-through, and is passed on to the script. LoadingScene builds it with the flag on when no
 * live copy exists.
 */
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Services;
using System.Numerics;
using static Chairside.Game.Content.HudKit;

namespace Chairside.Game.Scenes;

/// <summary>
/// The loading screen kept across loads: the shop's name on a striped backdrop, the app-open wait (a
/// breathing pair of scissors) and the progress bar with its percentage. Drawn over every other canvas.
/// </summary>
internal static class LoadingScreenPrefab
{
    public const int SortOrder = 100;
    /// <summary>
    /// These set the track's size and, less 12 each way, the fill's art: 988 by 44, matching the
    /// inset of 6 on every side. Change the inset and the art size together, or the fill is
    /// stretched.
    /// </summary>
    private const float BarWidth = 1000, BarHeight = 56;

    /// <summary>One under the bar at each load, in turn.</summary>
    private static readonly LoadingTip[] Tips =
    [
        new("Tip: Esc goes back a screen, and F11 switches to full screen."),
        new("Tip: drag across empty space in barber mode to turn the customer's head."),
        new("Tip: the done button appears once the cut is good enough; finish it all for the full look."),
        new("Tip: finish level 3 of the Barber Shop to open the Tattoo Studio.", () => StoredKeys.ModeSelection[0].IsSet),
        new("Tip: free play has every tool and no timer: practise there."),
        new("Tip: come back each day for the daily reward."),
    ];

    public sealed record Built(LoadingScript Script, CanvasGroup Group, Image Fill, Text Percent, GameObject AppOpen, GameObject Loader);

    public static Built Build(bool bootSequence)
    {
        var canvas = Canvas("Loading Screen", SortOrder);
        canvas.AddComponent<ShowWholeReference>();
        // Inactive until the script has its references; the last step turns it back on.
        canvas.SetActive(false);
        var group = canvas.AddComponent<CanvasGroup>();
        var root = canvas.Transform;
        Picture(Fill("Backdrop", root), MenuArt.Backdrop(480, 270, Color.Hex("#2E8079"), Palette.UiPanel), raycast: true);
        MenuKit.TitlePlate(root, Center, new(0, 140), 860, 220).Pivot = new Vector2(0.5f, 0.5f);

        var appOpen = Rect("App Open", root, Center, new(0, -150), new(900, 260)).GameObject;
        appOpen.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        var scissors = Rect("Scissors", appOpen.Transform, Top, new(0, 0), new(120, 120));
        Picture(scissors, ToolIcons.Sprite(IconKind.Scissors));
        var pop = scissors.GameObject.AddComponent<popTween>();
        (pop.endVal, pop.duration) = (1.15f, 0.6f);
        Label(Rect("Opening", appOpen.Transform, Bottom, new(0, 40), new(900, 70)), "Opening the shop...", 44, color: Palette.UiCream, bold: true);

        var loader = Rect("Loader", root, Center, new(0, -170), new(BarWidth, 200)).GameObject;
        loader.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        var track = Rect("Track", loader.Transform, Top, Vector2.Zero, new(BarWidth, BarHeight));
        Picture(track, UiSprites.Track((int)BarWidth, (int)BarHeight));
        var fillRect = RectTransform.Create("Fill", track.Transform);
        fillRect.Stretch(new Vector2(6, 6), new Vector2(6, 6));
        var fill = Picture(fillRect, UiSprites.Fill((int)BarWidth - 12, (int)BarHeight - 12), Palette.UiAccent);
        // Progress is drawn by revealing a share of the full-width image, not by resizing it: a
        // FillAmount of 0.5 shows 494 of the 988 units. The rectangle itself stays the same.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // Uses the script's own formatter, so the first text has the same form as later ones. The
        // offset puts the label 14 below the bar (56 + 14 = 70).
        var percent = Label(Rect("Percent", loader.Transform, Top, new(0, -BarHeight - 14), new(400, 70)), LoadingScript.Percent(0), 48, color: Palette.UiCream, bold: true);
        var tip = Label(Rect("Tip", loader.Transform, Bottom, new(0, 0), new(1100, 50)), Tips[0].Text, 32, color: Palette.UiCream.WithAlpha(0.75f));

        // The big banner shows over this screen: it keeps clear of the bar, the tip and the app-open line (the title plate has its mark).
        foreach (var shown in new[] { loader, appOpen, tip.GameObject }) shown.AddComponent<BannerKeepOut>();

        var script = canvas.AddComponent<LoadingScript>();
        (script.loadingFill, script.loadingProgress, script.appOpen, script.loader, script.bootSequence) = (fill, percent, appOpen, loader, bootSequence);
        (script.tipText, script.tips) = (tip, Tips);
        // The two centre blocks overlap, so only the loader starts active; the script holds both
        // and can swap them.
        appOpen.SetActive(false);
        // Outside the boot sequence the canvas is active but invisible. Blocking must be off along
        // with the alpha, since a transparent group that still blocks raycasts would swallow
        // clicks meant for the screens below.
        group.Alpha = bootSequence ? 1f : 0f;
        group.BlocksRaycasts = bootSequence;
        canvas.SetActive(true);
        return new Built(script, group, fill, percent, appOpen, loader);
    }
}
