using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Salon;

/// <summary>
/// A painting tool that leaves its rest spot while the finger holds it (following the finger through the
/// pointer tool on the same object) and glides back when let go; the orbit camera is held still meanwhile.
/// </summary>
public sealed class ObjectDragEnabler : Behaviour, IPointerHandler
{
    public const string AnimateProp = "AnimateProp", ToolTag = "Trimmer";
    public const float ReturnSeconds = 0.5f;

    public Transform? objInChairCam;
    public Behaviour? cameraRotator;
    public Animator? objAnim;
    public PropSounds propSounds;
    public bool sound;
    public GameObject? waterParticles;
    public GameObject?[] obj = [];
    public GameObject? paintlevel;
    public GameObject?[] HairParts = [];
    public int num_hair;
    public bool special;
    public bool isUsing, comingBack;

    private PointerFollowTool? Follower => GameObject.GetComponent<PointerFollowTool>();

    public void change_hair_number(int index) => num_hair = index;

    protected override void OnEnable()
    {
        objAnim?.SetBool(AnimateProp, false);
        if (special) Return();
    }

    protected override void OnDisable()
    {
        if (sound) PropSound(false);
    }

    public void OnPointerDown()
    {
        if (!special) return;
        Pick();
        foreach (var o in obj) o?.SetActive(false);
        if (PaintLevelShown) ShowOnlyHairPart();
    }

    public void OnPointerUp()
    {
        if (!special) return;
        Return();
        if (objAnim != null) { objAnim.SetBool(AnimateProp, false); PropSound(false); }
        waterParticles?.SetActive(false);
        foreach (var o in obj) o?.SetActive(true);
        if (PaintLevelShown) HideHairParts();
    }

    protected override void Update()
    {
        if (!special || comingBack || Input.TouchCount != 1) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            if (!isUsing && Camera.Main is { } cam && TouchesTool(cam, touch.Position))
            {
                isUsing = true;
                Pick();
            }
            foreach (var o in obj) o?.SetActive(true);
            if (PaintLevelShown) ShowOnlyHairPart();
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            if (isUsing)
            {
                waterParticles?.SetActive(false);
                isUsing = false;
                comingBack = true;
                objAnim?.SetBool(AnimateProp, false);
                PropSound(false);
                Return();
            }
            foreach (var o in obj) o?.SetActive(false);
            if (PaintLevelShown) HideHairParts();
        }
    }

    /// <summary>
    /// Whether the touch is on the tool. Every hit along the ray counts, not only the first: in the shop the
    /// chair's trigger volumes stand between the camera and a tool held at the head.
    /// </summary>
    private static bool TouchesTool(Camera cam, System.Numerics.Vector2 at)
        => Physics.RaycastAll(cam.ScreenPointToRay(at)).Any(h => h.Collider != null && h.Collider.GameObject.CompareTag(ToolTag));

    private bool PaintLevelShown => paintlevel is { ActiveInHierarchy: true };

    private void Pick()
    {
        if (Follower is { } f) f.CanMove = true;
        if (cameraRotator != null) cameraRotator.Enabled = false;
        objAnim?.SetBool(AnimateProp, true);
        waterParticles?.SetActive(true);
        PropSound(true);
    }

    private void ShowOnlyHairPart()
    {
        HideHairParts();
        GameManager.Item(HairParts, num_hair)?.SetActive(true);
    }

    private void HideHairParts()
    {
        foreach (var h in HairParts) h?.SetActive(false);
    }

    /// <summary>Back to the rest spot; the camera turns again once it is there.</summary>
    private void Return()
    {
        if (Follower is { } f) f.CanMove = false;
        if (objInChairCam == null) { comingBack = false; return; }
        Tweens.Kill(Transform);
        Transform.MoveTo(objInChairCam.Position, ReturnSeconds).OnComplete(() =>
        {
            comingBack = false;
            if (cameraRotator != null) cameraRotator.Enabled = true;
        });
    }

    private void PropSound(bool on)
    {
        if (sound && SoundManager._SoundManager.IsAlive()) SoundManager._SoundManager.PLayStopPropSound(on, propSounds);
    }
}
