using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>A volume a walking character enters: it waves, its tween plays, then it starts talking with time running normally again.</summary>
public sealed class NWalkInTrigger : Behaviour, ITriggerHandler
{
    /// <summary>The last object that entered, whatever its tag.</summary>
    public GameObject? Player;
    public GameObject? playBtn;
    public GameObject? thinkingCloud;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        Player = other.GameObject;
        if (!other.CompareTag(WalkInTrigger.WalkTag)) return;
        WalkInTrigger.WalkerAnimator(Player)?.SetBool("hi", true);
        Player.GetComponent<TweenAnimation>()?.Play();
        if (GameObject.ActiveInHierarchy) StartCoroutine(StartTalking(Player));
    }

    private static IEnumerator StartTalking(GameObject walker)
    {
        yield return new WaitForSeconds(2f);
        var anim = walker.IsAlive() ? WalkInTrigger.WalkerAnimator(walker) : null;
        anim?.SetBool("hi", false);
        Time.TimeScale = 1f;
        anim?.SetBool("talking", true);
        yield return new WaitForSeconds(0.5f);
    }
}
