using System.Numerics;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>
/// Sorts still renderers into static batches by how they are drawn (shader, texture, blend mode), layer and
/// grid cell, and keeps the batches current.
/// The cell keeps each batch compact: one batch spanning the whole room would always be in view.
/// </summary>
internal sealed class Batcher : IDisposable
{
    /// <summary>Edge of a grid cell in world units: about a work area; smaller cells cull more but cost draws.</summary>
    public const float CellSize = 8f;

    private readonly Dictionary<(Material, int, (int, int, int)), List<StaticBatch>> byKey = new();
    private readonly Dictionary<(ShaderKind, Engine.Texture2D?, bool), Material> drawMaterials = new();
    private readonly List<StaticBatch> all = new();

    public IReadOnlyList<StaticBatch> Batches => all;
    /// <summary>Batches rebuilt by the last <see cref="Update"/>.</summary>
    public int Rebuilds { get; private set; }

    public void Add(MeshRenderer r, RendererState state, Material material)
    {
        var key = (DrawMaterial(material), r.GameObject.Layer, CellOf(state.WorldCentre));
        if (!byKey.TryGetValue(key, out var list)) byKey[key] = list = new List<StaticBatch>();
        int n = state.Mesh!.Vertices.Length;
        StaticBatch? target = null;
        foreach (var b in list)
            if (b.VertexCount + n <= StaticBatch.MaxVertices) { target = b; break; }
        if (target == null)
        {
            target = new StaticBatch(key.Item1, key.Item2, key.Item3);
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

    /// <summary>After every renderer of the frame was observed: drop leavers, rebuild changed batches.</summary>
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
                var key = (b.Material, b.Layer, b.Cell);
                if (byKey[key].Remove(b) && byKey[key].Count == 0) byKey.Remove(key);
                continue;
            }
            if (!b.Dirty) continue;
            b.Rebuild(staging);
            Rebuilds++;
        }
    }

    public void Dispose()
    {
        foreach (var b in all) b.Dispose();
        all.Clear();
        byKey.Clear();
        drawMaterials.Clear();
    }
}
