using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using static Chairside.Game.Scenes.ResultsPanels;
using Chairside.Game.Content;
using Chairside.Game.Flow;

namespace Chairside.Game.Scenes;

/// <summary>
/// The consent scene: the shop, calm and wide, behind the game's name; the consent dialog saying what
/// the game records and asking to allow or refuse it; and the card shown when the check fails, with
/// Retry and Continue.
/// </summary>
internal static class ConsentScene
{
    public const int BuildIndex = GDPRScript.ConsentSceneIndex;
    public const string Name = "Consent";

    public const string Question =
        "Chairside can record play events (levels started and finished, menu buttons pressed) to a file on this computer, to help improve the levels. Nothing is sent anywhere.";

    public sealed record Built(GDPRScript Check, ConsentDialog Dialog, Button Allow, Button Refuse, Button Policy, GameObject ErrorPanel, Button Retry, Button Continue);

    public static Built Build()
    {
        MenuBackdrop.Build(MenuView.Consent);
        var canvas = Canvas("Consent Canvas", MenuKit.CanvasSortOrder);
        canvas.AddComponent<ShowWholeReference>();
        var root = canvas.Transform;
        MenuKit.Shade(root, ShadeSide.Top, 420);
        MenuKit.Shade(root, ShadeSide.Bottom, 520);
        MenuKit.TitlePlate(root, Top, new(0, -40));

        var dialogObject = new GameObject("Consent Dialog", root);
        var dialog = dialogObject.AddComponent<ConsentDialog>();
        var (card, body) = Modal("Consent Card", root, new(1180, 680), "YOUR PRIVACY", Palette.UiTeal);
        card.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.25f);
        // Below the game's name, which stays in view above the card.
        body.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -110);
        dialog.card = card;
        // The two texts' boxes meet without overlapping, so the question can grow to the player's text size.
        Body(body, Question, new(0, 130), new(1020, 220), 40);
        Body(body, "You can read the whole privacy policy at any time from the main menu.", new(0, -18), new(1000, 70), 32, Palette.UiCream.WithAlpha(0.75f));
        var policy = CardButton("Privacy Policy", body, new(0, -105), 440, Palette.UiPanelLight, Glyph.None, "Privacy policy", dialog.OpenPrivacyPolicy);
        var refuse = CardButton("Refuse", body, new(-280, -240), 480, Palette.UiPanelLight, Glyph.None, "No, thanks", dialog.Refuse);
        var allow = CardButton("Allow", body, new(280, -240), 480, Palette.UiGreen, Glyph.Check, "Allow", dialog.Allow);

        var checkObject = new GameObject("GDPR", root);
        checkObject.SetActive(false);
        var check = checkObject.AddComponent<GDPRScript>();
        var (error, errorCard) = Modal("Consent Error", root, new(1000, 560), "SOMETHING WENT WRONG", Palette.UiRed);
        check.errorPanel = error;
        check.errorText = Body(errorCard, "", new(0, 110), new(860, 80), 42);
        Body(errorCard, "Try again, or go on without recording play events and with ads that are not personalised.", new(0, 10), new(860, 120), 34, Palette.UiCream.WithAlpha(0.8f));
        var retry = CardButton("Retry", errorCard, new(-220, -180), 380, Palette.UiAccent, Glyph.Restart, "Retry", check.Retry);
        var go = CardButton("Continue", errorCard, new(220, -180), 380, Palette.UiGreen, Glyph.Arrow, "Continue", check.ContinueWithoutConsent);
        checkObject.SetActive(true);
        return new Built(check, dialog, allow, refuse, policy, error, retry, go);
    }
}
