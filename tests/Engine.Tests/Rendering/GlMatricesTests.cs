/*
 * Compares the camera's GL view and projection matrices with its own viewport conversion, its clip
 * planes and the winding GL expects. Each test builds a camera through MakeCamera, and most push
 * world points through Clip, then divide by W to get normalised device coordinates. The eye-space
 * test uses the view matrix alone, so a failure there points at the view and not the projection.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.Rendering;

/// <summary>The matrices the desktop draws with must put every point where the camera's own conversions say.</summary>
public class GlMatricesTests
{
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler, int width = 1280, int height = 720)
    {
        // Built before the camera and then dropped: what matters is the world and screen size it
        // sets up, which give the view its aspect ratio.
        _ = new HeadlessHost(screenWidth: width, screenHeight: height);
        var go = new GameObject("Camera");
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.FieldOfView = 50f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 100f;
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return cam;
    }

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the view comes first in the product
    /// and the projection second. The result is not yet divided by W; callers must do that.
    /// </summary>
    private static Vector4 Clip(Camera cam, Vector3 world)
        => Vector4.Transform(new Vector4(world, 1f), cam.GlViewMatrix * cam.GlProjectionMatrix);

    /// <summary>
    /// Orthographic flag, camera position, Euler angles in degrees, world point. A new point must
    /// lie beyond the near plane, or the test's own guard rejects it.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, Vector3> Cases => new()
    {
        { false, new(0, 2, -5), new(20, 0, 0), new(1, 1, 3) },
        { false, new(3, 1, 2), new(10, 90, 0), new(9, 2, 1.5f) },
        { false, new(-1, 4, 0), new(60, -135, 15), new(-4, 0.5f, -3) },
        { true, new(0, 5, -5), new(45, 30, 0), new(2, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void GlProjection_LandsOnTheCamerasViewportPoint(bool ortho, Vector3 position, Vector3 euler, Vector3 world)
    {
        var cam = MakeCamera(ortho, position, euler);
        var clip = Clip(cam, world);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var expected = cam.WorldToViewportPoint(world);

        Assert.True(expected.Z > cam.NearClipPlane, "case must be in front of the camera");
        // Device coordinates run from -1 to 1 and viewport ones from 0 to 1, so -1 becomes 0, 0
        // becomes 0.5 and 1 becomes 1.
        Assert.Equal(expected.X, ndc.X * 0.5f + 0.5f, 3);
        Assert.Equal(expected.Y, ndc.Y * 0.5f + 0.5f, 3);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NearAndFarPlanes_MapToTheEndsOfTheDepthRange(bool ortho)
    {
        var cam = MakeCamera(ortho, new(1, 2, 3), new(30, 40, 0));
        // Depth after the divide for a point straight ahead of the camera, where distance along
        // the view axis equals distance from the camera.
        float Depth(float distance)
        {
            var c = Clip(cam, cam.Transform.Position + cam.Transform.Forward * distance);
            return c.Z / c.W;
        }
        Assert.Equal(-1f, Depth(cam.NearClipPlane), 3);
        Assert.Equal(1f, Depth(cam.FarClipPlane), 3);
        // The two ends alone would not show that depth grows between them, which depth testing
        // relies on.
        Assert.True(Depth(10f) < Depth(20f), "farther points must get larger depth");
    }

    [Fact]
    public void GlEyeSpace_LooksDownMinusZ_WithRightAndUpKept()
    {
        var cam = MakeCamera(false, Vector3.Zero, new(0, 90, 0)); // looking along world +X
        var eye = Vector3.Transform(new Vector3(5, 0, 0), cam.GlViewMatrix);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -5), eye) < 1e-4f, $"eye-space point {eye}");
        // With the camera looking along +X, its right is world -Z.
        var right = Vector3.Transform(new Vector3(0, 0, -1), cam.GlViewMatrix);
        Assert.True(right.X > 0.99f);
        var up = Vector3.Transform(new Vector3(0, 1, 0), cam.GlViewMatrix);
        Assert.True(up.Y > 0.99f);
    }

    [Fact]
    public void MirroredView_TurnsEngineFrontFacesCounterClockwiseOnScreen_AfterTheHostsIndexSwap()
    {
        // A quad facing the camera is clockwise on screen in engine order; the host stores (a, c, b),
        // which must come out counter-clockwise (GL's front) through the real matrices.
        var cam = MakeCamera(false, new(0, 0, -3), Vector3.Zero);
        var quad = Primitives.Create(PrimitiveType.Quad);
        // Position on screen after the divide, with Y pointing up; the sign of the area below
        // depends on that.
        Vector2 Screen(int i)
        {
            var c = Clip(cam, quad.Vertices[i]);
            return new Vector2(c.X / c.W, c.Y / c.W);
        }
        for (int t = 0; t < quad.Triangles.Length; t += 3)
        {
            // Reads the second and third indices swapped, as the host stores them.
            Vector2 a = Screen(quad.Triangles[t]), b = Screen(quad.Triangles[t + 2]), c = Screen(quad.Triangles[t + 1]);
            // Twice the triangle's signed area, positive when counter-clockwise. For (0,0), (1,0),
            // (0,1) it is 1 * 1 - 0 * 0 = 1; swapping the last two points gives -1.
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(signedArea > 0f, "stored triangle is not counter-clockwise on screen");
        }
    }
}
