using System.Numerics;
using System.Runtime.CompilerServices;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>One mesh to draw: its world matrix, its material (texture, shader) and the colour to draw it in, alpha included.</summary>
public readonly record struct RasterItem(Mesh Mesh, Matrix4x4 World, Material Material, Color Color);

/// <summary>
/// Draws meshes into a texture on the CPU, so pictures of 3D content can be made at start-up and in
/// headless runs alike. Shades as the game's lit shader does (material × vertex colour × texture, one
/// directional light plus a sky-tinted ambient), culls back faces, keeps a depth buffer, and supersamples
/// for smooth edges. Opaque items are drawn first; see-through ones after, far to near, blended and
/// without writing depth. The hot loops run only a few times, at start-up, too few for tiered compilation
/// to reach them, so they are compiled optimised from the first call.
/// </summary>
public sealed class SoftRasterizer
{
    private const float NearPlane = 0.02f;
    private const float OpaqueAlpha = 0.999f;

    private readonly int width, height, samples, sampleWidth, sampleHeight;
    private readonly PortraitCamera camera;
    private readonly PortraitLight light;
    private readonly float focal, aspect;
    private readonly Vector3[] colour;
    // 1 / view depth of the nearest surface so far; 0 is the far background.
    private readonly float[] depth;

    // Per-item scratch, grown as meshes need.
    private Vector3[] screen = [];
    private Vector3[] normals = [];

    public SoftRasterizer(int width, int height, PortraitCamera camera, PortraitLight light, int supersample = 2)
    {
        this.width = width;
        this.height = height;
        samples = Math.Max(1, supersample);
        sampleWidth = width * samples;
        sampleHeight = height * samples;
        this.camera = camera;
        this.light = light with { Direction = Vector3.Normalize(light.Direction) };
        focal = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        aspect = width / (float)height;
        colour = new Vector3[sampleWidth * sampleHeight];
        depth = new float[colour.Length];
    }

    /// <summary>One colour everywhere, nothing drawn yet.</summary>
    public void Clear(Color background)
    {
        Array.Fill(colour, new Vector3(background.R, background.G, background.B));
        Array.Clear(depth);
    }

    /// <summary>A picture behind everything, one of its pixels per output pixel (a texture of the same size).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clear(Texture2D background)
    {
        if (background.Width != width || background.Height != height)
            throw new ArgumentException($"background is {background.Width}x{background.Height}, the picture {width}x{height}", nameof(background));
        var p = background.Pixels;
        for (int y = 0; y < sampleHeight; y++)
            for (int x = 0; x < sampleWidth; x++)
            {
                int i = ((y / samples) * width + x / samples) * 4;
                colour[y * sampleWidth + x] = new Vector3(p[i], p[i + 1], p[i + 2]) * (1f / 255f);
            }
        Array.Clear(depth);
    }

    /// <summary>
    /// Draws every item with any opacity: opaque ones near to far (so the depth test spares shading what is hidden),
    /// then the see-through ones far to near.
    /// </summary>
    public void Render(IEnumerable<RasterItem> items)
    {
        var opaque = new List<(RasterItem item, float distance)>();
        var blended = new List<(RasterItem item, float distance)>();
        foreach (var item in items)
        {
            if (item.Color.A <= 0f || item.Mesh.Triangles.Length == 0) continue;
            float distance = camera.ToView(Vector3.Transform((item.Mesh.BoundsMin + item.Mesh.BoundsMax) * 0.5f, item.World)).Z;
            (item.Color.A >= OpaqueAlpha ? opaque : blended).Add((item, distance));
        }
        foreach (var (item, _) in opaque.OrderBy(b => b.distance)) Draw(item, blend: false);
        foreach (var (item, _) in blended.OrderByDescending(b => b.distance)) Draw(item, blend: true);
    }

    /// <summary>The picture, each pixel the average of its samples; fully opaque.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Texture2D Resolve(string name)
    {
        var texture = new Texture2D(width, height, name);
        var pixels = texture.Pixels;
        float weight = 1f / (samples * samples);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var sum = Vector3.Zero;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                        sum += colour[(y * samples + sy) * sampleWidth + x * samples + sx];
                sum *= weight;
                int i = (y * width + x) * 4;
                pixels[i] = ToByte(sum.X);
                pixels[i + 1] = ToByte(sum.Y);
                pixels[i + 2] = ToByte(sum.Z);
                pixels[i + 3] = 255;
            }
        texture.Apply();
        return texture;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Mathx.Clamp01(v) * 255f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Draw(in RasterItem item, bool blend)
    {
        var mesh = item.Mesh;
        var vertices = mesh.Vertices;
        int count = vertices.Length;
        if (screen.Length < count) { screen = new Vector3[count]; normals = new Vector3[count]; }
        Matrix4x4.Invert(item.World, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool hasNormals = mesh.Normals.Length == count;
        for (int i = 0; i < count; i++)
        {
            var view = camera.ToView(Vector3.Transform(vertices[i], item.World));
            // x and y in sample pixels (y up, as texture rows are), z holds 1 / depth for the depth test and perspective-correct attributes.
            float inv = view.Z > NearPlane ? 1f / view.Z : 0f;
            screen[i] = new Vector3(
                (view.X * focal / aspect * inv * 0.5f + 0.5f) * sampleWidth,
                (view.Y * focal * inv * 0.5f + 0.5f) * sampleHeight,
                inv);
            if (hasNormals) normals[i] = Mathx.SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
        }

        // A mirroring transform turns the winding over.
        bool mirrored = item.World.GetDeterminant() < 0f;
        var shading = new Shading(item, light);
        var tris = mesh.Triangles;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = mirrored ? tris[t + 2] : tris[t + 1], c = mirrored ? tris[t + 1] : tris[t + 2];
            if (screen[a].Z == 0f || screen[b].Z == 0f || screen[c].Z == 0f) continue;
            if (!hasNormals)
            {
                var n = Mathx.SafeNormalize(Vector3.TransformNormal(
                    Vector3.Cross(vertices[tris[t + 1]] - vertices[tris[t]], vertices[tris[t + 2]] - vertices[tris[t]]), normalMatrix));
                normals[a] = normals[b] = normals[c] = n;
            }
            Triangle(a, b, c, shading, blend);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Triangle(int ia, int ib, int ic, in Shading shading, bool blend)
    {
        Vector3 a = screen[ia], b = screen[ib], c = screen[ic];
        // Front faces run clockwise on screen, which with y up is a negative area; swap to work with a positive one.
        float area = Edge(a, b, c);
        if (area >= 0f) return;
        (ib, ic) = (ic, ib);
        (b, c) = (c, b);
        area = -area;

        // Walk the output pixels the triangle touches, row by row over the span it covers; depth and coverage are per
        // sample, the colour is worked out once per pixel (at its first covered sample) and shared by its samples,
        // which keeps supersampling cheap.
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))) / samples);
        int y1 = Math.Min(height - 1, (int)MathF.Floor(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))) / samples);
        float invArea = 1f / area;
        // A sample exactly on an edge two triangles share belongs to one of them only, so see-through pieces are not blended twice there.
        bool onA = Owns(b, c), onB = Owns(c, a), onC = Owns(a, b);
        for (int py = y0; py <= y1; py++)
        {
            if (!RowSpan(a, b, c, py * samples, (py + 1) * samples, out float left, out float right)) continue;
            int x0 = Math.Max(0, (int)MathF.Floor(left) / samples), x1 = Math.Min(width - 1, (int)MathF.Floor(right) / samples);
            for (int px = x0; px <= x1; px++)
            {
                bool shaded = false;
                Vector3 lit = default;
                float alpha = 0f;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                    {
                        int x = px * samples + sx, y = py * samples + sy;
                        var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                        float w0 = Edge(b, c, p), w1 = Edge(c, a, p), w2 = Edge(a, b, p);
                        if (!Inside(w0, onA) || !Inside(w1, onB) || !Inside(w2, onC)) continue;
                        w0 *= invArea; w1 *= invArea; w2 *= invArea;
                        float inv = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                        int i = y * sampleWidth + x;
                        if (inv <= depth[i]) continue;
                        if (!shaded)
                        {
                            // Perspective-correct weights of the three corners.
                            lit = shading.At(ia, ib, ic, w0 * a.Z / inv, w1 * b.Z / inv, w2 * c.Z / inv, normals, out alpha);
                            shaded = true;
                        }
                        if (!blend)
                        {
                            colour[i] = lit;
                            depth[i] = inv;
                        }
                        else if (alpha > 0f) colour[i] = Vector3.Lerp(colour[i], lit, alpha);
                    }
            }
        }
    }

    /// <summary>The x extent of the triangle within the band of rows from <paramref name="low"/> to <paramref name="high"/>, if it reaches the band.</summary>
    private static bool RowSpan(Vector3 a, Vector3 b, Vector3 c, float low, float high, out float left, out float right)
    {
        left = float.MaxValue;
        right = float.MinValue;
        ClipEdge(a, b, low, high, ref left, ref right);
        ClipEdge(b, c, low, high, ref left, ref right);
        ClipEdge(c, a, low, high, ref left, ref right);
        return left <= right;
    }

    // The part of an edge inside the band bounds the triangle's part in it: its corners lie on the clipped edges.
    private static void ClipEdge(Vector3 p, Vector3 q, float low, float high, ref float left, ref float right)
    {
        float t0 = 0f, t1 = 1f, dy = q.Y - p.Y;
        if (MathF.Abs(dy) < 1e-6f)
        {
            if (p.Y < low || p.Y > high) return;
        }
        else
        {
            float ta = (low - p.Y) / dy, tb = (high - p.Y) / dy;
            t0 = MathF.Max(t0, MathF.Min(ta, tb));
            t1 = MathF.Min(t1, MathF.Max(ta, tb));
            if (t0 > t1) return;
        }
        float xa = p.X + (q.X - p.X) * t0, xb = p.X + (q.X - p.X) * t1;
        left = MathF.Min(left, MathF.Min(xa, xb));
        right = MathF.Max(right, MathF.Max(xa, xb));
    }

    // Neighbours run a shared edge in opposite directions, so this holds for exactly one of them.
    private static bool Owns(Vector3 from, Vector3 to) => to.Y > from.Y || (to.Y == from.Y && to.X < from.X);

    private static bool Inside(float w, bool ownsEdge) => w > 0f || (w == 0f && ownsEdge);

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>The colour sources of one item and the light, shared by its triangles.</summary>
    private readonly struct Shading
    {
        private readonly Color tint;
        private readonly Color[] vertexColours;
        private readonly Vector2[] uv;
        private readonly Texture2D? texture;
        private readonly bool lit;
        private readonly PortraitLight light;

        public Shading(in RasterItem item, PortraitLight light)
        {
            tint = item.Color;
            vertexColours = item.Mesh.Colors.Length == item.Mesh.Vertices.Length ? item.Mesh.Colors : [];
            texture = item.Material.MainTexture;
            uv = texture != null && item.Mesh.UV.Length == item.Mesh.Vertices.Length ? item.Mesh.UV : [];
            if (uv.Length == 0) texture = null;
            lit = item.Material.Shader == ShaderKind.Lit;
            this.light = light;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public Vector3 At(int a, int b, int c, float wa, float wb, float wc, Vector3[] normals, out float alpha)
        {
            var baseColour = new Vector4(tint.R, tint.G, tint.B, tint.A);
            if (vertexColours.Length > 0)
                baseColour *= ToVector(vertexColours[a]) * wa + ToVector(vertexColours[b]) * wb + ToVector(vertexColours[c]) * wc;
            if (texture != null)
                baseColour *= Sample(texture, uv[a] * wa + uv[b] * wb + uv[c] * wc);
            alpha = Mathx.Clamp01(baseColour.W);
            var rgb = new Vector3(baseColour.X, baseColour.Y, baseColour.Z);
            if (!lit) return rgb;
            var n = Mathx.SafeNormalize(normals[a] * wa + normals[b] * wb + normals[c] * wc);
            // Wrapped past the terminator as the game's shader does.
            float diffuse = MathF.Max((Vector3.Dot(n, -light.Direction) + 0.3f) / 1.3f, 0f);
            // The same sky-versus-ground tint in the ambient the game's shader uses.
            var ambient = new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B) * (0.8f + 0.2f * n.Y);
            return rgb * (ambient + new Vector3(light.Color.R, light.Color.G, light.Color.B) * diffuse);
        }

        private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

        /// <summary>Bilinear, clamped at the edges.</summary>
        private static Vector4 Sample(Texture2D texture, Vector2 uv)
        {
            float fx = Mathx.Clamp01(uv.X) * (texture.Width - 1), fy = Mathx.Clamp01(uv.Y) * (texture.Height - 1);
            int x = (int)fx, y = (int)fy;
            int x1 = Math.Min(x + 1, texture.Width - 1), y1 = Math.Min(y + 1, texture.Height - 1);
            float tx = fx - x, ty = fy - y;
            var bottom = Vector4.Lerp(Texel(texture, x, y), Texel(texture, x1, y), tx);
            var top = Vector4.Lerp(Texel(texture, x, y1), Texel(texture, x1, y1), tx);
            return Vector4.Lerp(bottom, top, ty);
        }

        private static Vector4 Texel(Texture2D texture, int x, int y)
        {
            var p = texture.Pixels;
            int i = (y * texture.Width + x) * 4;
            return new Vector4(p[i], p[i + 1], p[i + 2], p[i + 3]) * (1f / 255f);
        }
    }
}
