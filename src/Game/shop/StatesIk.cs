using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Shop;

/// <summary>Binds the barber body's hand effectors to hand targets while enabled, with the elbows bent outwards.</summary>
public sealed class StatesIk : Singleton<StatesIk>
{
    public BipedIK? ik;
    public GameObject? rightHand;
    public GameObject? leftHand;
    public bool initiated;
    public bool rightHandBool;
    public bool leftHandBool;

    protected override void OnEnable()
    {
        if (ik == null) return;
        if (leftHand != null) Bind(ik.LeftHand, leftHand.Transform);
        if (rightHandBool && rightHand != null) Bind(ik.RightHand, rightHand.Transform);
        SetTheSolver();
    }

    protected override void OnDisable()
    {
        if (ik == null) return;
        ik.LeftHand.Release();
        ik.RightHand.Release();
    }

    private static void Bind(IKEffector effector, Transform target)
    {
        effector.Target = target;
        effector.PositionWeight = 1f;
        effector.RotationWeight = 1f;
    }

    /// <summary>Points each bound arm's elbow along its hand target's own side axis.</summary>
    private void SetTheSolver()
    {
        if (ik == null) return;
        if (leftHandBool && ik.LeftHand.Target is { } left)
            ik.LeftArmBendDirection = Vector3.Transform(-Vector3.UnitX, left.Rotation);
        if (rightHandBool && ik.RightHand.Target is { } right)
            ik.RightArmBendDirection = Vector3.Transform(Vector3.UnitX, right.Rotation);
    }
}
