using System.Numerics;

namespace Chairside.Engine;

/// <summary>A key of a <see cref="TransformTrack"/>: a pose at a time (Euler angles in degrees).</summary>
public readonly record struct TransformKeyframe(float Time, Vector3 Position, Vector3 EulerAngles);

/// <summary>
/// Moves and turns its bound object through keyframes: linear between keys (rotation the short way),
/// holding the first key before it and the last key after it. World or local pose.
/// </summary>
public sealed class TransformTrack(string name = "Animation Track") : TimelineTrack(name)
{
    private readonly List<TransformKeyframe> keys = new();

    public bool WorldSpace { get; set; } = true;
    public IReadOnlyList<TransformKeyframe> Keys => keys;

    public override float End => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key, keeping keys in time order.</summary>
    public TransformTrack AddKey(float time, Vector3 position, Vector3 eulerAngles)
    {
        var key = new TransformKeyframe(time, position, eulerAngles);
        int i = keys.FindIndex(k => k.Time > time);
        if (i < 0) keys.Add(key); else keys.Insert(i, key);
        return this;
    }

    /// <summary>The pose at a time.</summary>
    public (Vector3 Position, Quaternion Rotation) Sample(float time)
    {
        if (keys.Count == 0) return (Vector3.Zero, Quaternion.Identity);
        if (time <= keys[0].Time) return Pose(keys[0]);
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            float t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
            return (Vector3.Lerp(a.Position, b.Position, t), Rotation.Slerp(Rotation.Euler(a.EulerAngles), Rotation.Euler(b.EulerAngles), t));
        }
        return Pose(keys[^1]);
    }

    private static (Vector3, Quaternion) Pose(TransformKeyframe k) => (k.Position, Rotation.Euler(k.EulerAngles));

    internal override void Evaluate(EngineObject? binding, float previous, float time, ref object? state)
    {
        var go = ObjectOf(binding);
        if (go == null || keys.Count == 0) return;
        var (p, r) = Sample(time);
        if (WorldSpace) go.Transform.SetPositionAndRotation(p, r);
        else go.Transform.SetLocalPositionAndRotation(p, r);
    }
}
