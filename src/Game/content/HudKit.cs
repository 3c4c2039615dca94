/*
 * Builds interface objects step by step: one group of helpers creates a rectangle under a parent,
 * another adds an image or text to a rectangle it is given, and the caption and button helpers
 * combine the two. A canvas made here serves as the root whose transform is passed on as a parent.
 * Nothing is kept between calls, so the caller holds what is returned.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>Interface helpers for the builders: rectangles by anchor, images, labels and buttons (reference pixels, y up).</summary>
internal static class HudKit
{
    /// <summary>
    /// Fractions of the parent: x runs from 0 at the left to 1 at the right, y from 0 at the bottom
    /// to 1 at the top.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);

    public static GameObject Canvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        // The qualified name is needed because plain Canvas in an expression would mean this
        // method.
        canvas.ReferenceResolution = Engine.Canvas.LandscapeReference;
        canvas.SortOrder = sortOrder;
        RectTransform.Of(go);
        return go;
    }

    /// <summary>A rectangle anchored (and pivoted) at one point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = anchor;
        // With the pivot equal to the anchor, the position is the offset between matching points:
        // TopRight with (-20, -20) sits 20 in from both edges.
        rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// Raycasts are off unless asked for, so decoration does not take clicks meant for a control.
    /// Without a colour the tint is white.
    /// </summary>
    public static Image Picture(RectTransform rt, Sprite? sprite, Color? color = null, bool raycast = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Label(RectTransform rt, string content, float size, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = align;
        text.Color = color ?? Palette.UiText;
        text.Bold = bold;
        // Keeps the text from catching the pointer, so a press on a caption reaches the button
        // under it.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label filling its parent, with a margin.</summary>
    public static Text Caption(Transform parent, string content, float size, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = true, float margin = 0)
    {
        var rt = RectTransform.Create("Label", parent);
        // The margin applies to x only; the label keeps its parent's full height.
        rt.Stretch(new Vector2(margin, 0), new Vector2(margin, 0));
        return Label(rt, content, size, align, color, bold);
    }

    /// <summary>A glossy button with an optional glyph and caption.</summary>
    public static Button PushButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Glyph glyph, string caption, float fontSize = 40)
    {
        var rt = Rect(name, parent, anchor, position, size);
        // Without a caption the glyph is part of the button's own sprite. With one, the sprite
        // stays plain and the glyph becomes a separate child.
        var image = Picture(rt, UiSprites.Button((int)size.X, (int)size.Y, color, caption.Length == 0 ? glyph : Glyph.None), raycast: true);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (caption.Length > 0)
        {
            if (glyph != Glyph.None)
            {
                // On a button 100 high this is a 70 square icon, 20 from the left edge and 4 above
                // the middle.
                var icon = Rect("Glyph", rt.Transform, Left, new(size.Y * 0.2f, 4), new(size.Y * 0.7f, size.Y * 0.7f));
                Picture(icon, UiSprites.Icon((int)(size.Y * 0.7f), glyph));
            }
            var text = Caption(rt.Transform, caption, fontSize, margin: glyph != Glyph.None ? size.Y * 0.45f : 0);
            // Shifts the caption right to make room for the glyph, 30 on a button 100 high, and
            // lifts it by the same 4 as the icon. It follows Caption, which stretches the
            // rectangle first.
            text.RectTransform.AnchoredPosition = new Vector2(glyph != Glyph.None ? size.Y * 0.3f : 0, 4);
        }
        return button;
    }
}
