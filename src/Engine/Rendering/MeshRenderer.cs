namespace Chairside.Engine;

/// <summary>
/// Draws a mesh with one material per sub-range (a single material covers the whole mesh).
/// <see cref="Material"/> gives this renderer its own copy on first use, as a per-object edit needs;
/// <see cref="SharedMaterial"/> edits the shared one.
/// </summary>
public sealed partial class MeshRenderer : Behaviour
{
    private Material[] sharedMaterials = Array.Empty<Material>();
    private bool ownsMaterials;

    /// <summary>Per-renderer data the drawing host keeps (batch membership, uploaded state); engine code leaves it alone.</summary>
    public object? HostState { get; set; }

    /// <summary>Fills the list with the enabled renderers of the current world (the host draws these each frame).</summary>
    public static void CollectEnabled(List<MeshRenderer> into)
    {
        into.Clear();
        foreach (var r in EnabledSet<MeshRenderer>.InCurrentWorld)
            if (!r.IsDestroyed) into.Add(r);
    }

    protected override void OnEnable() => EnabledSet<MeshRenderer>.Of(this).Add(this);
    protected override void OnDisable() => EnabledSet<MeshRenderer>.Of(this).Remove(this);

    public Mesh? Mesh { get; set; }

    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set { sharedMaterials = value ?? Array.Empty<Material>(); ownsMaterials = false; }
    }

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set => SharedMaterials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>This renderer's own materials (copied from the shared ones on first access).</summary>
    public Material[] Materials
    {
        get
        {
            if (!ownsMaterials)
            {
                sharedMaterials = sharedMaterials.Select(m => new Material(m)).ToArray();
                ownsMaterials = true;
            }
            return sharedMaterials;
        }
        set { sharedMaterials = value ?? Array.Empty<Material>(); ownsMaterials = true; }
    }

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>Whether the desktop renderer draws this object (hidden renderers still keep their state).</summary>
    public bool IsVisible => IsActiveAndEnabled && Mesh != null && sharedMaterials.Length > 0;

    internal override void OnClonedInternal()
    {
        // A copy of a renderer with its own materials gets its own copies too.
        if (ownsMaterials) sharedMaterials = sharedMaterials.Select(m => new Material(m)).ToArray();
        HostState = null;
        OnClonedBlendShapes();
    }

    partial void OnClonedBlendShapes();
}
