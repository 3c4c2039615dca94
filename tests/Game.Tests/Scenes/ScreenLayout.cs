using Chairside.Engine;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Scenes;

/// <summary>
/// What a player sees of the interface on screen now, judged as a player would: every text readable (at least
/// 12 px at 1280x720), on the screen, inside its own box and clear of its box's edge, and no text or button
/// over another text, button or picture it does not belong to. Only what is drawn over the topmost
/// full-screen layer (a dialog's shade, a backdrop) counts: what lies under a dialog is not seen.
/// </summary>
internal static class ScreenLayout
{
    public const float SmallestReadablePixels = 12f;

    private sealed record Element(Graphic Graphic, Rect At, List<int> Order)
    {
        public string Name => Path(Graphic.Transform);
        public bool IsButton => Graphic.GetComponent<Selectable>() != null;
    }

    /// <summary>Every fault on screen, one line each.</summary>
    public static List<string> Faults(bool judgeSizes)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        float unit = Screen.Height / 720f;
        var shown = Shown().OrderBy(e => e.Order, OrderComparer.Instance).ToList();
        int firstSeen = shown.FindLastIndex(e => e.Graphic is Image && Covers(e.At, screen) && Opaque(e));
        var seen = shown.Skip(Math.Max(0, firstSeen)).ToList();
        // A card or cover drawn later over the whole of an element hides it (a lock over a mode's card).
        seen = seen.Where((e, i) => !seen.Skip(i + 1).Any(c => c.Graphic is Image && Opaque(c) && !IsAncestor(e.Graphic.Transform, c.Graphic.Transform) && Inside(e.At, c.At, 0.5f) && !Covers(c.At, screen))).ToList();
        var texts = seen.Where(e => e.Graphic is Text t && t.Content.Trim().Length > 0 && t.GetComponent<TextShadow>() == null).ToList();
        var buttons = seen.Where(e => e.IsButton && !Covers(e.At, screen)).ToList();
        // Bands across the screen (shades, backdrops) are what things sit on, not things.
        var pictures = seen.Where(e => e.Graphic is Image && !e.IsButton && e.At.Width < 0.9f * screen.Width && e.At.Height < 0.9f * screen.Height).ToList();
        var faults = new List<string>();

        foreach (var t in texts)
        {
            var text = (Text)t.Graphic;
            var (ink, px) = text.Ink();
            ink = Clipped(text, ink);
            if (ink.Width <= 0 || ink.Height <= 0) continue;
            string what = $"\"{Short(text.Content)}\" ({t.Name})";
            if (judgeSizes && px < SmallestReadablePixels - 0.05f) faults.Add($"{what} is {px:0.#} px high");
            if (!Inside(ink, screen, 0.5f)) faults.Add($"{what} leaves the screen: {ink}");
            if (!Inside(ink, t.At, 1f)) faults.Add($"{what} spills out of its own box {t.At}: {ink}");
            // A caption under an icon sits outside it; a text that crosses into its box's edge is squeezed.
            if (Box(text) is { } box && Overlap(ink, box.At) && !Inside(ink, Inset(box.At, 2f * unit), 0.5f))
                faults.Add($"{what} touches the edge of its box {box.Name} {box.At}: {ink}");
            foreach (var other in texts)
                if (other != t && string.CompareOrdinal(t.Name, other.Name) < 0 && ((Text)other.Graphic).Content != text.Content && Overlap(ink, Clipped((Text)other.Graphic, ((Text)other.Graphic).Ink().ink)))
                    faults.Add($"{what} runs into \"{Short(((Text)other.Graphic).Content)}\" ({other.Name})");
            foreach (var b in buttons)
                if (!IsAncestor(b.Graphic.Transform, text.Transform) && Overlap(ink, b.At))
                    faults.Add($"{what} lies over the button {b.Name} {b.At}");
            foreach (var p in pictures)
                if (!IsAncestor(p.Graphic.Transform, text.Transform) && Overlap(ink, p.At) && !Inside(ink, p.At, 0.5f))
                    faults.Add($"{what} lies half over the picture {p.Name} {p.At}");
        }
        foreach (var b in buttons)
        {
            if (!Inside(b.At, screen, 0.5f)) faults.Add($"the button {b.Name} leaves the screen: {b.At}");
            foreach (var other in buttons)
                if (string.CompareOrdinal(b.Name, other.Name) < 0 && Clip(b.Graphic) == null && Clip(other.Graphic) == null && !IsAncestor(b.Graphic.Transform, other.Graphic.Transform)
                    && !IsAncestor(other.Graphic.Transform, b.Graphic.Transform) && Overlap(b.At, other.At))
                    faults.Add($"the button {b.Name} {b.At} overlaps the button {other.Name} {other.At}");
        }
        return faults.Distinct().ToList();
    }

    private static IEnumerable<Element> Shown()
        => GameObject.FindObjectsOfType<Graphic>()
            .Where(g => g.Enabled && !g.HiddenByOwner && g.GameObject.ActiveInHierarchy && g.Color.A > 0.02f && Alpha(g) > 0.02f && g is not Image { Sprite: null, Color.A: < 0.3f })
            .Select(g => new Element(g, ClippedRect(g), DrawOrder(g)))
            .Where(e => e.At.Width > 0.5f && e.At.Height > 0.5f && Overlap(e.At, new Rect(0, 0, Screen.Width, Screen.Height)));

    private static Rect ClippedRect(Graphic g)
    {
        var at = RectTransform.Of(g.GameObject).ScreenRect;
        return Clip(g) is { } clip ? at.Intersect(clip) : at;
    }

    private static bool Opaque(Element e) => e.Graphic.Color.A * Alpha(e.Graphic) >= 0.6f;

    /// <summary>The nearest picture behind the text that holds it, a panel or a button face; none when the text sits on the open screen.</summary>
    private static Element? Box(Text text)
    {
        for (var t = text.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GetComponent<Canvas>() != null) return null;
            if (t.GetComponent<Image>() is { Enabled: true, Sprite: not null } image && image.Color.A > 0.3f)
            {
                var at = RectTransform.Of(image.GameObject).ScreenRect;
                return at.Width >= Screen.Width - 1 && at.Height >= Screen.Height - 1 ? null : new Element(image, at, []);
            }
        }
        return null;
    }

    private static float Alpha(Component c)
    {
        float a = 1f;
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.GetComponent<CanvasGroup>() is { Enabled: true } g) a *= g.Alpha;
        return a;
    }

    private static Rect? Clip(Component c)
    {
        Rect? clip = null;
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.GetComponent<Mask>() != null)
            {
                var r = RectTransform.Of(t.GameObject).ScreenRect;
                clip = clip is { } k ? k.Intersect(r) : r;
            }
        return clip;
    }

    private static Rect Clipped(Text text, Rect ink) => Clip(text) is { } clip ? ink.Intersect(clip) : ink;

    private static List<int> DrawOrder(Component c)
    {
        var path = new List<int>();
        for (var t = c.Transform; t != null; t = t.Parent) path.Add(t.GetSiblingIndex());
        path.Add(c.GameObject.GetComponentInParent<Canvas>()?.SortOrder ?? 0);
        path.Reverse();
        return path;
    }

    private sealed class OrderComparer : IComparer<List<int>>
    {
        public static readonly OrderComparer Instance = new();

        public int Compare(List<int>? a, List<int>? b)
        {
            for (int i = 0; i < Math.Min(a!.Count, b!.Count); i++)
                if (a[i] != b[i]) return a[i].CompareTo(b[i]);
            return a.Count.CompareTo(b.Count);
        }
    }

    private static bool IsAncestor(Transform maybeAncestor, Transform of)
    {
        for (var t = of; t != null; t = t.Parent) if (t == maybeAncestor) return true;
        return false;
    }

    private static bool Covers(Rect r, Rect screen) => r.Width >= screen.Width - 1 && r.Height >= screen.Height - 1;

    private static bool Inside(Rect inner, Rect outer, float slack)
        => inner.XMin >= outer.XMin - slack && inner.YMin >= outer.YMin - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    private static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));

    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0.5f, Height: > 0.5f };

    private static string Short(string s) => s.Length <= 30 ? s : s[..27] + "...";

    private static string Path(Transform t)
    {
        var names = new List<string>();
        for (var at = t; at != null && names.Count < 3; at = at.Parent) names.Add(at.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
