using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>
/// A volume a walking character enters: the walker waves, the greeter's tween plays, and after a pause
/// the greeter stands, thinks, and the play button appears.
/// </summary>
public sealed class WalkInTrigger : Behaviour, ITriggerHandler
{
    public const string WalkTag = "Walk";

    public GameObject? currentPlayer;
    public GameObject? PlayBtn;
    public GameObject? thinkingCloud;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(WalkTag)) return;
        var walker = WalkerAnimator(other.GameObject);
        if (walker != null)
        {
            walker.SetBool("hi", true);
            walker.SetBool("idle", false);
            walker.SetBool("talk", false);
        }
        currentPlayer?.GetComponent<TweenAnimation>()?.Play();
        // A trigger message may reach a disabled behaviour; its object is what keeps the greeting alive.
        if (GameObject.ActiveInHierarchy) StartCoroutine(Greeting());
    }

    private IEnumerator Greeting()
    {
        yield return new WaitForSeconds(2f);
        var greeter = currentPlayer != null ? WalkerAnimator(currentPlayer) : null;
        if (greeter != null)
        {
            greeter.SetBool("hi", false);
            greeter.SetBool("idle", false);
            greeter.SetBool("talk", false);
            greeter.SetBool("stand", true);
        }
        yield return new WaitForSeconds(0.5f);
        thinkingCloud?.SetActive(true);
        yield return new WaitForSeconds(2f);
        PlayBtn?.SetActive(true);
        yield return new WaitForSeconds(3f);
    }

    /// <summary>The character's animator: on the object itself, else the first one below it.</summary>
    internal static Animator? WalkerAnimator(GameObject character)
        => character.GetComponent<Animator>() ?? character.GetComponentInChildren<Animator>();
}
