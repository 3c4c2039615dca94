using System.Numerics;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>
/// CPU-side vertex and index arrays filled before an upload. Reused from frame to frame so rebuilding a
/// batch or the particle mesh allocates nothing once the arrays have grown.
/// </summary>
internal sealed class VertexStaging
{
    private Vector3[] positions = new Vector3[1024];
    private Vector2[] uvs = new Vector2[1024];
    private Vector3[] normals = new Vector3[1024];
    private uint[] colors = new uint[1024];
    private ushort[] indices = new ushort[3072];
    private int[] remap = Array.Empty<int>();

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    /// <summary>Vertices sent to the GPU since the count was last reset (bench and diagnostics).</summary>
    public int UploadedVertices { get; set; }

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    public void Clear() { VertexCount = 0; IndexCount = 0; }

    public static uint Pack(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
    }

    public int AddVertex(Vector3 p, Vector2 uv, Vector3 n, uint color)
    {
        EnsureVertices(VertexCount + 1);
        int i = VertexCount++;
        positions[i] = p; uvs[i] = uv; normals[i] = n; colors[i] = color;
        return i;
    }

    /// <summary>A triangle given clockwise (the engine's front); stored counter-clockwise, GL's front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        EnsureIndices(IndexCount + 3);
        indices[IndexCount++] = (ushort)a;
        indices[IndexCount++] = (ushort)c;
        indices[IndexCount++] = (ushort)b;
    }

    /// <summary>
    /// Appends a whole mesh transformed into the batch's space (normals with the inverse transpose, so scaled
    /// pieces still light right), its colours multiplied by a tint. False when it does not fit in one GPU
    /// mesh beside what is staged.
    /// </summary>
    public bool TryAppend(Engine.Mesh mesh, in Matrix4x4 world, Color tint)
    {
        int n = mesh.Vertices.Length;
        if (VertexCount + n > GpuMesh.MaxVertices) return false;
        Matrix4x4.Invert(world, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        int baseIndex = VertexCount;
        EnsureVertices(VertexCount + n);
        var src = mesh.Vertices;
        var srcN = mesh.Normals;
        var srcUv = mesh.UV;
        for (int i = 0; i < n; i++)
        {
            int o = baseIndex + i;
            positions[o] = Vector3.Transform(src[i], world);
            normals[o] = i < srcN.Length ? Mathx.SafeNormalize(Vector3.TransformNormal(srcN[i], normalMatrix)) : Vector3.UnitY;
            uvs[o] = i < srcUv.Length ? srcUv[i] : Vector2.Zero;
        }
        TintColours(mesh, tint, colors.AsSpan(baseIndex, n));
        VertexCount += n;
        var tris = mesh.Triangles;
        EnsureIndices(IndexCount + tris.Length);
        for (int t = 0; t + 2 < tris.Length; t += 3)
            AddTriangle(baseIndex + tris[t], baseIndex + tris[t + 1], baseIndex + tris[t + 2]);
        return true;
    }

    /// <summary>The mesh's vertex colours (white where it has none) times a tint, packed as the GPU takes them.</summary>
    public static void TintColours(Engine.Mesh mesh, Color tint, Span<uint> into)
    {
        uint plainTint = Pack(tint);
        var srcC = mesh.Colors;
        for (int i = 0; i < into.Length; i++) into[i] = i < srcC.Length ? Pack(srcC[i] * tint) : plainTint;
    }

    /// <summary>
    /// Uploads a mesh in its own space as one or more GPU meshes; meshes past the 16-bit index limit are cut
    /// into pieces by triangles.
    /// </summary>
    public void UploadSplit(Engine.Mesh mesh, List<GpuMesh> into)
    {
        var src = mesh.Vertices;
        var tris = mesh.Triangles;
        if (remap.Length < src.Length) remap = new int[src.Length];
        Array.Fill(remap, -1, 0, src.Length);
        int chunk = 0;
        Clear();
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            if (VertexCount + 3 > GpuMesh.MaxVertices)
            {
                Flush(into, chunk++);
                Array.Fill(remap, -1, 0, src.Length);
            }
            int a = Map(mesh, tris[t]), b = Map(mesh, tris[t + 1]), c = Map(mesh, tris[t + 2]);
            AddTriangle(a, b, c);
        }
        Flush(into, chunk++);
        while (into.Count > chunk) { into[^1].Dispose(); into.RemoveAt(into.Count - 1); }
    }

    private int Map(Engine.Mesh mesh, int i)
    {
        if ((uint)i >= (uint)mesh.Vertices.Length) i = 0;
        if (remap[i] >= 0) return remap[i];
        var n = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
        var uv = i < mesh.UV.Length ? mesh.UV[i] : Vector2.Zero;
        uint c = i < mesh.Colors.Length ? Pack(mesh.Colors[i]) : 0xFFFFFFFFu;
        return remap[i] = AddVertex(mesh.Vertices[i], uv, n, c);
    }

    private void Flush(List<GpuMesh> into, int chunk)
    {
        if (chunk >= into.Count) into.Add(new GpuMesh());
        UploadTo(into[chunk]);
        Clear();
    }

    public void UploadTo(GpuMesh gpu)
    {
        UploadedVertices += VertexCount;
        gpu.Set(positions.AsSpan(0, VertexCount), uvs.AsSpan(0, VertexCount), normals.AsSpan(0, VertexCount),
            colors.AsSpan(0, VertexCount), indices.AsSpan(0, IndexCount));
    }

    /// <summary>Scratch index space for re-ordering (sorting transparent pieces).</summary>
    public ushort[] IndexScratch(int length)
    {
        EnsureIndices(length);
        return indices;
    }

    private void EnsureVertices(int n)
    {
        if (n <= positions.Length) return;
        int size = Math.Max(n, positions.Length * 2);
        Array.Resize(ref positions, size);
        Array.Resize(ref uvs, size);
        Array.Resize(ref normals, size);
        Array.Resize(ref colors, size);
    }

    private void EnsureIndices(int n)
    {
        if (n > indices.Length) Array.Resize(ref indices, Math.Max(n, indices.Length * 2));
    }
}
