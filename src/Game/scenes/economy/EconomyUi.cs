using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using Chairside.Game.Content;
using Chairside.Game.Economy;

namespace Chairside.Game.Scenes;

/// <summary>Interface pieces the economy screens share: the balance chip, a notice card, a dimmed hint and a coin price tag.</summary>
internal static class EconomyUi
{
    /// <summary>A dark chip with a coin and the balance, kept current by a <see cref="CoinBalanceText"/>.</summary>
    public static Text BalanceChip(Transform parent, Vector2 anchor, Vector2 position)
    {
        var chip = Rect("Balance", parent, anchor, position, new(300, 96));
        Picture(chip, UiSprites.Panel(300, 96, 44, Palette.UiPanel.WithAlpha(0.92f), Palette.UiAccent));
        Picture(Rect("Coin", chip.Transform, Left, new(22, 3), new(64, 64)), ResultsArt.Coin(64));
        return ShowsBalance(Label(Rect("Amount", chip.Transform, Right, new(-28, 3), new(190, 80)), "0", 48, TextAnchor.MiddleRight, Palette.UiCream, bold: true));
    }

    /// <summary>Makes <paramref name="text"/> show the stored balance, read again whenever coins move.</summary>
    public static Text ShowsBalance(Text text)
    {
        text.GameObject.AddComponent<CoinBalanceText>().text = text;
        return text;
    }

    /// <summary>A small modal card with a message and an OK button that closes it (hidden).</summary>
    public static GameObject Notice(string name, Transform root, string title, string message, Color band)
    {
        var (screen, card) = ResultsPanels.Modal(name, root, new(820, 480), title, band);
        ResultsPanels.Body(card, message, new(0, 30), new(700, 150), 44);
        ResultsPanels.CardButton("OK", card, new(0, -140), 340, Palette.UiGreen, Glyph.Check, "OK", () => screen.SetActive(false));
        return screen;
    }

    /// <summary>
    /// A lightly dimmed layer with a hint card (hidden). Taps pass through the layer to the controls the hint
    /// points at; a tap on the card runs <paramref name="dismiss"/>.
    /// </summary>
    public static GameObject Hint(string name, Transform root, string message, Vector2 cardPosition, Action dismiss)
    {
        var screen = Fill(name, root);
        Picture(screen, null, new Color(0.03f, 0.05f, 0.07f, 0.35f));
        var card = Rect("Card", screen.Transform, Center, cardPosition, new(900, 190));
        card.Pivot = new Vector2(0.5f, 0.5f);
        var image = Picture(card, UiSprites.Panel(900, 190, 40, Palette.UiPanel.WithAlpha(0.96f), Palette.UiAccent), raycast: true);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(dismiss);
        Caption(card.Transform, message, 42, color: Palette.UiCream, bold: false, margin: 40).RectTransform.AnchoredPosition = new(0, 16);
        Label(Rect("Tap", card.Transform, Bottom, new(0, 12), new(500, 40)), "Tap here to close", 28, color: Palette.UiAccent);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    /// <summary>A coin and a price side by side, centred on <paramref name="position"/>.</summary>
    public static (GameObject root, Text price) PriceTag(Transform parent, Vector2 anchor, Vector2 position, float size = 56)
    {
        var tag = Rect("Price Tag", parent, anchor, position, new(size * 5, size * 1.4f));
        tag.Pivot = new Vector2(0.5f, 0.5f);
        Picture(Rect("Coin", tag.Transform, Left, new(0, 0), new(size, size)), ResultsArt.Coin((int)size));
        var price = Label(Rect("Price", tag.Transform, Left, new(size * 1.2f, 2), new(size * 3.8f, size * 1.4f)), "0", size * 0.9f, TextAnchor.MiddleLeft, Palette.UiAccent, bold: true);
        return (tag.GameObject, price);
    }
}
