using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// A motion given as keys per bone: rotation offsets (Euler degrees from rest), position offsets
/// (from rest) and absolute scales, at times in seconds, eased smoothly between keys.
/// Suits props and panels (a chair turning in, a bar scaling open) better than a formula.
/// </summary>
public sealed class KeyframeMotion : Motion
{
    private enum Channel { Rotation, Position, Scale }
    private sealed record Track(string Bone, Channel Channel, (float Time, Vector3 Value)[] Keys);
    private readonly List<Track> tracks = new();

    public KeyframeMotion(string name, float length, bool loop = false) : base(name, length, loop) { }

    /// <summary>Eases between keys (smooth step) rather than moving at a constant rate.</summary>
    public bool Smooth { get; set; } = true;

    public KeyframeMotion Rotation(string bone, params (float Time, Vector3 EulerOffset)[] keys) => Add(bone, Channel.Rotation, keys);
    public KeyframeMotion Position(string bone, params (float Time, Vector3 Offset)[] keys) => Add(bone, Channel.Position, keys);
    public KeyframeMotion Scale(string bone, params (float Time, Vector3 LocalScale)[] keys) => Add(bone, Channel.Scale, keys);

    private KeyframeMotion Add(string bone, Channel channel, (float, Vector3)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.Item1).ToArray();
        tracks.Add(new Track(bone, channel, sorted));
        return this;
    }

    public override void Sample(PoseWriter pose, float phase)
    {
        float t = phase * Length;
        foreach (var track in tracks)
        {
            Vector3 v = Evaluate(track.Keys, t);
            switch (track.Channel)
            {
                case Channel.Rotation: pose.Rotate(track.Bone, v); break;
                case Channel.Position: pose.Offset(track.Bone, v); break;
                default: pose.SetScale(track.Bone, v); break;
            }
        }
    }

    private Vector3 Evaluate((float Time, Vector3 Value)[] keys, float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            float f = t1 - t0 < Mathx.Epsilon ? 1f : (t - t0) / (t1 - t0);
            if (Smooth) f = f * f * (3f - 2f * f);
            return Vector3.Lerp(v0, v1, f);
        }
        return keys[^1].Value;
    }
}
