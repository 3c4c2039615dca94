/*
 * Builds a popup's animator controller on first use and keeps it for later callers, with one
 * motionless state and two that scale the card.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>A dialog card's animator: "Open" grows it in with a small overshoot, "Close" shrinks it away.</summary>
public static class PopupAnimations
{
    public const string Open = "Open", Close = "Close";
    private static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Popup");
        var layer = c.AddLayer("Base");
        layer.AddState("Shown", null);
        layer.AddState(Open, new KeyframeMotion(Open, 0.28f).Scale("", (0f, new Vector3(0.6f)), (0.2f, new Vector3(1.04f)), (0.28f, Vector3.One)));
        // Starts at full size, where Open ends, and stops at 0.6 rather than zero, so scaling
        // alone does not make the card vanish.
        layer.AddState(Close, new KeyframeMotion(Close, 0.2f).Scale("", (0f, Vector3.One), (0.2f, new Vector3(0.6f))));
        return c;
    }
}
