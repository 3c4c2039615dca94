using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Places the end of a two-bone chain (shoulder, elbow, hand) on a target by turning the upper and
/// middle bones, with the middle joint bending towards a chosen direction. Bone lengths are kept;
/// an unreachable target is approached along the straight line until the chain is stretched.
/// </summary>
public static class TwoBoneIK
{
    /// <summary>Keeps the chain from locking perfectly straight, where the bend direction is undefined.</summary>
    private const float StraightMargin = 1e-4f;

    /// <summary>
    /// Solves in world space. <paramref name="positionWeight"/> blends the arm from its pose to the solved
    /// one; <paramref name="rotationWeight"/> blends the end bone's world rotation to <paramref name="targetRotation"/>.
    /// <paramref name="bendDirection"/> (world) is where the middle joint points; null keeps the current bend.
    /// </summary>
    public static void Solve(Transform upper, Transform middle, Transform end, Vector3 targetPosition, Quaternion targetRotation,
        float positionWeight, float rotationWeight, Vector3? bendDirection = null)
    {
        positionWeight = Mathx.Clamp01(positionWeight);
        rotationWeight = Mathx.Clamp01(rotationWeight);
        if (positionWeight > 0f) SolvePosition(upper, middle, end, targetPosition, positionWeight, bendDirection);
        if (rotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, targetRotation, rotationWeight);
    }

    private static void SolvePosition(Transform upper, Transform middle, Transform end, Vector3 target, float weight, Vector3? bendDirection)
    {
        Vector3 a = upper.Position, b = middle.Position, c = end.Position;
        float lenA = Vector3.Distance(a, b), lenB = Vector3.Distance(b, c);
        Vector3 toTarget = target - a;
        float dist = toTarget.Length();
        if (lenA < Mathx.Epsilon || lenB < Mathx.Epsilon || dist < Mathx.Epsilon) return;

        Vector3 u = toTarget / dist;
        float d = Mathx.Clamp(dist, MathF.Abs(lenA - lenB) + StraightMargin, lenA + lenB - StraightMargin);
        Vector3 bend = BendPlaneDirection(u, bendDirection ?? b - a - u * Vector3.Dot(b - a, u), a, b, c);

        float cos = Mathx.Clamp((lenA * lenA + d * d - lenB * lenB) / (2f * lenA * d), -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        Vector3 elbow = a + lenA * (u * cos + bend * sin);

        Quaternion upperBefore = upper.Rotation, middleLocalBefore = middle.LocalRotation;
        upper.Rotation = Rotation.FromToRotation(b - a, elbow - a) * upperBefore;
        Vector3 m = middle.Position;
        middle.Rotation = Rotation.FromToRotation(end.Position - m, a + u * d - m) * middle.Rotation;
        if (weight >= 1f) return;
        Quaternion upperSolved = upper.Rotation, middleLocalSolved = middle.LocalRotation;
        upper.Rotation = Quaternion.Slerp(upperBefore, upperSolved, weight);
        middle.LocalRotation = Quaternion.Slerp(middleLocalBefore, middleLocalSolved, weight);
    }

    /// <summary>The unit direction, perpendicular to the reach line, that the middle joint moves towards.</summary>
    private static Vector3 BendPlaneDirection(Vector3 u, Vector3 hint, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 h = hint - u * Vector3.Dot(hint, u);
        if (h.LengthSquared() > 1e-8f) return Vector3.Normalize(h);
        // A straight chain or a hint along the reach line: keep the bend of the pose, else any side.
        Vector3 ac = Mathx.SafeNormalize(c - a);
        Vector3 current = b - a - ac * Vector3.Dot(b - a, ac);
        current -= u * Vector3.Dot(current, u);
        if (current.LengthSquared() > 1e-8f) return Vector3.Normalize(current);
        Vector3 side = Vector3.Cross(u, MathF.Abs(u.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(Vector3.Cross(side, u));
    }
}
