using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>Switches its own object off a while after each time it is switched on.</summary>
public sealed class AutoDIsabler : Behaviour
{
    public float delay = 3f;

    // Each switch-on counts from the start: switching the object off stops the countdown, and a countdown
    // left from before (the component alone was switched off) is dropped.
    protected override void OnEnable()
    {
        StopAllCoroutines();
        StartCoroutine(SwitchOffLater());
    }

    private IEnumerator SwitchOffLater()
    {
        yield return new WaitForSeconds(delay);
        GameObject.SetActive(false);
    }
}
