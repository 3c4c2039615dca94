/*
 * Builds the scene that the shop tests share and wires it by hand through public fields. The
 * constructor creates the player and eye first, then the HUD, and finally the PlayerController and
 * ActionHandler, which take references to the earlier pieces. Tests add tools with Tool, turn the
 * eye with LookAt or LookAway, and step the world so the look ray is evaluated before PressAction
 * sends the key. Held and the grip weights read the outcome back from the live components.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Shop;

/// <summary>
/// A minimal shop floor: a first-person player whose eye looks along +Z at head height, hand
/// animators with a grip layer, the HUD pieces, the action handler and a trimmer on a stand in view.
/// </summary>
public sealed class ShopFloor
{
    public const int HeldLayer = 8;
    /// <summary>
    /// Level with the eye at height 1.6 and 2 units ahead, which lies inside the look range of 3
    /// set below.
    /// </summary>
    public static readonly Vector3 InView = new(0, 1.6f, 2);

    public readonly ShopWorld World;
    public readonly PlayerController Player;
    public readonly FirstPersonController Fp;
    public readonly Transform Eye;
    public readonly ActionHandler Actions;
    public readonly Button ActionButton, BackButton;
    public readonly Text NameLabel, InfoText;
    public readonly Image Indicator;
    public readonly CanvasGroup Rig;
    public readonly GameObject Hands, HudCanvas;
    public readonly Transform HoldPoint;

    public ShopFloor(ShopWorld world)
    {
        World = world;
        var playerObject = new GameObject("Player");
        Fp = playerObject.AddComponent<FirstPersonController>();
        Fp.HeadBob = 0f;
        var eye = new GameObject("Eye", playerObject.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        Fp.m_Camera = eye.AddComponent<Camera>();
        Eye = eye.Transform;
        Fp.leftHand = HandAnimator("LeftHand", eye.Transform);
        Fp.rightHand = HandAnimator("RightHand", eye.Transform);
        // A child of the eye, so whatever is placed here follows the view as it turns.
        HoldPoint = new GameObject("HoldPoint", eye.Transform).Transform;
        HoldPoint.LocalPosition = new Vector3(0.3f, -0.3f, 0.5f);

        var canvas = new GameObject("HUD");
        HudCanvas = new GameObject("Tool HUD", canvas.Transform);
        NameLabel = ShopWorld.Ui<Text>("Name", canvas.Transform);
        Indicator = ShopWorld.Ui<Image>("Crosshair", canvas.Transform);
        ActionButton = ShopWorld.Ui<Button>("Action", canvas.Transform);
        BackButton = ShopWorld.Ui<Button>("Back", canvas.Transform);
        // Starts hidden, so a test that finds it active knows the action code showed it.
        BackButton.GameObject.SetActive(false);
        InfoText = ShopWorld.Ui<Text>("Info", canvas.Transform);
        Rig = ShopWorld.Ui<CanvasGroup>("Movement", canvas.Transform);
        Hands = new GameObject("Hands rig");

        Player = new GameObject("Look").AddComponent<PlayerController>();
        var g = Player.general;
        g.range = 3f;
        g.nameHit = NameLabel;
        g.indicatorCircle = Indicator;
        g.actionBtn = ActionButton;
        g.fP = Fp;
        // Index 0 is the idle crosshair colour and index 1 the one for something that can be acted
        // on; both entries must exist.
        g.colors = [Color.White, Color.Green];

        Actions = new GameObject("Actions").AddComponent<ActionHandler>();
        Actions.layerMask = [HeldLayer];
        var a = Actions.general;
        a.pOTransform = HoldPoint;
        // The handler needs the finished PlayerController, so this wiring has to come after the
        // look component is created.
        a.pC = Player;
        a.rig = Rig.GameObject;
        a.hudCanvas = HudCanvas;
        a.hands = Hands;
        a.infoText = InfoText;
        a.backToFP = BackButton;
    }

    /// <summary>
    /// Builds a controller with the grab trigger and both walk flags, so one setup serves either
    /// hand.
    /// </summary>
    private static Animator HandAnimator(string name, Transform parent)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter(ActionHandler.GrabTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter("LeftWalk", AnimatorParameterType.Bool);
        controller.AddParameter("RightWalk", AnimatorParameterType.Bool);
        controller.AddLayer("Base").AddState("Idle", null);
        // Starts at weight 0, so a grip weight above zero in a test means that the code under test
        // raised it.
        controller.AddLayer("Grip", 0f).AddState("Hold", null);
        var animator = new GameObject(name, parent).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A tool on a stand in front of the player, with its in-hand pose.</summary>
    public PickUpItem Tool(string name, Action<PickUpData> kind, Vector3? at = null, Transform? parent = null)
    {
        // Tools default to the same spot in view, so a test that places two must hide or move one
        // of them to choose which the ray meets.
        var go = ShopWorld.Box(name, at ?? InView, tag: PlayerController.PickableTag, parent: parent);
        go.GetComponent<BoxCollider>()!.Size = new Vector3(0.2f, 0.2f, 0.2f);
        go.AddComponent<MeshRenderer>();
        var item = go.AddComponent<PickUpItem>();
        // The callback sets the flag for the kind of tool; the pose below is assigned regardless
        // of which one it picked.
        kind(item.myData);
        // The pose hangs under the hold point and is turned by 90 degrees, so a held tool's
        // rotation can be told apart from an unturned one.
        var pose = new GameObject(name + " in hand", HoldPoint).Transform;
        pose.LocalRotation = Rotation.Euler(0, 90, 0);
        SetPose(item.myData, pose);
        // Collected once the box collider exists, so the array holds the collider that the look
        // ray hits.
        item.myColls = go.GetComponents<Collider>();
        return item;
    }

    /// <summary>
    /// Every in-hand field gets the same pose, so a tool finds one whichever kind its callback
    /// chose.
    /// </summary>
    private static void SetPose(PickUpData d, Transform pose)
    {
        d.trimmerInHand = d.blowDryerInHand = d.scissorInHand = d.BladeInHand = d.stripInHand = d.noseStripInHand = pose;
        d.brownColorTubeInHand = d.greyColorTubeInHand = d.faceTubeInHand = d.spongeInHand = pose;
        d.whiteColorTubeInHand = d.shampooBotelInHand = d.paintBurshInHand = pose;
    }

    public void LookAt(Vector3 point) => Eye.LookAt(point);
    /// <summary>
    /// Looks almost straight up, past anything placed at eye height. The small forward offset keeps
    /// the direction from being exactly parallel to the up axis, where a look rotation has no
    /// defined sideways direction.
    /// </summary>
    public void LookAway() => Eye.LookAt(Eye.Position + new Vector3(0, 10, 0.01f));

    /// <summary>
    /// The key is held for exactly one frame and let go without running another, so the release is
    /// noticed in the caller's next step. Actions that take time need a further wait.
    /// </summary>
    public void PressAction()
    {
        World.Host.Devices.PressKey(Key.E);
        World.Step();
        World.Host.Devices.ReleaseKey(Key.E);
    }

    public float RightGrip => Fp.rightHand!.GetLayerWeight(ActionHandler.GripLayer);
    public float LeftGrip => Fp.leftHand!.GetLayerWeight(ActionHandler.GripLayer);
    /// <summary>
    /// Null while the hand is empty; it reads the player's current object directly, so it changes
    /// as soon as the pick or drop code does.
    /// </summary>
    public PickUpItem? Held => Player.general.currentObject;
}
