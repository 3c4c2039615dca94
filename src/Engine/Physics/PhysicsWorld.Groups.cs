using System.Numerics;

namespace Chairside.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<RigidGroup> groups = new();
    /// <summary>
    /// The slots of grouped colliders, [start, end), set at each rebuild: their boxes here are empty, their groups
    /// index them. A slot freed there stays empty until the next rebuild.
    /// </summary>
    private int groupedStart, groupedEnd, groupedFreed;
    private readonly List<Collider> leftGroups = new();
    private readonly List<int> groupHits = new();
    private readonly Dictionary<Transform, List<Collider>> byParent = new();
    private readonly List<List<Collider>> joining = new();

    private bool IsGroupedSlot(int slot) => slot >= groupedStart && slot < groupedEnd;

    /// <summary>Members' world shapes go back to their slots, so the rebuild sees every collider loose.</summary>
    private void DissolveGroups()
    {
        foreach (var g in groups)
            foreach (var c in g.Members)
            {
                if (c == null) continue;
                c.Group = null;
                c.GroupIndex = -1;
                Loosen(c);
            }
        groups.Clear();
        groupedStart = groupedEnd = 0;
    }

    private void Loosen(Collider c)
    {
        c.SyncShape();
        StoreShape(c.Slot, c);
    }

    /// <summary>Children of one parent with many colliders become a group indexed in the parent's space; returns their members.</summary>
    private List<List<Collider>> GroupsToForm()
    {
        byParent.Clear();
        joining.Clear();
        for (int i = 0; i < slotCount; i++)
        {
            var c = slots[i];
            if (c == null || !RigidGroup.Eligible(c)) continue;
            var parent = c.CachedTransform.Parent!;
            if (!byParent.TryGetValue(parent, out var list)) byParent[parent] = list = new List<Collider>();
            list.Add(c);
        }
        foreach (var (owner, members) in byParent)
        {
            if (members.Count < RigidGroup.MinMembers) continue;
            groups.Add(new RigidGroup(owner, members));
            joining.Add(members);
        }
        // The table holds no parent past the rebuild.
        byParent.Clear();
        return joining;
    }

    /// <summary>Follows every group's owner; members that left their group join the world's tree at a rebuild.</summary>
    private void SyncGroups()
    {
        foreach (var g in groups) g.Sync(leftGroups);
        if (leftGroups.Count == 0) return;
        foreach (var c in leftGroups) Loosen(c);
        leftGroups.Clear();
        rebuildNeeded = true;
    }

    /// <summary>Tests a world sphere against the members of the groups it reaches, in each group's space.</summary>
    private struct GroupSphereVisitor : IBvhItemVisitor
    {
        public RigidGroup Group;
        public List<Collider>? Results;
        public Vector3 LocalCentre, Centre;
        public float Radius;
        public int Mask;
        public bool StopAtFirst, Found;

        public void Visit(int k)
        {
            if (Found && StopAtFirst) return;
            // Members are never triggers, and each one's layer and switch are kept beside its shape: a query reads no
            // collider it does not report.
            if (!Group.OnLayers(k, Mask) || !Group.TouchesSphere(k, LocalCentre, Centre, Radius)) return;
            Found = true;
            Results?.Add(Group.Members[k]!);
        }
    }

    private bool VisitGroupsSphere(Vector3 centre, float radius, List<Collider>? results, int layerMask, bool throughTree)
    {
        bool found = false;
        float r2 = radius * radius;
        foreach (var g in groups)
        {
            if (found && results == null) break;
            if (throughTree && g.WorldBounds.DistanceSquared(centre) > r2) continue;
            var v = new GroupSphereVisitor
            {
                Group = g, Results = results, LocalCentre = Vector3.Transform(centre, g.ToLocal), Centre = centre, Radius = radius,
                Mask = layerMask, StopAtFirst = results == null,
            };
            if (throughTree) g.QuerySphere(v.LocalCentre, radius, ref v);
            else g.ScanSphere(v.LocalCentre, radius, ref v);
            found |= v.Found;
        }
        return found;
    }

    /// <summary>Hands a group's members to a world ray visitor by their slots, world shapes brought up to date first.</summary>
    private struct GroupRayVisitor<T> : IBvhRayVisitor where T : struct, IBvhRayVisitor
    {
        public RigidGroup Group;
        public T Inner;

        public float Visit(int k, float maxDistance)
        {
            var c = Group.Members[k];
            if (c == null) return maxDistance;
            c.SyncShape();
            return Inner.Visit(c.Slot, maxDistance);
        }
    }

    /// <summary>Runs a ray visitor over the groups the ray reaches; returns the distance still of interest.</summary>
    private float VisitGroupsRay<T>(Vector3 origin, Vector3 dir, float max, ref T visitor, bool throughTree) where T : struct, IBvhRayVisitor
    {
        var inverse = Geometry.SafeInverse(dir);
        foreach (var g in groups)
        {
            if (throughTree && !g.WorldBounds.IntersectRay(origin, inverse, max, out _)) continue;
            var v = new GroupRayVisitor<T> { Group = g, Inner = visitor };
            max = g.Raycast(origin, dir, max, ref v, throughTree);
            visitor = v.Inner;
        }
        return max;
    }

    /// <summary>Members of the groups whose boxes overlap a world box, their world shapes brought up to date.</summary>
    private void GroupCandidates(in Aabb box, List<int> into)
    {
        foreach (var g in groups)
        {
            if (!g.WorldBounds.Overlaps(box)) continue;
            groupHits.Clear();
            g.Query(box, groupHits);
            foreach (int k in groupHits)
            {
                var c = g.Members[k];
                if (c == null) continue;
                c.SyncShape();
                if (c.BoundsInternal.Overlaps(box)) into.Add(c.Slot);
            }
        }
    }
}
