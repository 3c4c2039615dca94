using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Shop;

/// <summary>
/// The first-person player's look-and-act step: each frame a ray straight ahead from the camera
/// classifies what is looked at (a tool to pick, a place to drop on, a thing to use, or nothing),
/// colours the crosshair, names the object, and wires the single action button to the matching action.
/// </summary>
public sealed class PlayerController : Singleton<PlayerController>
{
    public const string PickableTag = "Pickable";
    public const string DropableTag = "Dropable";
    public const string UseableTag = "Useable";
    /// <summary>Shown on a tool that can be seen but not taken.</summary>
    public static readonly Color NotPickableColor = new(1f, 0f, 0f, 1f);

    [Serializable]
    public sealed class General
    {
        public float range = 3f;
        public HittingStates hittingState;
        public Text? nameHit;
        public Image? indicatorCircle;
        public bool hitSomething;
        public bool canMoveAtStartOnlyForTesting;
        public Color[] colors = [Color.White, Color.Green];
        public Button? actionBtn;
        public FirstPersonController? fP;
        /// <summary>The tool in the barber's hand, or none.</summary>
        public PickUpItem? currentObject;
        public Collider? myCol;
        public GameObject? myDialogueCam;
    }

    /// <summary>True once the player has arrived at the active destination marker.</summary>
    public static bool isReached { get => PerWorld.State<Flags>().isReached; set => PerWorld.State<Flags>().isReached = value; }

    private sealed class Flags { public bool isReached; }
    public static new PlayerController? instance { get => PerWorld.Get<PlayerController>(); set => PerWorld.Set(value); }

    public General general = new();

    private bool warnedNoCamera;

    protected override void Awake() => PerWorld.Register(this);

    protected override void Start()
    {
        if (!general.canMoveAtStartOnlyForTesting) return;
        if (general.fP != null) general.fP.Enabled = true;
        FirstPersonController.canFP = true;
    }

    protected override void Update()
    {
        var cam = general.fP != null ? general.fP.m_Camera : null;
        if (cam == null)
        {
            if (!warnedNoCamera) Log.Warning($"player '{GameObject.Path}' has no first-person camera; look-and-act is off");
            warnedNoCamera = true;
            return;
        }
        var eye = cam.Transform;
        // Trigger volumes (destination markers) must not block the view of what lies behind them.
        general.hitSomething = Physics.Raycast(eye.Position, eye.Forward, out var hit, general.range, -1, QueryTriggerInteraction.Ignore);
        if (!general.hitSomething)
        {
            general.hittingState = HittingStates.None;
            SetName("");
            SetIndicatorColor(true);
        }
        else CheckObject(hit);

        if (Input.GetActionDown(InputAction.Act)) PressActionButton();
    }

    /// <summary>Classifies one hit and wires the action button to pick, drop or use it.</summary>
    public void CheckObject(RaycastHit hit)
    {
        var target = hit.Transform;
        Action action;
        if (IsPickable(target))
        {
            if (!GetPickUpItem(target)!.canPick)
            {
                if (general.indicatorCircle != null) general.indicatorCircle.Color = NotPickableColor;
                general.actionBtn?.OnClick.RemoveAllListeners();
                return;
            }
            general.hittingState = HittingStates.Pick;
            action = () => { if (GetPickUpItem(target) is { } item) ActionHandler.Instance.PickUp(item); };
        }
        else if (IsDropable(target))
        {
            general.hittingState = HittingStates.Drop;
            action = () => { if (GetDropHereItem(target) is { } place) ActionHandler.Instance.DropHere(place); };
        }
        else if (IsUseable(target))
        {
            general.hittingState = HittingStates.Use;
            action = () => { if (GetUseMeItem(target) is { } point) ActionHandler.Instance.UseMe(point); };
        }
        else
        {
            general.hittingState = HittingStates.None;
            general.actionBtn?.OnClick.RemoveAllListeners();
            SetName("");
            SetIndicatorColor(true);
            return;
        }
        SetName(target.GameObject.Name);
        SetIndicatorColor(false);
        SetActionButton(action);
    }

    public void SetActionButton(Action action)
    {
        if (general.actionBtn == null) return;
        general.actionBtn.OnClick.RemoveAllListeners();
        general.actionBtn.OnClick.AddListener(action);
    }

    public static PickUpItem? GetPickUpItem(Transform item) => item.IsAlive() ? item.GameObject.GetComponent<PickUpItem>() : null;
    public static UseMe? GetUseMeItem(Transform item) => item.IsAlive() ? item.GameObject.GetComponent<UseMe>() : null;
    public static DropHere? GetDropHereItem(Transform item) => item.IsAlive() ? item.GameObject.GetComponent<DropHere>() : null;

    private static bool IsPickable(Transform t) => t.CompareTag(PickableTag) && GetPickUpItem(t) != null;
    private static bool IsDropable(Transform t) => t.CompareTag(DropableTag);
    private static bool IsUseable(Transform t) => t.CompareTag(UseableTag);

    private void SetName(string naam)
    {
        if (general.nameHit != null) general.nameHit.Content = naam;
    }

    private void SetIndicatorColor(bool nothing)
    {
        if (general.indicatorCircle == null || general.colors.Length < 2) return;
        general.indicatorCircle.Color = general.colors[nothing ? 0 : 1];
    }

    /// <summary>The keyboard stands in for a tap on the on-screen action button while a tap could reach it (not under a conversation or the final look).</summary>
    private void PressActionButton()
    {
        if (general.actionBtn is { TakesTaps: true } button) button.Press();
    }
}
