/*
 * Checks ray and sphere casts against results that geometry gives exactly, and the rules for which
 * colliders a query may return. A table of shape cases feeds two theories, one for the full hit
 * and one for a ray that stops just short. Further tests cover layers, triggers, parents that move
 * between queries, texture coordinates on meshes and swept spheres. A HeadlessHost is created
 * before the objects in every test, and AssertClose compares vectors by the distance between them.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Physics;

public class RaycastTests
{
    private const float Tol = 1e-4f;

    /// <summary>One shape, one ray, and the hit an analytic solution gives.</summary>
    public sealed record ShapeCase(string Name, Action<GameObject> Build, Vector3 Origin, Vector3 Direction, Vector3 Point, Vector3 Normal, float Distance)
    {
        /// <summary>
        /// Test runners show this text for a theory case, so failures are listed by shape name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The length of each part of a unit normal at 45 degrees. It must stay above Shapes: static
    /// fields are initialised in text order, and Shapes reads it while being built.
    /// </summary>
    private static readonly float S = MathF.Sqrt(0.5f);

    /// <summary>
    /// The Build actions are stored here and run later, on an object the test has created under its
    /// own host.
    /// </summary>
    public static readonly TheoryData<ShapeCase> Shapes = new()
    {
        new("sphere head-on", g => { g.Transform.Position = new(0, 0, 5); g.AddComponent<SphereCollider>().Radius = 1f; },
            Vector3.Zero, Vector3.UnitZ, new(0, 0, 4), -Vector3.UnitZ, 4f),
        new("sphere off-centre, scaled by parent", g =>
            {
                // The parent's scale doubles both offset and radius: the centre is at z = 10 and
                // the radius is 2. One unit off the axis the surface is √(4 - 1) = √3 nearer than
                // the centre, which gives about 8.27.
                var parent = new GameObject("parent");
                parent.Transform.LocalScale = new(2, 2, 2);
                g.Transform.SetParent(parent.Transform, false);
                g.Transform.LocalPosition = new(0, 0, 5);
                g.AddComponent<SphereCollider>().Radius = 1f;
            },
            new(1, 0, 0), Vector3.UnitZ, new(1, 0, 10 - MathF.Sqrt(3)), Vector3.Normalize(new(1, 0, -MathF.Sqrt(3))), 10 - MathF.Sqrt(3)),
        new("box face", g => { g.Transform.Position = new(0, 0, 5); g.AddComponent<BoxCollider>().Size = new(2, 2, 2); },
            new(0.5f, 0.5f, 0), Vector3.UnitZ, new(0.5f, 0.5f, 4), -Vector3.UnitZ, 4f),
        new("box turned 45 degrees hits its edge", g =>
            {
                // The nearest edge is at 5 - √2, about 3.59. The ray passes 0.1 beside it and
                // meets a face sloping at 45 degrees, so it travels 0.1 further.
                g.Transform.Position = new(0, 0, 5);
                g.Transform.Rotation = Rotation.Euler(0, 45, 0);
                g.AddComponent<BoxCollider>().Size = new(2, 2, 2);
            },
            new(0.1f, 0, 0), Vector3.UnitZ, new(0.1f, 0, 5 - MathF.Sqrt(2) + 0.1f), new(S, 0, -S), 5 - MathF.Sqrt(2) + 0.1f),
        new("box with centre offset, from above", g =>
            {
                g.Transform.Position = new(3, 0, 0);
                // The offset raises the box's middle to y = 1, so with half its height of 4 added
                // the top is at 3, 7 below the ray's start.
                var b = g.AddComponent<BoxCollider>();
                b.Size = new(1, 4, 1);
                b.Center = new(0, 1, 0);
            },
            new(3, 10, 0), -Vector3.UnitY, new(3, 3, 0), Vector3.UnitY, 7f),
        new("capsule side", g => { g.Transform.Position = new(0, 0, 5); var c = g.AddComponent<CapsuleCollider>(); c.Radius = 0.5f; c.Height = 3f; },
            new(0, 0.7f, 0), Vector3.UnitZ, new(0, 0.7f, 4.5f), -Vector3.UnitZ, 4.5f),
        new("capsule cap from below", g => { g.Transform.Position = new(0, 5, 0); var c = g.AddComponent<CapsuleCollider>(); c.Radius = 0.5f; c.Height = 3f; },
            Vector3.Zero, Vector3.UnitY, new(0, 3.5f, 0), -Vector3.UnitY, 3.5f),
        new("capsule along X, lying", g =>
            {
                g.Transform.Position = new(0, 0, 5);
                // Height includes the round caps, so a height of 6 along X ends at x = -3, 7 from
                // the start.
                var c = g.AddComponent<CapsuleCollider>(); c.Radius = 1f; c.Height = 6f; c.Direction = CapsuleAxis.X;
            },
            new(-10, 0, 5), Vector3.UnitX, new(-3, 0, 5), -Vector3.UnitX, 7f),
        new("mesh quad, back face", g =>
            {
                // Scaled to 4 by 4, the quad covers the ray at (1, 1). The expected normal points
                // back towards the ray's start.
                g.Transform.Position = new(0, 0, 5);
                g.Transform.LocalScale = new(4, 4, 1);
                g.AddComponent<MeshCollider>().Mesh = Primitives.Quad();
            },
            new(1, 1, 10), -Vector3.UnitZ, new(1, 1, 5), Vector3.UnitZ, 5f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Raycast_HitsEachShapeWhereGeometrySays(ShapeCase c)
    {
        _ = new HeadlessHost();
        c.Build(new GameObject("target"));
        // The direction is deliberately not of unit length: distance and limit must still be in
        // world units, not multiples of the vector.
        Assert.True(Engine.Physics.Raycast(c.Origin, c.Direction * 3f, out var hit, 100f));
        AssertClose(c.Point, hit.Point);
        AssertClose(c.Normal, hit.Normal);
        Assert.Equal(c.Distance, hit.Distance, Tol);
        // In the case with a scaled parent, this also shows that the hit names the collider's own
        // object and not its parent.
        Assert.Equal("target", hit.Transform.GameObject.Name);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Raycast_ShorterThanTheHitMisses(ShapeCase c)
    {
        _ = new HeadlessHost();
        c.Build(new GameObject("target"));
        // Stopping 0.01 before the surface must give a miss, so the limit applies to the true hit
        // distance for every shape.
        Assert.False(Engine.Physics.Raycast(c.Origin, c.Direction, out _, c.Distance - 0.01f));
    }

    [Fact]
    public void Raycast_NearestHitWins_AndMasksAndStatesFilter()
    {
        _ = new HeadlessHost();
        GameObject Wall(string name, float z, int layer)
        {
            var g = new GameObject(name) { Layer = layer };
            g.Transform.Position = new(0, 0, z);
            g.AddComponent<BoxCollider>().Size = new(4, 4, 0.2f);
            return g;
        }
        // Walls are created furthest first, so picking the first one made would give the wrong
        // answer.
        var far = Wall("far", 9, 0);
        var mid = Wall("mid", 6, 3);
        var near = Wall("near", 3, 0);

        // The default mask of -1 has every bit set and therefore lets all layers through.
        string? First(int mask = -1) => Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 50f, mask) ? h.GameObject.Name : null;

        Assert.Equal("near", First());
        Assert.Equal("mid", First(LayerMask.FromLayers(3)));
        Assert.Null(First(LayerMask.FromLayers(5)));
        // From here the walls change state one at a time, and the nearest remaining one must win
        // after each change. Disabling a collider, deactivating an object and destroying it should
        // hide a wall equally, with no step in between.
        near.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Equal("mid", First());
        mid.SetActive(false);
        Assert.Equal("far", First());
        near.GetComponent<BoxCollider>()!.Enabled = true;
        Assert.Equal("near", First());
        EngineObject.Destroy(near);
        Assert.Equal("far", First());

        var hits = Engine.Physics.RaycastAll(new Ray(new(0, 0, -1), Vector3.UnitZ), 50f);
        // Near is destroyed and mid inactive at this point, which leaves far alone in the list.
        Assert.Equal(["far"], hits.Select(h => h.GameObject.Name));
        mid.SetActive(true);
        hits = Engine.Physics.RaycastAll(new Ray(new(0, 0, -1), Vector3.UnitZ), 50f);
        // The comparison is ordered, so the hits have to come back nearest first.
        Assert.Equal(["mid", "far"], hits.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void Raycast_TriggersFollowTheQueryChoice_AndRaysFromInsideSkipTheirShape()
    {
        _ = new HeadlessHost();
        var trigger = new GameObject("trigger");
        trigger.Transform.Position = new(0, 0, 3);
        var tc = trigger.AddComponent<SphereCollider>();
        tc.IsTrigger = true;
        var solid = new GameObject("solid");
        solid.Transform.Position = new(0, 0, 8);
        solid.AddComponent<SphereCollider>();

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal("trigger", h.GameObject.Name);
        // Ignoring triggers for this one call lets the ray go on to the solid sphere behind.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out h, triggers: QueryTriggerInteraction.Ignore));
        Assert.Equal("solid", h.GameObject.Name);
        // Changes the default: the next call names no trigger choice, yet skips the trigger it hit
        // in the first query.
        Engine.Physics.QueriesHitTriggers = false;
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out h));
        Assert.Equal("solid", h.GameObject.Name);

        // The ray starts at the centre of the solid sphere and leaves the trigger behind it, so
        // nothing is left to hit.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, 8), Vector3.UnitZ, out _) == false);
    }

    [Fact]
    public void Raycast_FollowsAParentThatMovedAfterTheLastQuery()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("head");
        var piece = new GameObject("piece", parent.Transform);
        piece.Transform.LocalPosition = new(0, 0, 5);
        piece.AddComponent<SphereCollider>().Radius = 0.5f;
        // This query comes before the move, so the one after it fails if positions from this
        // moment are reused.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        parent.Transform.Position = new(10, 0, 0);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(Engine.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out var h));
        // The piece is 5 ahead of its parent and has a radius of 0.5, so the ray meets it at 4.5.
        Assert.Equal(4.5f, h.Distance, Tol);

        // Inside a frame: a move made after one query is seen by a query in a later phase.
        var mover = parent.AddComponent<MoveThenProbe>();
        host.Step();
        // Update probes at x = 10 and then moves the parent to -20; LateUpdate, which comes later
        // in the same frame, has to find the piece there.
        Assert.True(mover.HitBeforeMove);
        Assert.True(mover.HitAfterMove);
    }

    private sealed class MoveThenProbe : Behaviour
    {
        /// <summary>
        /// Both start false, so a phase that did not run would fail the test as well.
        /// </summary>
        public bool HitBeforeMove, HitAfterMove;

        protected override void Update()
        {
            HitBeforeMove = Engine.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out _);
            Transform.Position = new(-20, 0, 0);
        }

        protected override void LateUpdate() => HitAfterMove = Engine.Physics.Raycast(new Vector3(-20, 0, 0), Vector3.UnitZ, out _);
    }

    [Fact]
    public void MeshCollider_ReportsTextureCoordOnAQuad()
    {
        _ = new HeadlessHost();
        var canvas = new GameObject("canvas");
        canvas.Transform.Position = new(0, 1, 2);
        canvas.AddComponent<MeshCollider>().Mesh = Primitives.Quad();
        Assert.True(Engine.Physics.Raycast(new Vector3(0.2f, 0.9f, 0), Vector3.UnitZ, out var hit));
        // The hit is 0.2 right of and 0.1 below the quad's centre. Texture coordinates start at a
        // corner, so 0.5 is added to each: 0.7 and 0.4.
        Assert.Equal(0.7f, hit.TextureCoord.X, 1e-4f);
        Assert.Equal(0.4f, hit.TextureCoord.Y, 1e-4f);
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(100f, 30f)]
    [InlineData(200f, -50f)]
    [InlineData(290f, 10f)]
    public void MeshCollider_ReportsTextureCoordOnASphereMesh(float longitudeDeg, float latitudeDeg)
    {
        _ = new HeadlessHost();
        var ball = new GameObject("ball");
        ball.Transform.Position = new(1, 2, 3);
        ball.Transform.LocalScale = new(2, 2, 2);
        ball.AddComponent<MeshCollider>().Mesh = Primitives.Sphere(48, 32);
        float lon = longitudeDeg * Mathx.Deg2Rad, lat = latitudeDeg * Mathx.Deg2Rad;
        // Turns the angles into a unit vector pointing out of the ball. The ray starts 5 out along
        // it and aims at the centre, so it lands at that longitude and latitude.
        var dir = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
        // The sphere mesh maps longitude to u (from +X towards +Z) and latitude to v (bottom 0, top 1).
        Assert.True(Engine.Physics.Raycast(ball.Transform.Position + dir * 5f, -dir, out var hit));
        // Longitude 100 and latitude 30 should give u = 0.278 and v = 0.667. The tolerances are
        // wide because the mesh is made of flat faces that only approximate a sphere.
        Assert.Equal(longitudeDeg / 360f, hit.TextureCoord.X, 0.01f);
        Assert.Equal(latitudeDeg / 180f + 0.5f, hit.TextureCoord.Y, 0.01f);
        // The scaled ball has radius 1, which leaves 4 of the starting 5.
        Assert.Equal(4f, hit.Distance, 0.02f);
        Assert.True(Vector3.Dot(hit.Normal, dir) > 0.99f);
    }

    [Fact]
    public void SphereCast_StopsWhereTheSphereFirstTouches()
    {
        _ = new HeadlessHost();
        var wall = new GameObject("wall");
        wall.Transform.Position = new(0, 0, 5);
        wall.AddComponent<BoxCollider>().Size = new(10, 10, 1);
        var ball = new GameObject("ball");
        ball.Transform.Position = new(0, 3, 2);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;

        Assert.True(Engine.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("wall", hit.GameObject.Name);
        // Distance is how far the sphere's centre travels: the wall's face is at 4.5, and the
        // radius of 0.5 stops it at 4. The ball at y = 3 is clear of this path.
        Assert.Equal(4f, hit.Distance, 1e-3f);
        AssertClose(-Vector3.UnitZ, hit.Normal, 1e-3f);

        Assert.True(Engine.Physics.SphereCast(new Vector3(0, 3, -2), 0.25f, Vector3.UnitZ, out hit, 20f));
        Assert.Equal("ball", hit.GameObject.Name);
        // The centres start 4 apart and the spheres touch when 0.25 + 0.5 = 0.75 remains, so the
        // travel is 3.25.
        Assert.Equal(3.25f, hit.Distance, 1e-3f);
    }

    /// <summary>
    /// Internal rather than private because Physics2DTests uses it too. The tolerance bounds the
    /// length of the difference, not each component on its own.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tol = Tol)
        => Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");
}
