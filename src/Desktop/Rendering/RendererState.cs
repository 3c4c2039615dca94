using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>What the renderer remembers about one mesh renderer between frames (kept in its host slot).</summary>
internal sealed class RendererState
{
    /// <summary>The geometry drawn (the renderer's blended copy while blend shapes are weighted).</summary>
    public Engine.Mesh? Mesh;
    public int MeshVersion;
    public Material? Material;
    public int TransformVersion = -1;
    public int Layer;
    /// <summary>Frames in a row this renderer drew without any change; long-still ones join a batch.</summary>
    public int StableFrames;
    public int SeenFrame;
    public StaticBatch? Batch;

    public static RendererState Of(MeshRenderer r)
    {
        if (r.HostState is RendererState s) return s;
        s = new RendererState();
        r.HostState = s;
        return s;
    }

    /// <summary>Notes the renderer's current inputs; true if any differ from last frame.</summary>
    public bool Observe(MeshRenderer r, Material material)
    {
        var mesh = r.DrawMesh!;
        int tv = r.Transform.Version;
        int layer = r.GameObject.Layer;
        if (ReferenceEquals(mesh, Mesh) && mesh.Version == MeshVersion && ReferenceEquals(material, Material)
            && tv == TransformVersion && layer == Layer)
            return false;
        Mesh = mesh; MeshVersion = mesh.Version; Material = material; TransformVersion = tv; Layer = layer;
        return true;
    }
}
