using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Chairside.Engine;

/// <summary>
/// The binary tree seen four children at a time, for sphere queries: each wide node keeps the boxes of up to
/// four descendants (grandchildren, or a child that is a leaf) side by side, so one vector test judges all four
/// and a query makes half the steps, with a branch per box that passes rather than per box. Built from the
/// binary tree, and kept current by its refits (every binary node that shows in a lane writes its box through).
/// </summary>
internal sealed partial class Bvh
{
    private const int Lanes = 4;
    /// <summary>Per wide node: min x, y, z then max x, y, z, each for the four lanes.</summary>
    private const int WideStride = 6 * Lanes;

    private float[] wideBoxes = new float[WideStride];
    /// <summary>Per lane: the wide node it opens, or ~(binary leaf) for a leaf; unused lanes hold an empty box.</summary>
    private int[] wideChildren = new int[Lanes];
    /// <summary>Per binary node: the lane (wide node × 4 + lane) that shows its box, or -1.</summary>
    private int[] laneOf = Array.Empty<int>();
    private int wideCount;

    private void BuildWide()
    {
        int maxWide = Math.Max(1, nodeCount);
        if (wideChildren.Length < maxWide * Lanes)
        {
            wideBoxes = new float[maxWide * WideStride];
            wideChildren = new int[maxWide * Lanes];
        }
        if (laneOf.Length < nodeCount) laneOf = new int[Math.Max(nodeCount, 2 * laneOf.Length)];
        Array.Fill(laneOf, -1, 0, nodeCount);
        wideCount = 1;
        // A root that is itself a leaf is the one lane of the root.
        if (nodes[0].Count > 0) FillWide(0, stackalloc int[] { 0 });
        else OpenWide(0, 0);
    }

    /// <summary>Fills wide node <paramref name="wide"/> with the lanes under binary inner node <paramref name="inner"/>.</summary>
    private void OpenWide(int wide, int inner)
    {
        Span<int> lanes = stackalloc int[Lanes];
        int count = 0;
        for (int side = 0; side < 2; side++)
        {
            int child = nodes[inner].Start + side;
            if (nodes[child].Count > 0) lanes[count++] = child;
            else { lanes[count++] = nodes[child].Start; lanes[count++] = nodes[child].Start + 1; }
        }
        FillWide(wide, lanes[..count]);
    }

    private void FillWide(int wide, ReadOnlySpan<int> lanes)
    {
        for (int k = 0; k < Lanes; k++)
        {
            int slot = wide * Lanes + k;
            if (k >= lanes.Length)
            {
                WriteLane(slot, Aabb.Empty);
                wideChildren[slot] = int.MinValue;
                continue;
            }
            int n = lanes[k];
            laneOf[n] = slot;
            WriteLane(slot, nodes[n].Box);
            if (nodes[n].Count > 0) wideChildren[slot] = ~n;
            else
            {
                int child = wideCount++;
                wideChildren[slot] = child;
                OpenWide(child, n);
            }
        }
    }

    private void WriteLane(int slot, in Aabb box)
    {
        int b = slot / Lanes * WideStride + slot % Lanes;
        wideBoxes[b] = box.Min.X; wideBoxes[b + Lanes] = box.Min.Y; wideBoxes[b + 2 * Lanes] = box.Min.Z;
        wideBoxes[b + 3 * Lanes] = box.Max.X; wideBoxes[b + 4 * Lanes] = box.Max.Y; wideBoxes[b + 5 * Lanes] = box.Max.Z;
    }

    /// <summary>After a binary node's box changed: the lane showing it follows.</summary>
    private void RefitLane(int n)
    {
        int slot = laneOf[n];
        if (slot >= 0) WriteLane(slot, nodes[n].Box);
    }

    /// <summary>
    /// Visits the items whose boxes come within <paramref name="radius"/> of <paramref name="centre"/>: tighter
    /// than the sphere's own box, whose corners hold almost half its volume again.
    /// </summary>
    public void QuerySphere<T>(Vector3 centre, float radius, ref T visitor) where T : struct, IBvhItemVisitor
    {
        if (placedCount == 0) return;
        float r2 = radius * radius;
        var cx = Vector128.Create(centre.X);
        var cy = Vector128.Create(centre.Y);
        var cz = Vector128.Create(centre.Z);
        var reach = Vector128.Create(r2);
        Span<int> stack = stackalloc int[64];
        int sp = 0;
        stack[sp++] = 0;
        var boxes = wideBoxes;
        while (sp > 0)
        {
            int wide = stack[--sp];
            int b = wide * WideStride;
            // The loads below read the node's six rows unchecked.
            if ((uint)(b + WideStride) > (uint)boxes.Length) throw new IndexOutOfRangeException();
            // Distance along each axis from the centre to each lane's box (0 inside), all four lanes at once.
            var dx = Vector128.Max(Vector128.Max(Load(boxes, b) - cx, cx - Load(boxes, b + 3 * Lanes)), Vector128<float>.Zero);
            var dy = Vector128.Max(Vector128.Max(Load(boxes, b + Lanes) - cy, cy - Load(boxes, b + 4 * Lanes)), Vector128<float>.Zero);
            var dz = Vector128.Max(Vector128.Max(Load(boxes, b + 2 * Lanes) - cz, cz - Load(boxes, b + 5 * Lanes)), Vector128<float>.Zero);
            uint hit = Vector128.LessThanOrEqual(dx * dx + dy * dy + dz * dz, reach).ExtractMostSignificantBits();
            while (hit != 0)
            {
                int k = BitOperations.TrailingZeroCount(hit);
                hit &= hit - 1;
                int child = wideChildren[wide * Lanes + k];
                if (child >= 0) { stack[sp++] = child; continue; }
                ref var leaf = ref nodes[~child];
                for (int i = leaf.Start; i < leaf.Start + leaf.Count; i++)
                    if (leafBoxes[i].DistanceSquared(centre) <= r2) visitor.Visit(order[i]);
            }
        }
    }

    private static Vector128<float> Load(float[] a, int at) => Vector128.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(a), (nuint)at);
}
