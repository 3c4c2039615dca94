using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>Turns an object about a point, around an axis, at a steady rate.</summary>
public sealed class RotationObjects : Behaviour
{
    public GameObject? rotate_Object;
    public Vector3 rotate_axis = Vector3.UnitY;
    public GameObject? givenPoint;
    public float angle;

    protected override void Start() => rotate_Object = GameObject;

    protected override void Update()
    {
        if (rotate_Object == null || givenPoint == null) return;
        rotate_Object.Transform.RotateAround(givenPoint.Transform.Position, rotate_axis, angle * Time.DeltaTime);
    }
}

/// <summary>Sets every scale in its hierarchy back to one.</summary>
public sealed class ScaleSetting : Behaviour
{
    public GameObject? obj;

    protected override void Start()
    {
        obj = GameObject;
        foreach (var t in GameObject.GetComponentsInChildren<Transform>(true)) t.LocalScale = Vector3.One;
    }
}

/// <summary>Keeps its transform turned towards a target.</summary>
public sealed class LookAt : Behaviour
{
    public Transform? target;

    protected override void Update()
    {
        if (target.IsAlive()) Transform.LookAt(target);
    }
}

/// <summary>Sends the salon tool home when the reset volume (tagged "resetcam") is touched.</summary>
public sealed class ResetTrigger : Behaviour, ITriggerHandler
{
    public const string ResetTag = "resetcam";
    public GameObject? resetPosition;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(ResetTag)) ObjectPicker.instance?.ResetPosition();
    }
}

/// <summary>Follows another transform's position and rotation.</summary>
public sealed class Test : Behaviour
{
    public Transform? test;

    protected override void Update()
    {
        if (test.IsAlive()) Transform.SetPositionAndRotation(test.Position, test.Rotation);
    }
}
