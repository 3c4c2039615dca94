using System.Collections;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Services;

namespace Chairside.Game.Levels;

/// <summary>
/// The story cutscene's controller: a skip button on the first viewing only, and the hand-over to the
/// shop customization scene, either after a closing card or at once through the loading screen.
/// </summary>
public sealed class CutScene : Behaviour
{
    public const int NextScene = SceneIndex.Shop;
    public const float ClosingCardSeconds = 5f;

    /// <summary>The cutscene may offer a skip button.</summary>
    public bool isSkip;
    public GameObject? skipButton;
    /// <summary>The closing card.</summary>
    public GameObject? sometimeLater;
    /// <summary>Hidden while the card shows.</summary>
    public GameObject? bars;

    protected override void Start()
    {
        skipButton?.SetActive(isSkip && !StoredKeys.CS.IsSet);
    }

    /// <summary>The end of the cutscene: the closing card, then the next scene directly.</summary>
    public void LoadScene()
    {
        StoredKeys.CS.MarkSet();
        StartCoroutine(CloseWithCard());
    }

    public void SkipCutScene()
    {
        StoredKeys.CS.MarkSet();
        GameServices.Loading.AsynchronousLoad(NextScene);
    }

    private IEnumerator CloseWithCard()
    {
        bars?.SetActive(false);
        sometimeLater?.SetActive(true);
        yield return new WaitForSeconds(ClosingCardSeconds);
        GameObject.World.Scenes.LoadScene(NextScene);
    }
}
