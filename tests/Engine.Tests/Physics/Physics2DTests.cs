/*
 * Checks 2D trigger messages and the 2D point, circle and ray queries. One test sweeps a trigger
 * box across a circle while the host steps, and reads the events a Recorder logged on the circle's
 * object. The other places a turned, scaled bar and a coin, then queries them directly without
 * stepping, with expected values worked out from their edges.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Physics;

public class Physics2DTests
{
    private sealed class Recorder : Behaviour, ITrigger2DHandler
    {
        public readonly List<string> Events = new();
        public void OnTriggerEnter2D(Collider2D other) => Events.Add("enter " + other.GameObject.Name);
        public void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.GameObject.Name);
    }

    [Fact]
    public void Trigger2D_EnterAndLeave_AsAPointerSweepsOverATarget_DisabledHandlersToo()
    {
        var host = new HeadlessHost();
        var target = new GameObject("target");
        target.Transform.Position = new(5, 0, 0);
        target.AddComponent<CircleCollider2D>().Radius = 1f;
        var rec = target.AddComponent<Recorder>();
        // Messages must arrive although the recorder is disabled.
        rec.Enabled = false;
        var pointer = new GameObject("pointer");
        var box = pointer.AddComponent<BoxCollider2D>();
        box.Size = new(0.5f, 3f);
        box.IsTrigger = true;

        // The pointer goes from x = 0 to 10 in steps of 0.1. Half its width plus the radius is
        // 1.25, so it overlaps the target from about 3.75 to 6.25. Many steps fall in that span,
        // yet enter may be logged just once.
        for (int i = 0; i <= 100; i++)
        {
            pointer.Transform.Position = new(i * 0.1f, 0, 0);
            host.Step();
            host.Step();
        }
        Assert.Equal(["enter pointer", "exit pointer"], rec.Events);
    }

    [Fact]
    public void Queries2D_PointCircleAndRay_FollowTurnedAndScaledShapes()
    {
        _ = new HeadlessHost();
        var bar = new GameObject("bar");
        // The depth of 7 must make no difference to the 2D queries.
        bar.Transform.Position = new(0, 0, 7);
        bar.Transform.EulerAngles = new(0, 0, 90);
        bar.Transform.LocalScale = new(2, 1, 1);
        bar.AddComponent<BoxCollider2D>().Size = new(2, 0.5f);
        var coin = new GameObject("coin") { Layer = 5 };
        coin.Transform.Position = new(4, 0, 0);
        coin.AddComponent<CircleCollider2D>().Radius = 0.5f;

        // Turned a quarter, the bar (4 long after scaling) stands along Y.
        Assert.Equal("bar", Physics2D.OverlapPoint(new Vector2(0.1f, 1.9f))?.GameObject.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.9f, 0.1f)));
        // The coin's edge is at 3.5, which is 0.5 from the query centre: a radius of 0.55 reaches
        // it and 0.45 does not.
        Assert.Equal("coin", Physics2D.OverlapCircle(new Vector2(3, 0), 0.55f)?.GameObject.Name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(3, 0), 0.45f));

        var hit = Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX);
        Assert.True(hit);
        Assert.Equal("bar", hit.Collider!.GameObject.Name);
        // The bar is 0.5 thick along X once turned, so its near side is at -0.25, 4.75 from the
        // start.
        Assert.Equal(4.75f, hit.Distance, 1e-4f);
        RaycastTests.AssertClose(new Vector3(-1, 0, 0), new Vector3(hit.Normal, 0));
        // The mask lets the ray pass through the bar on its way to the coin's edge at 3.5, hence
        // 8.5.
        hit = Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, layerMask: LayerMask.FromLayers(5));
        Assert.Equal("coin", hit.Collider!.GameObject.Name);
        Assert.Equal(8.5f, hit.Distance, 1e-4f);
        // A limit of 4 ends the ray before the bar at 4.75; a missed hit converts to false.
        Assert.False(Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 4f));
    }
}
