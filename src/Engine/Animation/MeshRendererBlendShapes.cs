using System.Numerics;

namespace Chairside.Engine;

public sealed partial class MeshRenderer
{
    private float[] blendWeights = Array.Empty<float>();
    private bool blendWeightsChanged;
    private Mesh? deformed, deformedSource;
    private int deformedSourceVersion = -1;

    /// <summary>The number of blend shapes on the mesh.</summary>
    public int BlendShapeCount => Mesh?.BlendShapes.Count ?? 0;

    /// <summary>Weight 0..100 of the mesh's blend shape <paramref name="index"/>; 0 for a shape that is not there.</summary>
    public float GetBlendShapeWeight(int index) => index >= 0 && index < blendWeights.Length ? blendWeights[index] : 0f;

    /// <summary>Sets a blend shape's weight, clamped to 0..100 (100 moves the vertices by the full offsets).</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= BlendShapeCount)
        {
            Log.Warning($"MeshRenderer on '{GameObject.Path}': no blend shape {index} (mesh has {BlendShapeCount})");
            return;
        }
        if (blendWeights.Length <= index) Array.Resize(ref blendWeights, BlendShapeCount);
        float w = float.IsNaN(weight) ? 0f : Mathx.Clamp(weight, 0f, 100f);
        if (blendWeights[index] == w) return;
        blendWeights[index] = w;
        blendWeightsChanged = true;
    }

    /// <summary>
    /// The geometry to draw: <see cref="Mesh"/> itself while every blend weight is 0, else this renderer's
    /// own copy with the weighted offsets applied (normals recomputed), rebuilt only when a weight or the mesh changed.
    /// </summary>
    public Mesh? DrawMesh
    {
        get
        {
            var source = Mesh;
            if (source == null || !HasBlendWeight()) return source;
            if (blendWeightsChanged || deformed == null || deformedSource != source || deformedSourceVersion != source.Version)
                RebuildDeformed(source);
            return deformed;
        }
    }

    private bool HasBlendWeight()
    {
        int n = Math.Min(blendWeights.Length, Mesh?.BlendShapes.Count ?? 0);
        for (int i = 0; i < n; i++) if (blendWeights[i] > 0f) return true;
        return false;
    }

    private void RebuildDeformed(Mesh source)
    {
        deformed ??= new Mesh();
        var vertices = (Vector3[])source.Vertices.Clone();
        int n = Math.Min(blendWeights.Length, source.BlendShapes.Count);
        for (int s = 0; s < n; s++)
        {
            float f = blendWeights[s] / 100f;
            if (f <= 0f) continue;
            var deltas = source.BlendShapes[s].DeltaVertices;
            // A shape made for fewer vertices moves the ones it has.
            int count = Math.Min(deltas.Length, vertices.Length);
            for (int v = 0; v < count; v++) vertices[v] += deltas[v] * f;
        }
        deformed.Name = source.Name + " (blended)";
        deformed.Vertices = vertices;
        deformed.UV = source.UV;
        deformed.Colors = source.Colors;
        deformed.Triangles = source.Triangles;
        if (source.Normals.Length > 0) deformed.RecalculateNormals();
        else deformed.Normals = source.Normals;
        deformed.MarkChanged();
        deformedSource = source;
        deformedSourceVersion = source.Version;
        blendWeightsChanged = false;
    }

    partial void OnClonedBlendShapes()
    {
        // The copy keeps the weights but builds its own deformed geometry.
        blendWeights = (float[])blendWeights.Clone();
        deformed = null;
        deformedSource = null;
        deformedSourceVersion = -1;
    }
}
