using System.Collections;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Salon;

/// <summary>
/// A shop level whose whole task is one hold-to-fill bar: holding fills it a step per tuned frame (letting
/// go drains it), the level's progress bar follows, and the first full bar ends the level with a win 6 s later.
/// </summary>
public sealed class HoldButton : LevelBase
{
    public const int ThumbsUpLayer = 4;
    private const float ThumbsUpDelay = 1f, EndCameraSeconds = 5f;
    private const float HideTutorialAt = 0.05f;

    public GameObject? holdButton;
    public GameObject? endCamera;
    public Slider? fillerBar;
    public float fillAmountFactor = 0.01f;
    public UiEvent FilledEvents = new();
    public bool istrue, iscall;
    public CharacterHandler? ch;

    protected override void Start()
    {
        ch = CharacterHandler.Instance;
        if (fillerBar != null) fillerBar.Value = 0f;
    }

    protected override void Update()
    {
        if (fillerBar == null) return;
        if (istrue)
        {
            fillerBar.Value += TunedRate.Step(fillAmountFactor);
            var tracker = LevelsProgressTracker.Live;
            // One part: the bar is the whole level and the tracker is left alone.
            if (tracker != null && tracker.levelPartsCount == 2) tracker.progressfill(fillerBar.Value + 1f);
            else if (tracker != null && tracker.levelPartsCount >= 3) tracker.progressfill(fillerBar.Value + 2f);
            if (fillerBar.Value == 1f && !iscall)
            {
                iscall = true;
                FilledEvents.Invoke();
                StartCoroutine(Complete());
            }
        }
        else fillerBar.Value -= TunedRate.Step(fillAmountFactor);
        if (fillerBar.Value >= HideTutorialAt) SceneHooks.Find<ITutorialPanels>()?.SetInstructionActive(-1);
    }

    private IEnumerator Complete()
    {
        yield return new WaitForSeconds(ThumbsUpDelay);
        ch?.currentCustomer?.properties.myAnim?.SetLayerWeight(ThumbsUpLayer, 1f);
        endCamera?.SetActive(true);
        yield return new WaitForSeconds(EndCameraSeconds);
        EndLevel(true);
    }

    public void OnClickDown() => istrue = true;
    public void OnClickUp() => istrue = false;
}
