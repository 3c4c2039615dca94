using System.Collections;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Shop;

/// <summary>
/// Carries out what the action button asks for: picking a tool into the barber's right hand, putting
/// the held tool down at a drop place, and taking the barber chair (barber mode) and getting up again.
/// Each is a short timed sequence; the component also holds the shop floor's shared scene references.
/// </summary>
public sealed partial class ActionHandler : Singleton<ActionHandler>
{
    public const string NothingToUseMessage = "Pick Something Useable And Then Come Back";
    public const string GrabTrigger = "Grab";
    public const int GripLayer = 1;
    /// <summary>The right hand's grip when a tool's grip value is 0.</summary>
    public const float DefaultGrip = 0.13f;
    public const float LeftHandGrip = 0.3f;

    [Serializable]
    public sealed class General
    {
        /// <summary>The hand's holding point; picked tools become its children.</summary>
        public Transform? pOTransform;
        public Transform? cinCam;
        public PlayerController? pC;
        /// <summary>The on-screen movement controls, shown and hidden through their canvas group.</summary>
        public GameObject? rig;
        public GameObject? hudCanvas;
        public GameObject? hands;
        public GameObject? finalLookCam;
        public GameObject?[] char3D = [];
        public Text? infoText;
        public Button? backToFP;
        /// <summary>Where the barber stands on getting up from barber mode, beside the chair.</summary>
        public Transform? standUpSpot;
        public Button? resetBtn;
        public Timer? timer;
        public GameObject?[] renderers = [];
    }

    public General general = new();
    /// <summary><c>layerMask[0]</c> is the layer held tools are drawn on.</summary>
    public int[] layerMask = [];

    private PlayerController Player => general.pC.IsAlive() ? general.pC : PlayerController.Instance;

    /// <summary>The tool in hand; one that has been destroyed (a used-up strip) counts as none.</summary>
    private PickUpItem? Held => Player.general.currentObject.IsAlive() ? Player.general.currentObject : null;

    protected override void Start()
    {
        SetWeights(0f, true, false);
        general.resetBtn?.OnClick.AddListener(LoadScene);
    }

    public void PickUp(PickUpItem item)
    {
        if (!item.IsAlive() || Held != null) return;
        ChangeLayer(true, item.GameObject);
        var kind = ToolKinds.Picks.FirstOrDefault(k => k.IsKind(item.myData));
        if (kind == null) return;
        Player.general.currentObject = item;
        StartCoroutine(PickSequence(item, kind));
    }

    /// <summary>Puts the held tool into the hollow chosen by the place's first flag, whatever the tool's kind.</summary>
    public void DropHere(DropHere item)
    {
        if (!item.IsAlive()) return;
        var held = Held;
        if (held == null) return;
        ChangeLayer(false, item.GameObject);
        var kind = ToolKinds.Drops.FirstOrDefault(k => k.IsKind(item.myData));
        if (kind == null) return;
        StartCoroutine(DropSequence(item, kind, held));
    }

    public void UseMe(UseMe item)
    {
        if (!item.IsAlive() || !item.myData.chair) return;
        if (Held != null) StartCoroutine(SetChairControls(item));
        else ShowInformationText(NothingToUseMessage);
    }

    /// <summary>Hides every chair-side tool and returns the one for the held tool (none when empty-handed or for kinds without one).</summary>
    public GameObject? GetChairObject(UseMe chair)
    {
        if (!chair.IsAlive()) return null;
        foreach (var obj in chair.myData.allItems) obj?.SetActive(false);
        var held = Held;
        if (held == null) return null;
        var kind = ToolKinds.ChairTools.FirstOrDefault(k => k.IsKind(held.myData));
        return kind?.ChairObject(chair.myData);
    }

    /// <summary>Shows the movement controls again when <paramref name="enable"/>; the outlines themselves are left alone.</summary>
    public void SetOutline(Outline?[] outlines, bool enable)
    {
        if (enable) SetRigVisible(true);
    }

    /// <summary>Restarts the message's appear animation with the new text.</summary>
    public void ShowInformationText(string info)
    {
        if (general.infoText == null)
        {
            Log.Warning($"information text missing; not shown: {info}");
            return;
        }
        general.infoText.GameObject.SetActive(false);
        general.infoText.Content = info;
        general.infoText.GameObject.SetActive(true);
    }

    /// <summary>Puts every renderer of <paramref name="item"/> (inactive ones too) on the held-tool layer, or back on layer 0.</summary>
    public void ChangeLayer(bool change, GameObject item)
    {
        int layer = 0;
        if (change)
        {
            if (layerMask.Length == 0) Log.Warning("ActionHandler.layerMask is empty; held tools stay on layer 0");
            else layer = layerMask[0];
        }
        foreach (var renderer in item.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.GameObject.Layer = layer;
    }

    /// <summary>Copies <paramref name="target"/>'s world position and rotation (both), the position only, or the rotation only.</summary>
    public static void SetPosAndRot(Transform tran, Transform target, bool pos, bool rot)
    {
        if (pos && rot) tran.SetPositionAndRotation(target.Position, target.Rotation);
        else if (pos) tran.Position = target.Position;
        else tran.Rotation = target.Rotation;
    }

    /// <summary>Hides the movement controls, the name label, the indicator and the action button.</summary>
    public void ApplyOffcontrol()
    {
        SetRigVisible(false);
        SetPlayerHudActive(false);
    }

    public void LoadScene() => World.Current.Scenes.LoadScene(0);

    private void SetRigVisible(bool visible)
    {
        var group = general.rig?.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = visible ? 1f : 0f;
    }

    private void SetPlayerHudActive(bool active)
    {
        var hud = Player.general;
        hud.nameHit?.GameObject.SetActive(active);
        hud.indicatorCircle?.GameObject.SetActive(active);
        hud.actionBtn?.GameObject.SetActive(active);
    }

    private void PlayHandAnim(bool left, bool right)
    {
        var fp = Player.general.fP;
        if (fp == null) return;
        if (left) fp.leftHand?.SetTrigger(GrabTrigger);
        if (right) fp.rightHand?.SetTrigger(GrabTrigger);
    }

    /// <summary>Right-hand grip (0 stands for the default grip); the left hand always takes its fixed grip.</summary>
    private void SetWeights(float value, bool right, bool left)
    {
        var fp = Player.general.fP;
        if (fp == null) return;
        if (right) fp.rightHand?.SetLayerWeight(GripLayer, value == 0f ? DefaultGrip : value);
        fp.leftHand?.SetLayerWeight(GripLayer, LeftHandGrip);
    }

    private static void SetColliders(Collider?[] colls, bool enable)
    {
        foreach (var c in colls)
            if (c.IsAlive()) c.Enabled = enable;
    }
}
