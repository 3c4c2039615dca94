using System.Numerics;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>
/// Still renderers of one shader, texture, blend mode and layer merged into one world-space GPU mesh, so
/// hundreds of pieces cost one draw. Each member's material colour is baked into its vertex colours, so
/// pieces of different colours (and per-piece material copies) still share a batch. Rebuilt only when a member leaves or joins. Transparent batches keep each member's
/// triangle range and re-order the ranges back to front when the eye moves. Members come from one grid
/// cell, so the batch's box is small enough for a camera to skip it when it is out of view.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    /// <summary>Small enough that a rebuild after one piece changes stays cheap.</summary>
    public const int MaxVertices = 32768;

    private readonly GpuMesh gpu = new();
    private readonly List<MeshRenderer> members = new();
    private Piece[] pieces = Array.Empty<Piece>();
    private float[] sortKeys = Array.Empty<float>();
    private int[] sortOrder = Array.Empty<int>();
    private int[] drawnOrder = Array.Empty<int>();
    private ushort[] builtIndices = Array.Empty<ushort>();
    private Vector3 sortedFor = new(float.NaN);
    private bool builtTransparent;

    private struct Piece { public int Start, Count; public Vector3 Centre; }

    /// <param name="material">Shader, texture and blend mode of every member, with a white colour.</param>
    public StaticBatch(Material material, int layer, (int, int, int) cell) { Material = material; Layer = layer; Cell = cell; }

    public Material Material { get; }
    public int Layer { get; }
    public (int x, int y, int z) Cell { get; }
    public int VertexCount { get; private set; }
    public bool Dirty { get; set; }
    public int MemberCount => members.Count;
    public Vector3 Centre { get; private set; }
    public Vector3 BoundsCentre { get; private set; }
    public Vector3 BoundsExtents { get; private set; }
    /// <summary>Index uploads made by re-sorting (diagnostics: a still eye or a stable order makes none).</summary>
    public int SortUploads { get; private set; }
    public GpuMesh Gpu => gpu;

    public void Add(MeshRenderer r, RendererState state)
    {
        members.Add(r);
        state.Batch = this;
        VertexCount += state.Mesh!.Vertices.Length;
        Dirty = true;
    }

    /// <summary>Drops members that left (changed, hidden or gone); true if the batch is now empty.</summary>
    public bool Prune(int frame)
    {
        for (int i = members.Count - 1; i >= 0; i--)
        {
            var st = members[i].HostState as RendererState;
            if (st != null && st.Batch == this && st.SeenFrame == frame && !members[i].IsDestroyed) continue;
            if (st != null && st.Batch == this) st.Batch = null;
            members[i] = members[^1];
            members.RemoveAt(members.Count - 1);
            Dirty = true;
        }
        if (Material.IsTransparent != builtTransparent) Dirty = true;
        return members.Count == 0;
    }

    public void Rebuild(VertexStaging staging)
    {
        staging.Clear();
        if (pieces.Length < members.Count) pieces = new Piece[members.Count];
        var sum = Vector3.Zero;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        bool unbounded = false;
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            int start = staging.IndexCount;
            var world = r.Transform.LocalToWorldMatrix;
            var st = (RendererState)r.HostState!;
            var m = st.Mesh!;
            staging.TryAppend(m, world, st.Material!.Color);
            min = Vector3.Min(min, st.WorldCentre - st.WorldExtents);
            max = Vector3.Max(max, st.WorldCentre + st.WorldExtents);
            unbounded |= st.Unbounded;
            var centre = Vector3.Transform((m.BoundsMin + m.BoundsMax) * 0.5f, world);
            pieces[i] = new Piece { Start = start, Count = staging.IndexCount - start, Centre = centre };
            sum += centre;
        }
        VertexCount = staging.VertexCount;
        Centre = members.Count > 0 ? sum / members.Count : Vector3.Zero;
        Unbounded = unbounded;
        BoundsCentre = members.Count > 0 ? (min + max) * 0.5f : Vector3.Zero;
        BoundsExtents = members.Count > 0 ? (max - min) * 0.5f : Vector3.Zero;
        staging.UploadTo(gpu);
        builtTransparent = Material.IsTransparent;
        if (builtTransparent)
        {
            if (builtIndices.Length < staging.IndexCount) builtIndices = new ushort[staging.IndexCount];
            staging.Indices.CopyTo(builtIndices);
        }
        sortedFor = new Vector3(float.NaN);
        drawnOrder = Array.Empty<int>();
        Dirty = false;
    }

    public bool Unbounded { get; private set; }

    public bool MayBeSeen(in Frustum frustum) => Unbounded || frustum.MayContain(BoundsCentre, BoundsExtents);

    /// <summary>Orders the pieces far to near for this eye (transparent batches only).</summary>
    public void SortFor(Vector3 eye, VertexStaging staging)
    {
        if (!builtTransparent || Vector3.DistanceSquared(eye, sortedFor) < 1e-6f) return;
        int n = members.Count;
        if (sortKeys.Length < n) { sortKeys = new float[n]; sortOrder = new int[n]; }
        for (int i = 0; i < n; i++) { sortKeys[i] = -Vector3.DistanceSquared(eye, pieces[i].Centre); sortOrder[i] = i; }
        Array.Sort(sortKeys, sortOrder, 0, n);
        sortedFor = eye;
        // A moving eye mostly leaves the order as it was; then the indices on the GPU are still right.
        if (drawnOrder.Length == n && sortOrder.AsSpan(0, n).SequenceEqual(drawnOrder)) return;
        if (drawnOrder.Length != n) drawnOrder = new int[n];
        sortOrder.AsSpan(0, n).CopyTo(drawnOrder);
        var scratch = staging.IndexScratch(gpu.IndexCount);
        int o = 0;
        for (int k = 0; k < n; k++)
        {
            var p = pieces[sortOrder[k]];
            Array.Copy(builtIndices, p.Start, scratch, o, p.Count);
            o += p.Count;
        }
        gpu.SetIndices(scratch.AsSpan(0, o));
        SortUploads++;
    }

    public void Dispose() => gpu.Dispose();
}
