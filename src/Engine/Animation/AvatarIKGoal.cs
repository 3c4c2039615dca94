namespace Chairside.Engine;

/// <summary>The limbs the animator's IK pass can place.</summary>
public enum AvatarIKGoal { LeftHand, RightHand }

/// <summary>Which clock an animator advances with.</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }
