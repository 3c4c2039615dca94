using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// The colliders of a world in a bounding-volume tree, and the queries over them. Get it with
/// <c>World.Current.GetSystem&lt;PhysicsWorld&gt;()</c> or use the static <see cref="Physics"/> facade.
/// <para>
/// World shapes are brought up to date ("synced") at the start of each fixed step and before the first
/// query after each frame phase (early update, update, animation pass, end of frame), so a query sees
/// every move made before the phase it runs in. A query outside a frame (tools, tests) always syncs;
/// <see cref="AutoSyncTransforms"/> makes every query sync. Unchanged transforms cost one version compare.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>More not-yet-indexed colliders than this, or a removal-heavy tree, triggers a rebuild.</summary>
    private const int MaxUnindexed = 32;

    private Collider?[] slots = new Collider?[64];
    private Aabb[] boxes = new Aabb[64];
    /// <summary>
    /// Each slot's world sphere (centre, radius) when its collider is exactly one, else W = -1: a sphere query
    /// tests most candidates here, without reaching into the collider's object.
    /// </summary>
    private Vector4[] spheres = new Vector4[64];
    private static readonly Vector4 NotASphere = new(0f, 0f, 0f, -1f);
    private int slotCount;
    private int liveCount;
    private readonly Stack<int> freeSlots = new();
    private readonly Bvh tree = new();
    private bool rebuildNeeded;
    private bool stale = true;
    /// <summary>Something besides a transform changed the world shapes since the last sync (added, removed, reshaped).</summary>
    private bool shapesPending = true;
    private int syncedTransformChanges = -1;
    private readonly List<int> changed = new();
    private readonly List<int> candidates = new();
    private readonly List<Collider> triggerColliders = new();
    private readonly List<MeshCollider> meshColliders = new();
    private readonly int[] ignoredLayers = new int[32];

    // Runs after the other systems of each phase: UI has marked the pointer, tweens and animators have moved things.
    public override int Order => 1000;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    /// <summary>Whether queries report triggers unless they say otherwise; on by default, so a query sees every collider unless it asks to skip triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;
    /// <summary>Sync world shapes before every query, not once per phase.</summary>
    public bool AutoSyncTransforms { get; set; }

    /// <summary>Colliders in the world now: those on active objects, enabled or not.</summary>
    public int ColliderCount => liveCount;

    internal void Add(Collider c)
    {
        int slot;
        if (freeSlots.Count > 0) slot = freeSlots.Pop();
        else
        {
            if (slotCount == slots.Length)
            {
                Array.Resize(ref slots, slots.Length * 2);
                Array.Resize(ref boxes, boxes.Length * 2);
                Array.Resize(ref spheres, spheres.Length * 2);
                // The tree reads the boxes it was built over: the new array takes over at a rebuild.
                rebuildNeeded = true;
            }
            slot = slotCount++;
        }
        slots[slot] = c;
        boxes[slot] = Aabb.Empty;
        spheres[slot] = NotASphere;
        c.Slot = slot;
        c.ShapeDirty = true;
        shapesPending = true;
        liveCount++;
        if (c.IsTrigger) triggerColliders.Add(c);
        if (c is MeshCollider m) meshColliders.Add(m);
        if (slotCount - tree.ItemCount > MaxUnindexed) rebuildNeeded = true;
        stale = true;
    }

    internal void Remove(Collider c)
    {
        int slot = c.Slot;
        if (slot < 0 || slots[slot] != c) return;
        c.Group?.Remove(c);
        slots[slot] = null;
        boxes[slot] = Aabb.Empty;
        spheres[slot] = NotASphere;
        c.Slot = -1;
        // A slot in the grouped range stays empty until the next rebuild: the loops over loose slots skip that range.
        if (IsGroupedSlot(slot)) groupedFreed++;
        else freeSlots.Push(slot);
        shapesPending = true;
        liveCount--;
        if (slot < tree.ItemCount) changed.Add(slot);
        if (c.IsTrigger) triggerColliders.Remove(c);
        if (c is MeshCollider m) meshColliders.Remove(m);
        if (freeSlots.Count + groupedFreed > slotCount / 2 + MaxUnindexed) rebuildNeeded = true;
        stale = true;
    }

    internal void OnColliderChanged(Collider c)
    {
        shapesPending = true;
        c.Group?.MemberChanged(c);
        bool listed = triggerColliders.Contains(c);
        if (c.IsTrigger && !listed) triggerColliders.Add(c);
        else if (!c.IsTrigger && listed) triggerColliders.Remove(c);
        stale = true;
    }

    /// <summary>Brings every changed collider's world shape and the tree up to date.</summary>
    public void SyncTransforms()
    {
        bool reshaped = shapesPending;
        for (int i = 0; i < meshColliders.Count; i++) reshaped |= meshColliders[i].RefreshMesh();
        // Most syncs come after a phase in which nothing moved: one compare instead of a pass over every collider.
        if (!reshaped && syncedTransformChanges == World.TransformChanges)
        {
            stale = false;
            return;
        }
        syncedTransformChanges = World.TransformChanges;
        shapesPending = false;
        // Grouped colliders move with their groups.
        SyncSlots(0, groupedStart);
        SyncSlots(groupedEnd, slotCount);
        SyncGroups();
        if (rebuildNeeded || slotCount - tree.ItemCount > MaxUnindexed) Rebuild();
        else if (changed.Count > tree.ItemCount / 8)
        {
            if (!tree.RefitAll()) Rebuild();
        }
        else
            foreach (int i in changed) tree.RefitItem(i);
        changed.Clear();
        stale = false;
    }

    private void SyncSlots(int from, int to)
    {
        var s = slots;
        for (int i = from; i < to; i++)
        {
            var c = s[i];
            // Inactive colliders keep their old version, so they are refreshed when they come back.
            // Unmoved first: most colliders are, and the check does not reach their objects.
            if (c == null || (c.CachedTransform.Version == c.SyncedVersion && !c.ShapeDirty) || !c.IsLive) continue;
            c.SyncShape();
            StoreShape(i, c);
            if (tree.Indexes(i)) changed.Add(i);
            else if (i < tree.ItemCount) rebuildNeeded = true;
        }
    }

    private void StoreShape(int slot, Collider c)
    {
        boxes[slot] = c.BoundsInternal;
        spheres[slot] = c is not MeshCollider && c.Shape.Kind == ShapeKind.Point ? new Vector4(c.Shape.A, c.Shape.Radius) : NotASphere;
    }

    private void Rebuild()
    {
        DissolveGroups();
        var joining = GroupsToForm();
        // Compact the free slots away so the tree covers every slot in use; the colliders joining a group go last.
        int w = 0;
        for (int r = 0; r < slotCount; r++)
        {
            var c = slots[r];
            if (c == null || c.Group != null) continue;
            slots[w] = c; boxes[w] = boxes[r]; spheres[w] = spheres[r]; c.Slot = w; w++;
        }
        groupedStart = w;
        foreach (var members in joining)
            foreach (var c in members)
            {
                slots[w] = c; boxes[w] = Aabb.Empty; spheres[w] = NotASphere; c.Slot = w; w++;
            }
        groupedEnd = w;
        for (int r = w; r < slotCount; r++) slots[r] = null;
        slotCount = w;
        freeSlots.Clear();
        groupedFreed = 0;
        foreach (var g in groups) g.Sync(leftGroups);
        tree.Build(boxes, slotCount);
        rebuildNeeded = false;
    }

    internal void SyncIfStale()
    {
        if (stale || AutoSyncTransforms || !World.Loop.InFrame) SyncTransforms();
    }

    protected internal override void EarlyUpdate()
    {
        stale = true;
        UpdatePointer();
    }

    protected internal override void Update() => stale = true;
    protected internal override void AnimationPass() => stale = true;
    protected internal override void EndOfFrame() => stale = true;

    protected internal override void FixedStep()
    {
        SyncTransforms();
        StepBodies();
        SyncTransforms();
        UpdateTriggers();
    }

    protected internal override void SceneUnloading()
    {
        triggerPairs.Clear();
        contactPairs.Clear();
        hovered = pressed = null;
    }

    /// <summary>Makes two layers pass through each other (controller, bodies and triggers), or not.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or >= 32 || b is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(a), "layers are 0..31");
        if (ignore) { ignoredLayers[a] |= 1 << b; ignoredLayers[b] |= 1 << a; }
        else { ignoredLayers[a] &= ~(1 << b); ignoredLayers[b] &= ~(1 << a); }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (ignoredLayers[a] & (1 << b)) != 0;

    private bool LayersInteract(Collider a, Collider b) => (ignoredLayers[a.GameObject.Layer] & (1 << b.GameObject.Layer)) == 0;

    private bool HitsTriggers(QueryTriggerInteraction q) => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    private static bool Accepts(Collider c, int mask, bool triggers)
        => c.IsLive && (mask & (1 << c.GameObject.Layer)) != 0 && (triggers || !c.IsTrigger);

    /// <summary>Collects the colliders that touch a sphere, tested where the tree finds them.</summary>
    private struct SphereOverlapVisitor : IBvhItemVisitor
    {
        public Collider?[] Slots;
        public Vector4[] Spheres;
        public List<Collider> Results;
        public Vector3 Centre;
        public float Radius;
        public int Mask;
        public bool Triggers, StopAtFirst, Found;

        public void Visit(int item)
        {
            if (Found && StopAtFirst) return;
            // A sphere collider is judged on its stored sphere, as its shape would judge it, before its object is read.
            var s = Spheres[item];
            bool sphere = s.W >= 0f;
            if (sphere)
            {
                float rr = Radius + s.W;
                if (Vector3.DistanceSquared(new Vector3(s.X, s.Y, s.Z), Centre) > rr * rr) return;
            }
            var c = Slots[item];
            if (c == null || !Accepts(c, Mask, Triggers) || (!sphere && !c.OverlapsSphereWorld(Centre, Radius))) return;
            Found = true;
            Results?.Add(c);
        }
    }

    /// <summary>
    /// Visits the colliders touching a sphere: through the tree and then the slots added since it was built, or
    /// (not <paramref name="throughTree"/>) in one pass over every slot with the same box test first.
    /// </summary>
    private bool VisitSphere(Vector3 centre, float radius, List<Collider>? results, int layerMask, QueryTriggerInteraction triggers, bool throughTree = true)
    {
        var visitor = new SphereOverlapVisitor
        {
            Slots = slots, Spheres = spheres, Results = results!, Centre = centre, Radius = radius, Mask = layerMask,
            Triggers = HitsTriggers(triggers), StopAtFirst = results == null,
        };
        int scanFrom = 0;
        if (throughTree)
        {
            tree.QuerySphere(centre, radius, ref visitor);
            scanFrom = tree.ItemCount;
        }
        float r2 = radius * radius;
        // Grouped slots are left to their groups.
        for (int i = scanFrom; i < slotCount; i++)
        {
            if (i == groupedStart) { i = groupedEnd; if (i >= slotCount) break; }
            if (slots[i] != null && boxes[i].DistanceSquared(centre) <= r2) visitor.Visit(i);
        }
        if (visitor.Found && results == null) return true;
        return VisitGroupsSphere(centre, radius, results, layerMask, throughTree) || visitor.Found;
    }

    /// <summary>Candidate slots whose boxes overlap a box: from the tree, plus colliders added since it was built.</summary>
    private List<int> Candidates(in Aabb box)
    {
        candidates.Clear();
        tree.Query(box, candidates);
        for (int i = tree.ItemCount; i < slotCount; i++)
            if (slots[i] != null && boxes[i].Overlaps(box)) candidates.Add(i);
        GroupCandidates(box, candidates);
        return candidates;
    }

    private struct NearestVisitor : IBvhRayVisitor
    {
        public Collider?[] Slots;
        public Vector3 Origin, Dir;
        public int Mask;
        public bool Triggers;
        public bool Found;
        public RaycastHit Hit;

        public float Visit(int item, float maxDistance)
        {
            var c = Slots[item];
            if (c == null || !Accepts(c, Mask, Triggers)) return maxDistance;
            if (c.RaycastWorld(Origin, Dir, maxDistance, out var h) && h.Distance <= maxDistance)
            {
                Found = true;
                Hit = h;
                return h.Distance;
            }
            return maxDistance;
        }
    }

    private struct AllVisitor : IBvhRayVisitor
    {
        public Collider?[] Slots;
        public Vector3 Origin, Dir;
        public int Mask;
        public bool Triggers;
        public List<RaycastHit> Results;

        public float Visit(int item, float maxDistance)
        {
            var c = Slots[item];
            if (c != null && Accepts(c, Mask, Triggers) && c.RaycastWorld(Origin, Dir, maxDistance, out var h)) Results.Add(h);
            return maxDistance;
        }
    }

    /// <summary>The nearest hit along a ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Nearest(origin, direction, out hit, maxDistance, layerMask, triggers, throughTree: true);

    /// <summary>
    /// The nearest hit: through the tree and then the slots added since it was built, or (not
    /// <paramref name="throughTree"/>) one pass over every slot. Either way a slot's box is tested against the
    /// ray, shortened by the nearest hit so far, before its collider is read.
    /// </summary>
    private bool Nearest(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers, bool throughTree)
    {
        hit = default;
        var dir = Mathx.SafeNormalize(direction);
        if (dir == Vector3.Zero || !(maxDistance >= 0f)) return false;
        SyncIfStale();
        var v = new NearestVisitor { Slots = slots, Origin = origin, Dir = dir, Mask = layerMask, Triggers = HitsTriggers(triggers) };
        float max = MathF.Min(maxDistance, float.MaxValue);
        int scanFrom = 0;
        if (throughTree)
        {
            tree.Raycast(origin, dir, max, ref v);
            if (v.Found) max = v.Hit.Distance;
            scanFrom = tree.ItemCount;
        }
        var inverse = Geometry.SafeInverse(dir);
        // Grouped slots (whose empty boxes would pass the slab test) are left to their groups.
        for (int i = scanFrom; i < slotCount; i++)
        {
            if (i == groupedStart) { i = groupedEnd; if (i >= slotCount) break; }
            if (slots[i] != null && boxes[i].IntersectRay(origin, inverse, max, out _)) max = v.Visit(i, max);
        }
        VisitGroupsRay(origin, dir, max, ref v, throughTree);
        hit = v.Hit;
        return v.Found;
    }

    /// <summary>Every hit along a ray, nearest first, appended to <paramref name="results"/>; returns how many were added.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var dir = Mathx.SafeNormalize(direction);
        if (dir == Vector3.Zero || !(maxDistance >= 0f)) return 0;
        SyncIfStale();
        int start = results.Count;
        var v = new AllVisitor { Slots = slots, Origin = origin, Dir = dir, Mask = layerMask, Triggers = HitsTriggers(triggers), Results = results };
        float max = MathF.Min(maxDistance, float.MaxValue);
        tree.Raycast(origin, dir, max, ref v);
        for (int i = tree.ItemCount; i < slotCount; i++)
            if (slots[i] != null) v.Visit(i, max);
        VisitGroupsRay(origin, dir, max, ref v, throughTree: true);
        results.Sort(start, results.Count - start, HitDistanceComparer.Instance);
        return results.Count - start;
    }

    private sealed class HitDistanceComparer : IComparer<RaycastHit>
    {
        public static readonly HitDistanceComparer Instance = new();
        public int Compare(RaycastHit a, RaycastHit b) => a.Distance.CompareTo(b.Distance);
    }

    /// <summary>Appends the colliders whose shapes touch the sphere; returns how many were added.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!(radius >= 0f)) return 0;
        SyncIfStale();
        int start = results.Count;
        VisitSphere(centre, radius, results, layerMask, triggers);
        return results.Count - start;
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 centre, float radius, int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!(radius >= 0f)) return false;
        SyncIfStale();
        return VisitSphere(centre, radius, null, layerMask, triggers);
    }

    /// <summary>
    /// Sweeps a sphere along a ray; the nearest collider it would touch. Colliders the sphere already
    /// overlaps at the start are not reported. The hit point is on the collider, the normal points back at the sphere.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var dir = Mathx.SafeNormalize(direction);
        if (dir == Vector3.Zero || !(radius >= 0f) || !(maxDistance >= 0f)) return false;
        SyncIfStale();
        // An unbounded sweep is cut at a distance no scene of this game reaches.
        float max = MathF.Min(maxDistance, 10000f);
        var box = Aabb.FromSphere(origin, radius);
        box.Encapsulate(Aabb.FromSphere(origin + dir * max, radius));
        bool hitTriggers = HitsTriggers(triggers);
        bool found = false;
        foreach (int i in Candidates(box))
        {
            var c = slots[i]!;
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            if (Sweep(c, origin, dir, radius, found ? hit.Distance : max, out var h)) { hit = h; found = true; }
        }
        return found;
    }

    private static bool Sweep(Collider c, Vector3 o, Vector3 d, float radius, float max, out RaycastHit hit)
    {
        hit = default;
        if (c.OverlapsSphereWorld(o, radius)) return false;
        float t;
        Vector3 centre;
        if (c is not MeshCollider && c.Shape.Kind is ShapeKind.Point or ShapeKind.Segment)
        {
            // A sphere swept against a sphere or capsule is a ray against the same core grown by the radius.
            var grown = c.Shape;
            grown.Radius += radius;
            if (!grown.Raycast(o, d, max, out t, out _)) return false;
            centre = o + d * t;
        }
        else
        {
            // Conservative advancement: never step further than the current gap, so nothing is skipped.
            t = 0f;
            centre = o;
            for (int i = 0; ; i++)
            {
                float gap = Vector3.Distance(c.ClosestPointWorld(centre), centre) - radius;
                if (gap < 1e-4f) break;
                t += gap;
                if (t > max || i == 64) return false;
                centre = o + d * t;
            }
        }
        var point = c.ClosestPointWorld(centre);
        hit = new RaycastHit { Point = point, Normal = Mathx.SafeNormalize(centre - point), Distance = t, Collider = c, TriangleIndex = -1 };
        return true;
    }

    /// <summary>
    /// <see cref="OverlapSphere"/> without the tree: every collider is tested. The reference the broad phase
    /// is checked and measured against.
    /// </summary>
    public int OverlapSphereExhaustive(Vector3 centre, float radius, List<Collider> results, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        SyncIfStale();
        bool hitTriggers = HitsTriggers(triggers);
        int start = results.Count;
        for (int i = 0; i < slotCount; i++)
        {
            var c = slots[i];
            if (c == null || !Accepts(c, layerMask, hitTriggers)) continue;
            c.SyncIfGrouped();
            if (c.OverlapsSphereWorld(centre, radius)) results.Add(c);
        }
        return results.Count - start;
    }

    /// <summary><see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/> without the tree.</summary>
    public bool RaycastExhaustive(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var dir = Mathx.SafeNormalize(direction);
        if (dir == Vector3.Zero) return false;
        SyncIfStale();
        var v = new NearestVisitor { Slots = slots, Origin = origin, Dir = dir, Mask = layerMask, Triggers = HitsTriggers(triggers) };
        float max = MathF.Min(maxDistance, float.MaxValue);
        for (int i = 0; i < slotCount; i++)
            if (slots[i] is { } c)
            {
                c.SyncIfGrouped();
                max = v.Visit(i, max);
            }
        hit = v.Hit;
        return v.Found;
    }

    /// <summary>
    /// <see cref="OverlapSphere"/> as one pass over every slot, with the tree's leaf tests (the compact box, then
    /// the stored sphere) before any collider is read: the fair baseline the tree's pruning is measured against.
    /// </summary>
    public int OverlapSphereLinearScan(Vector3 centre, float radius, List<Collider> results, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!(radius >= 0f)) return 0;
        SyncIfStale();
        int start = results.Count;
        VisitSphere(centre, radius, results, layerMask, triggers, throughTree: false);
        return results.Count - start;
    }

    /// <summary>
    /// <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/> as one pass over
    /// every slot with the same box test before a collider is read: the fair baseline of the tree's ray speedup.
    /// </summary>
    public bool RaycastLinearScan(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Nearest(origin, direction, out hit, maxDistance, layerMask, triggers, throughTree: false);

    /// <summary>Non-trigger colliders near a box that may block a mover, skipping the mover's own hierarchy.</summary>
    internal void SolidsNear(in Aabb box, Collider self, Transform? ownRoot, List<Collider> into)
    {
        into.Clear();
        foreach (int i in Candidates(box))
        {
            var c = slots[i]!;
            if (c == self || c.IsTrigger || !c.IsLive || !LayersInteract(self, c)) continue;
            if (ownRoot != null && c.CachedTransform.IsChildOf(ownRoot)) continue;
            into.Add(c);
        }
    }

    /// <summary>Refreshes one collider and its tree entry right away (a controller that just moved).</summary>
    internal void SyncOne(Collider c)
    {
        c.SyncShape();
        if (c.Slot < 0) return;
        if (c.Group != null)
        {
            // Moved on its own: out of the group, and into the world's tree at once.
            c.Group.MemberChanged(c);
            SyncGroups();
            if (rebuildNeeded) Rebuild();
            return;
        }
        StoreShape(c.Slot, c);
        if (c.Slot < tree.ItemCount) tree.RefitItem(c.Slot);
    }
}
