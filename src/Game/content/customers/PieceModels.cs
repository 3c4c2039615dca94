using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// One small mesh per solid piece shape (cream and foam; hair and dye are drawn by <see cref="StrandMeshes"/>),
/// shared by every piece of that shape, and one source material per colour and effect, so the renderer can
/// batch a head's pieces of a kind. Meshes stand on their origin along +Y (the surface normal); the
/// material carries colour and opacity.
/// </summary>
public static class PieceModels
{
    private static readonly Dictionary<PieceShape, Mesh> MeshesByShape = new();
    private static readonly Dictionary<(Color, bool), Material> Materials = new();

    /// <summary>Collider radius of a piece: small enough that a tool works an area, not the whole head.</summary>
    public static float ColliderRadius(PieceShape shape) => shape switch
    {
        PieceShape.Blob => 0.011f,
        PieceShape.Flake => 0.01f,
        _ => 0.009f,
    };

    /// <summary>How far above the skin a piece stands, so layers (cap, dye, foam over stubble) do not fight.</summary>
    public static float Lift(PieceShape shape, PieceEffect effect) => (shape, effect) switch
    {
        (PieceShape.Flake, PieceEffect.Fixed) => 0.001f,
        // Dyed strands stand a touch above the cropped layer they colour.
        (PieceShape.Flake, _) => 0.0025f,
        (PieceShape.Blob, _) => 0.003f,
        _ => 0.001f,
    };

    public static Mesh MeshFor(PieceShape shape)
    {
        lock (MeshesByShape)
        {
            if (!MeshesByShape.TryGetValue(shape, out var mesh)) MeshesByShape[shape] = mesh = Build(shape);
            return mesh;
        }
    }

    /// <summary>The shared source material of a colour; pieces whose opacity changes are drawn transparent.</summary>
    public static Material MaterialFor(Color colour, bool fades)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue((colour, fades), out var m))
                Materials[(colour, fades)] = m = new Material("Piece", colour, fades ? RenderMode.Transparent : RenderMode.Opaque);
            return m;
        }
    }

    private static Mesh Build(PieceShape shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case PieceShape.Blob:
                b.Sphere(new Vector3(0f, 0.002f, 0f), new Vector3(0.014f, 0.008f, 0.014f), 7, 4, Color.White);
                break;
            default:
                throw new ArgumentException($"{shape} pieces are drawn as strands", nameof(shape));
        }
        return b.ToMesh("Piece " + shape);
    }
}
