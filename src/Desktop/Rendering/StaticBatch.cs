using System.Numerics;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>
/// Renderers of one shader, texture, blend mode and layer merged into one GPU mesh, so hundreds of pieces
/// cost one draw. Either still renderers of one grid cell in world space, or the children of one moving
/// parent (the pieces on a head) in that parent's space, drawn with the parent's matrix, so the parent
/// moving rebuilds nothing. Each member's material colour is baked into its vertex colours: pieces of
/// different colours (and per-piece material copies) share a batch, and a member whose colour changes
/// has only its own vertex colours rewritten. A hidden member's triangles are left out of the index
/// buffer; only a member joining, leaving or changing shape rebuilds the vertices. Transparent batches
/// keep each member's triangle range and re-order the ranges back to front when the eye moves. A world-space
/// batch also leaves out the members outside the camera's view volume: a wall's batch is in view as soon as
/// one end of it is, and the software rasteriser pays for every triangle handed to it, seen or not.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    /// <summary>Small enough that a rebuild after one piece changes stays cheap.</summary>
    public const int MaxVertices = 32768;

    private readonly GpuMesh gpu = new();
    private readonly List<MeshRenderer> members = new();
    private Piece[] pieces = Array.Empty<Piece>();
    private bool[] hidden = Array.Empty<bool>();
    private bool[] outOfView = Array.Empty<bool>();
    private float[] sortKeys = Array.Empty<float>();
    private int[] sortOrder = Array.Empty<int>();
    private int[] drawnOrder = Array.Empty<int>();
    private ushort[] builtIndices = Array.Empty<ushort>();
    private uint[] colours = Array.Empty<uint>();
    private Vector3 sortedFor = new(float.NaN);
    private Vector3 localMin, localMax, localCentre;
    private Matrix4x4 toLocal = Matrix4x4.Identity;
    private bool builtTransparent, indicesStale;

    private struct Piece
    {
        public int Start, Count, FirstVertex, VertexCount;
        public Vector3 Centre;
        /// <summary>The member's box in the batch's space (world space for a world-space batch).</summary>
        public Vector3 BoxCentre, BoxExtents;
        public bool Unbounded;
    }

    /// <param name="material">Shader, texture and blend mode of every member, with a white colour.</param>
    /// <param name="anchor">The parent whose children this batch holds in its space; null for a world-space batch.</param>
    public StaticBatch(Material material, int layer, (int, int, int) cell, Transform? anchor)
    {
        Material = material;
        Layer = layer;
        Cell = cell;
        Anchor = anchor;
    }

    public Material Material { get; }
    public int Layer { get; }
    public (int x, int y, int z) Cell { get; }
    public Transform? Anchor { get; }
    public int VertexCount { get; private set; }
    public bool Dirty { get; set; }
    public int MemberCount => members.Count;
    /// <summary>Where the vertices are drawn: the anchor's world matrix, or identity.</summary>
    public Matrix4x4 WorldMatrix { get; private set; } = Matrix4x4.Identity;
    public Vector3 Centre { get; private set; }
    public Vector3 BoundsCentre { get; private set; }
    public Vector3 BoundsExtents { get; private set; }
    public bool Unbounded { get; private set; }
    /// <summary>Index uploads made by re-sorting or hiding (diagnostics: a still eye and no change make none).</summary>
    public int IndexUploads { get; private set; }
    public GpuMesh Gpu => gpu;

    public void Add(MeshRenderer r, RendererState state)
    {
        members.Add(r);
        state.Batch = this;
        VertexCount += state.Mesh!.Vertices.Length;
        Dirty = true;
    }

    /// <summary>Lets every member go (each is drawn on its own until batched again); the next prune empties the batch.</summary>
    public void ReleaseMembers()
    {
        foreach (var r in members)
            if (r.HostState is RendererState st && st.Batch == this) st.Batch = null;
    }

    /// <summary>
    /// Drops members that left (changed or gone) and notes which are hidden this frame; true if the batch is
    /// now empty.
    /// </summary>
    public bool Prune(int frame)
    {
        for (int i = members.Count - 1; i >= 0; i--)
        {
            var st = members[i].HostState as RendererState;
            if (st != null && st.Batch == this && !members[i].IsDestroyed) continue;
            if (st != null && st.Batch == this) st.Batch = null;
            members[i] = members[^1];
            members.RemoveAt(members.Count - 1);
            Dirty = true;
        }
        if (Material.IsTransparent != builtTransparent) Dirty = true;
        if (!Dirty)
        {
            for (int i = 0; i < members.Count; i++)
            {
                bool now = ((RendererState)members[i].HostState!).SeenFrame != frame;
                if (now == hidden[i]) continue;
                hidden[i] = now;
                indicesStale = true;
            }
        }
        return members.Count == 0;
    }

    public void Rebuild(VertexStaging staging, int frame)
    {
        staging.Clear();
        if (pieces.Length < members.Count)
        {
            pieces = new Piece[members.Count];
            hidden = new bool[members.Count];
            outOfView = new bool[members.Count];
        }
        var sum = Vector3.Zero;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        bool unbounded = false;
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            var st = (RendererState)r.HostState!;
            var m = st.Mesh!;
            var place = Anchor != null ? st.LocalMatrix : r.Transform.LocalToWorldMatrix;
            int start = staging.IndexCount, firstVertex = staging.VertexCount;
            staging.TryAppend(m, place, st.Material!.Color);
            var (c, e) = Frustum.WorldBox(m.BoundsMin, m.BoundsMax, place);
            min = Vector3.Min(min, c - e);
            max = Vector3.Max(max, c + e);
            unbounded |= st.Unbounded;
            var centre = Vector3.Transform((m.BoundsMin + m.BoundsMax) * 0.5f, place);
            pieces[i] = new Piece
            {
                Start = start, Count = staging.IndexCount - start, FirstVertex = firstVertex, VertexCount = staging.VertexCount - firstVertex,
                Centre = centre, BoxCentre = c, BoxExtents = e, Unbounded = st.Unbounded,
            };
            hidden[i] = st.SeenFrame != frame;
            outOfView[i] = false;
            st.BatchSlot = i;
            sum += centre;
        }
        VertexCount = staging.VertexCount;
        bool any = members.Count > 0;
        localCentre = any ? sum / members.Count : Vector3.Zero;
        localMin = any ? min : Vector3.Zero;
        localMax = any ? max : Vector3.Zero;
        Unbounded = unbounded;
        staging.UploadTo(gpu);
        if (builtIndices.Length < staging.IndexCount) builtIndices = new ushort[staging.IndexCount];
        staging.Indices.CopyTo(builtIndices);
        builtTransparent = Material.IsTransparent;
        sortedFor = new Vector3(float.NaN);
        drawnOrder = Array.Empty<int>();
        indicesStale = hidden.AsSpan(0, members.Count).Contains(true);
        Dirty = false;
        Place();
    }

    /// <summary>Follows the anchor: world matrix, view-volume box and centre for this frame.</summary>
    public void Place()
    {
        var world = Anchor?.LocalToWorldMatrix ?? Matrix4x4.Identity;
        WorldMatrix = world;
        if (!Matrix4x4.Invert(world, out toLocal)) toLocal = Matrix4x4.Identity;
        (BoundsCentre, BoundsExtents) = Frustum.WorldBox(localMin, localMax, world);
        Centre = Vector3.Transform(localCentre, world);
    }

    public bool MayBeSeen(in Frustum frustum) => Unbounded || frustum.MayContain(BoundsCentre, BoundsExtents);

    /// <summary>
    /// A member's material colour changed: rewrites that member's vertex colours alone. A batch about to be
    /// rebuilt bakes the new colour anyway.
    /// </summary>
    public void Recolour(RendererState member, VertexStaging staging)
    {
        if (Dirty) return;
        var p = pieces[member.BatchSlot];
        if (colours.Length < p.VertexCount) colours = new uint[Math.Max(p.VertexCount, colours.Length * 2)];
        var span = colours.AsSpan(0, p.VertexCount);
        VertexStaging.TintColours(member.Mesh!, member.Material!.Color, span);
        gpu.SetColors(span, p.FirstVertex);
        staging.UploadedVertices += p.VertexCount;
    }

    /// <summary>
    /// Brings the index buffer up to date for this eye: transparent members ordered far to near (in the
    /// batch's own space), hidden members left out, and for a world-space batch the members outside
    /// <paramref name="view"/> (none left out without one).
    /// </summary>
    public void PrepareDraw(Vector3 eye, in Frustum? view, VertexStaging staging)
    {
        int n = members.Count;
        if (Anchor == null)
            for (int i = 0; i < n; i++)
            {
                ref var p = ref pieces[i];
                bool outside = view is { } v && !p.Unbounded && !v.MayContain(p.BoxCentre, p.BoxExtents);
                if (outside == outOfView[i]) continue;
                outOfView[i] = outside;
                indicesStale = true;
            }
        if (builtTransparent)
        {
            var local = Vector3.Transform(eye, toLocal);
            if (!(Vector3.DistanceSquared(local, sortedFor) < 1e-6f))
            {
                if (sortKeys.Length < n) { sortKeys = new float[n]; sortOrder = new int[n]; }
                for (int i = 0; i < n; i++) { sortKeys[i] = -Vector3.DistanceSquared(local, pieces[i].Centre); sortOrder[i] = i; }
                Array.Sort(sortKeys, sortOrder, 0, n);
                sortedFor = local;
                // A moving eye mostly leaves the order as it was; then the indices on the GPU are still right.
                if (drawnOrder.Length != n || !sortOrder.AsSpan(0, n).SequenceEqual(drawnOrder))
                {
                    if (drawnOrder.Length != n) drawnOrder = new int[n];
                    sortOrder.AsSpan(0, n).CopyTo(drawnOrder);
                    indicesStale = true;
                }
            }
        }
        if (!indicesStale) return;
        var scratch = staging.IndexScratch(builtIndices.Length);
        int o = 0;
        for (int k = 0; k < n; k++)
        {
            int i = builtTransparent ? drawnOrder[k] : k;
            if (hidden[i] || outOfView[i]) continue;
            var p = pieces[i];
            Array.Copy(builtIndices, p.Start, scratch, o, p.Count);
            o += p.Count;
        }
        gpu.SetIndices(scratch.AsSpan(0, o));
        indicesStale = false;
        IndexUploads++;
    }

    public void Dispose() => gpu.Dispose();
}
