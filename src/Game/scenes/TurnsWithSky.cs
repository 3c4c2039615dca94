using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Scenes;

/// <summary>
/// The sky behind the window's street: a flat panel that shows the part of the sky panorama the sky material's
/// rotation points at, so the clouds drift past as the clock runs. Where the view crosses the panorama's seam the
/// panel is drawn in two pieces, each within the texture.
/// </summary>
public sealed class TurnsWithSky : Behaviour
{
    public Material? sky;
    public Vector2 size = Vector2.One;
    /// <summary>How much of the panorama the panel shows at once.</summary>
    public float share = SkyPanorama.WindowShare;

    private readonly Mesh mesh = new() { Name = "Sky Panel" };

    protected override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = sky;
        // Two quads facing -Z (the room), rewritten in place every frame.
        mesh.Triangles = [0, 2, 1, 0, 3, 2, 4, 6, 5, 4, 7, 6];
        mesh.Normals = Enumerable.Repeat(-Vector3.UnitZ, 8).ToArray();
        mesh.Colors = Enumerable.Repeat(Color.White, 8).ToArray();
        Rebuild(0f);
    }

    protected override void LateUpdate()
    {
        if (sky != null) Rebuild(sky.GetFloat(Gameplay.SkyRotationProperty));
    }

    private void Rebuild(float degrees)
    {
        float start = degrees / 360f % 1f;
        if (start < 0f) start += 1f;
        // The first piece runs from start to the seam (or to start + share), the second from the seam on.
        float first = MathF.Min(share, 1f - start);
        float split = first / share;
        float hx = size.X / 2, hy = size.Y / 2;
        float xs = -hx + size.X * split;
        mesh.Vertices =
        [
            new(-hx, -hy, 0), new(xs, -hy, 0), new(xs, hy, 0), new(-hx, hy, 0),
            new(xs, -hy, 0), new(hx, -hy, 0), new(hx, hy, 0), new(xs, hy, 0),
        ];
        float restEnd = share - first;
        mesh.UV =
        [
            new(start, 0), new(start + first, 0), new(start + first, 1), new(start, 1),
            new(0, 0), new(restEnd, 0), new(restEnd, 1), new(0, 1),
        ];
        mesh.MarkChanged();
    }
}
