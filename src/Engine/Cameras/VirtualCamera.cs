using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// A camera placement the <see cref="CameraBrain"/> can show. It is a candidate while active and enabled;
/// the highest <see cref="Priority"/> is live, and among equals the one activated most recently.
/// With <see cref="Follow"/> it keeps to that transform (plus <see cref="FollowOffset"/> in the target's own
/// axes); with <see cref="LookAt"/> it aims at that transform. Otherwise its own transform is the view.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public int Priority { get; set; } = 10;
    public Transform? Follow { get; set; }
    public Vector3 FollowOffset { get; set; }
    public Transform? LookAt { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    internal long ActivationStamp { get; set; }

    /// <summary>The view now, after following and aiming.</summary>
    public CameraState State => new(Transform.Position, Transform.Rotation, FieldOfView);

    protected override void OnEnable() => GameObject.World.GetSystem<CameraRigSystem>().Activate(this);
    protected override void OnDisable() => GameObject.World.GetSystem<CameraRigSystem>().Deactivate(this);

    /// <summary>Moves and turns this camera's transform to its targets (run by the brain before it reads <see cref="State"/>).</summary>
    internal void UpdatePose()
    {
        if (Follow.IsAlive()) Transform.Position = Follow.Position + Vector3.Transform(FollowOffset, Follow.Rotation);
        if (LookAt.IsAlive())
        {
            var dir = LookAt.Position - Transform.Position;
            if (dir.LengthSquared() > 1e-10f) Transform.Rotation = Rotation.LookRotation(dir);
        }
    }
}
