/*
 * Checks particle emission, ageing, simulation spaces and collision messages by stepping a
 * headless host. The collision tests fire a known number of particles from a Shower and count the
 * messages HitCounter components collect on the objects involved. The last test takes one emitter
 * through its life: steady flow, a change of space, stopping, and deactivation.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Physics;

public class ParticleTests
{
    private sealed class HitCounter : Behaviour, IParticleCollisionHandler
    {
        public readonly List<string> From = new();
        public void OnParticleCollision(GameObject other) => From.Add(other.Name);
    }

    /// <summary>
    /// With Rate at 0 the burst is the sole source of particles, so the number of hits can be
    /// predicted. Emission waits for the test to call Play, after its handlers are in place.
    /// </summary>
    private static ParticleEmitter Shower(Vector3 at, int burst)
    {
        var g = new GameObject("shower");
        g.Transform.Position = at;
        var e = g.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Rate = 0f;
        e.Burst = burst;
        e.ConeAngle = 5f;
        e.StartSpeed = 6f;
        e.Lifetime = 3f;
        e.Collision = true;
        return e;
    }

    [Fact]
    public void ParticlesThatHitAColliderSendOneMessagePerHit_ToBothObjects()
    {
        var host = new HeadlessHost();
        var bubble = new GameObject("bubble");
        bubble.Transform.Position = new(0, 0, 3);
        bubble.AddComponent<BoxCollider>().Size = new(2, 2, 0.2f);
        var onBubble = bubble.AddComponent<HitCounter>();
        // A disabled handler must still get its messages; the count of 25 below depends on it.
        onBubble.Enabled = false;
        var emitter = Shower(Vector3.Zero, 25);
        var onEmitter = emitter.GameObject.AddComponent<HitCounter>();

        emitter.Play();
        // The burst appears within Play itself, before any step has run.
        Assert.Equal(25, emitter.ParticleCount);
        // At speed 6 the near face at z = 2.9 is reached in about half a second, and the 5 degree
        // cone spreads about 0.25 by then, well inside the box's half width of 1.
        host.RunSeconds(1.5f);

        Assert.Equal(25, onBubble.From.Count);
        Assert.All(onBubble.From, n => Assert.Equal("shower", n));
        Assert.Equal(25, onEmitter.From.Count);
        // The lifetime of 3 seconds has not run out, so the particles are gone because they hit,
        // not because they aged.
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void BouncingParticlesReportEachHit_AndTriggersAreIgnored()
    {
        var host = new HeadlessHost();
        var floor = new GameObject("floor");
        floor.Transform.Position = new(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new(20, 1, 20);
        var onFloor = floor.AddComponent<HitCounter>();
        var zone = new GameObject("zone");
        // The trigger fills Y from 0.75 to 1.25, between the emitter at 2 and the floor at 0, so
        // the particle has to cross it.
        zone.Transform.Position = new(0, 1, 0);
        var z = zone.AddComponent<BoxCollider>();
        z.Size = new(20, 0.5f, 20);
        z.IsTrigger = true;
        var onZone = zone.AddComponent<HitCounter>();

        var e = Shower(new Vector3(0, 2, 0), 1);
        e.Transform.Forward = -Vector3.UnitY;
        e.ConeAngle = 0f;
        e.StartSpeed = 4f;
        e.GravityModifier = 1f;
        e.KillOnCollision = false;
        e.Bounce = 0.8f;
        e.Play();
        host.RunSeconds(2.5f);

        Assert.Empty(onZone.From);
        Assert.True(onFloor.From.Count >= 2, $"{onFloor.From.Count} bounces");
        // The particle outlives its bounces because KillOnCollision is off and 2.5 seconds is
        // short of its 3 second lifetime.
        Assert.Equal(1, e.ParticleCount);
        Assert.True(e.Particles[0].Position.Y >= -1e-3f);
    }

    [Fact]
    public void Emitter_RateLifetimeColourAndSpaces()
    {
        var host = new HeadlessHost();
        var g = new GameObject("fx");
        var e = g.AddComponent<ParticleEmitter>();
        e.Rate = 30f;
        e.Lifetime = 1f;
        e.StartSpeed = 1f;
        e.ConeAngle = 0f;
        e.StartColor = new Color(1, 0, 0, 1);
        e.EndColor = new Color(0, 0, 1, 0);
        e.StartSize = 0.2f;
        e.EndSize = 0.4f;
        Assert.True(e.IsPlaying);

        host.RunSeconds(2f);
        // Steady state: rate x lifetime alive, ages spread evenly.
        Assert.InRange(e.ParticleCount, 28, 31);
        foreach (var p in e.Particles)
        {
            // Colour and size run linearly with age: at k = 0.25 red is 0.75 and size 0.25. With
            // speed 1 and no cone, the distance along Z equals the age.
            float k = p.NormalizedAge;
            Assert.Equal(1f - k, p.Color.R, 0.02f);
            Assert.Equal(0.2f + 0.2f * k, p.Size, 0.01f);
            Assert.Equal(p.Age, p.Position.Z, 0.02f);
        }

        // Local space: the cloud moves with the emitter; world space: it stays behind.
        g.Transform.Position = new(5, 0, 0);
        host.Step();
        Assert.All(e.Particles.ToArray(), p => Assert.Equal(5f, p.Position.X, 1e-3f));
        e.SimulationSpace = ParticleSpace.World;
        // Clearing removes the particles born in local space, so those checked next were emitted
        // in world space at x = 5.
        e.Stop(clear: true);
        e.Play();
        host.RunSeconds(0.5f);
        g.Transform.Position = new(-5, 0, 0);
        host.Step();
        Assert.All(e.Particles.ToArray(), p => Assert.Equal(5f, p.Position.X, 1e-3f));

        e.Stop();
        Assert.False(e.IsPlaying);
        // A plain Stop ends emission but lets living particles finish, so the wait is a little
        // longer than their 1 second lifetime.
        host.RunSeconds(1.1f);
        Assert.Equal(0, e.ParticleCount);

        g.SetActive(false);
        // Deactivating the object must also take its emitter off the simulation's list.
        Assert.DoesNotContain(e, World.Current.GetSystem<ParticleSimulation>().Emitters);
    }
}
