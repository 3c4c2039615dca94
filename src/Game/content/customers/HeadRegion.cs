namespace Chairside.Game.Content;

/// <summary>
/// An area of the head surface, as a test on (azimuth, elevation) in degrees within a bounding window,
/// so the generator can scatter pieces over it evenly.
/// </summary>
public sealed record HeadRegion(string Name, float MinAzimuth, float MaxAzimuth, float MinElevation, float MaxElevation, Func<float, float, bool> Contains)
{
    /// <summary>Which way hair grows here: away from the crown on the scalp, down the face elsewhere.</summary>
    public GrowthPattern Growth { get; init; } = GrowthPattern.Down;

    private static float Abs(float v) => MathF.Abs(v);

    /// <summary>Where the scalp hair ends: low at the back, above the ears at the sides, a forehead in front.</summary>
    public static float Hairline(float azimuth)
    {
        float a = Abs(azimuth);
        if (a < 45f) return 30f;
        if (a < 110f) return 30f - (a - 45f) / 65f * 22f;
        return 8f - (a - 110f) / 70f * 38f;
    }

    public static readonly HeadRegion Scalp = new("Scalp", -180f, 180f, -30f, 90f, (a, e) => e >= Hairline(a) && !(Abs(Abs(a) - 90f) < 14f && e < 20f))
    { Growth = GrowthPattern.Crown };

    /// <summary>One side of the scalp: x below zero (the customer's right, seen from the front on the left) or above.</summary>
    public static HeadRegion ScalpHalf(bool first) => new(first ? "ScalpFirstHalf" : "ScalpSecondHalf",
        first ? -180f : 0f, first ? 0f : 180f, -30f, 90f, (a, e) => Scalp.Contains(a, e) && (first ? a < 0f : a >= 0f));

    /// <summary>Jaw, chin and lower cheeks, leaving the mouth and lips bare.</summary>
    public static readonly HeadRegion Beard = new("Beard", -80f, 80f, -75f, -2f, (a, e) =>
        Abs(a) <= 80f && e <= BeardTop(a) && e >= -75f + Abs(a) * 0.25f && !AroundMouth(a, e));

    /// <summary>The beard without the chin and moustache line: what a French beard loses.</summary>
    public static readonly HeadRegion BeardSides = new("BeardSides", -80f, 80f, -75f, -2f, (a, e) => Beard.Contains(a, e) && Abs(a) > 24f);

    public static readonly HeadRegion Moustache = new("Moustache", -24f, 24f, -18f, -8f, (a, e) => e <= -9f - Abs(a) * 0.12f && e >= -17f + Abs(a) * 0.1f)
    { Growth = GrowthPattern.Outward };

    /// <summary>Chin and moustache: what a French beard keeps.</summary>
    public static readonly HeadRegion FrenchBeard = new("FrenchBeard", -24f, 24f, -75f, -8f, (a, e) =>
        (Beard.Contains(a, e) && Abs(a) <= 24f) || Moustache.Contains(a, e));

    public static readonly HeadRegion Sideburns = new("Sideburns", -84f, 84f, -10f, 22f, (a, e) => Abs(a) >= 64f && Abs(a) <= 82f && e <= Hairline(a) + 2f);

    /// <summary>Forehead and both cheeks, where face cream goes.</summary>
    public static readonly HeadRegion Cream = new("Cream", -60f, 60f, -14f, 28f, (a, e) =>
        (Abs(a) < 38f && e >= 15f && e <= 26f) || (Abs(a) >= 20f && Abs(a) <= 56f && e >= -13f && e <= 1f));

    private static float BeardTop(float azimuth) => Abs(azimuth) < 30f ? -14f : -14f + (Abs(azimuth) - 30f) * 0.2f;

    // The moustache has its own pieces; the beard starts below the lower lip.
    private static bool AroundMouth(float azimuth, float elevation) => Abs(azimuth) < 24f && elevation > -30f;
}
