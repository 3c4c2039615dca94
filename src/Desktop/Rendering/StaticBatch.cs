using System.Numerics;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>
/// Still renderers of one material and layer merged into one world-space GPU mesh, so hundreds of pieces
/// cost one draw. Rebuilt only when a member leaves or joins. Transparent batches keep each member's
/// triangle range and re-order the ranges back to front when the eye moves.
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
    private ushort[] builtIndices = Array.Empty<ushort>();
    private Vector3 sortedFor = new(float.NaN);
    private bool builtTransparent;

    private struct Piece { public int Start, Count; public Vector3 Centre; }

    public StaticBatch(Material material, int layer) { Material = material; Layer = layer; }

    public Material Material { get; }
    public int Layer { get; }
    public int VertexCount { get; private set; }
    public bool Dirty { get; set; }
    public int MemberCount => members.Count;
    public Vector3 Centre { get; private set; }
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
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            int start = staging.IndexCount;
            var world = r.Transform.LocalToWorldMatrix;
            var m = ((RendererState)r.HostState!).Mesh!;
            staging.TryAppend(m, world);
            var centre = Vector3.Transform((m.BoundsMin + m.BoundsMax) * 0.5f, world);
            pieces[i] = new Piece { Start = start, Count = staging.IndexCount - start, Centre = centre };
            sum += centre;
        }
        VertexCount = staging.VertexCount;
        Centre = members.Count > 0 ? sum / members.Count : Vector3.Zero;
        staging.UploadTo(gpu);
        builtTransparent = Material.IsTransparent;
        if (builtTransparent)
        {
            if (builtIndices.Length < staging.IndexCount) builtIndices = new ushort[staging.IndexCount];
            staging.Indices.CopyTo(builtIndices);
        }
        sortedFor = new Vector3(float.NaN);
        Dirty = false;
    }

    /// <summary>Orders the pieces far to near for this eye (transparent batches only).</summary>
    public void SortFor(Vector3 eye, VertexStaging staging)
    {
        if (!builtTransparent || Vector3.DistanceSquared(eye, sortedFor) < 1e-6f) return;
        int n = members.Count;
        if (sortKeys.Length < n) { sortKeys = new float[n]; sortOrder = new int[n]; }
        for (int i = 0; i < n; i++) { sortKeys[i] = -Vector3.DistanceSquared(eye, pieces[i].Centre); sortOrder[i] = i; }
        Array.Sort(sortKeys, sortOrder, 0, n);
        var scratch = staging.IndexScratch(gpu.IndexCount);
        int o = 0;
        for (int k = 0; k < n; k++)
        {
            var p = pieces[sortOrder[k]];
            Array.Copy(builtIndices, p.Start, scratch, o, p.Count);
            o += p.Count;
        }
        gpu.SetIndices(scratch.AsSpan(0, o));
        sortedFor = eye;
    }

    public void Dispose() => gpu.Dispose();
}
