using System.Numerics;

namespace Chairside.Engine;

public sealed partial class PhysicsWorld
{
    // Pairs are keyed by the two collider ids, smaller first, so a pair is the same whichever side finds it.
    private Dictionary<long, (Collider a, Collider b)> triggerPairs = new(), nextTriggerPairs = new();
    private Dictionary<long, ContactRecord> contactPairs = new(), nextContactPairs = new();
    private readonly SnapshotList<Rigidbody> bodies = new();
    private readonly List<Collider> nearby = new();
    private readonly List<(Collider a, Collider b, bool enter)> pendingTriggerEvents = new();

    private readonly record struct ContactRecord(Collider Body, Collider Other, Vector3 Point, Vector3 Normal, Vector3 Velocity);

    private static long PairKey(Collider a, Collider b)
        => a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    internal void AddBody(Rigidbody b) => bodies.Add(b);
    internal void RemoveBody(Rigidbody b) => bodies.Remove(b);

    /// <summary>
    /// Trigger rule: any two enabled colliders on active objects, at least one a trigger, whose shapes
    /// overlap, on layers that interact and not on the same object. No rigid body is needed on either side.
    /// A pair that ends because one side was disabled, deactivated or destroyed ends silently.
    /// </summary>
    private void UpdateTriggers()
    {
        nextTriggerPairs.Clear();
        for (int ti = 0; ti < triggerColliders.Count; ti++)
        {
            var t = triggerColliders[ti];
            if (!t.IsLive) continue;
            foreach (int i in Candidates(t.BoundsInternal))
            {
                var c = slots[i]!;
                if (c == t || !c.IsLive || c.GameObject == t.GameObject) continue;
                // Two triggers would find each other twice; the one with the smaller id tests the pair.
                if (c.IsTrigger && c.Id < t.Id) continue;
                if (!LayersInteract(t, c) || !t.OverlapsWorld(c)) continue;
                nextTriggerPairs[PairKey(t, c)] = (t, c);
            }
        }
        pendingTriggerEvents.Clear();
        foreach (var (key, pair) in nextTriggerPairs)
            if (!triggerPairs.ContainsKey(key)) pendingTriggerEvents.Add((pair.a, pair.b, true));
        foreach (var (key, pair) in triggerPairs)
            if (!nextTriggerPairs.ContainsKey(key) && pair.a.IsLive && pair.b.IsLive) pendingTriggerEvents.Add((pair.a, pair.b, false));
        (triggerPairs, nextTriggerPairs) = (nextTriggerPairs, triggerPairs);
        foreach (var (a, b, enter) in pendingTriggerEvents)
        {
            Deliver<ITriggerHandler>(a, h => { if (enter) h.OnTriggerEnter(b); else h.OnTriggerExit(b); });
            Deliver<ITriggerHandler>(b, h => { if (enter) h.OnTriggerEnter(a); else h.OnTriggerExit(a); });
        }
    }

    /// <summary>Calls a message on every live component of the collider's object (and of its body's object), enabled or not.</summary>
    private static void Deliver<T>(Collider self, Action<T> call) where T : class
    {
        if (self.IsDestroyed) return;
        var go = self.GameObject;
        DeliverTo(go, call);
        var body = self.AttachedRigidbody;
        if (body != null && body.GameObject != go) DeliverTo(body.GameObject, call);
    }

    internal static void DeliverTo<T>(GameObject go, Action<T> call, bool enabledOnly = false) where T : class
    {
        if (go.IsDestroyed) return;
        foreach (var comp in go.components.ToArray())
        {
            if (comp.IsDestroyed || comp is not T handler) continue;
            if (enabledOnly && comp is Behaviour { IsActiveAndEnabled: false }) continue;
            try { call(handler); }
            catch (Exception e)
            {
                if (comp is Behaviour b) Lifecycle.Report(b, typeof(T).Name, e);
                else Log.Exception(e, $"{typeof(T).Name} on '{go.Path}' threw");
            }
        }
    }

    /// <summary>
    /// Moves non-kinematic bodies by their velocity (and gravity). A body whose own collider is a sphere or
    /// capsule is pushed out of solid colliders, loses the velocity into them and reports the contact;
    /// other shapes only move (they still take part in triggers).
    /// </summary>
    private void StepBodies()
    {
        float dt = World.Clock.FixedDeltaTime;
        nextContactPairs.Clear();
        foreach (var body in bodies.Snapshot())
        {
            if (body.IsDestroyed || !body.GameObject.ActiveInHierarchy || body.IsKinematic) continue;
            var v = body.Velocity;
            if (body.UseGravity) v += Gravity * dt;
            if (body.Drag > 0f) v /= 1f + body.Drag * dt;
            var t = body.Transform;
            t.Position += v * dt;
            var own = body.GetComponent<Collider>();
            if (own != null && own.IsLive && !own.IsTrigger)
            {
                SyncOne(own);
                if (own.Shape.Kind is ShapeKind.Point or ShapeKind.Segment && own is not MeshCollider)
                    v = ResolveBody(body, own, v);
            }
            body.Velocity = v;
        }
        foreach (var (key, c) in nextContactPairs)
            if (!contactPairs.ContainsKey(key)) SendCollision(c, true);
        foreach (var (key, c) in contactPairs)
            if (!nextContactPairs.ContainsKey(key) && c.Body.IsLive && c.Other.IsLive) SendCollision(c, false);
        (contactPairs, nextContactPairs) = (nextContactPairs, contactPairs);
    }

    private Vector3 ResolveBody(Rigidbody body, Collider own, Vector3 v)
    {
        var shape = own.Shape;
        var p0 = shape.A;
        var p1 = shape.Kind == ShapeKind.Segment ? shape.B : shape.A;
        SolidsNear(own.BoundsInternal, own, body.Transform, nearby);
        Vector3 total = Vector3.Zero;
        foreach (var other in nearby)
        {
            if (!other.CapsulePush(p0 + total, p1 + total, shape.Radius, out var push)) continue;
            total += push;
            var n = Mathx.SafeNormalize(push);
            float into = Vector3.Dot(v, n);
            if (into < 0f) v -= n * into;
            nextContactPairs[PairKey(own, other)] = new ContactRecord(own, other, own.ClosestPointWorld(other.ClosestPointWorld(shape.Center)), n, v);
        }
        if (total != Vector3.Zero)
        {
            body.Transform.Position += total;
            SyncOne(own);
        }
        return v;
    }

    private static void SendCollision(ContactRecord c, bool enter)
    {
        var toBody = new Collision(c.Other, c.Point, c.Normal, c.Velocity);
        var toOther = new Collision(c.Body, c.Point, -c.Normal, -c.Velocity);
        Deliver<ICollisionHandler>(c.Body, h => { if (enter) h.OnCollisionEnter(toBody); else h.OnCollisionExit(toBody); });
        Deliver<ICollisionHandler>(c.Other, h => { if (enter) h.OnCollisionEnter(toOther); else h.OnCollisionExit(toOther); });
    }

    /// <summary>One particle of an emitter hit a collider: both objects hear of it, disabled behaviours included.</summary>
    internal static void ReportParticleHit(ParticleEmitter emitter, Collider hit)
    {
        var source = emitter.GameObject;
        var target = hit.GameObject;
        DeliverTo<IParticleCollisionHandler>(target, h => h.OnParticleCollision(source));
        if (target != source) DeliverTo<IParticleCollisionHandler>(source, h => h.OnParticleCollision(target));
    }
}
