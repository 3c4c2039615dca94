using System.Numerics;

namespace Chairside.Engine.Tests.Rendering;

public class FrustumTests
{
    private static Camera LookingDownZ(bool orthographic = false)
    {
        _ = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 50f;
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 5f;
        return cam;
    }

    // Boxes (centre, half width along x) seen from the origin looking along +Z, 60 degrees tall at 16:9:
    // at z 10 the view reaches y 5.77 and x 10.26.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]   // behind
    [InlineData(0f, 0f, 60f, 0.5f, false)]    // past the far plane
    [InlineData(0f, 0f, 0.2f, 0.5f, true)]    // straddles the near plane
    [InlineData(25f, 0f, 10f, 0.5f, false)]   // off to the right
    [InlineData(-25f, 0f, 10f, 0.5f, false)]  // off to the left
    [InlineData(0f, 8f, 10f, 0.5f, false)]    // above
    [InlineData(0f, 6.2f, 10f, 0.5f, true)]   // centre above the edge, box reaching in
    [InlineData(11.5f, 0f, 10f, 0.5f, false)] // just past the side edge (10.8 at the box's far face)
    [InlineData(17f, 0f, 10f, 7f, true)]      // centre far out, wide box reaching in
    public void Perspective_KeepsBoxesThatReachIntoTheView(float x, float y, float z, float halfWidth, bool kept)
    {
        var frustum = Frustum.Of(LookingDownZ());
        Assert.Equal(kept, frustum.MayContain(new Vector3(x, y, z), new Vector3(halfWidth, 0.5f, 0.5f)));
    }

    [Fact]
    public void FollowsTheCameraTransform()
    {
        var cam = LookingDownZ();
        cam.Transform.Position = new Vector3(100f, 0f, 0f);
        cam.Transform.LookAt(new Vector3(100f, 0f, -10f));
        var frustum = Frustum.Of(cam);
        Assert.True(frustum.MayContain(new Vector3(100f, 0f, -10f), new Vector3(0.5f)));
        Assert.False(frustum.MayContain(new Vector3(0f, 0f, 10f), new Vector3(0.5f)));
        Assert.False(frustum.MayContain(new Vector3(100f, 0f, 10f), new Vector3(0.5f)));
    }

    [Fact]
    public void Orthographic_CutsAtTheBoxOfTheView()
    {
        var frustum = Frustum.Of(LookingDownZ(orthographic: true));
        // Half height 5, half width 5 * 16/9 = 8.9, at any depth.
        Assert.True(frustum.MayContain(new Vector3(8.5f, 4.6f, 40f), new Vector3(0.5f)));
        Assert.False(frustum.MayContain(new Vector3(0f, 6f, 10f), new Vector3(0.5f)));
        Assert.False(frustum.MayContain(new Vector3(9.6f, 0f, 10f), new Vector3(0.5f)));
    }

    [Fact]
    public void WorldBox_CoversTheRotatedScaledMovedBox()
    {
        var m = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(3f, 4f, 5f);
        var (c, e) = Frustum.WorldBox(new Vector3(-1f, -1f, -1f), new Vector3(1f, 3f, 1f), m);
        Assert.Equal(new Vector3(3f, 5f, 5f), c);
        // Every corner of the moved box lies inside the world box, and the box is not padded beyond them.
        var max = Vector3.Zero;
        foreach (var x in new[] { -1f, 1f }) foreach (var y in new[] { -1f, 3f }) foreach (var z in new[] { -1f, 1f })
        {
            var d = Vector3.Abs(Vector3.Transform(new Vector3(x, y, z), m) - c);
            Assert.True(d.X <= e.X + 1e-4f && d.Y <= e.Y + 1e-4f && d.Z <= e.Z + 1e-4f, $"corner {d} outside {e}");
            max = Vector3.Max(max, d);
        }
        Assert.Equal(max.X, e.X, 3);
        Assert.Equal(max.Y, e.Y, 3);
        Assert.Equal(max.Z, e.Z, 3);
    }
}
