/*
 * Builds bodies and motions for animation tests in code. Humanoid makes its bones through Bone,
 * which parents an empty object and then places it relative to that parent, so a bone's parent has
 * to exist first. Hold gives a motion with a fixed pose, Animate attaches a controller to a body,
 * and AssertNear compares the positions that come out.
 */
using System.Numerics;
using B = Chairside.Engine.HumanoidBones;

namespace Chairside.Engine.Tests.Animation;

/// <summary>Small bodies for the animation tests: a named-bone humanoid of empty objects, and constant motions.</summary>
internal static class TestRig
{
    /// <summary>
    /// Humanoid uses both as straight downward offsets, so at rest a hand lies 0.3 + 0.28 = 0.58
    /// below its upper-arm bone.
    /// </summary>
    public const float UpperArm = 0.3f, LowerArm = 0.28f;

    /// <summary>A humanoid with the conventional bone names: arms hang down from the shoulders, legs from the hips.</summary>
    public static GameObject Humanoid(string name = "Body")
    {
        var root = new GameObject(name);
        var hips = Bone(B.Hips, root, new(0, 0.9f, 0));
        var spine = Bone(B.Spine, hips, new(0, 0.1f, 0));
        var chest = Bone(B.Chest, spine, new(0, 0.25f, 0));
        var head = Bone(B.Head, Bone(B.Neck, chest, new(0, 0.15f, 0)), new(0, 0.08f, 0));
        Bone(B.Jaw, head, new(0, -0.05f, 0.05f));
        foreach (var side in new[] { BodySide.Left, BodySide.Right })
        {
            // Mirrors the sideways offsets: the right upper arm sits at x = 0.2, the left at -0.2.
            // The thumb uses -x, which puts it on the side of the hand nearer the body.
            float x = side == BodySide.Right ? 1f : -1f;
            var upper = Bone(B.Of(side, "UpperArm"), chest, new(0.2f * x, 0.12f, 0));
            var lower = Bone(B.Of(side, "LowerArm"), upper, new(0, -UpperArm, 0));
            var hand = Bone(B.Of(side, "Hand"), lower, new(0, -LowerArm, 0));
            Bone(B.Of(side, "Fingers"), hand, new(0, -0.06f, 0));
            Bone(B.Of(side, "Thumb"), hand, new(0.02f * -x, -0.03f, 0.02f));
            var thigh = Bone(B.Of(side, "UpperLeg"), hips, new(0.1f * x, -0.05f, 0));
            var shin = Bone(B.Of(side, "LowerLeg"), thigh, new(0, -0.42f, 0));
            Bone(B.Of(side, "Foot"), shin, new(0, -0.4f, 0));
        }
        return root;
    }

    public static Transform Bone(string name, GameObject parent, Vector3 local) => Bone(name, parent.Transform, local);

    public static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    /// <summary>A motion that holds the bones at fixed offsets from rest.</summary>
    public static Motion Hold(string name, params (string Bone, Vector3 Offset)[] offsets)
        => new ProceduralMotion(name, 1f, true, (pose, _) => { foreach (var (bone, o) in offsets) pose.Offset(bone, o); });

    public static Animator Animate(GameObject go, AnimatorController controller)
    {
        var a = go.AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    /// <summary>
    /// A distance equal to tol passes. A NaN coordinate fails, because the comparison is then
    /// false.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");
}
