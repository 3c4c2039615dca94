/*
 * Builds the player from two separate trees: the main camera with its hands overlay, and the
 * walking body with the eye, hands and dialogue camera. CameraBrain on the main camera chooses
 * between the virtual cameras by priority, while the eye's own camera only supplies a pose. The
 * two drawing cameras split the scene by layer, so the hands must be on HeldTool to appear on top.
 * The rig is returned with walking disabled and the dialogue camera inactive; a level has to
 * enable them.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Shop;

namespace Chairside.Game.Scenes;

/// <summary>
/// The first-person barber: a walking body with the eye camera, the hands rig with its two animators and
/// the holding point, the main camera that shows whichever view is live, and the overlay camera that draws
/// the hands and the held tool on top.
/// </summary>
internal static class PlayerRig
{
    public sealed record Built(GameObject Player, FirstPersonController Controller, PlayerController Look, Camera MainCamera,
        GameObject Hands, Transform HoldPoint, Animator LeftHand, Animator RightHand, GameObject DialogueCam, GameObject HandsCamera, VirtualCamera EyeView);

    /// <summary>
    /// Measured from the player's origin at the feet: the 1.8 high body is centred at 0.9, so it
    /// spans 0 to 1.8 and the eye sits 0.2 below its top.
    /// </summary>
    public const float EyeHeight = 1.6f;
    /// <summary>
    /// The lowest of the three views: barber mode has 20 and the dialogue camera 30, so either
    /// takes over while active and the eye view returns once it is switched off.
    /// </summary>
    public const int FirstPersonPriority = 10;

    public static Built Build()
    {
        var main = new GameObject("Main Camera") { Tag = ShopLayers.MainCameraTag };
        var mainCamera = main.AddComponent<Camera>();
        mainCamera.FieldOfView = 62f;
        mainCamera.NearClipPlane = 0.05f;
        mainCamera.FarClipPlane = 60f;
        mainCamera.ClearFlags = CameraClearFlags.SolidColor;
        mainCamera.BackgroundColor = Palette.WallUpper;
        // The exact complement of the overlay's mask below, so a layer is drawn by one of the two
        // cameras and not by both.
        mainCamera.CullingMask = ~(1 << ShopLayers.HeldTool);
        main.AddComponent<CameraBrain>();
        main.AddComponent<ReferenceManager>().mainCamera = mainCamera;
        var overlay = Node("Hands Camera", main.Transform, Vector3.Zero).AddComponent<Camera>();
        // Copied once. If the main camera's field of view is changed later, this line does not
        // carry the change to the hands.
        overlay.FieldOfView = mainCamera.FieldOfView;
        overlay.NearClipPlane = 0.02f;
        overlay.FarClipPlane = 3f;
        overlay.Depth = 1;
        // Keeps the picture already drawn but clears its depth, so a wall closer than the hands
        // cannot cut into them.
        overlay.ClearFlags = CameraClearFlags.DepthOnly;
        overlay.CullingMask = 1 << ShopLayers.HeldTool;
        main.Transform.Position = L.PlayerStart + new Vector3(0, EyeHeight, 0);

        var player = Node("Player", null, L.PlayerStart, new(0, L.PlayerStartYaw, 0));
        player.Tag = ShopLayers.PlayerTag;
        var body = player.AddComponent<CharacterController>();
        body.Radius = 0.3f;
        body.Height = 1.8f;
        body.Center = new Vector3(0, 0.9f, 0);

        // The eye: its camera component stays off (the main camera draws); the look ray and the mouse look use its pose.
        var eye = Node("Eye", player.Transform, new(0, EyeHeight, 0));
        var eyeCamera = eye.AddComponent<Camera>();
        eyeCamera.FieldOfView = mainCamera.FieldOfView;
        eyeCamera.Enabled = false;
        var view = eye.AddComponent<VirtualCamera>();
        view.Priority = FirstPersonPriority;
        view.FieldOfView = mainCamera.FieldOfView;

        var hands = Node("Hands", eye.Transform, Vector3.Zero);
        // The stored character is read once, while building; a choice made later does not reach
        // these meshes through this code.
        var colours = BarberCharacters.HandsOf(StoredKeys.CurrentSelectedPlayer.Get());
        var left = Hand(hands.Transform, BodySide.Left, new(-0.24f, -0.23f, 0.4f), new(16, 6, 14), colours);
        var right = Hand(hands.Transform, BodySide.Right, new(0.21f, -0.21f, 0.42f), new(16, -6, -14), colours);
        // Hangs from the hand bone so that a held item follows the hand's animation. The lookup
        // relies on Hand having named that bone the same as HumanoidBones.RightHand.
        var hold = Node("Holding Point", right.Transform.FindDeep(HumanoidBones.RightHand)!, new(0, -0.03f, 0.045f)).Transform;
        // Runs after both hands are built and includes inactive renderers. Items put in the hand
        // later are not covered and need the layer set on their own.
        foreach (var r in hands.GetComponentsInChildren<MeshRenderer>(true)) r.GameObject.Layer = ShopLayers.HeldTool;

        // Stands 1.3 in front of the player and looks back: yaw 195 is 15 degrees past a half
        // turn, which shifts the view by about 0.35 over that distance and so cancels the 0.35
        // sideways offset.
        var dialogueCam = Node("Dialogue Camera", player.Transform, new(0.35f, 1.55f, 1.3f), new(4, 195, 0));
        dialogueCam.AddComponent<VirtualCamera>().Priority = 30;
        dialogueCam.SetActive(false);

        var fp = player.AddComponent<FirstPersonController>();
        fp.m_Camera = eyeCamera;
        fp.leftHand = left;
        fp.rightHand = right;
        // The player cannot walk until a level turns this on, as DeveloperLevel does in
        // FreePlayer.
        fp.Enabled = false;

        player.AddComponent<PointerCapture>().body = fp;

        var look = player.AddComponent<PlayerController>();
        // Levels find the walking controller through this field; left null, DeveloperLevel would
        // skip placing the player.
        look.general.fP = fp;
        look.general.myCol = body;
        look.general.myDialogueCam = dialogueCam;
        look.general.range = 2.6f;
        look.general.colors = new[] { Palette.UiText.WithAlpha(0.85f), Palette.UiGreen };
        return new Built(player, fp, look, mainCamera, hands, hold, left, right, dialogueCam, overlay.GameObject, view);
    }

    /// <summary>One hand: an animator object holding the sleeve and the hand bone with its fingers and thumb, in the picked barber's colours.</summary>
    public static Animator Hand(Transform parent, BodySide side, Vector3 at, Vector3 euler, HandModels.Colours? colours = null)
    {
        var rig = Node($"{side} Hand Rig", parent, at, euler);
        Model("Sleeve", rig.Transform, HandModels.Sleeve(side, colours), Vector3.Zero);
        // Fingers and thumb hang from this bone and move with it, while the sleeve hangs from the
        // rig and stays when only the hand turns.
        var hand = Model(HumanoidBones.Of(side, "Hand"), rig.Transform, HandModels.Palm(side, colours), Vector3.Zero);
        Model(HumanoidBones.Of(side, "Fingers"), hand.Transform, HandModels.Fingers(side, colours), new(0, 0, 0.08f));
        // Puts the thumb on the side towards the body's middle: x is -0.036 on the right hand and
        // +0.036 on the left.
        float inward = side == BodySide.Right ? -1 : 1;
        Model(HumanoidBones.Of(side, "Thumb"), hand.Transform, HandModels.Thumb(side, colours), new(inward * 0.036f, -0.006f, 0.01f));
        var animator = rig.AddComponent<Animator>();
        animator.Controller = ShopAnimations.Hand(side);
        return animator;
    }
}
