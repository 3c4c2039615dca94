using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>
/// The skin shade under a group of hair pieces: one small disc on the head under each piece, dark as the
/// hair's roots while the piece stands (so the skin never shows through the strands) and a short stubble
/// once a tool took the piece off, so a shaved head reads as shaved. The piece's fall is handed on to the
/// customer's <see cref="HairClippings"/>.
/// </summary>
public sealed class HairShade : Behaviour, IPieceRemovalListener
{
    private const int DiscSides = 6;
    private const int VerticesPerDisc = DiscSides + 1;
    /// <summary>Standing hair's shade sits a hair above the stubble, so a shaved neighbour never fights it.</summary>
    private const float StandingLift = 0.0007f, StubbleLift = 0.0003f;

    public Mesh? mesh;
    public HeadShape? head;
    public Color stubbleColour;
    public Color hairColour;

    private readonly Dictionary<Transform, int> discOf = new();
    private bool[] stubbled = [];
    private HairClippings? clippings;
    private bool lookedForClippings;

    /// <summary>Pieces taken off so far (their discs show stubble).</summary>
    public int Stubbled { get; private set; }

    /// <summary>Adds the shade to a freshly built group, one disc per piece in <paramref name="pieces"/> order.</summary>
    public static HairShade Build(GameObject group, IReadOnlyList<Transform> pieces, HeadShape head, CustomerProfile profile)
    {
        var shade = group.AddComponent<HairShade>();
        shade.head = head;
        shade.hairColour = profile.Hair;
        shade.stubbleColour = Color.Lerp(Color.Lerp(profile.Skin, Palette.SkinShade, 0.2f), profile.Hair, 0.3f);
        var standing = Color.Lerp(profile.Hair, Color.Black, 0.25f);
        var vertices = new Vector3[pieces.Count * VerticesPerDisc];
        var normals = new Vector3[vertices.Length];
        var colours = new Color[vertices.Length];
        var uv = new Vector2[vertices.Length];
        var triangles = new int[pieces.Count * DiscSides * 3];
        for (int i = 0; i < pieces.Count; i++)
        {
            var centre = pieces[i].LocalPosition;
            float radius = DiscRadius(pieces, i);
            shade.discOf[pieces[i]] = i;
            var normal = Vector3.Normalize(head.Project(centre) - head.Project(centre, -0.01f));
            var side = HairGrowth.Tangent(Vector3.UnitX, normal);
            var other = Vector3.Cross(normal, side);
            int v0 = i * VerticesPerDisc;
            vertices[v0] = head.Project(centre, StandingLift);
            uv[v0] = new Vector2(0.5f, 0.5f);
            for (int k = 0; k < DiscSides; k++)
            {
                float a = (k + 0.5f * (i % 2)) * MathF.Tau / DiscSides;
                // A ragged rim, so the shade's edge at the hairline does not read as a row of hexagons.
                float r = radius * (0.92f + 0.16f * ((i * 7 + k * 13) % 10) / 10f);
                vertices[v0 + 1 + k] = head.Project(centre + (side * MathF.Cos(a) + other * MathF.Sin(a)) * r, StandingLift);
                uv[v0 + 1 + k] = new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
            }
            for (int k = 0; k <= DiscSides; k++) { normals[v0 + k] = normal; colours[v0 + k] = standing; }
            for (int k = 0; k < DiscSides; k++)
            {
                int t = (i * DiscSides + k) * 3;
                // Wound to face out of the head (the renderer culls back faces).
                triangles[t] = v0;
                triangles[t + 1] = v0 + 1 + (k + 1) % DiscSides;
                triangles[t + 2] = v0 + 1 + k;
            }
        }
        shade.stubbled = new bool[pieces.Count];
        shade.mesh = new Mesh { Name = "Hair Shade", Vertices = vertices, Normals = normals, Colors = colours, UV = uv, Triangles = triangles };
        FaceOutward(shade.mesh);
        shade.mesh.MarkChanged();
        var renderer = group.AddComponent<MeshRenderer>();
        renderer.Mesh = shade.mesh;
        renderer.SharedMaterial = StubbleGrain.Material;
        return shade;
    }

    /// <summary>Whether the disc under <paramref name="piece"/> shows stubble.</summary>
    public bool IsStubbled(Transform piece)
        => discOf.TryGetValue(piece, out int d) && stubbled[d];

    public void PieceRemoved(Transform piece)
    {
        if (mesh == null || head == null || !discOf.TryGetValue(piece, out int d)) return;
        if (stubbled[d]) return;
        stubbled[d] = true;
        int v0 = d * VerticesPerDisc;
        for (int k = 0; k < VerticesPerDisc; k++)
        {
            mesh.Colors[v0 + k] = stubbleColour;
            mesh.Vertices[v0 + k] = head.Project(mesh.Vertices[v0 + k], StubbleLift);
        }
        mesh.MarkChanged();
        Stubbled++;
        if (!lookedForClippings)
        {
            clippings = GameObject.GetComponentInParent<HairClippings>(true);
            lookedForClippings = true;
        }
        clippings?.Drop(piece.Position, piece.Up, hairColour);
    }

    /// <summary>
    /// Most of the way to the fourth-nearest neighbour: an even scatter leaves some pieces with one close
    /// neighbour and a gap on the far side, and the disc must still reach across that gap.
    /// </summary>
    private static float DiscRadius(IReadOnlyList<Transform> pieces, int i)
    {
        Span<float> nearest = stackalloc float[4];
        nearest.Fill(float.MaxValue);
        var at = pieces[i].LocalPosition;
        for (int j = 0; j < pieces.Count; j++)
        {
            if (j == i) continue;
            float d = Vector3.DistanceSquared(at, pieces[j].LocalPosition);
            for (int k = 0; k < nearest.Length; k++)
                if (d < nearest[k]) { for (int m = nearest.Length - 1; m > k; m--) nearest[m] = nearest[m - 1]; nearest[k] = d; break; }
        }
        float reach = nearest[^1] == float.MaxValue ? 0.012f : MathF.Sqrt(nearest[^1]);
        return Math.Clamp(reach * 0.85f, 0.005f, 0.016f);
    }

    private static void FaceOutward(Mesh m)
    {
        var t = m.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = m.Vertices[t[i]];
            var face = Vector3.Cross(m.Vertices[t[i + 1]] - a, m.Vertices[t[i + 2]] - a);
            if (Vector3.Dot(face, m.Normals[t[i]]) < 0f) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        }
    }
}
