using System.Numerics;

namespace Chairside.Game.Content;

/// <summary>
/// Scatters an exact number of pieces over a head region, evenly and from a seed: each piece is the
/// candidate farthest from the ones already placed (best of a few), so the cover has no clumps or bald
/// patches, and the same seed always gives the same pieces.
/// </summary>
public static class PieceScatter
{
    private const int CandidatesPerPiece = 10;
    private const int MaxTriesPerCandidate = 400;

    public static PiecePlacement[] Scatter(HeadRegion region, int count, int seed)
    {
        if (count <= 0) return [];
        var random = new SeededRandom(seed);
        var placed = new PiecePlacement[count];
        var directions = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            PiecePlacement best = default;
            Vector3 bestDirection = default;
            float bestDistance = -1f;
            for (int c = 0; c < CandidatesPerPiece; c++)
            {
                if (!TryCandidate(region, random, out var candidate)) continue;
                var direction = HeadShape.Direction(candidate.Azimuth, candidate.Elevation);
                float nearest = float.MaxValue;
                for (int j = 0; j < i; j++) nearest = MathF.Min(nearest, Vector3.DistanceSquared(direction, directions[j]));
                if (nearest > bestDistance) { bestDistance = nearest; best = candidate; bestDirection = direction; }
            }
            if (bestDistance < 0f) throw new InvalidOperationException($"head region {region.Name} has no room for pieces");
            placed[i] = best;
            directions[i] = bestDirection;
        }
        return placed;
    }

    /// <summary>A point of the window uniform by area on the sphere (elevation drawn through its sine), kept if the region holds it.</summary>
    private static bool TryCandidate(HeadRegion region, SeededRandom random, out PiecePlacement candidate)
    {
        float sinLow = MathF.Sin(region.MinElevation * MathF.PI / 180f), sinHigh = MathF.Sin(region.MaxElevation * MathF.PI / 180f);
        for (int t = 0; t < MaxTriesPerCandidate; t++)
        {
            float azimuth = region.MinAzimuth + random.NextFloat() * (region.MaxAzimuth - region.MinAzimuth);
            float elevation = MathF.Asin(sinLow + random.NextFloat() * (sinHigh - sinLow)) * 180f / MathF.PI;
            float twist = random.NextFloat() * 360f;
            if (!region.Contains(azimuth, elevation)) continue;
            candidate = new PiecePlacement(azimuth, elevation, twist);
            return true;
        }
        candidate = default;
        return false;
    }
}
