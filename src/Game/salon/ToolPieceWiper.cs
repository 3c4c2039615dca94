using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;

namespace Chairside.Game.Salon;

/// <summary>
/// What a salon tool does to the pieces it passes while it is in use: hides them (a trimmer or razor
/// clearing foam and beard) or shows them (a trimmer drawing a new beard). Reports when the share done
/// reaches <see cref="DoneShare"/>; <see cref="Finish"/> settles every piece at once.
/// </summary>
public sealed class ToolPieceWiper : Behaviour
{
    public GameObject?[] pieces = [];
    public bool reveal;
    /// <summary>Half-extents of the reach around the tool, world axes: a round tool a ball, a razor's edge a tall slab.</summary>
    public Vector3 reach = new(0.035f);
    public float DoneShare = 0.85f;
    /// <summary>The tool is in use while this returns true (held by the finger).</summary>
    public Func<bool> InUse = () => true;
    public UiEvent Done = new();
    private int changed;
    private bool reported;

    public float Share => pieces.Length == 0 ? 1f : changed / (float)pieces.Length;

    protected override void Update()
    {
        if (!InUse()) return;
        var tip = Transform.Position;
        foreach (var piece in pieces)
        {
            if (piece == null || piece.ActiveSelf == reveal) continue;
            var d = (piece.Transform.Position - tip) / reach;
            if (d.LengthSquared() > 1f) continue;
            Change(piece);
            changed++;
        }
        if (!reported && Share >= DoneShare)
        {
            reported = true;
            Done.Invoke();
        }
    }

    public void Finish()
    {
        foreach (var piece in pieces)
            if (piece != null && piece.ActiveSelf != reveal) Change(piece);
        changed = pieces.Length;
    }

    private void Change(GameObject piece)
    {
        if (reveal) piece.SetActive(true);
        else TakeOff(piece);
    }

    /// <summary>Hides a piece and reports it to its group, which shades the skin under it and lets the clipping fall.</summary>
    public static void TakeOff(GameObject piece)
    {
        if (!piece.ActiveSelf) return;
        piece.SetActive(false);
        piece.Transform.Parent?.GameObject.GetComponent<IPieceRemovalListener>()?.PieceRemoved(piece.Transform);
    }
}
