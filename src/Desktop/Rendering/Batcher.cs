using System.Numerics;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>
/// Sorts batchable renderers into batches by how they are drawn (shader, texture, blend mode), layer and
/// place, and keeps the batches current. The place is a grid cell for still renderers, which keeps each
/// batch compact (one batch spanning the whole room would always be in view), or the parent for children
/// that move with it.
/// </summary>
internal sealed class Batcher : IDisposable
{
    /// <summary>Edge of a grid cell in world units: about a work area; smaller cells cull more but cost draws.</summary>
    public const float CellSize = 8f;

    private readonly record struct Key(Material Material, int Layer, (int, int, int) Cell, Transform? Anchor);

    private readonly Dictionary<Key, List<StaticBatch>> byKey = new();
    private readonly Dictionary<(ShaderKind, Engine.Texture2D?, bool), Material> drawMaterials = new();
    private readonly List<StaticBatch> all = new();

    public IReadOnlyList<StaticBatch> Batches => all;
    /// <summary>Batches rebuilt by the last <see cref="Update"/>.</summary>
    public int Rebuilds { get; private set; }

    public void Add(MeshRenderer r, RendererState state, Material material)
    {
        var draw = DrawMaterial(material);
        var key = state.FollowsParent ? new Key(draw, r.GameObject.Layer, default, state.Parent) : new Key(draw, r.GameObject.Layer, CellOf(state.WorldCentre), null);
        if (!byKey.TryGetValue(key, out var list)) byKey[key] = list = new List<StaticBatch>();
        int n = state.Mesh!.Vertices.Length;
        StaticBatch? target = null;
        foreach (var b in list)
            if (b.VertexCount + n <= StaticBatch.MaxVertices) { target = b; break; }
        if (target == null)
        {
            target = new StaticBatch(key.Material, key.Layer, key.Cell, key.Anchor);
            list.Add(target);
            all.Add(target);
        }
        target.Add(r, state);
    }

    private Material DrawMaterial(Material m)
    {
        var key = (m.Shader, m.MainTexture, m.IsTransparent);
        if (!drawMaterials.TryGetValue(key, out var shared))
            drawMaterials[key] = shared = new Material("Batch", Color.White, m.RenderMode) { Shader = m.Shader, MainTexture = m.MainTexture };
        return shared;
    }

    public static (int, int, int) CellOf(Vector3 p)
        => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>After every renderer of the frame was observed: drop leavers, rebuild changed batches, follow moving parents.</summary>
    public void Update(int frame, VertexStaging staging)
    {
        Rebuilds = 0;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var b = all[i];
            if (b.Prune(frame))
            {
                b.Dispose();
                all.RemoveAt(i);
                var key = new Key(b.Material, b.Layer, b.Cell, b.Anchor);
                if (byKey[key].Remove(b) && byKey[key].Count == 0) byKey.Remove(key);
                continue;
            }
            if (b.Dirty)
            {
                b.Rebuild(staging, frame);
                Rebuilds++;
            }
            else if (b.Anchor != null) b.Place();
        }
    }

    /// <summary>Every batched renderer drawn on its own again; the emptied batches go at the next <see cref="Update"/>.</summary>
    public void ReleaseAll()
    {
        foreach (var b in all) b.ReleaseMembers();
    }

    /// <summary>Lets go of the draw materials no batch uses (their textures may belong to a scene that went).</summary>
    public void ForgetUnusedMaterials()
    {
        var used = all.Select(b => b.Material).ToHashSet(ReferenceEqualityComparer.Instance);
        foreach (var key in drawMaterials.Where(kv => !used.Contains(kv.Value)).Select(kv => kv.Key).ToList()) drawMaterials.Remove(key);
    }

    public void Dispose()
    {
        foreach (var b in all) b.Dispose();
        all.Clear();
        byKey.Clear();
        drawMaterials.Clear();
    }
}
