






namespace Chairside.Game.Levels;

/// <summary>One task's length in accuracy steps and its thresholds on the meter's fill (only <see cref="yellow"/> acts: it offers the done button).</summary>
[Serializable]
public sealed class AccuracyValues
{
    public int steps;
    public float yellow;
    public float blue;
    public float green;
}
