using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>What a tool does to a piece it touches.</summary>
public enum PieceStep
{
    /// <summary>Opacity down until the piece is gone (hair, beard, foam to wipe off).</summary>
    Lower,
    /// <summary>Opacity up until the piece is full (cream, dye).</summary>
    Raise,
    /// <summary>Start the colour change of a patch.</summary>
    Recolour,
}

/// <summary>
/// The thumbs-up count a contact feeds. Paced feedback counts, buzzes and then pauses the tool for
/// <see cref="GroomingToolSettings.FeedbackPause"/>; unpaced feedback counts every contact.
/// </summary>
public sealed record ContactFeedback(int HitsPerThumbUp, bool Paced, bool CountsOnlyWithParticle = false);

/// <summary>The ways one grooming tool differs from the others; every tool runs the same contact mechanism.</summary>
public sealed record GroomingToolSettings
{
    public const float FeedbackPause = 0.25f;

    public PieceStep Step { get; init; }
    /// <summary>Only pieces whose fade component is enabled take a step.</summary>
    public bool OnlyEnabledPieces { get; init; }
    public bool PlaysParticle { get; init; } = true;
    public ContactFeedback? Feedback { get; init; }
    /// <summary>The looping tool sound played on contact and stopped when the tool is let go.</summary>
    public PropSounds? Sound { get; init; }
    /// <summary>The sphere radius the tool keeps once it has started its first step.</summary>
    public float? RadiusAfterFirstStep { get; init; }
    /// <summary>Colour patches it touches change to their final colour, as the continuous dye does; its fade pieces still fill up.</summary>
    public bool RecoloursPatches { get; init; }
    /// <summary>Sphere centres along the working edge, as multiples of the edge offset, tested in this order.</summary>
    public float[] SphereRow { get; init; } = [1f];
}
