using System.Numerics;

namespace Chairside.Engine;

public enum PrimitiveType { Box, Sphere, Cylinder, Capsule, Plane, Quad }

/// <summary>
/// Generated meshes in the usual unit sizes: a 1 m box, a sphere of diameter 1, a cylinder and a capsule
/// 2 m tall and 1 m wide (along Y), a 10 x 10 m plane facing +Y and a 1 m quad facing -Z (towards a camera
/// looking along +Z). Triangles are clockwise seen from the front, like every mesh of the engine. Default
/// tessellation is low: a software rasteriser pays for every triangle, and the look is low-poly anyway.
/// </summary>
public static class Primitives
{
    private static readonly Dictionary<PrimitiveType, Mesh> SharedMeshes = new();

    /// <summary>A new mesh of the given type (free to edit).</summary>
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Box => Box(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>One mesh per type shared by every caller; do not edit it (use <see cref="Create"/> for that).</summary>
    public static Mesh Shared(PrimitiveType type)
    {
        lock (SharedMeshes)
        {
            if (!SharedMeshes.TryGetValue(type, out var m)) SharedMeshes[type] = m = Create(type);
            return m;
        }
    }

    /// <summary>An object with a renderer drawing the shared primitive in the given material.</summary>
    public static GameObject CreateObject(PrimitiveType type, Material material, string? name = null, Transform? parent = null)
    {
        var go = new GameObject(name ?? type.ToString(), parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Shared(type);
        r.SharedMaterial = material;
        return go;
    }

    public static Mesh Box(Vector3? size = null)
    {
        var half = (size ?? Vector3.One) * 0.5f;
        var b = new Builder("Box");
        // Each face: outward normal and the direction that is "up" when looking at it from outside.
        ReadOnlySpan<(Vector3 n, Vector3 up)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
        ];
        foreach (var (n, up) in faces)
        {
            // Left-handed: a viewer looking along -n with this up has "right" = n x up.
            var right = Vector3.Cross(n, up);
            Vector3 Corner(float x, float y) => (n + right * x + up * y) * half;
            int bl = b.Vertex(Corner(-1, -1), n, new(0, 0));
            int tl = b.Vertex(Corner(-1, 1), n, new(0, 1));
            int tr = b.Vertex(Corner(1, 1), n, new(1, 1));
            int br = b.Vertex(Corner(1, -1), n, new(1, 0));
            b.Quad(bl, tl, tr, br);
        }
        return b.Build();
    }

    public static Mesh Sphere(int segments = 16, int rings = 12)
    {
        var profile = new List<ProfilePoint>();
        for (int k = 0; k <= rings; k++)
        {
            float phi = -MathF.PI / 2 + MathF.PI * k / rings;
            profile.Add(new(0.5f * MathF.Cos(phi), 0.5f * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi), k / (float)rings));
        }
        return Lathe("Sphere", profile, segments).Build();
    }

    public static Mesh Cylinder(int segments = 16)
    {
        var b = Lathe("Cylinder", [new(0.5f, -1f, 1, 0, 0), new(0.5f, 1f, 1, 0, 1)], segments);
        Disc(b, 1f, 0.5f, segments, up: true);
        Disc(b, -1f, 0.5f, segments, up: false);
        return b.Build();
    }

    public static Mesh Capsule(int segments = 16, int capRings = 4)
    {
        var profile = new List<ProfilePoint>();
        for (int k = 0; k <= capRings; k++)
        {
            float phi = -MathF.PI / 2 + MathF.PI / 2 * k / capRings;
            float y = -0.5f + 0.5f * MathF.Sin(phi);
            profile.Add(new(0.5f * MathF.Cos(phi), y, MathF.Cos(phi), MathF.Sin(phi), y / 2f + 0.5f));
        }
        for (int k = 0; k <= capRings; k++)
        {
            float phi = MathF.PI / 2 * k / capRings;
            float y = 0.5f + 0.5f * MathF.Sin(phi);
            profile.Add(new(0.5f * MathF.Cos(phi), y, MathF.Cos(phi), MathF.Sin(phi), y / 2f + 0.5f));
        }
        return Lathe("Capsule", profile, segments).Build();
    }

    public static Mesh Plane(float size = 10f, int cells = 10)
    {
        var b = new Builder("Plane");
        int row = cells + 1;
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                float u = i / (float)cells, v = j / (float)cells;
                b.Vertex(new((u - 0.5f) * size, 0, (v - 0.5f) * size), Vector3.UnitY, new(u, v));
            }
        // Seen from above (looking down -Y) with +Z as "up", +X is "right".
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int bl = j * row + i;
                b.Quad(bl, bl + row, bl + row + 1, bl + 1);
            }
        return b.Build();
    }

    public static Mesh Quad()
    {
        var b = new Builder("Quad");
        var n = -Vector3.UnitZ;
        int bl = b.Vertex(new(-0.5f, -0.5f, 0), n, new(0, 0));
        int tl = b.Vertex(new(-0.5f, 0.5f, 0), n, new(0, 1));
        int tr = b.Vertex(new(0.5f, 0.5f, 0), n, new(1, 1));
        int br = b.Vertex(new(0.5f, -0.5f, 0), n, new(1, 0));
        b.Quad(bl, tl, tr, br);
        return b.Build();
    }

    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY, float V);

    /// <summary>Revolves a bottom-to-top profile around Y; the seam column is duplicated for the texture wrap.</summary>
    private static Builder Lathe(string name, IReadOnlyList<ProfilePoint> profile, int segments)
    {
        var b = new Builder(name);
        int row = segments + 1;
        foreach (var p in profile)
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.Tau * s / segments;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                b.Vertex(new(p.Radius * c, p.Y, p.Radius * sn), new(p.NormalRadial * c, p.NormalY, p.NormalRadial * sn), new(s / (float)segments, p.V));
            }
        // Seen from outside, growing angle runs to the right and the profile runs up.
        for (int k = 0; k + 1 < profile.Count; k++)
            for (int s = 0; s < segments; s++)
            {
                int bl = k * row + s, tl = bl + row, tr = tl + 1, br = bl + 1;
                if (profile[k + 1].Radius > 1e-6f) b.Triangle(bl, tl, tr);
                if (profile[k].Radius > 1e-6f) b.Triangle(bl, tr, br);
            }
        return b;
    }

    private static void Disc(Builder b, float y, float radius, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.Vertex(new(0, y, 0), n, new(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            int i = b.Vertex(new(radius * MathF.Cos(a), y, radius * MathF.Sin(a)), n, new(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
            if (s == 0) continue;
            if (up) b.Triangle(centre, i, i - 1);
            else b.Triangle(centre, i - 1, i);
        }
    }

    private sealed class Builder(string name)
    {
        private readonly List<Vector3> vertices = new(), normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<int> triangles = new();

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            vertices.Add(p); normals.Add(n); uvs.Add(uv);
            return vertices.Count - 1;
        }

        public void Triangle(int a, int b, int c) { triangles.Add(a); triangles.Add(b); triangles.Add(c); }

        /// <summary>Corners as seen from the front: bottom-left, top-left, top-right, bottom-right.</summary>
        public void Quad(int bl, int tl, int tr, int br) { Triangle(bl, tl, tr); Triangle(bl, tr, br); }

        public Mesh Build()
        {
            var m = new Mesh
            {
                Name = name,
                Vertices = vertices.ToArray(),
                Normals = normals.ToArray(),
                UV = uvs.ToArray(),
                Triangles = triangles.ToArray(),
            };
            m.MarkChanged();
            return m;
        }
    }
}
