namespace Chairside.Game.Content;

/// <summary>Where one piece sits on the head: a surface direction in degrees and a turn about its normal.</summary>
public readonly record struct PiecePlacement(float Azimuth, float Elevation, float Twist);
