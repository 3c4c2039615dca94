using System.Numerics;

namespace Chairside.Engine;

/// <summary>Visits items a query found.</summary>
internal interface IBvhItemVisitor
{
    void Visit(int item);
}

/// <summary>Visits items whose boxes a ray reaches; returns the (possibly shortened) distance still of interest.</summary>
internal interface IBvhRayVisitor
{
    float Visit(int item, float maxDistance);
}

/// <summary>
/// Bounding-volume tree over item boxes owned by the caller. Built by median splits; item boxes that
/// move are refitted in place (cheap, keeps the tree valid); a rebuild is worth it only when the
/// layout drifts far from the built one or items are added.
/// </summary>
internal sealed partial class Bvh
{
    private const int LeafSize = 4;

    private struct Node
    {
        public Aabb Box;
        /// <summary>Leaf: first index into <see cref="order"/>; inner: index of the left child (right is +1).</summary>
        public int Start;
        /// <summary>Items in a leaf; 0 for an inner node.</summary>
        public int Count;
        public int Parent;
    }

    private Node[] nodes = new Node[2];
    private int nodeCount;
    private int[] order = Array.Empty<int>();
    private int[] leafOf = Array.Empty<int>();
    private Aabb[] items = Array.Empty<Aabb>();
    /// <summary>The item boxes in leaf order (leafBoxes[i] is the box of order[i]), so a leaf reads one run of memory.</summary>
    private Aabb[] leafBoxes = Array.Empty<Aabb>();
    private float builtArea;
    /// <summary>Items in the leaves; with none the root is no node to walk.</summary>
    private int placedCount;

    /// <summary>Number of items the tree was built over (items 0..ItemCount-1).</summary>
    public int ItemCount { get; private set; }

    /// <summary>Whether the item sits in a leaf: those whose boxes were empty at the build do not, and need a rebuild to join.</summary>
    public bool Indexes(int item) => item < ItemCount && leafOf[item] >= 0;

    /// <summary>The indexed items in leaf order: neighbours in space are neighbours here.</summary>
    public ReadOnlySpan<int> LeafOrder => order.AsSpan(0, placedCount);

    /// <summary>The box around every indexed item.</summary>
    public Aabb Bounds => nodes[0].Box;

    public void Build(Aabb[] itemBoxes, int count)
    {
        items = itemBoxes;
        ItemCount = count;
        if (order.Length < count) { order = new int[count]; leafOf = new int[count]; leafBoxes = new Aabb[count]; }
        // Items with an empty box (indexed elsewhere, or not yet shaped) stay out of the leaves.
        int placed = 0;
        for (int i = 0; i < count; i++)
        {
            leafOf[i] = -1;
            if (items[i].Min.X <= items[i].Max.X) order[placed++] = i;
        }
        int maxNodes = Math.Max(1, 2 * placed);
        if (nodes.Length < maxNodes) nodes = new Node[maxNodes];
        nodeCount = 1;
        nodes[0] = new Node { Parent = -1 };
        placedCount = placed;
        if (placed == 0) { nodes[0].Box = Aabb.Empty; builtArea = 0f; return; }
        Span<Vector3> centres = count <= 1024 ? stackalloc Vector3[count] : new Vector3[count];
        for (int i = 0; i < count; i++) centres[i] = items[i].Center;
        BuildNode(0, 0, placed, centres);
        builtArea = InnerArea();
        BuildWide();
    }

    private void BuildNode(int nodeIndex, int start, int count, Span<Vector3> centres)
    {
        var box = Aabb.Empty;
        var cbox = Aabb.Empty;
        for (int i = start; i < start + count; i++)
        {
            box.Encapsulate(items[order[i]]);
            cbox.Encapsulate(centres[order[i]]);
        }
        nodes[nodeIndex].Box = box;
        if (count <= LeafSize)
        {
            MakeLeaf(nodeIndex, start, count);
            return;
        }
        var ext = cbox.Size;
        int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        if (ext[axis] <= 0f) { MakeLeafOrSplitEven(nodeIndex, start, count, centres); return; }
        int mid = start + count / 2;
        SelectNth(start, start + count - 1, mid, axis, centres);
        Split(nodeIndex, start, mid, count, centres);
    }

    private void MakeLeafOrSplitEven(int nodeIndex, int start, int count, Span<Vector3> centres)
        => Split(nodeIndex, start, start + count / 2, count, centres);

    private void Split(int nodeIndex, int start, int mid, int count, Span<Vector3> centres)
    {
        int left = nodeCount;
        nodeCount += 2;
        nodes[nodeIndex].Start = left;
        nodes[nodeIndex].Count = 0;
        nodes[left] = new Node { Parent = nodeIndex };
        nodes[left + 1] = new Node { Parent = nodeIndex };
        BuildNode(left, start, mid - start, centres);
        BuildNode(left + 1, mid, start + count - mid, centres);
    }

    private void MakeLeaf(int nodeIndex, int start, int count)
    {
        nodes[nodeIndex].Start = start;
        nodes[nodeIndex].Count = count;
        for (int i = start; i < start + count; i++)
        {
            leafOf[order[i]] = nodeIndex;
            leafBoxes[i] = items[order[i]];
        }
    }

    /// <summary>Quickselect so that order[k] holds the k-th centre along the axis.</summary>
    private void SelectNth(int lo, int hi, int k, int axis, Span<Vector3> centres)
    {
        while (hi > lo)
        {
            float pivot = centres[order[(lo + hi) >> 1]][axis];
            int i = lo, j = hi;
            while (i <= j)
            {
                while (centres[order[i]][axis] < pivot) i++;
                while (centres[order[j]][axis] > pivot) j--;
                if (i <= j) { (order[i], order[j]) = (order[j], order[i]); i++; j--; }
            }
            if (k <= j) hi = j;
            else if (k >= i) lo = i;
            else return;
        }
    }

    /// <summary>Recomputes every node box from the item boxes; returns false when the tree has drifted enough to rebuild.</summary>
    public bool RefitAll()
    {
        if (placedCount == 0) return true;
        for (int n = nodeCount - 1; n >= 0; n--)
        {
            nodes[n].Box = NodeBox(n);
            RefitLane(n);
        }
        return InnerArea() <= 2f * builtArea + 1e-12f;
    }

    /// <summary>Refits the path from one item's leaf to the root, stopping where boxes no longer change.</summary>
    public void RefitItem(int item)
    {
        if (!Indexes(item)) return;
        for (int n = leafOf[item]; n >= 0; n = nodes[n].Parent)
        {
            var box = NodeBox(n);
            if (box.Min == nodes[n].Box.Min && box.Max == nodes[n].Box.Max) return;
            nodes[n].Box = box;
            RefitLane(n);
        }
    }

    private Aabb NodeBox(int n)
    {
        ref var node = ref nodes[n];
        if (node.Count == 0) return Aabb.Union(nodes[node.Start].Box, nodes[node.Start + 1].Box);
        var box = leafBoxes[node.Start] = items[order[node.Start]];
        for (int i = node.Start + 1; i < node.Start + node.Count; i++) box.Encapsulate(leafBoxes[i] = items[order[i]]);
        return box;
    }

    private float InnerArea()
    {
        float sum = 0f;
        for (int n = 0; n < nodeCount; n++) if (nodes[n].Count == 0) sum += nodes[n].Box.SurfaceArea;
        return sum + nodes[0].Box.SurfaceArea;
    }

    /// <summary>Appends the items whose boxes overlap <paramref name="box"/>.</summary>
    public void Query(in Aabb box, List<int> results)
    {
        if (placedCount == 0) return;
        Span<int> stack = stackalloc int[64];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            ref var node = ref nodes[stack[--sp]];
            if (!node.Box.Overlaps(box)) continue;
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                    if (items[order[i]].Overlaps(box)) results.Add(order[i]);
            }
            else
            {
                stack[sp++] = node.Start;
                stack[sp++] = node.Start + 1;
            }
        }
    }

    /// <summary>Visits items along a ray, nearer subtrees first, pruning by the visitor's shrinking distance; returns the last distance.</summary>
    public float Raycast<T>(Vector3 origin, Vector3 dir, float maxDistance, ref T visitor) where T : struct, IBvhRayVisitor
    {
        if (placedCount == 0) return maxDistance;
        var inv = Geometry.SafeInverse(dir);
        Span<int> stack = stackalloc int[64];
        Span<float> near = stackalloc float[64];
        int sp = 0;
        if (!nodes[0].Box.IntersectRay(origin, inv, maxDistance, out float t0)) return maxDistance;
        stack[sp] = 0; near[sp] = t0; sp++;
        while (sp > 0)
        {
            sp--;
            if (near[sp] > maxDistance) continue;
            ref var node = ref nodes[stack[sp]];
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                {
                    int item = order[i];
                    if (items[item].IntersectRay(origin, inv, maxDistance, out _)) maxDistance = visitor.Visit(item, maxDistance);
                }
                continue;
            }
            int l = node.Start, r = node.Start + 1;
            bool hl = nodes[l].Box.IntersectRay(origin, inv, maxDistance, out float tl);
            bool hr = nodes[r].Box.IntersectRay(origin, inv, maxDistance, out float tr);
            // Push the farther child first so the nearer one is popped next.
            if (hl && hr)
            {
                if (tl <= tr) { stack[sp] = r; near[sp++] = tr; stack[sp] = l; near[sp++] = tl; }
                else { stack[sp] = l; near[sp++] = tl; stack[sp] = r; near[sp++] = tr; }
            }
            else if (hl) { stack[sp] = l; near[sp++] = tl; }
            else if (hr) { stack[sp] = r; near[sp++] = tr; }
        }
        return maxDistance;
    }
}
