using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Where a limb's end should go: a target transform (or a fixed position and rotation when none)
/// with position and rotation weights in 0..1.
/// </summary>
public sealed class IKEffector
{
    public Transform? Target { get; set; }
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public float PositionWeight { get; set; }
    public float RotationWeight { get; set; }

    public Vector3 GoalPosition => Target.IsAlive() ? Target.Position : Position;
    public Quaternion GoalRotation => Target.IsAlive() ? Target.Rotation : Rotation;
    public bool IsActive => PositionWeight > 0f || RotationWeight > 0f;

    /// <summary>Weights 0 and no target: the limb keeps its animated pose.</summary>
    public void Release()
    {
        Target = null;
        PositionWeight = 0f;
        RotationWeight = 0f;
    }
}
