/*
 * Builds the profile chip, the name-and-avatar dialog and the welcome card, and connects them to
 * one SelectAvatars component. A tap on the chip calls its ShowAvatarsPopUp, and a tap on the
 * welcome card calls its OffBlackimage. The dialog's field, icons, Continue button and animation
 * names go into the component's enterNameAndAvatar object, which the component works from. Dialog
 * and welcome card start hidden, and the component's holder is switched on only after everything
 * is assigned.
 */
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Economy;
using Chairside.Game.Flow;
using Chairside.Game.Services;
using System.Numerics;
using static Chairside.Game.Content.HudKit;

namespace Chairside.Game.Scenes;

/// <summary>
/// The main menu's profile: the chip with the avatar and name (a tap opens the dialog), and the
/// name-and-avatar dialog with its name field, the rule notice under it, the row of avatar icons and
/// Continue; after the first confirm, a welcome card.
/// </summary>
internal static class NameDialog
{
    public sealed record Built(SelectAvatars Avatars, Button Chip, GameObject Dialog, InputField Field, Button Continue, Button[] Icons, GameObject Welcome);

    /// <summary>
    /// Icons are 150 wide on a step of 172, which leaves 22 between them.
    /// </summary>
    private const float IconSize = 150, IconStep = 172;

    public static Built Build(Transform root, Vector2 chipAnchor, Vector2 chipPosition)
    {
        var chip = Rect("Profile", root, chipAnchor, chipPosition, new(420, 110));
        chip.GameObject.AddComponent<BannerKeepOut>();
        // The face has to take raycasts, since it is the surface through which a tap reaches the
        // chip's button.
        var chipFace = Picture(chip, UiSprites.Panel(420, 110, 50, Palette.UiPanel.WithAlpha(0.92f), Palette.UiAccent), raycast: true);
        var chipButton = chip.GameObject.AddComponent<Button>();
        chipButton.TargetGraphic = chipFace;
        // Avatar 0 and an empty name only fill the space; SelectAvatars holds both elements so
        // that it can show the player's own.
        var avatar = Picture(Rect("Avatar", chip.Transform, Left, new(12, 3), new(92, 92)), AvatarIcons.Of(0));
        var name = Label(Rect("Name", chip.Transform, Left, new(120, 3), new(280, 90)), "", 42, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);

        var layer = Fill("Name And Avatar", root);
        layer.GameObject.AddComponent<BannerKeepOut>();
        // The dimmed layer takes raycasts across the screen, so taps beside the card do not reach
        // the menu behind it.
        Picture(layer, null, new Color(0.04f, 0.06f, 0.08f, 0.78f), raycast: true);
        var card = Rect("Card", layer.Transform, Center, new(0, -10), new(1160, 820));
        card.Pivot = new Vector2(0.5f, 0.5f);
        Picture(card, UiSprites.Panel(1160, 820, 44, Palette.UiPanel.WithAlpha(0.98f), Palette.UiAccent));
        var band = Rect("Title Band", card.Transform, Top, new(0, 54), new(760, 124));
        Picture(band, UiSprites.Button(760, 124, Palette.UiTeal));
        Caption(band.Transform, "WHO'S THE BARBER?", 56, color: Palette.UiCream).RectTransform.AnchoredPosition = new(0, 4);
        // The animator sits on the card and not on the layer, so opening and closing move the card
        // while the dimming stays still.
        var animator = card.GameObject.AddComponent<Animator>();
        animator.Controller = PopupAnimations.Controller;

        ResultsPanels.Body(card.Transform, "Your name", new(0, 250), new(700, 50), 36, Palette.UiCream.WithAlpha(0.8f));
        var fieldRect = Rect("Name Field", card.Transform, Center, new(0, 175), new(720, 110));
        fieldRect.Pivot = new Vector2(0.5f, 0.5f);
        var fieldFace = Picture(fieldRect, UiSprites.Panel(720, 110, 30, Palette.UiCream), raycast: true);
        var fieldText = Label(Rect("Text", fieldRect.Transform, Left, new(36, 3), new(650, 90)), "", 50, TextAnchor.MiddleLeft, Palette.UiTextDark, bold: true);
        var placeholder = Label(Rect("Placeholder", fieldRect.Transform, Left, new(36, 3), new(650, 90)), "Type your name", 46, TextAnchor.MiddleLeft, Palette.UiTextDark.WithAlpha(0.45f));
        var field = fieldRect.GameObject.AddComponent<InputField>();
        (field.TextComponent, field.Placeholder, field.TargetGraphic) = (fieldText, placeholder, fieldFace);
        // One character more than a name may have, so that a name that is too long can be entered
        // and told apart from one of exactly MaxLength. With the plain limit the extra letter
        // would be dropped without a word.
        field.CharacterLimit = PlayerName.MaxLength + 1;
        var notice = ResultsPanels.Body(card.Transform, "", new(0, 95), new(720, 46), 32, Palette.UiRed);
        notice.GameObject.SetActive(false);

        ResultsPanels.Body(card.Transform, "Pick your avatar", new(0, 40), new(700, 50), 36, Palette.UiCream.WithAlpha(0.8f));
        var view = Rect("Avatars", card.Transform, Center, new(0, -90), new(1040, 190));
        view.Pivot = new Vector2(0.5f, 0.5f);
        // The mask needs a graphic to take its shape from, so the picture is almost clear instead
        // of absent. It also takes raycasts, which lets a drag begin in the gaps between icons.
        var viewImage = Picture(view, null, Color.White.WithAlpha(0.01f), raycast: true);
        view.GameObject.AddComponent<Mask>();
        // Room for a margin of 20 and one step per icon. Five icons need 880 and fit the view of
        // 1040; seven need 1224 and have to be scrolled.
        var content = Rect("Content", view.Transform, Left, Vector2.Zero, new(IconStep * BarberCharacters.All.Length + 20, 190));
        content.Pivot = new Vector2(0, 0.5f);
        var icons = new Button[BarberCharacters.All.Length];
        // Marks and buttons share the avatar's index: entry i belongs to AvatarIcons.Of(i), so the
        // arrays must keep the same order and length.
        var marks = new GameObject?[icons.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            var slot = Rect($"Avatar {i}", content.Transform, Left, new(20 + i * IconStep, 0), new(IconSize, IconSize));
            slot.Pivot = new Vector2(0, 0.5f);
            // The disc is 16 larger than the icon and lies beneath it, so a selected avatar shows
            // a ring 8 wide.
            var mark = Rect("Selected", slot.Transform, Center, Vector2.Zero, new(IconSize + 16, IconSize + 16));
            mark.Pivot = new Vector2(0.5f, 0.5f);
            Picture(mark, UiSprites.Circle((int)IconSize + 16, Palette.UiAccent));
            mark.GameObject.SetActive(false);
            marks[i] = mark.GameObject;
            var face = Rect("Icon", slot.Transform, Center, Vector2.Zero, new(IconSize, IconSize));
            face.Pivot = new Vector2(0.5f, 0.5f);
            var image = Picture(face, AvatarIcons.Of(i), raycast: true);
            // The button is on the slot while the picture that takes the tap is its child; the
            // press passes up to the slot, and the picture is what reacts to it.
            icons[i] = slot.GameObject.AddComponent<Button>();
            icons[i].TargetGraphic = image;
        }
        // Scrolls sideways only, and the clamped movement stops the row at its ends instead of
        // letting it spring past them.
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Vertical, scroll.MovementType) = (content, view, false, ScrollMovement.Clamped);

        // The callback is empty and the button starts hidden; it is handed to enterNameAndAvatar
        // as continueBtn, and Escape is tied to it too.
        var cont = ResultsPanels.CardButton("Continue", card.Transform, new(0, -300), 420, Palette.UiGreen, Glyph.Check, "Continue", () => { });
        cont.GameObject.SetActive(false);

        var welcome = Fill("Welcome", root);
        welcome.GameObject.AddComponent<BannerKeepOut>();
        Picture(welcome, null, new Color(0.04f, 0.06f, 0.08f, 0.7f), raycast: true);
        var welcomeCard = Rect("Card", welcome.Transform, Center, Vector2.Zero, new(900, 300));
        welcomeCard.Pivot = new Vector2(0.5f, 0.5f);
        Picture(welcomeCard, UiSprites.Panel(900, 300, 44, Palette.UiPanel.WithAlpha(0.97f), Palette.UiAccent));
        Caption(welcomeCard.Transform, "Welcome to your shop! Press PLAY for your first customer.", 44, color: Palette.UiCream, bold: true, margin: 60);
        // The button covers the whole layer, so a tap anywhere closes the welcome. Its transition
        // is off because a press should not tint the screen.
        var welcomeButton = welcome.GameObject.AddComponent<Button>();
        welcomeButton.Transition = SelectionTransition.None;
        welcome.GameObject.SetActive(false);

        // The holder hangs from the root and not from the dialog layer, so hiding the dialog does
        // not switch off the component that also serves the chip. It stays off until its fields
        // are set.
        var holder = new GameObject("Avatars Profile", root);
        holder.SetActive(false);
        var avatars = holder.AddComponent<SelectAvatars>();
        (avatars.avatarSelection, avatars.avatar, avatars.avatarName, avatars.avatarIcons, avatars.nameNotice) = (layer.GameObject, avatar, name, AvatarIcons.All, notice);
        // The nested object has to exist as soon as the component is added, because its fields are
        // filled here while the holder is still off.
        var e = avatars.enterNameAndAvatar;
        (e.myAnim, e.animOpen, e.animClose, e.targetPopup) = (animator, PopupAnimations.Open, PopupAnimations.Close, card.GameObject);
        (e.continueBtn, e.field, e.selectIcons, e.selectBtns, e.scroll, e.BlackimageStartGame) = (cont, field, marks, icons, scroll, welcome.GameObject);
        chipButton.OnClick.AddListener(avatars.ShowAvatarsPopUp);
        welcomeButton.OnClick.AddListener(avatars.OffBlackimage);
        // Escape is Continue: a name is needed before the dialog can go.
        layer.GameObject.AddComponent<EscapeButton>().button = cont;
        welcome.GameObject.AddComponent<EscapeButton>().button = welcomeButton;
        // The dialog is hidden before the holder is switched on. In the reverse order, a dialog
        // that the component opened on starting would be closed again at once.
        layer.GameObject.SetActive(false);
        holder.SetActive(true);
        return new Built(avatars, chipButton, layer.GameObject, field, cont, icons, welcome.GameObject);
    }
}
