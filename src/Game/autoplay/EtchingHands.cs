using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Shop;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Autoplay;

/// <summary>
/// The tattoo as a player etches it: the needle grabbed, then dragged row by row across the parts of the
/// canvas where the design is still hidden, until the coverage check ends the stage.
/// </summary>
internal sealed class EtchingHands
{
    /// <summary>Screen points per plan; the canvas is looked at again after each.</summary>
    private const int PointsPerPlan = 400;
    private const float AimRay = 100f;

    private readonly Pointer pointer;

    public EtchingHands(Pointer pointer) { this.pointer = pointer; }

    public static bool Applies(BarberController controller) => controller.currentTool is BetterEtchingTool;

    public IEnumerable<string> EtchOnce(BarberController controller)
    {
        var needle = (BetterEtchingTool)controller.currentTool!;
        var cam = BarberModeHands.MainCamera();
        var canvas = needle.tattoo ?? TattooMan.Live ?? GameObject.FindObjectsOfType<TattooMan>().FirstOrDefault(t => t.GameObject.ActiveInHierarchy);
        if (cam == null || canvas?.texture == null || canvas.clear_texture == null)
        {
            pointer.Release();
            yield return "waiting for the tattoo canvas";
            yield break;
        }
        var path = Plan(cam, controller, canvas);
        if (path.Count == 0)
        {
            pointer.Release();
            yield return "waiting for the coverage check";
            yield break;
        }
        if (!needle.used)
        {
            pointer.Release();
            yield return "letting go";
            var grab = cam.WorldToScreenPoint(needle.Transform.Position);
            if (!Pointer.OnScreen(grab)) { yield return "waiting for the needle to come into view"; yield break; }
            pointer.Press(new Vector2(grab.X, grab.Y));
            yield return "grabbing the needle";
            if (!needle.used) { pointer.Release(); yield return "missed the needle"; yield break; }
        }
        foreach (var point in path)
        {
            if (!needle.used || !needle.GameObject.ActiveInHierarchy) yield break;
            pointer.MoveNear(point);
            yield return "etching the design";
        }
    }

    /// <summary>
    /// Finger positions, in rows back and forth, over the canvas points whose design is not etched yet. The
    /// canvas is sampled through the camera on a grid about half a stamp apart.
    /// </summary>
    private static List<Vector2> Plan(Camera cam, BarberController controller, TattooMan canvas)
    {
        var points = new List<Vector2>();
        if (canvas.GetComponent<MeshCollider>() is not { Mesh: { } mesh } collider) return points;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            var s = cam.WorldToScreenPoint(canvas.Transform.TransformPoint(v));
            if (s.Z <= 0f) continue;
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        if (min.X > max.X) return points;
        int texels = canvas.texture!.Width;
        float texelsPerPixel = texels / MathF.Max(1f, MathF.Max(max.X - min.X, max.Y - min.Y));
        float step = MathF.Max(1.5f, canvas.etcherTipSize * 0.5f / texelsPerPixel);
        float lift = controller.verticalOffset * Screen.Height;
        int mask = 1 << canvas.GameObject.Layer;
        bool forward = true;
        for (float y = min.Y; y <= max.Y && points.Count < PointsPerPlan; y += step)
        {
            var row = new List<Vector2>();
            for (float x = min.X; x <= max.X; x += step)
            {
                var at = new Vector2(x, y);
                if (!Physics.Raycast(cam.ScreenPointToRay(at), out var hit, AimRay, mask) || hit.Collider != collider) continue;
                if (Hidden(canvas, hit.TextureCoord)) row.Add(at - new Vector2(0f, lift));
            }
            if (!forward) row.Reverse();
            forward = !forward;
            points.AddRange(row);
        }
        return points;
    }

    /// <summary>Whether any coloured pixel of the design under a stamp at this coordinate is still clear on the canvas.</summary>
    private static bool Hidden(TattooMan canvas, Vector2 uv)
    {
        var source = canvas.texture!;
        var copy = canvas.clear_texture!;
        int w = source.Width, h = source.Height, half = Math.Max(1, canvas.etcherTipSize / 2);
        int cx = (int)(uv.X * w), cy = (int)(uv.Y * h);
        for (int y = Math.Max(0, cy - half); y < Math.Min(h, cy + half); y++)
            for (int x = Math.Max(0, cx - half); x < Math.Min(w, cx + half); x++)
            {
                int p = (y * w + x) * 4 + 3;
                if (source.Pixels[p] != 0 && copy.Pixels[p] == 0) return true;
            }
        return false;
    }
}
