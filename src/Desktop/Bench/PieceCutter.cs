using System.Numerics;
using Chairside.Engine;
using Chairside.Game;
using Chairside.Game.Levels;
using Chairside.Game.Shop;

namespace Chairside.Desktop;

/// <summary>
/// Fades the seated customer's pieces the way a trimmer pass does, without the tool: a window of
/// neighbouring pieces sweeps round the head, and every piece in it takes its next lowering step as soon
/// as its last one has run out. Deterministic, so the bench measures the same work every run.
/// </summary>
internal sealed class PieceCutter
{
    /// <summary>Pieces under the tool at once (a trimmer's head covers about this many).</summary>
    public const int Window = 12;
    /// <summary>Frames before the window moves on by one piece; slow enough that most pieces go before it leaves them.</summary>
    public const int FramesPerPiece = 5;
    /// <summary>Pieces this far from the barber-mode target belong to someone else.</summary>
    private const float HeadReach = 0.35f;

    private readonly FadeABit[] pieces;
    private int frame;

    private PieceCutter(FadeABit[] pieces) { this.pieces = pieces; }

    /// <summary>The pieces shown on the head barber mode works on, in sweep order; null when there are none.</summary>
    public static PieceCutter? OnSeatedHead() => ShownOnSeatedHead() is { Length: > 0 } found ? new PieceCutter(found) : null;

    /// <summary>The pieces shown on the head barber mode works on, in sweep order (none outside barber mode).</summary>
    public static FadeABit[] ShownOnSeatedHead()
    {
        var target = BarberController.Instance?.target;
        if (target == null) return [];
        var centre = target.Position;
        var up = target.Up;
        var across = Mathx.SafeNormalize(Vector3.Cross(up, Math.Abs(up.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ));
        var along = Vector3.Cross(up, across);
        float Sweep(FadeABit f)
        {
            var d = f.Transform.Position - centre;
            return MathF.Atan2(Vector3.Dot(d, along), Vector3.Dot(d, across));
        }
        return GameObject.FindObjectsOfType<FadeABit>()
            .Where(f => f.IsActiveAndEnabled && f.Alpha > 0.5f && Vector3.Distance(f.Transform.Position, centre) < HeadReach)
            .OrderBy(Sweep)
            .ToArray();
    }

    /// <summary>How many of <paramref name="pieces"/> a tool has taken off the head since (a gone piece is switched off).</summary>
    public static int Gone(FadeABit[] pieces) => pieces.Count(p => !p.IsAlive() || !p.GameObject.ActiveSelf);

    /// <summary>One frame of cutting; returns the steps started.</summary>
    public int Step()
    {
        int first = frame++ / FramesPerPiece;
        int started = 0;
        for (int i = first; i < first + Window && i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (!piece.IsAlive() || !piece.IsActiveAndEnabled || piece.Wait) continue;
            piece.StartCoroutine(piece.LowerAlpha());
            started++;
        }
        return started;
    }
}
