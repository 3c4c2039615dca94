using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Content;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>
/// The close-up hands mode of a strip level: a view straight at the seated customer's face that takes
/// over while the rig is active, the left hand holding the strip pack at the edge of the view, and the
/// strip the finger holds over the face.
/// </summary>
public static class StripHandsRig
{
    /// <summary>Above every shop-floor view, so the close-up wins while it is active.</summary>
    public const int ViewPriority = 40;
    private const float FaceDistance = 0.42f;
    private const float FieldOfView = 38f;
    /// <summary>The strips are handled close to the eye, so they are drawn smaller than on the shelf.</summary>
    private const float StripScale = 0.6f;

    public sealed record Built(GameObject Hands, GameObject Strip, Animator LeftHand);

    /// <summary>
    /// A rig for the eye strips (<paramref name="nose"/> false) or the nose strip, inactive, under <paramref name="parent"/>;
    /// with a <paramref name="seatedHead"/> the view follows that point, else it looks where a seated head would be;
    /// with a <paramref name="brain"/> the view opens with a cut.
    /// </summary>
    public static Built Build(Transform parent, bool nose, Transform? seatedHead = null, CameraBrain? brain = null)
    {
        // The followed point is the middle of the head; the eyes sit above it, the nose a little lower.
        var offset = new Vector3(0, nose ? 0.035f : 0.05f, FaceDistance);
        var hands = Node("Close-up Hands", parent, Vector3.Zero);
        hands.Transform.SetPositionAndRotation(L.CustomerHead + offset, Rotation.Euler(3f, 180f, 0f));
        hands.SetActive(false);
        var view = hands.AddComponent<VirtualCamera>();
        view.Priority = ViewPriority;
        view.FieldOfView = FieldOfView;
        if (seatedHead != null)
        {
            var follow = hands.AddComponent<CloseUpOnHead>();
            (follow.head, follow.offset) = (seatedHead, offset);
        }
        if (brain != null) hands.AddComponent<CutToThisView>().brain = brain;

        var model = ToolModels.Single(nose ? ToolModel.NoseStrips : ToolModel.EyeStrips);
        // Low in the corner, below the chin line, so it never covers the targets.
        var left = PlayerRig.Hand(hands.Transform, BodySide.Left, new(-0.13f, -0.1f, 0.3f), new(-25, 35, 20));
        var palm = left.Transform.FindDeep(HumanoidBones.Of(BodySide.Left, "Hand"))!;
        Model("Strip Pack", palm, model, new(0.01f, 0.03f, 0.07f), new(0, 0, 90), scale: new Vector3(StripScale));

        // At rest, before the finger takes it, the strip waits low on the right, clear of the face.
        var strip = Model(nose ? "Nose Strip" : "Eye Strips", hands.Transform, model,
            new Vector3(0.09f, -0.065f, 0.22f), new(0, -20, 0), scale: new Vector3(StripScale));
        strip.SetActive(false);
        var held = strip.AddComponent<FingerHeldStrip>();
        if (nose)
        {
            strip.AddComponent<BlackHeadTube>();
            held.rayAxis = Vector3.UnitY;
        }
        else strip.AddComponent<Strip>();
        return new Built(hands, strip, left);
    }
}
