using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>
/// Marks a dialog (the object it sits on) and the button that closes it or steps back from it. A screen's
/// Escape first goes to the topmost open dialog: its button is pressed, or, while that button is hidden
/// (a wheel still turning, a name not typed yet), the key does nothing, so nothing opens over the dialog.
/// </summary>
public sealed class EscapeButton : Behaviour
{
    public Button? button;

    /// <summary>Offers Escape to the topmost open dialog; false when none is open and the screen's own back should act.</summary>
    public static bool PressTopmost()
    {
        EscapeButton? top = null;
        foreach (var dialog in GameObject.FindObjectsOfType<EscapeButton>())
            if (dialog.IsActiveAndEnabled && (top == null || DrawnOver(dialog, top))) top = dialog;
        if (top == null) return false;
        if (top.button is { } b && b.TakesTaps) b.Press();
        return true;
    }

    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/>: a higher canvas, else later in the hierarchy (children over parents).</summary>
    private static bool DrawnOver(EscapeButton a, EscapeButton b)
    {
        int order = SortOrder(a).CompareTo(SortOrder(b));
        if (order != 0) return order > 0;
        var pathA = SiblingPath(a.Transform);
        var pathB = SiblingPath(b.Transform);
        for (int i = 0; i < Math.Min(pathA.Count, pathB.Count); i++)
            if (pathA[i] != pathB[i]) return pathA[i] > pathB[i];
        return pathA.Count > pathB.Count;
    }

    private static int SortOrder(EscapeButton e) => e.GameObject.GetComponentInParent<Canvas>()?.SortOrder ?? 0;

    private static List<int> SiblingPath(Transform t)
    {
        var path = new List<int>();
        for (var at = t; at != null; at = at.Parent) path.Add(at.GetSiblingIndex());
        path.Reverse();
        return path;
    }
}
