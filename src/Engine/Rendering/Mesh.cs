using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Triangle geometry: vertices, normals, texture coordinates, optional per-vertex colours and
/// indices (three per triangle, clockwise seen from the front in the left-handed world).
/// A shared asset: renderers and colliders reference it; <see cref="Version"/> tells them it changed.
/// </summary>
[SharedAsset]
public sealed class Mesh
{
    public string Name { get; set; } = "Mesh";
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    public Vector2[] UV { get; set; } = Array.Empty<Vector2>();
    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();
    public int[] Triangles { get; set; } = Array.Empty<int>();
    /// <summary>Named vertex offsets that renderers blend by weight (0..100).</summary>
    public List<BlendShape> BlendShapes { get; } = new();

    public int Version { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Call after editing the arrays: bumps the version and recomputes the bounds.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        Vector3 min = Vertices[0], max = Vertices[0];
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsMin = min; BoundsMax = max;
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (int i = 0; i + 2 < Triangles.Length; i += 3)
        {
            int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
            // Left-handed, clockwise front faces: the outward normal is (b - a) x (c - a).
            var fn = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += fn; n[b] += fn; n[c] += fn;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Mathx.SafeNormalize(n[i]);
        Normals = n;
    }

    public int BlendShapeIndex(string name) => BlendShapes.FindIndex(s => s.Name == name);
}

/// <summary>A named set of per-vertex position offsets at full (100) weight.</summary>
public sealed record BlendShape(string Name, Vector3[] DeltaVertices);
