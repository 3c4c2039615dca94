/*
 * Checks the small behaviours around customers: blinking, showing the chosen chair, swapping a
 * character behind a fader, greeting at the door, and filling the roster. Each test builds bare
 * objects, assigns the fields by hand and then steps a host with a fixed frame of 0.02 s, so
 * elapsed time can be checked in narrow windows. Door triggers are called directly through
 * ITriggerHandler, so no physics contact is needed.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Customers;

public sealed class CustomerBehaviourTests
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    private static MeshRenderer EyeMesh()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] };
        // The shape moves the third vertex from (0,1,0) down to the origin, closing the triangle.
        // It is the mesh's only shape, so its weight is read at index 0.
        mesh.BlendShapes.Add(new BlendShape("Blink", [Vector3.Zero, Vector3.Zero, -Vector3.UnitY]));
        var r = new GameObject("Eyes").AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        return r;
    }

    [Fact]
    public void EyeBlinker_BlinksFrequencySecondsApart_WithWeightsWithinBounds()
    {
        var eyes = EyeMesh();
        var blinker = new GameObject("Blinker").AddComponent<EyeBlinker>();
        blinker.meshes = [eyes];
        var weights = new List<(float time, float weight)>();
        float t = 0f;
        // 500 frames of 0.02 s make 10 s, enough for the 3 s wait, a blink of about 2 s and the
        // second blink's start near 8 s.
        for (int i = 0; i < 500; i++)
        {
            host.Step();
            t += host.FrameTime;
            weights.Add((t, eyes.GetBlendShapeWeight(0)));
        }
        Assert.All(weights, w => Assert.InRange(w.weight, 0f, 100f));
        float firstClosing = weights.First(w => w.weight > 0f).time;
        Assert.InRange(firstClosing, 3f, 3.1f);
        // A one-second closing is about 50 frames, or 2 units of weight per frame, so the peak
        // seen may fall one frame short of 100.
        Assert.Contains(weights, w => w.weight >= 98f);
        // Closing and opening take about a second each; the next blink starts 3 s after the first ended.
        float reopened = weights.First(w => w.time > firstClosing + 1.5f && w.weight < 2f).time;
        Assert.InRange(reopened - firstClosing, 1.9f, 2.2f);
        var secondStart = weights.Where(w => w.time > reopened + 0.1f).First(w => w.weight > 2f).time;
        Assert.InRange(secondStart - reopened, 2.9f, 3.2f);
    }

    private sealed class FixedChoice(int index) : IChairSelection
    {
        public int GetSelected() => index;
    }

    /// <summary>
    /// Index 0 shows two chair objects and keeps the extra, while 1 and 2 hide the extra. For 3 and
    /// -1, which match no chair, even the parent stays hidden and just the extra remains.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "chair1", "chair1a", "parent", "extra" })]
    [InlineData(1, new[] { "chair2", "parent" })]
    [InlineData(2, new[] { "chair3", "parent" })]
    [InlineData(3, new[] { "extra" })]
    [InlineData(-1, new[] { "extra" })]
    public void ChairFix_ShowsTheChosenChairOnly(int index, string[] shown)
    {
        var all = new[] { "chair1", "chair1a", "chair2", "chair3", "parent", "extra" }.ToDictionary(n => n, n => new GameObject(n));
        // The parent starts hidden and the others start active, so the component must both show
        // and hide objects to pass.
        all["parent"].SetActive(false);
        var fix = new GameObject("ChairFix").AddComponent<ChairFix>();
        fix.chair1 = all["chair1"]; fix.chair1a = all["chair1a"]; fix.chair2 = all["chair2"]; fix.chair3 = all["chair3"];
        fix.parentChair = all["parent"];
        fix.c1 = [all["extra"]];
        fix.chair = new FixedChoice(index);
        host.Run(3);
        Assert.Equal(shown.OrderBy(n => n), all.Where(kv => kv.Value.ActiveSelf).Select(kv => kv.Key).OrderBy(n => n));
    }

    [Fact]
    public void ReplaceAnimatedCharacter_SwapsBehindTheFaderAfterItsTime()
    {
        var animated = new GameObject("animated");
        var dummy = new GameObject("dummy");
        var fader = new GameObject("fader");
        dummy.SetActive(false);
        fader.SetActive(false);
        var swap = new GameObject("swap").AddComponent<ReplaceAnimatedCharacter>();
        swap.animatedCharacter = animated; swap.dummyCharacter = dummy; swap.fader = fader; swap.time = 1f;
        // With time set to 1, the fader is up at 1.1 s while the animated character is still
        // visible. By 1.6 s the swap is done and the fader is gone.
        host.RunSeconds(1.1f);
        Assert.True(fader.ActiveSelf);
        Assert.True(animated.ActiveSelf);
        host.RunSeconds(0.5f);
        Assert.False(fader.ActiveSelf);
        Assert.False(animated.ActiveSelf);
        Assert.True(dummy.ActiveSelf);
    }

    private static Animator Walker(string tag)
    {
        var go = new GameObject("Walker") { Tag = tag };
        // The collider and tag sit on the parent and the animator on a child, so tests go up from
        // the returned animator to reach the collider they pass to the trigger.
        go.AddComponent<SphereCollider>();
        var anim = new GameObject("Body", go.Transform).AddComponent<Animator>();
        anim.Controller = CustomerAnimator.Controller;
        return anim;
    }

    [Fact]
    public void WalkInTrigger_GreetsOnlyTaggedWalkers()
    {
        var greeter = Walker("Player");
        var cloud = new GameObject("cloud");
        var play = new GameObject("play");
        cloud.SetActive(false);
        play.SetActive(false);
        var trigger = new GameObject("Door").AddComponent<WalkInTrigger>();
        trigger.currentPlayer = greeter.Transform.Parent!.GameObject;
        trigger.thinkingCloud = cloud;
        trigger.PlayBtn = play;
        ITriggerHandler handler = trigger;

        var stranger = Walker("Untagged");
        handler.OnTriggerEnter(stranger.GetComponentInParent<Collider>()!);
        Assert.False(stranger.GetBool("hi"));

        var walker = Walker(WalkInTrigger.WalkTag);
        handler.OnTriggerEnter(walker.GetComponentInParent<Collider>()!);
        Assert.True(walker.GetBool("hi"));
        // Counted from the walker's entry, the greeter stands by 2.1 s, the cloud appears between
        // 2.1 and 2.6 s, and the play button between 2.6 and 4.6 s.
        host.RunSeconds(2.1f);
        Assert.True(greeter.GetBool("stand"));
        Assert.False(cloud.ActiveSelf);
        host.RunSeconds(0.5f);
        Assert.True(cloud.ActiveSelf);
        Assert.False(play.ActiveSelf);
        host.RunSeconds(2f);
        Assert.True(play.ActiveSelf);
    }

    [Fact]
    public void NWalkInTrigger_RemembersAnyEnterer_AndTaggedWalkersStartTalkingAtNormalSpeed()
    {
        var trigger = new GameObject("Door").AddComponent<NWalkInTrigger>();
        ITriggerHandler handler = trigger;
        var stranger = Walker("Untagged");
        handler.OnTriggerEnter(stranger.GetComponentInParent<Collider>()!);
        Assert.Same(stranger.Transform.Parent!.GameObject, trigger.Player);

        var walker = Walker(WalkInTrigger.WalkTag);
        // Time is slowed beforehand so that the final check for 1 shows the trigger restored it. A
        // scale left at 1 would prove nothing.
        Time.TimeScale = 0.5f;
        handler.OnTriggerEnter(walker.GetComponentInParent<Collider>()!);
        Assert.True(walker.GetBool("hi"));
        host.RunSeconds(4.5f);
        Assert.False(walker.GetBool("hi"));
        Assert.True(walker.GetBool("talking"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void CharacterHandler_IsTheRosterTheLevelSetUpFills()
    {
        var customers = Enumerable.Range(1, 4).Select(i =>
        {
            var c = new GameObject($"Customer{i}").AddComponent<CustomerController>();
            // Types are cast from 1 to 4, so the customer of type n sits at index n - 1, which the
            // checks at the end rely on.
            c.properties.type = (CharacterType)i;
            return c;
        }).ToArray();
        var handler = new GameObject("Handler").AddComponent<CharacterHandler>();
        handler.customers = customers;
        host.Run(1);
        var level = new GameObject("Level").AddComponent<LevelBase>();
        // The level is disabled before another frame runs, so the roster is filled by the direct
        // call alone.
        level.Enabled = false;
        level.SetCHCharacters(new LevelBase.CharacterHandlerState
        {
            currentCustomer = CharacterType.Customer3,
            customersInQueue = [CharacterType.Customer1, CharacterType.Customer4],
        });
        Assert.Same(customers[2], CharacterHandler.Instance.currentCustomer);
        Assert.Equal([customers[0], customers[3]], handler.customersInQueue);
        // Customer 2 is neither current nor queued, so it must be hidden.
        Assert.False(customers[1].GameObject.ActiveSelf);
    }
}
