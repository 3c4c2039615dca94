/*
 * Checks the built-in meshes for size, centring, valid indices, winding and normals, and that
 * shared meshes are reused while created ones are new.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// Full extents, not half ones. The plane has no height and the quad no depth, so those axes
    /// must measure zero.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Box, new(1, 1, 1) },
        { PrimitiveType.Sphere, new(1, 1, 1) },
        { PrimitiveType.Cylinder, new(1, 2, 1) },
        { PrimitiveType.Capsule, new(1, 2, 1) },
        { PrimitiveType.Plane, new(10, 0, 10) },
        { PrimitiveType.Quad, new(1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitive_HasItsUnitSize_CentredOnTheOrigin(PrimitiveType type, Vector3 size)
    {
        var m = Primitives.Create(type);
        AssertNear(size, m.BoundsMax - m.BoundsMin);
        AssertNear(Vector3.Zero, (m.BoundsMax + m.BoundsMin) * 0.5f);
        Assert.Equal(m.Vertices.Length, m.Normals.Length);
        Assert.Equal(m.Vertices.Length, m.UV.Length);
        Assert.All(m.Triangles, i => Assert.InRange(i, 0, m.Vertices.Length - 1));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryTriangle_IsClockwiseFromTheSideItsNormalsFace(PrimitiveType type, Vector3 _)
    {
        var m = Primitives.Create(type);
        for (int t = 0; t < m.Triangles.Length; t += 3)
        {
            int a = m.Triangles[t], b = m.Triangles[t + 1], c = m.Triangles[t + 2];
            // With this engine's axes (X right, Y up, Z forward) the cross product points at the
            // viewer who sees a, b, c clockwise. For (0,0,0), (0,1,0), (1,0,0) it is (0,0,-1),
            // towards a viewer on the -Z side.
            var face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            // The squared length is zero for a collapsed triangle, which has no facing; checking
            // it first keeps it from being reported as wrong winding.
            Assert.True(face.LengthSquared() > 1e-12f, $"{type}: degenerate triangle {t / 3}");
            // Corner normals differ on curved shapes, so their sum stands for the triangle's side.
            // It needs no normalising, as only the sign of the dot product is used.
            var n = m.Normals[a] + m.Normals[b] + m.Normals[c];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{type}: triangle {t / 3} winds against its normals");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Box)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    public void ClosedShapes_HaveUnitNormalsPointingOutward(PrimitiveType type)
    {
        var m = Primitives.Create(type);
        for (int i = 0; i < m.Vertices.Length; i++)
        {
            Assert.InRange(m.Normals[i].Length(), 0.999f, 1.001f);
            // The shapes are convex and centred on the origin, so a vertex's own position serves
            // as its outward direction. Flat shapes can't be tested this way: their vertices lie
            // in the plane, giving a dot product of zero.
            Assert.True(Vector3.Dot(m.Normals[i], m.Vertices[i]) > 0f, $"{type}: vertex {i} normal points inward");
        }
    }

    [Fact]
    public void FlatShapes_FaceTheWayTheyAreDocumented()
    {
        Assert.All(Primitives.Create(PrimitiveType.Plane).Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(Primitives.Create(PrimitiveType.Quad).Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Shared_ReturnsOneMeshPerType_Create_ANewOne()
    {
        Assert.Same(Primitives.Shared(PrimitiveType.Sphere), Primitives.Shared(PrimitiveType.Sphere));
        Assert.NotSame(Primitives.Create(PrimitiveType.Sphere), Primitives.Create(PrimitiveType.Sphere));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
}
