using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>What a customer's mouth shows: at rest, open on a syllable, a happy grin, an angry frown.</summary>
public enum MouthShape { Rest, Open, Grin, Frown }

/// <summary>
/// The mouth as one drawn shape lying on the face: a band between an upper and a lower edge across the
/// mouth's width, thin at the corners. A shape is its width, how far the corners rise (a smile) or drop
/// (a frown) and how far the lower edge opens at the middle; each is a small mesh of its own, so a
/// change of expression swaps the mesh and a still face stays batched with the head.
/// </summary>
public static class MouthShapes
{
    private const int Columns = 10;
    private const float MouthElevation = -21f, CornerThickness = 0.8f, Lift = 0.0008f;

    /// <param name="HalfWidth">Degrees of azimuth from the middle to a corner.</param>
    /// <param name="CornerRise">Degrees the corners sit above the middle (negative: below, a frown).</param>
    /// <param name="Opening">Degrees from the upper to the lower edge at the middle.</param>
    private readonly record struct Outline(float HalfWidth, float CornerRise, float Opening, float UpperBow);

    private static Outline OutlineOf(MouthShape shape) => shape switch
    {
        MouthShape.Open => new(9f, 1.2f, 4.6f, 0.8f),
        MouthShape.Grin => new(15f, 4.2f, 4.2f, -0.6f),
        MouthShape.Frown => new(11f, -3.4f, 2.2f, -0.8f),
        _ => new(12.5f, 2.6f, 2.2f, 0f),
    };

    /// <summary>The shape's mesh on <paramref name="head"/>, in the space of a bone at <paramref name="origin"/> of the head's space.</summary>
    public static Mesh Build(MouthShape shape, HeadShape head, Vector3 origin, Color lip, Color inside)
    {
        var o = OutlineOf(shape);
        // An open mouth shows its dark inside; a closed one is lips.
        var colour = o.Opening > 3f ? inside : lip;
        int n = Columns + 1;
        var vertices = new Vector3[n * 2];
        var normals = new Vector3[n * 2];
        var colours = new Color[n * 2];
        var uv = new Vector2[n * 2];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Columns * 2f - 1f;
            float middle = 1f - t * t;
            float azimuth = t * o.HalfWidth;
            float upper = MouthElevation + o.CornerRise * t * t + o.UpperBow * middle;
            float lower = upper - CornerThickness - o.Opening * middle;
            vertices[2 * i] = head.Point(azimuth, upper, Lift) - origin;
            vertices[2 * i + 1] = head.Point(azimuth, lower, Lift) - origin;
            normals[2 * i] = head.Normal(azimuth, upper);
            normals[2 * i + 1] = head.Normal(azimuth, lower);
            colours[2 * i] = colours[2 * i + 1] = colour;
            uv[2 * i] = new Vector2(i / (float)Columns, 1f);
            uv[2 * i + 1] = new Vector2(i / (float)Columns, 0f);
        }
        var triangles = new int[Columns * 6];
        for (int i = 0; i < Columns; i++)
        {
            int a = 2 * i, b = a + 1, c = a + 2, d = a + 3;
            // Wound to face out of the head (the renderer culls back faces).
            Face(triangles, i * 6, vertices, normals, a, c, b);
            Face(triangles, i * 6 + 3, vertices, normals, b, c, d);
        }
        var mesh = new Mesh { Name = "Mouth " + shape, Vertices = vertices, Normals = normals, Colors = colours, UV = uv, Triangles = triangles };
        mesh.MarkChanged();
        return mesh;
    }

    private static void Face(int[] triangles, int at, Vector3[] v, Vector3[] normals, int a, int b, int c)
    {
        bool outward = Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), normals[a]) >= 0f;
        (triangles[at], triangles[at + 1], triangles[at + 2]) = outward ? (a, b, c) : (a, c, b);
    }
}
