using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using Chairside.Game.Content;
using Chairside.Game.Services;

namespace Chairside.Game.Scenes;

/// <summary>The menus' shared pieces: captioned and round icon buttons, the coin pill, the title plate and the header bar.</summary>
internal static class MenuKit
{
    public const int CanvasSortOrder = 20;
    public static readonly Color Shadow = new(0.04f, 0.06f, 0.08f, 0.78f);

    /// <summary>
    /// A light caption outside a button, over the 3D room: a dark copy just under it keeps it legible where it
    /// falls on a light floor tile.
    /// </summary>
    public static Text ShadowedCaption(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, float fontSize)
    {
        Text Line(string name, Vector2 at, Color colour)
        {
            var rt = Rect(name, parent, anchor, at, size);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            return Label(rt, caption, fontSize, TextAnchor.MiddleCenter, colour, bold: true);
        }
        Line("Caption Shadow", position + new Vector2(2, -3), Shadow);
        return Line("Caption", position, Palette.UiCream);
    }

    /// <summary>A glossy captioned button with a menu icon on its left.</summary>
    public static Button Captioned(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, MenuIcon? icon, string caption, Action onClick, float fontSize = 44)
    {
        var button = PushButton(name, parent, anchor, position, size, color, Glyph.None, "", fontSize);
        button.GameObject.AddComponent<BannerKeepOut>();
        float iconSize = size.Y * 0.52f;
        float left = icon == null ? 0 : size.Y * 0.3f + iconSize;
        if (icon is { } i)
        {
            var art = Rect("Icon", button.Transform, Left, new(size.Y * 0.3f, 4), new(iconSize, iconSize));
            art.Pivot = new Vector2(0, 0.5f);
            Picture(art, MenuArt.Icon(i, (int)iconSize));
        }
        var label = RectTransform.Create("Label", button.Transform);
        label.Stretch(new Vector2(left, 0), new Vector2(icon == null ? 0 : size.Y * 0.2f, 0));
        Label(label, caption, fontSize, TextAnchor.MiddleCenter, Palette.UiCream, bold: true).RectTransform.AnchoredPosition += new Vector2(0, 4);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round button showing one menu icon, with an optional caption under it.</summary>
    public static Button Round(string name, Transform parent, Vector2 anchor, Vector2 position, int size, Color color, MenuIcon icon, Action onClick, string caption = "")
    {
        var button = PushButton(name, parent, anchor, position, new(size, size), color, Glyph.None, "");
        button.GameObject.AddComponent<BannerKeepOut>();
        var art = Rect("Icon", button.Transform, Center, new(0, 4), new(size * 0.56f, size * 0.56f));
        art.Pivot = new Vector2(0.5f, 0.5f);
        Picture(art, MenuArt.Icon(icon, (int)(size * 0.56f)));
        if (caption.Length > 0) ShadowedCaption(button.Transform, Bottom, new(0, -44), new(size + 120, 40), caption, 28);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The coin balance in a dark pill; returns its number text.</summary>
    public static Text CoinPill(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = Rect("Coins", parent, anchor, position, new(300, 96));
        pill.GameObject.AddComponent<BannerKeepOut>();
        Picture(pill, UiSprites.Panel(300, 96, 44, Palette.UiPanel.WithAlpha(0.9f), Palette.UiAccent));
        var coin = Rect("Coin", pill.Transform, Left, new(18, 3), new(70, 70));
        coin.Pivot = new Vector2(0, 0.5f);
        Picture(coin, ResultsArt.Coin(70));
        var text = Rect("Balance", pill.Transform, Right, new(-32, 3), new(180, 80));
        text.Pivot = new Vector2(1, 0.5f);
        return Label(text, "0", 50, TextAnchor.MiddleRight, Palette.UiCream, bold: true);
    }

    /// <summary>The game's name on its plate.</summary>
    public static RectTransform TitlePlate(Transform parent, Vector2 anchor, Vector2 position, float width = 640, float height = 170)
    {
        var plate = Rect("Title", parent, anchor, position, new(width, height));
        plate.GameObject.AddComponent<BannerKeepOut>();
        Picture(plate, MenuArt.TitlePlate((int)width, (int)height));
        var text = RectTransform.Create("Name", plate.Transform);
        text.Stretch(new Vector2(height * 0.8f, 0), new Vector2(height * 0.15f, 0));
        Label(text, GameInfo.Title, height * 0.5f, TextAnchor.MiddleCenter, Palette.Walnut, bold: true).RectTransform.AnchoredPosition += new Vector2(0, 4);
        return plate;
    }

    /// <summary>A screen title on a dark band at the top centre.</summary>
    public static Text Heading(Transform parent, string title, float width = 760)
    {
        var band = Rect("Heading", parent, Top, new(0, -36), new(width, 116));
        band.GameObject.AddComponent<BannerKeepOut>();
        Picture(band, UiSprites.Panel((int)width, 116, 50, Palette.UiPanel.WithAlpha(0.92f), Palette.UiAccent));
        return Caption(band.Transform, title, 60, color: Palette.UiCream);
    }

    /// <summary>The back button at the top left.</summary>
    public static Button BackButton(Transform parent, Action onClick)
    {
        var button = PushButton("Back", parent, TopLeft, new(40, -40), new(110, 110), Palette.UiTeal, Glyph.Back, "");
        button.GameObject.AddComponent<BannerKeepOut>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A shade along one edge of the screen so the text there reads over the 3D shop.</summary>
    public static void Shade(Transform parent, ShadeSide side, float depth)
    {
        var rt = RectTransform.Create(side + " Shade", parent);
        bool across = side is ShadeSide.Left or ShadeSide.Right;
        var edge = side switch { ShadeSide.Left => Left, ShadeSide.Right => Right, ShadeSide.Top => Top, _ => Bottom };
        rt.AnchorMin = across ? new Vector2(edge.X, 0) : new Vector2(0, edge.Y);
        rt.AnchorMax = across ? new Vector2(edge.X, 1) : new Vector2(1, edge.Y);
        rt.Pivot = edge;
        rt.SizeDelta = across ? new Vector2(depth, 0) : new Vector2(0, depth);
        Picture(rt, MenuArt.Shade(across ? 256 : 8, across ? 8 : 256, Shadow, side));
    }
}
