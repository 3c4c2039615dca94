using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>
/// One vertex array on the GPU (positions, uvs, normals, RGBA colours, 16-bit indices). Buffers are sized
/// with headroom so a changing mesh (batches, particles) is rewritten in place instead of re-created.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const int MaxVertices = ushort.MaxValue + 1;
    private Raylib_cs.Mesh mesh;
    private int vertexCapacity, indexCapacity;

    public Raylib_cs.Mesh Native => mesh;
    public int IndexCount => mesh.TriangleCount * 3;
    public bool IsEmpty => mesh.TriangleCount == 0 || mesh.VaoId == 0;

    public void Set(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<uint> colors, ReadOnlySpan<ushort> indices)
    {
        int n = positions.Length;
        if (n > MaxVertices) throw new ArgumentException("too many vertices for one GPU mesh");
        if (mesh.VaoId == 0 || n > vertexCapacity || indices.Length > indexCapacity)
        {
            Release();
            Create(Math.Max(n, vertexCapacity + vertexCapacity / 2), Math.Max(indices.Length, indexCapacity + indexCapacity / 2));
        }
        fixed (Vector3* p = positions) Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexVertices, p, n * 12, 0);
        fixed (Vector2* p = uvs) Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexTexCoords, p, n * 8, 0);
        fixed (Vector3* p = normals) Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexNormals, p, n * 12, 0);
        fixed (uint* p = colors) Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexColors, p, n * 4, 0);
        mesh.VertexCount = n;
        SetIndices(indices);
    }

    /// <summary>Rewrites the colours of a run of vertices (a batch member whose material colour changed).</summary>
    public void SetColors(ReadOnlySpan<uint> colors, int firstVertex)
    {
        if (firstVertex < 0 || firstVertex + colors.Length > mesh.VertexCount) throw new ArgumentException("colours outside the vertex buffer");
        fixed (uint* p = colors) Raylib.UpdateMeshBuffer(mesh, Raylib_cs.Mesh.VboIdIndexColors, p, colors.Length * 4, firstVertex * 4);
    }

    /// <summary>Rewrites the index buffer only (transparent batches re-sort their pieces this way).</summary>
    public void SetIndices(ReadOnlySpan<ushort> indices)
    {
        if (indices.Length > indexCapacity) throw new ArgumentException("index buffer too small");
        fixed (ushort* p = indices) Rlgl.UpdateVertexBufferElements(mesh.VboId[Raylib_cs.Mesh.VboIdIndexIndices], p, indices.Length * 2, 0);
        mesh.TriangleCount = indices.Length / 3;
    }

    private void Create(int vertices, int indices)
    {
        vertices = Math.Clamp(vertices, 3, MaxVertices);
        indices = Math.Max(indices, 3);
        mesh = default;
        mesh.VertexCount = vertices;
        mesh.TriangleCount = indices / 3;
        mesh.Vertices = (float*)NativeMemory.AllocZeroed((nuint)vertices * 12);
        mesh.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)vertices * 8);
        mesh.Normals = (float*)NativeMemory.AllocZeroed((nuint)vertices * 12);
        mesh.Colors = (byte*)NativeMemory.AllocZeroed((nuint)vertices * 4);
        mesh.Indices = (ushort*)NativeMemory.AllocZeroed((nuint)(indices / 3 * 3) * 2);
        Raylib.UploadMesh(ref mesh, true);
        // The GPU holds the data now; the CPU copies go, except a non-null index pointer, which is how
        // the draw call knows to draw indexed.
        NativeMemory.Free(mesh.Vertices); mesh.Vertices = null;
        NativeMemory.Free(mesh.TexCoords); mesh.TexCoords = null;
        NativeMemory.Free(mesh.Normals); mesh.Normals = null;
        NativeMemory.Free(mesh.Colors); mesh.Colors = null;
        vertexCapacity = vertices;
        indexCapacity = indices / 3 * 3;
        mesh.TriangleCount = 0;
    }

    private void Release()
    {
        if (mesh.VaoId == 0 && mesh.VboId == null) return;
        NativeMemory.Free(mesh.Indices);
        mesh.Indices = null;
        Raylib.UnloadMesh(mesh);
        mesh = default;
        vertexCapacity = indexCapacity = 0;
    }

    public void Dispose() => Release();
}
