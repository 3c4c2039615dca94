/*
 * Keeps one entry per engine mesh, keyed by object identity, holding the GPU parts that the shared
 * staging object splits the mesh into. Get uploads only when the mesh's version differs from the
 * one stored, and stamps the entry with the current frame. EndFrame advances that frame counter
 * and periodically frees entries whose stamp has grown old.
 */
namespace Chairside.Desktop;

/// <summary>GPU copies of engine meshes drawn one by one, re-uploaded when the mesh's version changes.</summary>
internal sealed class MeshCache : IDisposable
{
    private sealed class Entry
    {
        public readonly List<GpuMesh> Parts = new();
        /// <summary>
        /// Starts at a value a mesh's version is not expected to hold, so the first Get sees a
        /// difference and uploads.
        /// </summary>
        public int Version = int.MinValue;
        public int LastUsed;
    }

    private readonly Dictionary<Engine.Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Mesh> stale = new();
    private readonly VertexStaging staging;
    private int frame;

    public MeshCache(VertexStaging staging) { this.staging = staging; }

    /// <summary>
    /// The returned list and its parts stay owned by the cache: callers draw them but must not
    /// dispose them, and a later sweep may free them.
    /// </summary>
    public List<GpuMesh> Get(Engine.Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var e)) entries[mesh] = e = new Entry();
        e.LastUsed = frame;
        if (e.Version != mesh.Version)
        {
            staging.UploadSplit(mesh, e.Parts);
            e.Version = mesh.Version;
        }
        return e.Parts;
    }

    public void EndFrame()
    {
        frame++;
        // The age test is strict, so a mesh last drawn in frame 0 has age 300 at the first sweep,
        // survives it, and goes at frame 600.
        if (frame % 300 == 0) Forget(unusedFrames: 300);
    }

    /// <summary>Frees the meshes no frame drew in the last <paramref name="unusedFrames"/> frames.</summary>
    public void Forget(int unusedFrames)
    {
        stale.Clear();
        foreach (var kv in entries) if (frame - kv.Value.LastUsed > unusedFrames) stale.Add(kv.Key);
        foreach (var m in stale)
        {
            foreach (var part in entries[m].Parts) part.Dispose();
            entries.Remove(m);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) foreach (var part in e.Parts) part.Dispose();
        entries.Clear();
    }
}
