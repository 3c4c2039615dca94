namespace Chairside.Engine;

/// <summary>A snapshot of the state a layer is playing.</summary>
public readonly struct AnimatorStateInfo
{
    public string Name { get; }
    public string LayerName { get; }
    /// <summary>Plays so far: 0.5 is half way through the first play; looping states go past 1.</summary>
    public float NormalizedTime { get; }
    /// <summary>Seconds of one play of the state's motion (1 without a motion).</summary>
    public float Length { get; }
    public float Speed { get; }

    internal AnimatorStateInfo(string name, string layerName, float normalizedTime, float length, float speed)
    {
        Name = name; LayerName = layerName; NormalizedTime = normalizedTime; Length = length; Speed = speed;
    }

    /// <summary>True for the state's name or its "Layer.State" path.</summary>
    public bool IsName(string name)
        => !string.IsNullOrEmpty(Name) && (name == Name || (name.Length == LayerName.Length + 1 + Name.Length && name.StartsWith(LayerName, StringComparison.Ordinal) && name[LayerName.Length] == '.' && name.EndsWith(Name, StringComparison.Ordinal)));

    public override string ToString() => $"{LayerName}.{Name} @ {NormalizedTime:0.###}";
}
