namespace Chairside.Engine;

/// <summary>
/// What a state plays: a pose of named bones as a function of the phase of one play (0 at the start,
/// 1 at the end). Bones are found by name under the animator's object ("" is the object itself);
/// names that are not there are skipped, so one motion serves bodies that lack some bones.
/// </summary>
[SharedAsset]
public abstract class Motion
{
    public string Name { get; set; }
    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; set; }
    /// <summary>A looping motion repeats; a single one holds its last pose.</summary>
    public bool Loop { get; set; }

    protected Motion(string name, float length, bool loop)
    {
        Name = name;
        Length = length > 0f ? length : throw new ArgumentOutOfRangeException(nameof(length), "a motion needs a positive length");
        Loop = loop;
    }

    /// <summary>Writes the pose at <paramref name="phase"/> (0..1 of one play).</summary>
    public abstract void Sample(PoseWriter pose, float phase);

    /// <summary>The phase of one play after <paramref name="seconds"/> of playing.</summary>
    public float PhaseAt(float seconds)
        => Loop ? Mathx.Repeat(seconds / Length, 1f) : Mathx.Clamp01(seconds / Length);

    public override string ToString() => $"{Name} ({Length:0.##} s{(Loop ? ", loop" : "")})";
}

/// <summary>A motion given as a function, for cycles that are easier to write as formulas than as keys.</summary>
public sealed class ProceduralMotion : Motion
{
    private readonly Action<PoseWriter, float> sample;

    public ProceduralMotion(string name, float length, bool loop, Action<PoseWriter, float> sample) : base(name, length, loop)
    {
        this.sample = sample;
    }

    public override void Sample(PoseWriter pose, float phase) => sample(pose, phase);
}
