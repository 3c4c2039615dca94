/*
 * Checks how a MeshRenderer turns blend shape weights into the mesh it draws. Each test takes the
 * quad from Eyelid, sets weights by shape index and reads DrawMesh, which is the shared mesh
 * itself at zero weights and a separate deformed one otherwise. Weights run from 0 to 100.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.Animation;

public class BlendShapeTests
{
    /// <summary>A quad whose top edge (an eyelid) closes down by one unit at full weight.</summary>
    private static MeshRenderer Eyelid()
    {
        _ = new HeadlessHost();
        var mesh = new Mesh
        {
            Vertices = new Vector3[] { new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0) },
            Normals = new Vector3[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
            Triangles = new[] { 0, 2, 1, 2, 3, 1 },
        };
        // Vertices 2 and 3 are the top edge at height 1, so full weight brings them down to 0.
        mesh.BlendShapes.Add(new BlendShape("Blink", new Vector3[] { Vector3.Zero, Vector3.Zero, new(0, -1, 0), new(0, -1, 0) }));
        mesh.BlendShapes.Add(new BlendShape("Wide", new Vector3[] { new(-1, 0, 0) })); // fewer deltas than vertices
        mesh.MarkChanged();
        var r = new GameObject("Eye").AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        return r;
    }

    /// <summary>
    /// The expected height is 1 minus the stored weight over 100: 150 is stored as 100 and gives 0,
    /// and -20 is stored as 0 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(50f, 50f, 0.5f)]
    [InlineData(100f, 100f, 0f)]
    [InlineData(150f, 100f, 0f)]
    [InlineData(-20f, 0f, 1f)]
    public void Weight_DeformsInProportion_AndIsClampedTo0To100(float set, float stored, float topY)
    {
        var r = Eyelid();
        r.SetBlendShapeWeight(0, set);

        Assert.Equal(stored, r.GetBlendShapeWeight(0));
        Assert.Equal(topY, r.DrawMesh!.Vertices[2].Y, 5);
        Assert.Equal(1f, r.Mesh!.Vertices[2].Y); // the shared mesh is never edited
    }

    [Fact]
    public void DrawMesh_IsTheSharedMeshAtZeroWeights_AndRebuiltOnlyWhenAWeightOrTheMeshChanges()
    {
        var r = Eyelid();
        Assert.Same(r.Mesh, r.DrawMesh);

        r.SetBlendShapeWeight(0, 40f);
        var deformed = r.DrawMesh!;
        // The version number is kept because a rebuild may refill the same mesh object, which
        // comparing references would miss.
        int version = deformed.Version;
        Assert.Equal(version, r.DrawMesh!.Version);

        r.SetBlendShapeWeight(1, 100f);
        Assert.NotEqual(version, r.DrawMesh!.Version);
        // Both shapes act together: Wide moves vertex 0 by -1, while Blink at 40 still lowers
        // vertex 3 to 0.6.
        Assert.Equal(-1f, r.DrawMesh!.Vertices[0].X, 5);
        Assert.Equal(0.6f, r.DrawMesh!.Vertices[3].Y, 5);

        r.SetBlendShapeWeight(0, 0f);
        r.SetBlendShapeWeight(1, 0f);
        Assert.Same(r.Mesh, r.DrawMesh);
    }

    [Fact]
    public void MissingShapeIndex_IsIgnored()
    {
        var r = Eyelid();
        r.SetBlendShapeWeight(7, 50f);
        r.SetBlendShapeWeight(-1, 50f);
        Assert.Equal(0f, r.GetBlendShapeWeight(7));
        Assert.Same(r.Mesh, r.DrawMesh);
    }
}
