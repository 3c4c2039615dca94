using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>The two halves of the head a half-and-half dye works on, each with the highlight shown while it is the one to dye.</summary>
public sealed record HalfHeadRig(GameObject? FirstHighlight, GameObject? SecondHighlight, Collider?[] First, Collider?[] Second);
