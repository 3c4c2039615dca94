using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.SceneKit;
using L = Chairside.Game.ShopLayout;

namespace Chairside.Game;

/// <summary>
/// The close-up hands mode of a strip level: a view straight at the seated customer's face that takes
/// over while the rig is active, and the strip stack the finger holds over the face.
/// </summary>
public static class StripHandsRig
{
    /// <summary>Above every shop-floor view, so the close-up wins while it is active.</summary>
    public const int ViewPriority = 40;
    private const float FaceDistance = 0.42f;
    private const float FieldOfView = 38f;

    public sealed record Built(GameObject Hands, GameObject Strip);

    /// <summary>A rig for the eye strips (<paramref name="nose"/> false) or the nose strip, inactive, under <paramref name="parent"/>.</summary>
    public static Built Build(Transform parent, bool nose)
    {
        var face = L.CustomerHead + new Vector3(0, -0.03f, 0);
        var hands = Node("Close-up Hands", parent, Vector3.Zero);
        hands.Transform.SetPositionAndRotation(face + new Vector3(0, 0.02f, FaceDistance), Rotation.Euler(3f, 180f, 0f));
        var view = hands.AddComponent<VirtualCamera>();
        view.Priority = ViewPriority;
        view.FieldOfView = FieldOfView;
        hands.SetActive(false);

        var strip = Model(nose ? "Nose Strip" : "Eye Strips", hands.Transform, ToolModels.Single(nose ? ToolModel.NoseStrips : ToolModel.EyeStrips),
            new Vector3(0, -0.08f, 0.2f), scale: new Vector3(ShopToolTable.ToolScale));
        strip.SetActive(false);
        var held = strip.AddComponent<FingerHeldStrip>();
        if (nose)
        {
            strip.AddComponent<BlackHeadTube>();
            held.rayAxis = Vector3.UnitY;
        }
        else strip.AddComponent<Strip>();
        return new Built(hands, strip);
    }
}
