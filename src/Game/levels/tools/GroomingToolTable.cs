/*
 * Holds the fixed settings that the tools pass to PieceContacts.Touch for each collider their
 * spheres find. A row is one shared instance, so an edit reaches every tool that names it. The
 * private fields must stay above the rows: static initialisers run in text order, and a row built
 * earlier would take null from them.
 */
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>Every grooming tool's settings in one place; the tool components only name their row.</summary>
public static class GroomingToolTable
{
    /// <summary>
    /// With an offset1 of 0.1 the centres lie 0.1, 0.05, 0.12, 0.14, 0.16 and 0.18 from the edge.
    /// </summary>
    private static readonly float[] EdgeRow = [1f, 0.5f, 1.2f, 1.4f, 1.6f, 1.8f];
    private static readonly float[] NozzleRow = [1f, 0.5f, 1.2f, 1.4f, 1.6f, 1.8f, 2f];
    private static readonly ContactFeedback PacedThumbsUp = new(HitsPerThumbUp: 3, Paced: true);

    // Barber-mode tools: one sphere, only while dragged, once per physics step.
    public static readonly GroomingToolSettings BetterTrimmer = new()
    {
        Step = PieceStep.Lower, Feedback = PacedThumbsUp, Sound = PropSounds.trimmer,
    };
    public static readonly GroomingToolSettings BetterBlade = new() { Step = PieceStep.Lower, Feedback = PacedThumbsUp };
    public static readonly GroomingToolSettings BetterScissors = new()
    {
        Step = PieceStep.Lower, Feedback = new ContactFeedback(HitsPerThumbUp: 75, Paced: false, CountsOnlyWithParticle: true),
    };
    public static readonly GroomingToolSettings BetterSponge = new() { Step = PieceStep.Lower, OnlyEnabledPieces = true };
    /// <summary>
    /// A piece that reaches full opacity disables its FadeABit, so this flag keeps it from stepping
    /// and counting again.
    /// </summary>
    public static readonly GroomingToolSettings BetterFaceCream = new() { Step = PieceStep.Raise, OnlyEnabledPieces = true };
    public static readonly GroomingToolSettings BetterColorDye = new()
    {
        Step = PieceStep.Raise, PlaysParticle = false, RadiusAfterFirstStep = 0.05f, RecoloursPatches = true,
    };

    // Continuous tools: a row of spheres every frame, held or not.
    public static readonly GroomingToolSettings Trimmer = new() { Step = PieceStep.Lower, SphereRow = EdgeRow };
    public static readonly GroomingToolSettings Sponge = new() { Step = PieceStep.Lower, OnlyEnabledPieces = true, SphereRow = EdgeRow };
    public static readonly GroomingToolSettings FaceTube = new() { Step = PieceStep.Raise, OnlyEnabledPieces = true, SphereRow = EdgeRow };
    public static readonly GroomingToolSettings ColorDye = new() { Step = PieceStep.Recolour, SphereRow = NozzleRow };
}
