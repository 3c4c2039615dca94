using System.Numerics;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>What changed about a renderer since the frame before.</summary>
[Flags]
internal enum RendererChange
{
    None = 0,
    /// <summary>Only the material's colour or other values: a batch recolours the member in place.</summary>
    Colour = 1,
    /// <summary>The world pose moved (a parent moving included).</summary>
    World = 2,
    /// <summary>The pose relative to the parent moved.</summary>
    Local = 4,
    /// <summary>Mesh, layer, parent or how it is drawn (shader, texture, blend): no batch can keep it.</summary>
    Shape = 8,
}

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
    /// <summary>Frames in a row this renderer drew without a change a batch cannot follow; long-still ones join a batch.</summary>
    public int StableFrames;
    public int SeenFrame;
    public StaticBatch? Batch;
    /// <summary>This renderer's place in its batch, set when the batch is built.</summary>
    public int BatchSlot;
    /// <summary>
    /// It moved with its parent while keeping its place under it (a piece on a head): it batches in the
    /// parent's space from then on, so the parent moving costs nothing.
    /// </summary>
    public bool FollowsParent;
    /// <summary>World-space box around the drawn mesh, kept current by <see cref="Observe"/>.</summary>
    public Vector3 WorldCentre, WorldExtents;
    /// <summary>A mesh edited without its bounds recomputed has none to trust: never culled.</summary>
    public bool Unbounded;

    private Transform? parent;
    private Vector3 localPosition, localScale;
    private Quaternion localRotation;
    private ShaderKind drawShader;
    private Engine.Texture2D? drawTexture;
    private bool drawTransparent;

    public bool MayBeSeen(in Frustum frustum) => Unbounded || frustum.MayContain(WorldCentre, WorldExtents);

    public static RendererState Of(MeshRenderer r)
    {
        if (r.HostState is RendererState s) return s;
        s = new RendererState();
        r.HostState = s;
        return s;
    }

    /// <summary>The mesh's placement under the parent (the transform's own position, rotation and scale).</summary>
    public Matrix4x4 LocalMatrix
        => Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Transform? Parent => parent;

    /// <summary>Notes the renderer's current inputs and says what differs from last frame.</summary>
    public RendererChange Observe(MeshRenderer r, Material material)
    {
        var mesh = r.DrawMesh!;
        var t = r.Transform;
        int tv = t.Version;
        int layer = r.GameObject.Layer;
        var change = RendererChange.None;
        if (!ReferenceEquals(mesh, Mesh) || mesh.Version != MeshVersion || layer != Layer || t.Parent != parent
            || material.Shader != drawShader || material.MainTexture != drawTexture || material.IsTransparent != drawTransparent)
            change |= RendererChange.Shape;
        if (!ReferenceEquals(material, Material) || material.Version != MaterialVersion) change |= RendererChange.Colour;
        if (tv != TransformVersion)
        {
            change |= RendererChange.World;
            if (t.LocalPosition != localPosition || t.LocalRotation != localRotation || t.LocalScale != localScale)
                change |= RendererChange.Local;
        }
        if (change == RendererChange.None) return change;
        Mesh = mesh; MeshVersion = mesh.Version; Material = material; MaterialVersion = material.Version;
        TransformVersion = tv; Layer = layer; parent = t.Parent;
        localPosition = t.LocalPosition; localRotation = t.LocalRotation; localScale = t.LocalScale;
        drawShader = material.Shader; drawTexture = material.MainTexture; drawTransparent = material.IsTransparent;
        if ((change & ~RendererChange.Colour) != 0)
        {
            Unbounded = mesh.Version == 0 && mesh.Vertices.Length > 0;
            (WorldCentre, WorldExtents) = Frustum.WorldBox(mesh.BoundsMin, mesh.BoundsMax, t.LocalToWorldMatrix);
        }
        return change;
    }
}
