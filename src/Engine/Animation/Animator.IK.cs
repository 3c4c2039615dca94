/*
 * Bends the posed skeleton towards hand goals and a look-at point. Setters only store targets and
 * weights; nothing moves until RunIKPass, which AnimationSystem calls right after Evaluate, so the
 * corrections land on the sampled pose. That pass lets behaviours set goals through OnAnimatorIK,
 * then solves both arms and finally turns chest and head. Targets and weights persist from frame
 * to frame until they are set again or ResetIK runs.
 */
using System.Numerics;

namespace Chairside.Engine;

public sealed partial class Animator
{
    private IKEffector leftGoal = new(), rightGoal = new();
    private Vector3 lookAtPosition;
    private float lookAtWeight, lookAtBodyWeight, lookAtHeadWeight = 1f, lookAtClampWeight = 0.5f;

    /// <summary>World position the hand reaches for in the IK pass (with its position weight).</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => Goal(goal).Position = position;
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => Goal(goal).Rotation = rotation;
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => Goal(goal).PositionWeight = Mathx.Clamp01(weight);
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => Goal(goal).RotationWeight = Mathx.Clamp01(weight);
    public Vector3 GetIKPosition(AvatarIKGoal goal) => Goal(goal).Position;
    public Quaternion GetIKRotation(AvatarIKGoal goal) => Goal(goal).Rotation;
    public float GetIKPositionWeight(AvatarIKGoal goal) => Goal(goal).PositionWeight;
    public float GetIKRotationWeight(AvatarIKGoal goal) => Goal(goal).RotationWeight;

    /// <summary>World point the head turns towards in the IK pass.</summary>
    public void SetLookAtPosition(Vector3 position) => lookAtPosition = position;

    /// <summary>
    /// How much the head (and with <paramref name="bodyWeight"/> the chest) turns to the look-at point;
    /// <paramref name="clampWeight"/> 0 allows any turn, 1 none (0.5: at most 90 degrees).
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float clampWeight = 0.5f)
    {
        lookAtWeight = Mathx.Clamp01(weight);
        lookAtBodyWeight = Mathx.Clamp01(bodyWeight);
        lookAtHeadWeight = Mathx.Clamp01(headWeight);
        lookAtClampWeight = Mathx.Clamp01(clampWeight);
    }

    /// <summary>
    /// Any goal other than LeftHand lands on the right hand.
    /// </summary>
    private IKEffector Goal(AvatarIKGoal goal) => goal == AvatarIKGoal.LeftHand ? leftGoal : rightGoal;

    /// <summary>
    /// Zeroing the main look-at weight is enough to switch looking off; the stored point and the
    /// other weights stay but have no effect meanwhile.
    /// </summary>
    private void ResetIK()
    {
        leftGoal = new();
        rightGoal = new();
        lookAtWeight = 0f;
    }

    internal bool HasIKLayers
    {
        get
        {
            foreach (var l in layers) if (l.Layer.IKPass) return true;
            return false;
        }
    }

    /// <summary>After posing: OnAnimatorIK(layer) on this object's behaviours for each IK layer, then the goals are applied.</summary>
    internal void RunIKPass()
    {
        // Goals set from outside have no effect either unless some layer has its IK pass on.
        if (!HasIKLayers) return;
        for (int li = 0; li < layers.Length; li++)
        {
            if (!layers[li].Layer.IKPass) continue;
            // The lambda captures this copy, since a for loop's variable is shared by all its
            // iterations.
            int layerIndex = li;
            // Iterating a copy lets a callback add or remove components without breaking the loop.
            foreach (var c in GameObject.components.ToArray())
                if (c is Behaviour b && b.Hooks.AnimatorIK && b.IsActiveAndEnabled)
                    Lifecycle.Guard(b, "OnAnimatorIK", () => b.OnAnimatorIK(layerIndex));
        }
        // Goals are applied once, after all layers' callbacks, so for the same goal a later
        // layer's values replace an earlier one's.
        ApplyHand(BodySide.Left, leftGoal);
        ApplyHand(BodySide.Right, rightGoal);
        ApplyLookAt();
    }

    private void ApplyHand(BodySide side, IKEffector goal)
    {
        if (!goal.IsActive) return;
        var (upperName, lowerName, handName) = HumanoidBones.Arm(side);
        // Binding the chain makes the animator own it: it is back at rest before the next solve.
        var b = Binding();
        int u = b.Resolve(upperName), l = b.Resolve(lowerName), h = b.Resolve(handName);
        // A rig lacking any of the three arm bones keeps its animated arm.
        if (u < 0 || l < 0 || h < 0) return;
        TwoBoneIK.Solve(b.Bone(u)!, b.Bone(l)!, b.Bone(h)!, goal.Position, goal.Rotation, goal.PositionWeight, goal.RotationWeight);
    }

    private void ApplyLookAt()
    {
        if (lookAtWeight <= 0f) return;
        var b = Binding();
        float maxAngle = 180f * (1f - lookAtClampWeight);
        int chest = b.Resolve(HumanoidBones.Chest), head = b.Resolve(HumanoidBones.Head);
        // The chest turns first, so the head measures its remaining turn from wherever the chest
        // has carried it.
        if (chest >= 0) TurnTowards(b.Bone(chest)!, lookAtWeight * lookAtBodyWeight * 0.5f, maxAngle);
        if (head >= 0) TurnTowards(b.Bone(head)!, lookAtWeight * lookAtHeadWeight, maxAngle);
    }

    private void TurnTowards(Transform bone, float weight, float maxAngle)
    {
        if (weight <= 0f) return;
        Vector3 forward = bone.Forward, wanted = lookAtPosition - bone.Position;
        // A target practically at the bone gives no direction to turn to.
        if (wanted.LengthSquared() < 1e-8f) return;
        var turn = Rotation.FromToRotation(forward, wanted);
        float angle = Rotation.Angle(Quaternion.Identity, turn);
        // Scales the turn back to the limit: 120 degrees with a limit of 90 keeps 0.75 of it.
        // Weight applies afterwards, so 0.5 then gives 45.
        if (angle > maxAngle && angle > 0f) turn = Quaternion.Slerp(Quaternion.Identity, turn, maxAngle / angle);
        bone.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, weight) * bone.Rotation;
    }
}
