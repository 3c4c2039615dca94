/*
 * Drives both hands and the gaze on every animation IK pass, at full weight towards their targets
 * or at zero weight when `ikActive` is off. `Start` takes the animator from this object, replacing
 * any value set beforehand, and without one the pass does nothing.
 */
using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>Points a character's hands and look at optional targets in the animation IK pass.</summary>
public sealed class IKControl : Behaviour
{
    public Animator? animator;
    public bool ikActive;
    public Transform? rightHandObj;
    public Transform? leftHandObj;
    public Transform? lookObj;

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (animator == null) return;
        if (!ikActive)
        {
            SetHandWeights(AvatarIKGoal.RightHand, 0f);
            SetHandWeights(AvatarIKGoal.LeftHand, 0f);
            animator.SetLookAtWeight(0f);
            return;
        }
        if (lookObj != null)
        {
            animator.SetLookAtWeight(1f);
            animator.SetLookAtPosition(lookObj.Position);
        }
        // A hand without a target is skipped: this pass writes no weight for it, not even zero.
        if (rightHandObj != null) Reach(AvatarIKGoal.RightHand, rightHandObj);
        if (leftHandObj != null) Reach(AvatarIKGoal.LeftHand, leftHandObj);
    }

    private void Reach(AvatarIKGoal goal, Transform target)
    {
        // Position and rotation weights move together, so the hand also takes the target's
        // orientation.
        SetHandWeights(goal, 1f);
        animator!.SetIKPosition(goal, target.Position);
        animator.SetIKRotation(goal, target.Rotation);
    }

    private void SetHandWeights(AvatarIKGoal goal, float weight)
    {
        animator!.SetIKPositionWeight(goal, weight);
        animator.SetIKRotationWeight(goal, weight);
    }
}
