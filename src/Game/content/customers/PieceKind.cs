namespace Chairside.Game.Content;

/// <summary>What a tool does with a piece of a kind.</summary>
public enum PieceEffect
{
    /// <summary>Cut or wiped away: full opacity, fades out (trimmer, blade, scissors, sponge).</summary>
    Remove,
    /// <summary>Dye: starts faint (0.3) and fills up.</summary>
    FillFromFaint,
    /// <summary>Cream and foam: starts invisible and fills up.</summary>
    FillFromNothing,
    /// <summary>A colour patch the dye nozzle turns to its final colour.</summary>
    Recolour,
    /// <summary>Part of a look that no tool acts on (the beard a French cut keeps, the hair under dye).</summary>
    Fixed,
}

/// <summary>
/// The shape of a piece: a hair tuft, a short stubble, a soft blob of cream or foam, or a short cropped tuft
/// (the cropped layer under dye, the dye that colours its strands, the colour patches).
/// </summary>
public enum PieceShape { Tuft, Stubble, Blob, Flake }

/// <summary>A group of like pieces over one head region: how many, what shape and colour, what a tool does to them.</summary>
public sealed record PieceGroupSpec(string Name, HeadRegion Region, int Count, PieceShape Shape, PieceColour Colour, PieceEffect Effect)
{
    /// <summary>Groups shown only once the task before them is complete (the dye after the trim).</summary>
    public bool RevealAfterTask { get; init; }
    /// <summary>The final colour of recolour patches.</summary>
    public PieceColour RecolourTo { get; init; } = PieceColour.Hair;

    /// <summary>The accuracy steps this group adds to a task: one per piece a tool finishes.</summary>
    public int Steps => Effect == PieceEffect.Fixed ? 0 : Count;
}

/// <summary>A piece's colour, by what it is rather than by value: the customer's hair, or a product.</summary>
public enum PieceColour { Hair, DyeBrown, DyeWhite, Skin, Cream, Foam }
