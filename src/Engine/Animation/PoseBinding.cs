using System.Numerics;

namespace Chairside.Engine;

/// <summary>The bones an animator drives, found by name under its object, with their rest poses.</summary>
internal sealed class PoseBinding
{
    private readonly Transform root;
    private readonly Dictionary<string, int> indexByName = new();
    private readonly List<Transform?> bones = new();
    private readonly List<Vector3> restPosition = new();
    private readonly List<Quaternion> restRotation = new();
    private readonly List<Vector3> restScale = new();

    private readonly IReadOnlyDictionary<string, (Vector3 Position, Quaternion Rotation, Vector3 Scale)>? inheritedRest;

    /// <summary><paramref name="inheritedRest"/>: rest poses by bone name taken over from the animator this one was copied from.</summary>
    public PoseBinding(Transform root, IReadOnlyDictionary<string, (Vector3, Quaternion, Vector3)>? inheritedRest = null)
    {
        this.root = root;
        this.inheritedRest = inheritedRest;
    }

    /// <summary>The rest pose of every bound bone by name, for a copy whose bones start in the animated pose.</summary>
    public Dictionary<string, (Vector3, Quaternion, Vector3)> RestSnapshot()
    {
        var d = inheritedRest?.ToDictionary(kv => kv.Key, kv => kv.Value) ?? new();
        foreach (var (name, i) in indexByName)
            if (i >= 0) d[name] = (restPosition[i], restRotation[i], restScale[i]);
        return d;
    }

    public int Count => bones.Count;

    /// <summary>Index of the named bone, binding it (and taking its rest pose) on first use; -1 when it is not there.</summary>
    public int Resolve(string name)
    {
        if (indexByName.TryGetValue(name, out int i)) return i >= 0 && bones[i].IsAlive() ? i : -1;
        var t = name.Length == 0 ? root : root.FindDeep(name);
        if (t == null) { indexByName[name] = -1; return -1; }
        i = bones.Count;
        indexByName[name] = i;
        bones.Add(t);
        if (inheritedRest != null && inheritedRest.TryGetValue(name, out var rest))
        {
            restPosition.Add(rest.Position);
            restRotation.Add(rest.Rotation);
            restScale.Add(rest.Scale);
        }
        else
        {
            restPosition.Add(t.LocalPosition);
            restRotation.Add(t.LocalRotation);
            restScale.Add(t.LocalScale);
        }
        return i;
    }

    /// <summary>Forgets names that were missing, so bones added since (a body built after its animator) are found.</summary>
    public void ForgetMisses()
    {
        foreach (var kv in indexByName.Where(kv => kv.Value < 0).ToArray()) indexByName.Remove(kv.Key);
    }

    public Transform? Bone(int i) => bones[i];
    public Vector3 RestPosition(int i) => restPosition[i];
    public Quaternion RestRotation(int i) => restRotation[i];
    public Vector3 RestScale(int i) => restScale[i];
}

/// <summary>Local pose channels per bound bone, each with a flag saying whether it was written.</summary>
internal sealed class PoseBuffer
{
    public const byte RotationBit = 1, PositionBit = 2, ScaleBit = 4;
    public Quaternion[] Rotation = Array.Empty<Quaternion>();
    public Vector3[] Position = Array.Empty<Vector3>();
    public Vector3[] Scale = Array.Empty<Vector3>();
    public byte[] Written = Array.Empty<byte>();

    public int Size => Written.Length;

    public void EnsureSize(int n)
    {
        if (Written.Length >= n) return;
        int size = Math.Max(n, Written.Length * 2);
        Array.Resize(ref Rotation, size);
        Array.Resize(ref Position, size);
        Array.Resize(ref Scale, size);
        Array.Resize(ref Written, size);
    }

    public void Clear() => Array.Clear(Written);

    public void SetRotation(int i, Quaternion q) { EnsureSize(i + 1); Rotation[i] = q; Written[i] |= RotationBit; }
    public void SetPosition(int i, Vector3 p) { EnsureSize(i + 1); Position[i] = p; Written[i] |= PositionBit; }
    public void SetScale(int i, Vector3 s) { EnsureSize(i + 1); Scale[i] = s; Written[i] |= ScaleBit; }

    /// <summary>Bound bones from <paramref name="first"/> on at their rest pose.</summary>
    public void SetRest(PoseBinding binding, int first = 0)
    {
        EnsureSize(binding.Count);
        for (int i = first; i < binding.Count; i++)
        {
            Rotation[i] = binding.RestRotation(i);
            Position[i] = binding.RestPosition(i);
            Scale[i] = binding.RestScale(i);
            Written[i] = RotationBit | PositionBit | ScaleBit;
        }
    }
}
