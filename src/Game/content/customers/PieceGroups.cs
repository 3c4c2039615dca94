/*
 * Ties head regions to what is drawn on them and what a tool does there, as shared immutable
 * specs. A spec places nothing itself: its region and count are the kind of input
 * PieceScatter.Scatter takes, and its shape and effect choose the lift in PieceModels. Steps comes
 * from the effect, so a Fixed group adds 0 to a task whatever its count. Groups may cover the same
 * region, and lift then sets which layer stands higher.
 */
namespace Chairside.Game.Content;

/// <summary>
/// Every group of pieces a customer's looks are made of, with its piece count. A task's step count is
/// the sum of its groups' counts. Counts keep a task between about 20 and 60 seconds of dragging: each
/// cut piece needs eight 0.1 s contacts, a filled one seven to ten, and a tool covers several at once.
/// </summary>
public static class PieceGroups
{
    public static readonly PieceGroupSpec Hair = new("Hair", HeadRegion.Scalp, 240, PieceShape.Tuft, PieceColour.Hair, PieceEffect.Remove);
    /// <summary>
    /// Fixed flakes lift 0.001 m and other flakes 0.0025 m, so HairDye stands 0.0015 m above this
    /// layer.
    /// </summary>
    public static readonly PieceGroupSpec HairCap = new("HairCap", HeadRegion.Scalp, 170, PieceShape.Flake, PieceColour.Hair, PieceEffect.Fixed);
    public static readonly PieceGroupSpec HairDye = new("HairDye", HeadRegion.Scalp, 150, PieceShape.Flake, PieceColour.DyeBrown, PieceEffect.FillFromFaint);
    /// <summary>
    /// RecolourTo defaults to Hair, the colour these patches start with, so without the initializer
    /// the recolouring would change nothing.
    /// </summary>
    public static readonly PieceGroupSpec PatchesFirstHalf = new("PatchesFirstHalf", HeadRegion.ScalpHalf(true), 55, PieceShape.Flake, PieceColour.Hair, PieceEffect.Recolour)
    { RecolourTo = PieceColour.DyeBrown };
    /// <summary>
    /// The halves split at azimuth 0, which belongs to this one, so no patch falls in both.
    /// </summary>
    public static readonly PieceGroupSpec PatchesSecondHalf = new("PatchesSecondHalf", HeadRegion.ScalpHalf(false), 55, PieceShape.Flake, PieceColour.Hair, PieceEffect.Recolour)
    { RecolourTo = PieceColour.Skin };
    public static readonly PieceGroupSpec Beard = new("Beard", HeadRegion.Beard, 130, PieceShape.Tuft, PieceColour.Hair, PieceEffect.Remove);
    public static readonly PieceGroupSpec BeardSides = new("BeardSides", HeadRegion.BeardSides, 100, PieceShape.Tuft, PieceColour.Hair, PieceEffect.Remove);
    /// <summary>
    /// Takes the beard up to 24 degrees from the middle, where BeardSides starts beyond 24, so
    /// cutting the sides gives 100 steps and these 45 pieces none.
    /// </summary>
    public static readonly PieceGroupSpec FrenchBeard = new("FrenchBeard", HeadRegion.FrenchBeard, 45, PieceShape.Tuft, PieceColour.Hair, PieceEffect.Fixed);
    public static readonly PieceGroupSpec Moustache = new("Moustache", HeadRegion.Moustache, 30, PieceShape.Tuft, PieceColour.Hair, PieceEffect.Remove);
    public static readonly PieceGroupSpec KeptMoustache = new("KeptMoustache", HeadRegion.Moustache, 22, PieceShape.Tuft, PieceColour.Hair, PieceEffect.Fixed);
    public static readonly PieceGroupSpec Sideburns = new("Sideburns", HeadRegion.Sideburns, 30, PieceShape.Tuft, PieceColour.Hair, PieceEffect.Remove);
    public static readonly PieceGroupSpec BeardDyeBrown = new("BeardDyeBrown", HeadRegion.Beard, 100, PieceShape.Flake, PieceColour.DyeBrown, PieceEffect.FillFromFaint)
    { RevealAfterTask = true };
    public static readonly PieceGroupSpec BeardDyeWhite = new("BeardDyeWhite", HeadRegion.Beard, 100, PieceShape.Flake, PieceColour.DyeWhite, PieceEffect.FillFromFaint)
    { RevealAfterTask = true };
    public static readonly PieceGroupSpec Cream = new("Cream", HeadRegion.Cream, 80, PieceShape.Blob, PieceColour.Cream, PieceEffect.FillFromNothing);
    public static readonly PieceGroupSpec Foam = new("Foam", HeadRegion.Beard, 75, PieceShape.Blob, PieceColour.Foam, PieceEffect.FillFromNothing);
    /// <summary>
    /// Tufts of stubble lift 0.001 m and Foam blobs 0.003 m, so foam covers them.
    /// </summary>
    public static readonly PieceGroupSpec Stubble = new("Stubble", HeadRegion.Beard, 75, PieceShape.Stubble, PieceColour.Hair, PieceEffect.Remove);
    public static readonly PieceGroupSpec Shampoo = new("Shampoo", HeadRegion.Scalp, 110, PieceShape.Blob, PieceColour.Foam, PieceEffect.FillFromNothing);

    /// <summary>
    /// Static fields initialise in textual order, so this array must stay below the groups; one
    /// declared after it would be stored as null.
    /// </summary>
    public static readonly PieceGroupSpec[] All =
    [
        Hair, HairCap, HairDye, PatchesFirstHalf, PatchesSecondHalf, Beard, BeardSides, FrenchBeard, Moustache, KeptMoustache,
        Sideburns, BeardDyeBrown, BeardDyeWhite, Cream, Foam, Stubble, Shampoo,
    ];
}
