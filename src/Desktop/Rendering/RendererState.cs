using System.Numerics;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>What the renderer remembers about one mesh renderer between frames (kept in its host slot).</summary>
internal sealed class RendererState
{
    /// <summary>The geometry drawn (the renderer's blended copy while blend shapes are weighted).</summary>
    public Engine.Mesh? Mesh;
    public int MeshVersion;
    public Material? Material;
    public int MaterialVersion;
    public int TransformVersion = -1;
    public int Layer;
    /// <summary>Frames in a row this renderer drew without any change; long-still ones join a batch.</summary>
    public int StableFrames;
    public int SeenFrame;
    public StaticBatch? Batch;
    /// <summary>World-space box around the drawn mesh, kept current by <see cref="Observe"/>.</summary>
    public Vector3 WorldCentre, WorldExtents;
    /// <summary>A mesh edited without its bounds recomputed has none to trust: never culled.</summary>
    public bool Unbounded;

    public bool MayBeSeen(in Frustum frustum) => Unbounded || frustum.MayContain(WorldCentre, WorldExtents);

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
            && material.Version == MaterialVersion && tv == TransformVersion && layer == Layer)
            return false;
        Mesh = mesh; MeshVersion = mesh.Version; Material = material; MaterialVersion = material.Version;
        TransformVersion = tv; Layer = layer;
        Unbounded = mesh.Version == 0 && mesh.Vertices.Length > 0;
        (WorldCentre, WorldExtents) = Frustum.WorldBox(mesh.BoundsMin, mesh.BoundsMax, r.Transform.LocalToWorldMatrix);
        return true;
    }
}
