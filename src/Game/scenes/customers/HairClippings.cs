using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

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
    /// <summary>How fast a clipping on the shoulders slips towards their edge (m/s²).</summary>
    private const float ShoulderSlide = 1.2f;
    private const float Length = 0.022f, Radius = 0.0013f;
    private const int VerticesEach = 7, TrianglesEach = 9;

    /// <summary>The body's chest box (a unit cube in its own space): the shoulders the clippings land on and slide off.</summary>
    public Transform? shoulders;

    private struct Clipping
    {
        public bool Live, Resting, Touching;
        public Vector3 Position, Velocity, Axis, SpinAxis;
        public float Spin, FloorY, Age, RestAge;
        public Color Colour;
    }

    private readonly Clipping[] pool = new Clipping[Capacity];
    private int next;
    private readonly SeededRandom random = new(99);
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
        var body = shoulders is { } sh && sh.GameObject.ActiveInHierarchy ? sh : null;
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
            Fall(ref c, dt, body);
            changed = true;
            live++;
            if (!c.Resting) falling++;
        }
        LiveCount = live;
        FallingCount = falling;
        if (changed) Rebuild();
    }

    private void Fall(ref Clipping c, float dt, Transform? body)
    {
        c.Velocity += Physics.Gravity * dt;
        c.Velocity *= MathF.Exp(-Drag * dt);
        c.Position += c.Velocity * dt;
        c.Axis = Vector3.Normalize(Vector3.Transform(c.Axis, Quaternion.CreateFromAxisAngle(c.SpinAxis, c.Spin * dt)));
        bool touching = body != null && OffTheBody(ref c, body, dt);
        // Off the shoulders the floor below is another place than the one under the head.
        if (c.Touching && !touching) c.FloorY = FloorBelow(c.Position);
        c.Touching = touching;
        if (c.Position.Y <= c.FloorY + Radius)
        {
            c.Position.Y = c.FloorY + Radius;
            c.Velocity = Vector3.Zero;
            c.Axis = Mathx.SafeNormalize(new Vector3(c.Axis.X, 0f, c.Axis.Z) + new Vector3(0.001f, 0f, 0f));
            c.Resting = true;
        }
    }

    /// <summary>
    /// Keeps a clipping out of the chest box: pushed back out of the nearest face, with its speed into the
    /// face taken away. On top it slides out towards the shoulder's edge, as hair slips off a cape.
    /// </summary>
    private static bool OffTheBody(ref Clipping c, Transform body, float dt)
    {
        var local = body.InverseTransformPoint(c.Position);
        const float Half = 0.5f;
        if (MathF.Abs(local.X) >= Half || MathF.Abs(local.Y) >= Half || MathF.Abs(local.Z) >= Half) return false;
        float dx = Half - MathF.Abs(local.X), dy = Half - local.Y, dz = Half - MathF.Abs(local.Z);
        Vector3 face;
        // Whatever comes from above lands on top; only a clipping already lower is pushed out sideways.
        if (dy * body.LossyScale.Y <= 0.03f || (dy <= dx && dy <= dz)) { local.Y = Half; face = Vector3.UnitY; }
        else if (dx <= dz) { local.X = MathF.Sign(local.X) * Half; face = Vector3.UnitX * MathF.Sign(local.X); }
        else { local.Z = MathF.Sign(local.Z) * Half; face = Vector3.UnitZ * MathF.Sign(local.Z); }
        c.Position = body.TransformPoint(local);
        var normal = Mathx.SafeNormalize(body.TransformDirection(face));
        float into = Vector3.Dot(c.Velocity, normal);
        if (into < 0f) c.Velocity -= into * normal * 1.3f;
        c.Velocity *= 0.85f;
        if (face == Vector3.UnitY)
        {
            var outward = body.TransformDirection(new Vector3(local.X, 0f, local.Z * 0.3f));
            c.Velocity += Mathx.SafeNormalize(outward + new Vector3(0.001f, 0f, 0f)) * (ShoulderSlide * dt);
        }
        c.Spin *= 0.6f;
        return true;
    }

    /// <summary>The first solid surface under a point (the floor, a chair seat), or the customer's feet.</summary>
    private float FloorBelow(Vector3 at)
    {
        hits.Clear();
        Physics.RaycastNonAlloc(new Ray(at, -Vector3.UnitY), hits, 3f, 1 << ShopLayers.Default);
        float best = float.NegativeInfinity;
        foreach (var hit in hits)
        {
            if (hit.Collider == null || hit.Collider.CompareTag(PieceBuilder.PieceTag) || hit.Collider.IsTrigger) continue;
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
                // Wound to face outward: the renderer culls back faces.
                t[w++] = a; t[w++] = b; t[w++] = d;
                t[w++] = a; t[w++] = d; t[w++] = c;
                t[w++] = c; t[w++] = d; t[w++] = v0 + 6;
            }
        }
        return t;
    }
}
