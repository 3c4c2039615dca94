using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Receives a motion's pose. Offsets (<see cref="Rotate(string, Vector3)"/>, <see cref="Offset"/>,
/// <see cref="ScaleBy"/>) are relative to the bone's rest pose, the local pose it had when the animator
/// first bound it, so a motion works on bodies of any proportions; the Set methods are absolute local values.
/// </summary>
public sealed class PoseWriter
{
    private readonly PoseBinding binding;
    private PoseBuffer buffer;

    internal PoseWriter(PoseBinding binding, PoseBuffer buffer)
    {
        this.binding = binding;
        this.buffer = buffer;
    }

    internal PoseBuffer Target { get => buffer; set => buffer = value; }

    /// <summary>The bone's rest position in its parent's space, or null when the body has no such bone (to size a pose to the body).</summary>
    public Vector3? RestPosition(string bone)
    {
        int i = binding.Resolve(bone);
        return i >= 0 ? binding.RestPosition(i) : null;
    }

    /// <summary>Turns a bone from its rest rotation by Euler degrees about its own axes.</summary>
    public void Rotate(string bone, Vector3 eulerDegrees) => Rotate(bone, Engine.Rotation.Euler(eulerDegrees));

    public void Rotate(string bone, Quaternion offset)
    {
        int i = binding.Resolve(bone);
        if (i >= 0) buffer.SetRotation(i, binding.RestRotation(i) * offset);
    }

    public void SetRotation(string bone, Quaternion localRotation)
    {
        int i = binding.Resolve(bone);
        if (i >= 0) buffer.SetRotation(i, localRotation);
    }

    /// <summary>Moves a bone from its rest position, in its parent's space.</summary>
    public void Offset(string bone, Vector3 delta)
    {
        int i = binding.Resolve(bone);
        if (i >= 0) buffer.SetPosition(i, binding.RestPosition(i) + delta);
    }

    public void SetPosition(string bone, Vector3 localPosition)
    {
        int i = binding.Resolve(bone);
        if (i >= 0) buffer.SetPosition(i, localPosition);
    }

    /// <summary>Scales a bone's rest scale component-wise.</summary>
    public void ScaleBy(string bone, Vector3 factor)
    {
        int i = binding.Resolve(bone);
        if (i >= 0) buffer.SetScale(i, binding.RestScale(i) * factor);
    }

    public void SetScale(string bone, Vector3 localScale)
    {
        int i = binding.Resolve(bone);
        if (i >= 0) buffer.SetScale(i, localScale);
    }
}
