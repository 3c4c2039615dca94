using System.Collections;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Salon;

/// <summary>
/// The wash-and-dry chain of a salon level: holding the lather button fills the lather bar (in a style
/// level the head turns and bubbles appear); a full bar brings the shower and the rinse bar; a full rinse
/// bar opens the hair-style panel; the dryer button then runs the blow-dry bar, whose completion applies
/// the chosen style and brings up Done. Every fill and drain step is an amount per tuned frame, scaled
/// by the frame's time.
/// </summary>
public sealed class BarFillOnButtonPress : Behaviour
{
    public const float BlowDryStep = 0.01f;
    public const float DryerDelaySeconds = 2f;
    public const string DryerForward = "forward", DryerReverse = "reverse";

    /// <summary>The hair-style panel is to be shown; cleared by the pick. It outlives the scene.</summary>
    public static bool IsHairStylePanel { get => PerWorld.State<Flags>().hairStylePanel; set => PerWorld.State<Flags>().hairStylePanel = value; }

    private sealed class Flags { public bool hairStylePanel; }

    public GameObject? holdButton;
    public bool istrue, iscall;
    public Slider? fillerBar;
    public float fillAmountFactor = 0.01f;
    public UiEvent FilledEvents = new();
    public GameObject?[] rotate_Object = [];
    public System.Numerics.Vector3 rotate_axis = System.Numerics.Vector3.UnitY;
    public GameObject? givenPoint;
    public float angle;
    public GameObject?[] BubleSpawner = [];
    public GameObject? latherSlider, latherButton, shower;
    public GameObject? latherOffSlider;
    public GameObject?[] MovingHands = [];
    public GameObject? Dryer;
    public GameObject? hairStylePanel, hairwashPatch;
    public GameObject?[] blowdryPatch = [];
    public GameObject? BlowDrySlider, blowDryBtn;
    public bool IsBlowDry;
    public GameObject? donebutton;
    public GameObject?[] HairStylesON = [];

    private bool rinsed;

    private Slider? RinseBar => latherOffSlider?.GetComponent<Slider>();
    private Slider? BlowDryBar => BlowDrySlider?.GetComponent<Slider>();

    protected override void Start()
    {
        if (BlowDryBar is { } bar) bar.Value = 0f;
    }

    protected override void Update()
    {
        int level = Preferences.Instance.Level;
        int k = SalonCalendar.StyleIndex(level);
        Lather(k);
        // The rinse bar stays full once the water is off; opening the panel again on every such frame would
        // bring it back each time a style is picked, so it opens once.
        if (!rinsed && RinseBar is { Value: 1f }) Rinsed(k);
        if (BlowDryBar is { } dry)
        {
            dry.Value += TunedRate.Step(IsBlowDry ? BlowDryStep : -BlowDryStep);
            if (dry.Value == 1f) Dried(level);
        }
    }

    private void Lather(int k)
    {
        iscall = false;
        if (fillerBar == null) return;
        if (!istrue)
        {
            fillerBar.Value -= TunedRate.Step(fillAmountFactor);
            return;
        }
        if (k >= 0)
        {
            var turning = GameManager.Item(rotate_Object, k);
            if (turning != null && givenPoint != null)
                turning.Transform.RotateAround(givenPoint.Transform.Position, rotate_axis, angle * Time.DeltaTime);
            var spawner = GameManager.Item(BubleSpawner, k)?.GetComponent<BubbleSpawner>();
            if (spawner != null) spawner.Enabled = true;
        }
        fillerBar.Value += TunedRate.Step(fillAmountFactor);
        if (fillerBar.Value != 1f) return;
        iscall = true;
        latherSlider?.SetActive(false);
        latherOffSlider?.SetActive(true);
        if (k >= 0) GameManager.Item(MovingHands, k)?.SetActive(false);
        latherButton?.SetActive(false);
        shower?.SetActive(true);
        FilledEvents.Invoke();
    }

    private void Rinsed(int k)
    {
        rinsed = true;
        IsHairStylePanel = true;
        latherOffSlider?.SetActive(false);
        hairwashPatch?.SetActive(false);
        hairStylePanel?.SetActive(true);
        if (k >= 0) GameManager.Item(blowdryPatch, k)?.SetActive(true);
    }

    private void Dried(int level)
    {
        SetDryer(forward: true);
        BlowDrySlider?.SetActive(false);
        blowDryBtn?.SetActive(false);
        EnableHairStyles.instance?.ApplyForLevel(level);
        donebutton?.GetComponent<TweenAnimation>()?.Play();
    }

    public void OnClickDown() => istrue = true;
    public void OnClickUp() => istrue = false;

    public void DryerOnButtonPress()
    {
        SetDryer(forward: true);
        GameManager.instance?.HairDryerSoundOn();
        SalonHaptics.Pulse();
        StartCoroutine(SetBlowDryLater(false));
    }

    public void DryerOnButtonRelease()
    {
        SetDryer(forward: false);
        GameManager.instance?.HairDryerSoundOFF();
        StartCoroutine(SetBlowDryLater(true));
    }

    private IEnumerator SetBlowDryLater(bool value)
    {
        yield return new WaitForSeconds(DryerDelaySeconds);
        IsBlowDry = value;
    }

    private void SetDryer(bool forward)
    {
        var a = Dryer?.GetComponent<Animator>();
        if (a == null) return;
        a.SetBool(DryerForward, forward);
        a.SetBool(DryerReverse, !forward);
    }
}
