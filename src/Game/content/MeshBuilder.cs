using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// Accumulates coloured shapes into one mesh, so a whole model (a chair, a trimmer) is a single draw
/// with per-vertex colours. Shapes are given in the current frame, which <see cref="Push"/> moves, turns
/// and scales; faces are wound from their outward normal, so no caller has to think about winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();
    private readonly Stack<Matrix4x4> frames = new();
    private Matrix4x4 frame = Matrix4x4.Identity;
    private Matrix4x4 normalFrame = Matrix4x4.Identity;

    public int VertexCount => vertices.Count;

    /// <summary>Places the following shapes at a pose relative to the current frame until the result is disposed.</summary>
    public IDisposable Push(Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        frames.Push(frame);
        var local = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(position);
        SetFrame(local * frame);
        return new Pop(this);
    }

    /// <summary>Places the following shapes at Euler angles (degrees) relative to the current frame.</summary>
    public IDisposable Push(Vector3 position, Vector3 eulerDegrees, Vector3? scale = null)
        => Push(position, Rotation.Euler(eulerDegrees), scale);

    private void SetFrame(Matrix4x4 m)
    {
        frame = m;
        Matrix4x4.Invert(m, out var inv);
        normalFrame = Matrix4x4.Transpose(inv);
    }

    private sealed class Pop(MeshBuilder b) : IDisposable
    {
        private bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            b.SetFrame(b.frames.Pop());
        }
    }

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv, Color c)
    {
        vertices.Add(Vector3.Transform(p, frame));
        normals.Add(Mathx.SafeNormalize(Vector3.TransformNormal(n, normalFrame)));
        uvs.Add(uv);
        colors.Add(c);
        return vertices.Count - 1;
    }

    /// <summary>A triangle of existing vertices, wound so that its face points along <paramref name="outward"/> (world).</summary>
    private void Triangle(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(face, outward) >= 0) { triangles.Add(a); triangles.Add(b); triangles.Add(c); }
        else { triangles.Add(a); triangles.Add(c); triangles.Add(b); }
    }

    private Vector3 WorldDir(Vector3 n) => Vector3.TransformNormal(n, normalFrame);

    /// <summary>A flat four-cornered face (corners in order around it) facing <paramref name="normal"/>.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color, Vector4? uvRect = null)
    {
        var r = uvRect ?? new Vector4(0, 0, 1, 1);
        int a = Vertex(p0, normal, new(r.X, r.Y), color);
        int b = Vertex(p1, normal, new(r.Z, r.Y), color);
        int c = Vertex(p2, normal, new(r.Z, r.W), color);
        int d = Vertex(p3, normal, new(r.X, r.W), color);
        var w = WorldDir(normal);
        Triangle(a, b, c, w);
        Triangle(a, c, d, w);
    }

    /// <summary>A rectangle in the local XY plane facing local −Z (towards a viewer looking along +Z).</summary>
    public void Panel(Vector3 center, Vector2 size, Color color, Vector4? uvRect = null)
    {
        float hx = size.X / 2, hy = size.Y / 2;
        Quad(center + new Vector3(-hx, -hy, 0), center + new Vector3(hx, -hy, 0), center + new Vector3(hx, hy, 0),
            center + new Vector3(-hx, hy, 0), -Vector3.UnitZ, color, uvRect);
    }

    /// <summary>A six-faced solid from eight corners: bottom four then top four, each ring in the same turning order.</summary>
    public void Hexahedron(ReadOnlySpan<Vector3> c, Color color)
    {
        var centre = Vector3.Zero;
        foreach (var p in c) centre += p;
        centre /= 8;
        Span<int> faces = stackalloc int[] { 0, 1, 2, 3, 4, 5, 6, 7, 0, 1, 5, 4, 1, 2, 6, 5, 2, 3, 7, 6, 3, 0, 4, 7 };
        for (int f = 0; f < 6; f++)
        {
            Vector3 a = c[faces[f * 4]], b = c[faces[f * 4 + 1]], cc = c[faces[f * 4 + 2]], d = c[faces[f * 4 + 3]];
            var n = Mathx.SafeNormalize(Vector3.Cross(cc - a, b - d));
            if (Vector3.Dot(n, (a + b + cc + d) / 4 - centre) < 0) n = -n;
            Quad(a, b, cc, d, n, color);
        }
    }

    public void Box(Vector3 center, Vector3 size, Color color) => TaperedBox(center, size, new Vector2(1, 1), color);

    /// <summary>A box whose top face is scaled by <paramref name="topScale"/> (x, z): legs, blades, wedges.</summary>
    public void TaperedBox(Vector3 center, Vector3 size, Vector2 topScale, Color color, Vector3? topShift = null)
    {
        var h = size / 2;
        var s = topShift ?? Vector3.Zero;
        Span<Vector3> c = stackalloc Vector3[8];
        c[0] = center + new Vector3(-h.X, -h.Y, -h.Z);
        c[1] = center + new Vector3(h.X, -h.Y, -h.Z);
        c[2] = center + new Vector3(h.X, -h.Y, h.Z);
        c[3] = center + new Vector3(-h.X, -h.Y, h.Z);
        for (int i = 0; i < 4; i++)
        {
            var b = c[i] - center;
            c[i + 4] = center + s + new Vector3(b.X * topScale.X, h.Y, b.Z * topScale.Y);
        }
        Hexahedron(c, color);
    }

    /// <summary>
    /// A solid of revolution about local +Y from <paramref name="baseCenter"/>: profile points are
    /// (height, radius); each band is shaded smooth around and flat along, which keeps the low-poly facets.
    /// The ends are closed with flat discs where the radius is not zero.
    /// </summary>
    public void Lathe(Vector3 baseCenter, ReadOnlySpan<Vector2> profile, int segments, Color color, Vector2? ellipse = null, bool caps = true, bool inside = false)
        => Loft(baseCenter, profile, segments, _ => color, ellipse ?? Vector2.One, ellipse ?? Vector2.One, caps, inside);

    /// <summary>
    /// As <see cref="Lathe"/>, with a colour per band and rings that flatten from one ellipse to another (tubes).
    /// <paramref name="inside"/> turns the faces inward, for the inner wall of an open shade or cup.
    /// </summary>
    public void Loft(Vector3 baseCenter, ReadOnlySpan<Vector2> profile, int segments, Func<int, Color> bandColor,
        Vector2 bottomEllipse, Vector2 topEllipse, bool caps = true, bool inside = false)
    {
        float facing = inside ? -1f : 1f;
        float h0 = profile[0].X, h1 = profile[^1].X;
        float HeightFraction(float h) => h1 > h0 ? (h - h0) / (h1 - h0) : 0;
        Vector2 Ellipse(float h) => Vector2.Lerp(bottomEllipse, topEllipse, HeightFraction(h));
        Vector3 Ring(float h, float r, int i, out Vector3 radial)
        {
            float a = i * MathF.Tau / segments;
            var e = Ellipse(h);
            radial = new Vector3(MathF.Cos(a) / MathF.Max(e.X, 1e-3f), 0, MathF.Sin(a) / MathF.Max(e.Y, 1e-3f));
            return baseCenter + new Vector3(MathF.Cos(a) * r * e.X, h, MathF.Sin(a) * r * e.Y);
        }
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            var p0 = profile[k];
            var p1 = profile[k + 1];
            float dh = p1.X - p0.X, dr = p1.Y - p0.Y;
            if (MathF.Abs(dh) < 1e-6f && MathF.Abs(dr) < 1e-6f) continue;
            var color = bandColor(k);
            int first = vertices.Count;
            for (int i = 0; i <= segments; i++)
            {
                var q0 = Ring(p0.X, p0.Y, i, out var radial);
                var q1 = Ring(p1.X, p1.Y, i, out _);
                // The band's slope tilts its normal up or down from the radial direction.
                var n = facing * Mathx.SafeNormalize(Mathx.SafeNormalize(radial) * dh - Vector3.UnitY * dr);
                float u = i / (float)segments;
                Vertex(q0, n, new(u, HeightFraction(p0.X)), color);
                Vertex(q1, n, new(u, HeightFraction(p1.X)), color);
            }
            for (int i = 0; i < segments; i++)
            {
                int a = first + i * 2, b = a + 1, c = a + 2, d = a + 3;
                var mid = (vertices[a] + vertices[b] + vertices[c] + vertices[d]) / 4;
                var outward = normals[a] + normals[c];
                if (outward.LengthSquared() < 1e-8f) outward = facing * (mid - Vector3.Transform(baseCenter + Vector3.UnitY * ((p0.X + p1.X) / 2), frame));
                Triangle(a, b, d, outward);
                Triangle(a, d, c, outward);
            }
        }
        if (!caps) return;
        if (profile[0].Y > 1e-5f) Cap(profile[0].X, profile[0].Y, -1, bandColor(0));
        if (profile[^1].Y > 1e-5f) Cap(profile[^1].X, profile[^1].Y, 1, bandColor(Math.Max(0, profile.Length - 2)));

        void Cap(float h, float r, float side, Color color)
        {
            var n = Vector3.UnitY * side;
            int centre = Vertex(baseCenter + new Vector3(0, h, 0), n, new(0.5f, 0.5f), color);
            int first = vertices.Count;
            for (int i = 0; i < segments; i++)
            {
                var q = Ring(h, r, i, out _);
                float a = i * MathF.Tau / segments;
                Vertex(q, n, new(0.5f + MathF.Cos(a) / 2, 0.5f + MathF.Sin(a) / 2), color);
            }
            var w = WorldDir(n);
            for (int i = 0; i < segments; i++) Triangle(centre, first + i, first + (i + 1) % segments, w);
        }
    }

    /// <summary>A cylinder or cone frustum between two points (any direction).</summary>
    public void Cylinder(Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int segments, Color color)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-6f) return;
        using (Push(from, Rotation.FromToRotation(Vector3.UnitY, axis / length)))
            Lathe(Vector3.Zero, stackalloc Vector2[] { new(0, radiusFrom), new(length, radiusTo) }, segments, color);
    }

    /// <summary>
    /// A hair strand along <paramref name="spine"/> (root first): a three-sided tube thinning from
    /// <paramref name="rootRadius"/> to a point, coloured root to tip. Normals lean towards
    /// <paramref name="surfaceNormal"/> so a head of strands shades as one mass, not as a thousand tubes.
    /// </summary>
    public void Strand(ReadOnlySpan<Vector3> spine, float rootRadius, Color root, Color tip, Vector3 surfaceNormal)
    {
        const int Sides = 3;
        const float SurfaceShare = 0.55f;
        int rings = spine.Length - 1;
        if (rings < 1) return;
        var first = vertices.Count;
        var along = Mathx.SafeNormalize(spine[1] - spine[0]);
        var side = Mathx.SafeNormalize(Vector3.Cross(along, surfaceNormal));
        if (side.LengthSquared() < 0.5f) side = Mathx.SafeNormalize(Vector3.Cross(along, Vector3.UnitX));
        for (int r = 0; r < rings; r++)
        {
            float t = r / (float)rings;
            var dir = Mathx.SafeNormalize(spine[Math.Min(r + 1, rings)] - spine[Math.Max(r - 1, 0)]);
            var up = Mathx.SafeNormalize(Vector3.Cross(side, dir));
            var across = Vector3.Cross(dir, up);
            float radius = rootRadius * (1f - 0.7f * t);
            var colour = Color.Lerp(root, tip, t);
            for (int k = 0; k < Sides; k++)
            {
                float a = k * MathF.Tau / Sides;
                var radial = up * MathF.Cos(a) + across * MathF.Sin(a);
                Vertex(spine[r] + radial * radius, Vector3.Lerp(radial, surfaceNormal, SurfaceShare), new(k / (float)Sides, t), colour);
            }
        }
        int tipIndex = Vertex(spine[rings], surfaceNormal, new(0.5f, 1f), tip);
        for (int r = 0; r < rings; r++)
            for (int k = 0; k < Sides; k++)
            {
                int a = first + r * Sides + k, b = first + r * Sides + (k + 1) % Sides;
                var outward = vertices[a] + vertices[b] - 2f * Vector3.Transform(spine[r], frame);
                if (r + 1 < rings)
                {
                    int c = a + Sides, d = b + Sides;
                    Triangle(a, b, d, outward);
                    Triangle(a, d, c, outward);
                }
                else Triangle(a, b, tipIndex, outward);
            }
    }

    /// <summary>An ellipsoid with smooth normals.</summary>
    public void Sphere(Vector3 center, Vector3 radii, int segments, int rings, Color color)
    {
        int first = vertices.Count;
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            float phi = v * MathF.PI;
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments;
                float th = u * MathF.Tau;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(th), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                var n = new Vector3(unit.X / radii.X, unit.Y / radii.Y, unit.Z / radii.Z);
                Vertex(center + unit * radii, n, new(u, v), color);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * row + s, b = a + 1, c = a + row, d = c + 1;
                var outward = normals[a] + normals[b] + normals[c] + normals[d];
                if (r > 0) Triangle(a, b, d, outward);
                if (r < rings - 1) Triangle(a, d, c, outward);
            }
    }

    /// <summary>A ring about local +Y: finger rings, hose loops, bands.</summary>
    public void Torus(Vector3 center, float majorRadius, float minorRadius, int segments, int sides, Color color, Vector2? stretch = null)
    {
        var st = stretch ?? Vector2.One;
        int first = vertices.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a) * st.X, 0, MathF.Sin(a) * st.Y);
            var radial = Mathx.SafeNormalize(new Vector3(MathF.Cos(a) / st.X, 0, MathF.Sin(a) / st.Y));
            for (int j = 0; j <= sides; j++)
            {
                float b = j * MathF.Tau / sides;
                var n = radial * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                Vertex(center + dir * majorRadius + n * minorRadius, n, new(i / (float)segments, j / (float)sides), color);
            }
        }
        int row = sides + 1;
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = first + i * row + j, b = a + 1, c = a + row, d = c + 1;
                var outward = normals[a] + normals[b] + normals[c] + normals[d];
                Triangle(a, b, d, outward);
                Triangle(a, d, c, outward);
            }
    }

    /// <summary>A rounded rectangle in XZ extruded along Y: cushions, counter tops, tool bodies, frames.</summary>
    public void RoundedSlab(Vector3 center, Vector3 size, float radius, int cornerSegments, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(size.X, size.Z) / 2 - 1e-4f);
        var outline = RoundedRectOutline(size.X / 2 - radius, size.Z / 2 - radius, radius, cornerSegments);
        float hy = size.Y / 2;
        int n = outline.Count;
        int firstSide = vertices.Count;
        for (int i = 0; i <= n; i++)
        {
            var (p, nrm) = outline[i % n];
            Vertex(center + new Vector3(p.X, -hy, p.Y), new(nrm.X, 0, nrm.Y), new(i / (float)n, 0), color);
            Vertex(center + new Vector3(p.X, hy, p.Y), new(nrm.X, 0, nrm.Y), new(i / (float)n, 1), color);
        }
        for (int i = 0; i < n; i++)
        {
            int a = firstSide + i * 2, b = a + 1, c = a + 2, d = a + 3;
            var outward = normals[a] + normals[c];
            Triangle(a, b, d, outward);
            Triangle(a, d, c, outward);
        }
        foreach (float side in stackalloc float[] { -1, 1 })
        {
            var nrm = new Vector3(0, side, 0);
            int centre = Vertex(center + new Vector3(0, hy * side, 0), nrm, new(0.5f, 0.5f), color);
            int first = vertices.Count;
            foreach (var (p, _) in outline)
                Vertex(center + new Vector3(p.X, hy * side, p.Y), nrm, new(0.5f + p.X / size.X, 0.5f + p.Y / size.Z), color);
            var w = WorldDir(nrm);
            for (int i = 0; i < n; i++) Triangle(centre, first + i, first + (i + 1) % n, w);
        }
    }

    private static List<(Vector2 p, Vector2 n)> RoundedRectOutline(float hx, float hz, float r, int seg)
    {
        var list = new List<(Vector2, Vector2)>();
        Span<Vector2> corners = stackalloc Vector2[] { new(hx, hz), new(-hx, hz), new(-hx, -hz), new(hx, -hz) };
        for (int c = 0; c < 4; c++)
            for (int i = 0; i <= seg; i++)
            {
                float a = (c + i / (float)Math.Max(1, seg)) * MathF.PI / 2;
                var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
                list.Add((corners[c] + n * r, n));
            }
        return list;
    }

    /// <summary>The shapes so far as a mesh.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            UV = uvs.ToArray(),
            Colors = colors.ToArray(),
            Triangles = triangles.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }
}
