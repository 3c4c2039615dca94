using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Tattoo;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>Where on the head a canvas lies: the direction of its middle (azimuth, elevation in degrees) and its size in metres.</summary>
public sealed record CanvasSpot(float Azimuth, float Elevation, float Size)
{
    /// <summary>The back of the head, above the nape.</summary>
    public static readonly CanvasSpot BackOfHead = new(180f, 8f, 0.13f);
    /// <summary>Her left side, above and behind the ear, where the sides are shaved.</summary>
    public static readonly CanvasSpot LeftSide = new(-120f, 9f, 0.085f);
}

/// <summary>
/// A tattoo canvas on a customer's head: a square patch that follows the skin a hair above it, its texture
/// coordinates running left to right and bottom to top as seen from outside, with a mesh collider on the
/// tattoo layer for the needle's ray, and the stencil guide a hair above that. Both start hidden.
/// </summary>
public static class TattooCanvasBuilder
{
    private const int Cells = 16;
    private const float CanvasLift = 0.0025f;
    private const float StencilLift = 0.0035f;
    /// <summary>A needle stroke a player can follow with a mouse: wide enough that a drag leaves a line, not dots.</summary>
    public const int TipSize = 8;

    public static TattooMan Build(Transform headBone, HeadShape head, CanvasSpot spot, int layer)
    {
        var canvasMaterial = new Material("Tattoo Canvas", Color.White, RenderMode.Transparent);
        var canvas = new GameObject("Tattoo Canvas", headBone) { Layer = layer };
        var mesh = Patch(head, spot, CanvasLift);
        var renderer = canvas.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = canvasMaterial;
        canvas.AddComponent<MeshCollider>().Mesh = mesh;

        var stencil = new GameObject("Tattoo Outline", headBone);
        var stencilRenderer = stencil.AddComponent<MeshRenderer>();
        stencilRenderer.Mesh = Patch(head, spot, StencilLift);
        stencilRenderer.SharedMaterial = new Material("Tattoo Stencil", Color.White, RenderMode.Transparent);
        stencil.SetActive(false);

        var tattoo = canvas.AddComponent<TattooMan>();
        tattoo.mesh_renderer = renderer;
        tattoo.outline = stencilRenderer;
        tattoo.etcherTipSize = TipSize;
        canvas.SetActive(false);
        return tattoo;
    }

    /// <summary>
    /// The patch as a grid seen from its middle direction: a square in the tangent plane pushed out onto the
    /// head, so the design keeps its proportions over the curve.
    /// </summary>
    public static Mesh Patch(HeadShape head, CanvasSpot spot, float lift)
    {
        var middle = HeadShape.Direction(spot.Azimuth, spot.Elevation);
        var across = Vector3.Normalize(Vector3.Cross(middle, Vector3.UnitY));
        var up = Vector3.Cross(across, middle);
        float halfAngle = spot.Size / 2f / head.Radii.Length() * MathF.Sqrt(3f);
        Vector3 At(float u, float v, out Vector3 normal)
        {
            var d = Vector3.Normalize(middle + (across * (u * 2f - 1f) + up * (v * 2f - 1f)) * MathF.Tan(halfAngle));
            var onSurface = head.Centre + d * head.Radii;
            var n = (onSurface - head.Centre) / (head.Radii * head.Radii);
            normal = Vector3.Normalize(n);
            return onSurface + normal * lift;
        }

        var b = new MeshBuilder();
        float step = 1f / Cells;
        for (int y = 0; y < Cells; y++)
            for (int x = 0; x < Cells; x++)
            {
                float u0 = x * step, v0 = y * step, u1 = u0 + step, v1 = v0 + step;
                var p0 = At(u0, v0, out _);
                var p1 = At(u1, v0, out _);
                var p2 = At(u1, v1, out _);
                var p3 = At(u0, v1, out _);
                At(u0 + step / 2, v0 + step / 2, out var normal);
                b.Quad(p0, p1, p2, p3, normal, Color.White, new Vector4(u0, v0, u1, v1));
            }
        return b.ToMesh("Tattoo Canvas");
    }
}
