using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;

namespace Chairside.Game.Autoplay;

/// <summary>
/// The strip tasks as a player does them: the finger holds the strip over a target until its patch is
/// on, and over it again once the countdown lets the patch come off.
/// </summary>
internal static class StripHands
{
    private static IEnumerable<EyePatchHandler> OpenTargets()
        => GameObject.FindObjectsOfType<EyePatchHandler>().Where(t => t.IsActiveAndEnabled && !t.complete && (t.canPutStrip || t.wait || t.canTakeOffStrip));

    public static bool Offered() => OpenTargets().Any();

    public static IEnumerable<string> HoldOverTargets(Pointer pointer)
    {
        var cam = BarberModeHands.MainCamera();
        // A target ready for its patch (on or off) first; one still counting down can wait.
        var target = OpenTargets().OrderBy(t => t.wait && !t.canTakeOffStrip).FirstOrDefault();
        if (cam == null || target == null) { yield return "waiting for a strip target"; yield break; }
        var at = cam.WorldToScreenPoint(target.Transform.Position);
        var point = new Vector2(at.X, at.Y);
        if (!pointer.Down) pointer.Press(point);
        pointer.MoveNear(point);
        yield return target.canTakeOffStrip ? "taking a patch off" : target.wait ? "waiting for a patch's countdown" : "putting a patch on";
    }
}
