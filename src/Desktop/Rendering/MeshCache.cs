namespace Chairside.Desktop;

/// <summary>GPU copies of engine meshes drawn one by one, re-uploaded when the mesh's version changes.</summary>
internal sealed class MeshCache : IDisposable
{
    private sealed class Entry
    {
        public readonly List<GpuMesh> Parts = new();
        public int Version = int.MinValue;
    }

    private readonly UnusedCopies<Engine.Mesh, Entry> entries = new(static e => { foreach (var part in e.Parts) part.Dispose(); });
    private readonly VertexStaging staging;

    public MeshCache(VertexStaging staging) { this.staging = staging; }

    public List<GpuMesh> Get(Engine.Mesh mesh)
    {
        var e = entries.Use(mesh);
        if (e.Version != mesh.Version)
        {
            staging.UploadSplit(mesh, e.Parts);
            e.Version = mesh.Version;
        }
        return e.Parts;
    }

    public void EndFrame() => entries.EndFrame();

    /// <summary>Frees the meshes no frame drew in the last <paramref name="unusedFrames"/> frames.</summary>
    public void Forget(int unusedFrames) => entries.Forget(unusedFrames);

    public void Dispose() => entries.Dispose();
}
