using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>Sorts still renderers into static batches by material and layer and keeps the batches current.</summary>
internal sealed class Batcher : IDisposable
{
    private readonly Dictionary<(Material, int), List<StaticBatch>> byKey = new();
    private readonly List<StaticBatch> all = new();

    public IReadOnlyList<StaticBatch> Batches => all;

    public void Add(MeshRenderer r, RendererState state, Material material)
    {
        var key = (material, r.GameObject.Layer);
        if (!byKey.TryGetValue(key, out var list)) byKey[key] = list = new List<StaticBatch>();
        int n = state.Mesh!.Vertices.Length;
        StaticBatch? target = null;
        foreach (var b in list)
            if (b.VertexCount + n <= StaticBatch.MaxVertices) { target = b; break; }
        if (target == null)
        {
            target = new StaticBatch(material, key.Item2);
            list.Add(target);
            all.Add(target);
        }
        target.Add(r, state);
    }

    /// <summary>After every renderer of the frame was observed: drop leavers, rebuild changed batches.</summary>
    public void Update(int frame, VertexStaging staging)
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var b = all[i];
            if (b.Prune(frame))
            {
                b.Dispose();
                all.RemoveAt(i);
                byKey[(b.Material, b.Layer)].Remove(b);
                continue;
            }
            if (b.Dirty) b.Rebuild(staging);
        }
    }

    public void Dispose()
    {
        foreach (var b in all) b.Dispose();
        all.Clear();
        byKey.Clear();
    }
}
