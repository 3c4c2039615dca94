/*
 * Plays the opening in two steps: Start shows the cutscene and hides the listed objects, then
 * PlayBtnFn clears the intro under the fader and starts AfterPlay. That coroutine uncovers the
 * beard scene and, after a wait, offers the next step.
 */
using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>The first level's own intro: its cutscene, then the beard scene after Play, then the wash patch or the OK button.</summary>
public sealed class LevelOneStart : Behaviour
{
    private const float FadeSeconds = 0.5f, OkDelaySeconds = 8f;

    public GameObject? startCutscne, playBtn, fader, beardScenario, thinkingCloud, tool, OkBtn;
    public GameObject?[] HideObjects = [];
    public bool hairCut;
    public GameObject? washPatch;

    protected override void Start()
    {
        startCutscne?.SetActive(true);
        foreach (var go in HideObjects) go?.SetActive(false);
    }

    public void PlayBtnFn()
    {
        startCutscne?.SetActive(false);
        thinkingCloud?.SetActive(false);
        playBtn?.SetActive(false);
        fader?.SetActive(true);
        StartCoroutine(AfterPlay());
    }

    private IEnumerator AfterPlay()
    {
        yield return new WaitForSeconds(FadeSeconds);
        fader?.SetActive(false);
        beardScenario?.SetActive(true);
        yield return new WaitForSeconds(OkDelaySeconds);
        // With hairCut set, the wash patch appears and the OK button's tween is not played;
        // otherwise the tween plays, 8.5 s after Play was pressed.
        if (hairCut) washPatch?.SetActive(true);
        else OkBtn?.GetComponent<TweenAnimation>()?.Play();
    }

    public void DoneBtnFunction() => fader?.SetActive(true);
}
