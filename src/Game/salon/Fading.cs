/*
 * Runs one coroutine from darkening to clearing, started by OnEnable, so Begin only has to switch
 * the component on. Everything the player should not see happen sits between the two alpha loops,
 * while the image is opaque. The last step switches the component off again, which is what lets a
 * later Begin start another fade.
 */
using System.Collections;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Core;

namespace Chairside.Game.Salon;

/// <summary>
/// A full-screen fade with work done in the dark: the current customer moved to his washing place, the
/// event invoked, objects shown and the washing objective put up; then the picture fades back. Runs once
/// each time the component is switched on.
/// </summary>
public sealed class Fading : Behaviour, IStartedByLevel
{
    public void Begin() => Enabled = true;

    public const float Step = 0.02f;
    public const int WashLayer = 3;
    public const string Objective = "Shampoo the hairs", Instruction = "Shampoo the Hairs";

    public Image? fadingImage;
    public float time;
    public UiEvent? fadingEvent;
    public Transform? dryHairCh_position;
    public LevelBase? levelbase;
    public GameObject?[] obj = [];
    public Text? instruction;
    public GameObject? currentLevel;

    protected override void OnEnable() => StartCoroutine(Fade());

    private IEnumerator Fade()
    {
        levelbase = GameObject.FindObjectOfType<LevelBase>();
        // Without an image the whole run is skipped, including the customer's move and the event.
        if (fadingImage == null) yield break;
        fadingImage.GameObject.SetActive(true);
        SetAlpha(0f);
        // Adding 0.02 a pass would take about 50 passes. SetAlpha clamps, so the alpha ends at 1
        // and never above it.
        while (fadingImage.Color.A < 1f)
        {
            SetAlpha(fadingImage.Color.A + TunedRate.Step(Step));
            yield return null;
        }
        yield return new WaitForSeconds(1f);
        // The event also decides whether the work is done: with none set, the customer, the
        // objects and the objective are left alone and only the fade and the instruction text
        // remain.
        if (fadingEvent != null)
        {
            var customer = CharacterHandler.Instance.currentCustomer;
            // The customer is moved before the event is invoked, so its listeners find him already
            // in place.
            if (dryHairCh_position != null && customer != null)
                customer.Transform.SetPositionAndRotation(dryHairCh_position.Position, dryHairCh_position.Rotation);
            fadingEvent.Invoke();
            foreach (var go in obj) go?.SetActive(true);
            customer?.properties.myAnim?.SetLayerWeight(WashLayer, 1f);
            // Started on the level rather than on this component, so the objective belongs to the
            // level and not to a fade that soon switches itself off.
            if (levelbase != null) levelbase.StartCoroutine(levelbase.ShowObjective(Objective));
        }
        yield return new WaitForSeconds(1f);
        if (currentLevel is { ActiveInHierarchy: true } && instruction != null) instruction.Content = Instruction;
        while (fadingImage.Color.A > 0f)
        {
            SetAlpha(fadingImage.Color.A - TunedRate.Step(Step));
            yield return null;
        }
        fadingImage.GameObject.SetActive(false);
        Enabled = false;
    }

    private void SetAlpha(float a) => fadingImage!.Color = fadingImage.Color.WithAlpha(Mathx.Clamp01(a));
}
