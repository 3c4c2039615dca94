using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// Cut hair falling: each piece a tool takes off drops a couple of short strands that tumble down, bounce
/// off the customer's shoulders and lie on the floor a while before they go. A fixed pool (the oldest
/// clipping is reused when it is full), drawn as one world-space mesh rebuilt only while something moves.
/// </summary>
public sealed class HairClippings : Behaviour
{
    public const int Capacity = 96;
    public const int PerPiece = 2;
    /// <summary>Seconds a clipping lies on the floor before it shrinks away.</summary>
    public const float RestSeconds = 40f;
    private const float ShrinkSeconds = 1f;
    private const float Drag = 3.5f;
    private const float Length = 0.016f, Radius = 0.0009f;
    private const int VerticesEach = 7, TrianglesEach = 9;

    /// <summary>The chest bone: the shoulders and cape the clippings bounce off are an ellipsoid around it.</summary>
    public Transform? shoulders;
    public Vector3 shoulderRadii = new(0.2f, 0.16f, 0.13f);

    private struct Clipping
    {
        public bool Live, Resting;
        public Vector3 Position, Velocity, Axis, SpinAxis;
        public float Spin, FloorY, Age, RestAge;
        public Color Colour;
    }

    private readonly Clipping[] pool = new Clipping[Capacity];
    private int next;
    private SeededRandom random = new(99);
    private Mesh? mesh;
    private MeshRenderer? drawn;
    private readonly List<RaycastHit> hits = new();
    private bool dropped;

    /// <summary>Clippings falling or lying now.</summary>
    public int LiveCount { get; private set; }
    public int FallingCount { get; private set; }

    /// <summary>Drops <see cref="PerPiece"/> clippings from a piece at <paramref name="at"/> whose strands stood along <paramref name="up"/>.</summary>
    public void Drop(Vector3 at, Vector3 up, Color colour)
    {
        float floor = FloorBelow(at);
        for (int i = 0; i < PerPiece; i++)
        {
            ref var c = ref pool[next];
            next = (next + 1) % Capacity;
            var jitter = new Vector3(random.NextFloat() - 0.5f, random.NextFloat() - 0.5f, random.NextFloat() - 0.5f);
            c = new Clipping
            {
                Live = true,
                Position = at + jitter * 0.008f,
                Velocity = up * 0.25f + new Vector3(jitter.X, 0.1f, jitter.Z) * 0.5f,
                Axis = Mathx.SafeNormalize(up + jitter * 2f),
                SpinAxis = Mathx.SafeNormalize(new Vector3(jitter.Z, jitter.X, jitter.Y) + Vector3.UnitX * 0.3f),
                Spin = 6f + 8f * random.NextFloat(),
                FloorY = floor,
                Colour = Color.Lerp(colour, Color.White, 0.08f * random.NextFloat()),
            };
        }
        EnsureDrawn();
        dropped = true;
    }

    protected override void Update()
    {
        if (mesh == null || LiveCount == 0 && !dropped) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        dropped = false;
        bool changed = false;
        int live = 0, falling = 0;
        var (centre, radii) = ShoulderProxy();
        for (int i = 0; i < Capacity; i++)
        {
            ref var c = ref pool[i];
            if (!c.Live) continue;
            c.Age += dt;
            if (c.Resting)
            {
                c.RestAge += dt;
                if (c.RestAge > RestSeconds + ShrinkSeconds) { c.Live = false; changed = true; continue; }
                if (c.RestAge > RestSeconds) changed = true;
                live++;
                continue;
            }
            Fall(ref c, dt, centre, radii);
            changed = true;
            live++;
            if (!c.Resting) falling++;
        }
        LiveCount = live;
        FallingCount = falling;
        if (changed) Rebuild();
    }

    private void Fall(ref Clipping c, float dt, Vector3 centre, Vector3 radii)
    {
        c.Velocity += Physics.Gravity * dt;
        c.Velocity *= MathF.Exp(-Drag * dt);
        c.Position += c.Velocity * dt;
        c.Axis = Vector3.Normalize(Vector3.Transform(c.Axis, Quaternion.CreateFromAxisAngle(c.SpinAxis, c.Spin * dt)));
        if (radii.X > 0f)
        {
            var local = (c.Position - centre) / radii;
            float inside = local.Length();
            if (inside < 1f && inside > 1e-4f)
            {
                // Off the shoulders: back onto the surface, most of the speed into the slide along it.
                var normal = Vector3.Normalize(local / radii);
                c.Position = centre + local / inside * radii;
                float into = Vector3.Dot(c.Velocity, normal);
                if (into < 0f) c.Velocity = (c.Velocity - into * normal) * 0.8f - into * normal * 0.3f;
                c.Spin *= 0.7f;
            }
        }
        if (c.Position.Y <= c.FloorY + Radius)
        {
            c.Position.Y = c.FloorY + Radius;
            c.Velocity = Vector3.Zero;
            c.Axis = Mathx.SafeNormalize(new Vector3(c.Axis.X, 0f, c.Axis.Z) + new Vector3(0.001f, 0f, 0f));
            c.Resting = true;
        }
    }

    private (Vector3 centre, Vector3 radii) ShoulderProxy()
        => shoulders is { } s && s.GameObject.ActiveInHierarchy ? (s.Position + new Vector3(0f, 0.05f, 0f), shoulderRadii) : (default, default);

    /// <summary>The first solid surface under a point (the floor, a chair seat), or the customer's feet.</summary>
    private float FloorBelow(Vector3 at)
    {
        hits.Clear();
        Physics.RaycastNonAlloc(new Ray(at, -Vector3.UnitY), hits, 3f, 1 << ShopLayers.Default);
        float best = float.NegativeInfinity;
        foreach (var hit in hits)
        {
            if (hit.Collider == null || hit.Collider.CompareTag(PieceBuilder.PieceTag) || hit.Collider.IsTrigger) continue;
            // The head and shoulders are handled by the proxy; a surface well below the chest is a floor or seat.
            if (hit.Point.Y > at.Y - 0.35f) continue;
            best = MathF.Max(best, hit.Point.Y);
        }
        return float.IsNegativeInfinity(best) ? Transform.Position.Y : best;
    }

    private void EnsureDrawn()
    {
        if (mesh != null && drawn.IsAlive()) { drawn!.Enabled = true; return; }
        // A root object of its own, so the mesh stays in world space however the customer moves.
        var go = new GameObject("Hair Clippings");
        mesh = new Mesh
        {
            Name = "Hair Clippings",
            Vertices = new Vector3[Capacity * VerticesEach],
            Normals = new Vector3[Capacity * VerticesEach],
            Colors = new Color[Capacity * VerticesEach],
            UV = new Vector2[Capacity * VerticesEach],
            Triangles = Topology(),
        };
        drawn = go.AddComponent<MeshRenderer>();
        drawn.Mesh = mesh;
        drawn.SharedMaterial = ShopMaterials.Models;
    }

    private void Rebuild()
    {
        var v = mesh!.Vertices;
        var n = mesh.Normals;
        var col = mesh.Colors;
        for (int i = 0; i < Capacity; i++)
        {
            ref var c = ref pool[i];
            int v0 = i * VerticesEach;
            if (!c.Live) { for (int k = 0; k < VerticesEach; k++) v[v0 + k] = default; continue; }
            float shrink = c.Resting && c.RestAge > RestSeconds ? 1f - (c.RestAge - RestSeconds) / ShrinkSeconds : 1f;
            float half = Length * 0.5f * MathF.Max(shrink, 0f);
            var a = c.Axis;
            var side = Mathx.SafeNormalize(Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            var up = Vector3.Cross(side, a);
            var root = c.Position - a * half;
            // A slight bend in the middle, so a clipping lying down reads as a hair, not a stick.
            var middle = c.Position + up * half * 0.25f;
            for (int k = 0; k < 3; k++)
            {
                float ang = k * MathF.Tau / 3f;
                var radial = up * MathF.Cos(ang) + side * MathF.Sin(ang);
                v[v0 + k] = root + radial * Radius;
                v[v0 + 3 + k] = middle + radial * Radius * 0.7f;
                n[v0 + k] = n[v0 + 3 + k] = Vector3.Normalize(radial + Vector3.UnitY);
            }
            v[v0 + 6] = c.Position + a * half;
            n[v0 + 6] = Vector3.UnitY;
            for (int k = 0; k < VerticesEach; k++) col[v0 + k] = k < 3 ? Color.Lerp(c.Colour, Color.Black, 0.3f) : c.Colour;
        }
        mesh.MarkChanged();
        if (drawn != null) drawn.Enabled = LiveCount > 0;
    }

    private static int[] Topology()
    {
        var t = new int[Capacity * TrianglesEach * 3];
        int w = 0;
        for (int i = 0; i < Capacity; i++)
        {
            int v0 = i * VerticesEach;
            for (int k = 0; k < 3; k++)
            {
                int a = v0 + k, b = v0 + (k + 1) % 3, c = a + 3, d = b + 3;
                t[w++] = a; t[w++] = d; t[w++] = b;
                t[w++] = a; t[w++] = c; t[w++] = d;
                t[w++] = c; t[w++] = v0 + 6; t[w++] = d;
            }
        }
        return t;
    }
}
