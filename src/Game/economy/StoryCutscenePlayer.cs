using System.Collections;
using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// Plays the story cutscene once: the skip button shows on the first viewing; the end shows the
/// closing card for a few seconds and loads the customization directly, a skip loads it through the
/// loading screen. Either way "CS" is stored first, so the story is not shown again.
/// </summary>
public sealed class StoryCutscenePlayer : Behaviour
{
    public const float ClosingCardSeconds = 5f;

    public bool isSkip = true;
    public GameObject? skipButton, sometimeLater, bars;
    public TimelineDirector? director;
    public int nextScene = CustomizationSceneIndex;

    private const int CustomizationSceneIndex = 3;
    private bool leaving;

    protected override void Start()
    {
        skipButton?.SetActive(isSkip && !StoredKeys.CS.IsSet);
        if (director == null) return;
        director.Stopped += _ => LoadScene();
        director.Play();
    }

    /// <summary>The end of the story: the closing card, then the customization.</summary>
    public void LoadScene()
    {
        if (leaving) return;
        leaving = true;
        StoredKeys.CS.MarkSet();
        StoredSettings.Save();
        StartCoroutine(ClosingCard());
    }

    public void SkipCutScene()
    {
        if (leaving) return;
        leaving = true;
        StoredKeys.CS.MarkSet();
        StoredSettings.Save();
        skipButton?.SetActive(false);
        GameServices.Loading.AsynchronousLoad(nextScene);
    }

    private IEnumerator ClosingCard()
    {
        skipButton?.SetActive(false);
        bars?.SetActive(false);
        sometimeLater?.SetActive(true);
        yield return new WaitForSeconds(ClosingCardSeconds);
        var scenes = GameObject.World.Scenes;
        if (scenes.Has(nextScene)) scenes.LoadScene(nextScene);
    }
}
