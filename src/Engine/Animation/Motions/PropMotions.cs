using System.Numerics;

namespace Chairside.Engine;

/// <summary>Motions for props: a swivel chair turning its "Seat", scissors opening "UpperBlade" and "LowerBlade".</summary>
public static class PropMotions
{
    /// <summary>The seat turns from its rest heading to <paramref name="degrees"/> about the vertical (played once, then held).</summary>
    public static Motion ChairOut(string name = "ChairOut", float degrees = 90f, float seconds = 1f)
        => new KeyframeMotion(name, seconds)
            .Rotation(HumanoidBones.Seat, (0f, Vector3.Zero), (seconds, new Vector3(0f, degrees, 0f)));

    /// <summary>The seat turns back from <paramref name="degrees"/> to its rest heading.</summary>
    public static Motion ChairIn(string name = "ChairIn", float degrees = 90f, float seconds = 1f)
        => new KeyframeMotion(name, seconds)
            .Rotation(HumanoidBones.Seat, (0f, new Vector3(0f, degrees, 0f)), (seconds, Vector3.Zero));

    /// <summary>The seat held at <paramref name="degrees"/>, for a state that only rests turned.</summary>
    public static Motion ChairHeld(string name, float degrees)
        => new KeyframeMotion(name, 1f, loop: true).Rotation(HumanoidBones.Seat, (0f, new Vector3(0f, degrees, 0f)));

    /// <summary>Blades opening and snapping shut, repeated; the close is quicker than the open.</summary>
    public static Motion ScissorsSnip(float openDegrees = 18f, float seconds = 0.35f) => new ProceduralMotion("Snip", seconds, true, (pose, phase) =>
    {
        float open = phase < 0.7f ? Mathx.SmoothStep(0f, 1f, phase / 0.7f) : 1f - (phase - 0.7f) / 0.3f;
        pose.Rotate(HumanoidBones.UpperBlade, new Vector3(0f, openDegrees * 0.5f * open, 0f));
        pose.Rotate(HumanoidBones.LowerBlade, new Vector3(0f, -openDegrees * 0.5f * open, 0f));
    });
}
