using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>
/// Runs for the length of one timeline: tells the scene when it starts and when it ends, and offers an
/// optional skip button. Switching the object off ends it too, so a timeline left early still ends.
/// </summary>
public sealed class MyTimeLineController : Behaviour
{
    public TimelineAsset? timeline;
    public Button? skipBtn;
    public UiEvent? OnTimelineStart;
    public UiEvent? OnTimelineEnd;

    protected override void OnEnable() => OnTimelineStart?.Invoke();

    protected override void Start()
    {
        PlayTimeLineScene();
        skipBtn?.OnClick.AddListener(OnSkipBtnClick);
    }

    /// <summary>Starts timing the timeline's length again.</summary>
    public void PlayTimeLineScene() => StartCoroutine(RunForDuration());

    public void OnSkipBtnClick()
    {
        OnTimelineEnd?.Invoke();
        GameObject.SetActive(false);
    }

    protected override void OnDisable() => OnTimelineEnd?.Invoke();

    private IEnumerator RunForDuration()
    {
        yield return new WaitForSeconds(timeline?.Duration ?? 0f);
        OnTimelineEnd?.Invoke();
        StopAllCoroutines();
    }
}
