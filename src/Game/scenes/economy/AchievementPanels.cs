/*
 * Builds the achievement popup and the shelf of offers in one call; the popup starts invisible and
 * the shelf starts switched off. Clicking a shelf button writes that unlock's title and text into
 * the card and then has its AchievementPopupOpener open it, so one card serves every unlock.
 * AchievementUI receives the picture, the buttons and the shelf objects through its fields, and
 * AchievementOffers receives the shelf with the same objects. The build only wires the controls;
 * which offers have been earned is not decided here.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using Chairside.Game.Content;
using Chairside.Game.Economy;

namespace Chairside.Game.Scenes;

/// <summary>
/// The achievement offers on the level-complete screen: a shelf of earned, unclaimed unlocks down the left,
/// and the offer popup (the unlock's picture, a claim for 500 coins, a free claim after an ad, the
/// not-enough-coins notice).
/// </summary>
internal static class AchievementPanels
{
    public sealed record Built(AchievementUI Popup, AchievementOffers Offers, Button Claim, Button WatchAd, Button Close, Button[] OfferButtons, GameObject NotEnough);

    /// <summary>
    /// Read on a click, not while building, so a type listed in AchievementOffers.Thresholds but
    /// missing here throws KeyNotFoundException only when its button is pressed.
    /// </summary>
    private static readonly Dictionary<AchevementType, (string Title, string About)> Texts = new()
    {
        [AchevementType.TrimmerTexture] = ("Red Trimmer", "A trimmer in racing red for your tool stand."),
        [AchevementType.Skin] = ("Mia's Look", "Play as Mia, the barber with the long hair."),
        [AchevementType.WoodTexture] = ("Wood Panelling", "Warm oak panels along the tool wall."),
        [AchevementType.BarberChair] = ("Gold Barber Chair", "A golden chair to show off in your shop."),
    };

    public static Built Build(Transform screen)
    {
        var layer = Fill("Achievement Popup", screen);
        Picture(layer, null, new Color(0.05f, 0.07f, 0.09f, 0.7f), raycast: true);
        // Starts transparent and out of the way of input. With BlocksRaycasts on, the unseen
        // full-screen shade, which takes raycasts, would swallow clicks meant for the screen under
        // it.
        var group = layer.GameObject.AddComponent<CanvasGroup>();
        (group.Alpha, group.BlocksRaycasts, group.Interactable) = (0f, false, false);
        var card = Rect("Card", layer.Transform, Center, new(0, -10), new(820, 700));
        card.Pivot = new Vector2(0.5f, 0.5f);
        Picture(card, UiSprites.Panel(820, 700, 44, Palette.UiPanel.WithAlpha(0.98f), Palette.UiAccent));
        var band = Rect("Title Band", card.Transform, Top, new(0, 54), new(600, 124));
        Picture(band, UiSprites.Button(600, 124, Palette.UiAccent));
        var title = Caption(band.Transform, "UNLOCK", 54, color: Palette.UiCream);
        title.RectTransform.AnchoredPosition = new(0, 4);
        var icon = Rect("Icon", card.Transform, Center, new(0, 130), new(220, 220));
        icon.Pivot = new Vector2(0.5f, 0.5f);
        var image = Picture(icon, AchievementArt.Icons(AchievementUI.SkinCharacter)[0]);
        var about = ResultsPanels.Body(card.Transform, "", new(0, -35), new(700, 100), 38);

        // Placed at zero first, then given a centred pivot so that -185 is the button's middle:
        // 340 wide, it covers -355 to -15, and Watch Ad covers 15 to 355.
        var claim = PushButton("Claim", card.Transform, Center, Vector2.Zero, new(340, 110), Palette.UiGreen, Glyph.None, "");
        (claim.RectTransform.Pivot, claim.RectTransform.AnchoredPosition) = (new(0.5f, 0.5f), new(-185, -170));
        Picture(Rect("Coin", claim.Transform, Left, new(30, 4), new(64, 64)), ResultsArt.Coin(64));
        Label(Rect("Price", claim.Transform, Left, new(105, 4), new(220, 90)), AchievementUI.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 50, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);
        var watch = PushButton("Watch Ad", card.Transform, Center, Vector2.Zero, new(340, 110), Palette.UiTeal, Glyph.None, "");
        (watch.RectTransform.Pivot, watch.RectTransform.AnchoredPosition) = (new(0.5f, 0.5f), new(185, -170));
        Picture(Rect("Ad", watch.Transform, Left, new(26, 4), new(64, 64)), RewardArt.AdMark);
        Label(Rect("Free", watch.Transform, Left, new(100, 4), new(220, 90)), "Free", 50, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);
        // The action is empty because the popup component does not exist yet; the listener that
        // closes the popup is added once it does.
        var close = ResultsPanels.CardButton("Close", card.Transform, new(0, -290), 300, Palette.UiPanelLight, Glyph.Back, "Later", () => { });

        var notEnough = EconomyUi.Notice("Achievement Not Enough", screen, "NOT ENOUGH", "You need 500 coins, or claim it free with an ad.", Palette.UiRed);
        var popup = layer.GameObject.AddComponent<AchievementUI>();
        popup.achievementIcons = AchievementArt.Icons(AchievementUI.SkinCharacter);
        (popup.achievementImg, popup.watchAd, popup.claim, popup.NEC) = (image, watch, claim, notEnough);
        close.OnClick.AddListener(() => popup.HandleAchievementPP(false, AchevementType.none));

        var shelf = Rect("Unlocks", screen, Left, new(40, 0), new(220, 720));
        shelf.Pivot = new Vector2(0, 0.5f);
        Picture(shelf, UiSprites.Panel(220, 720, 40, Palette.UiPanel.WithAlpha(0.92f), Palette.UiAccent));
        Label(Rect("Heading", shelf.Transform, Top, new(0, -20), new(200, 60)), "UNLOCKS", 40, color: Palette.UiAccent, bold: true);
        // The popup's trim, skin, wood and chair fields are filled from positions 0 to 3 after the
        // loop, so Thresholds needs at least four entries, in that order.
        var offerButtons = new Button[AchievementOffers.Thresholds.Length];
        var offerObjects = new GameObject?[offerButtons.Length];
        for (int i = 0; i < offerButtons.Length; i++)
        {
            var type = AchievementOffers.Thresholds[i].Type;
            // Tiles of 140 placed every 150 leave a gap of 10. The fourth sits at -100 - 3 * 150 =
            // -550; a fifth at -700 would run past the 720-high shelf.
            var rt = Rect($"Offer {type}", shelf.Transform, Top, new(0, -100 - i * 150), new(140, 140));
            var face = Picture(rt, AchievementArt.Icons(AchievementUI.SkinCharacter)[AchievementUI.IconOf(type)], raycast: true);
            var button = rt.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            var opener = rt.GameObject.AddComponent<AchievementPopupOpener>();
            (opener.type, opener.uI) = (type, popup);
            // type and opener are declared inside the loop, so each handler keeps its own pair.
            // The texts go in before the popup opens, so it does not open with the previous
            // unlock's words.
            button.OnClick.AddListener(() =>
            {
                title.Content = Texts[type].Title.ToUpperInvariant();
                about.Content = Texts[type].About;
                opener.OpenPopup();
            });
            offerButtons[i] = button;
            offerObjects[i] = rt.GameObject;
        }
        (popup.trim, popup.skin, popup.wood, popup.chair) = (offerObjects[0], offerObjects[1], offerObjects[2], offerObjects[3]);
        shelf.GameObject.SetActive(false);
        // Sits on the screen and not on the shelf, so switching the shelf off does not switch this
        // component off with it.
        var offers = screen.GameObject.AddComponent<AchievementOffers>();
        (offers.offers, offers.shelf) = (offerObjects, shelf.GameObject);
        return new Built(popup, offers, claim, watch, close, offerButtons, notEnough);
    }
}
