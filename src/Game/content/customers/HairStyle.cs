namespace Chairside.Game.Content;

/// <summary>
/// How a customer's hair grows: strand length, curl, how many strands a tuft holds, how flat they lie and
/// how much they vary. Beards and stubble take the same character at their own scale.
/// </summary>
/// <param name="Length">Strand length in metres on the scalp.</param>
/// <param name="Curl">Radius of the curl as a share of the length (0 straight).</param>
/// <param name="Turns">Curl turns over a strand.</param>
/// <param name="Strands">Strands per tuft.</param>
/// <param name="Lean">Degrees a strand leans from the skin's normal towards its growth direction.</param>
/// <param name="Frizz">Random spread of each strand's direction, in degrees.</param>
/// <param name="Thickness">Strand radius at the root, in metres.</param>
public sealed record HairStyle(float Length, float Curl, float Turns, int Strands, float Lean, float Frizz, float Thickness)
{
    public static readonly HairStyle Straight = new(0.034f, 0f, 0f, 5, 68f, 10f, 0.0026f);
    public static readonly HairStyle Short = new(0.018f, 0.04f, 0.5f, 6, 58f, 14f, 0.0024f);
    public static readonly HairStyle Wavy = new(0.032f, 0.16f, 1.1f, 5, 62f, 16f, 0.0027f);
    public static readonly HairStyle Curly = new(0.024f, 0.34f, 1.8f, 6, 40f, 30f, 0.0030f);
    public static readonly HairStyle Long = new(0.046f, 0.05f, 0.6f, 5, 74f, 8f, 0.0025f);
}
