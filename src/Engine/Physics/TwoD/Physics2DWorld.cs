/*
 * Keeps the attached 2D colliders and answers point, circle and ray queries by walking them in the
 * order they were added, syncing a collider's world shape before testing it. The fixed step
 * collects the touching pairs and compares them with the previous step's pairs to find enter and
 * exit messages. The two pair dictionaries swap roles after each comparison, so both are reused.
 */
using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// The 2D colliders of a world. They are few (UI-like pointers and targets), so queries and the trigger
/// step test every pair directly. Trigger rule as in 3D: at least one side a trigger, no body needed.
/// </summary>
public sealed class Physics2DWorld : EngineSystem
{
    private readonly List<Collider2D> colliders = new();
    private Dictionary<long, (Collider2D a, Collider2D b)> pairs = new(), nextPairs = new();
    private readonly List<(Collider2D a, Collider2D b, bool enter)> events = new();

    public override int Order => 1000;

    internal void Add(Collider2D c) => colliders.Add(c);
    internal void Remove(Collider2D c) => colliders.Remove(c);

    /// <summary>
    /// The mask holds one bit per layer: layer 3 passes when bit value 8 is set, and -1 passes
    /// every layer.
    /// </summary>
    private static bool Accepts(Collider2D c, int mask) => c.IsLive && (mask & (1 << c.GameObject.Layer)) != 0;

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = -1)
    {
        foreach (var c in colliders)
            if (Accepts(c, layerMask) && c.OverlapPoint(point)) return c;
        return null;
    }

    public int OverlapCircle(Vector2 centre, float radius, List<Collider2D> results, int layerMask = -1)
    {
        // Results are appended, so only those added by this call are counted.
        int start = results.Count;
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask)) continue;
            c.Sync();
            if (c.Shape.OverlapsCircle(centre, radius)) results.Add(c);
        }
        return results.Count - start;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = -1)
    {
        var best = default(RaycastHit2D);
        if (direction.LengthSquared() < 1e-20f) return best;
        var d = Vector2.Normalize(direction);
        float max = distance;
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask)) continue;
            c.Sync();
            // The null test is needed because an empty result has distance 0, which no hit could
            // beat. On a tie the earlier collider stays.
            if (c.Shape.Raycast(origin, d, max, out float t, out var n) && (best.Collider == null || t < best.Distance))
            {
                best = new RaycastHit2D(c, origin + d * t, n, t);
                max = t;
            }
        }
        return best;
    }

    protected internal override void FixedStep()
    {
        nextPairs.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (!a.IsLive) continue;
            a.Sync();
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if ((!a.IsTrigger && !b.IsTrigger) || !b.IsLive || a.GameObject == b.GameObject) continue;
                b.Sync();
                if (!Shape2D.Overlap(a.Shape, b.Shape)) continue;
                // The smaller id goes in the high half, so ids 3 and 7 give the same key whichever
                // collider comes first in the list.
                long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                nextPairs[key] = (a, b);
            }
        }
        // Messages are gathered before any is sent, so handlers that add or remove colliders
        // cannot disturb the loops over the pairs.
        events.Clear();
        foreach (var (k, p) in nextPairs) if (!pairs.ContainsKey(k)) events.Add((p.a, p.b, true));
        // A pair with a side that is no longer live ends without an exit message.
        foreach (var (k, p) in pairs) if (!nextPairs.ContainsKey(k) && p.a.IsLive && p.b.IsLive) events.Add((p.a, p.b, false));
        (pairs, nextPairs) = (nextPairs, pairs);
        foreach (var (a, b, enter) in events)
        {
            PhysicsWorld.DeliverTo<ITrigger2DHandler>(a.GameObject, h => { if (enter) h.OnTriggerEnter2D(b); else h.OnTriggerExit2D(b); });
            PhysicsWorld.DeliverTo<ITrigger2DHandler>(b.GameObject, h => { if (enter) h.OnTriggerEnter2D(a); else h.OnTriggerExit2D(a); });
        }
    }

    protected internal override void SceneUnloading() => pairs.Clear();
}
