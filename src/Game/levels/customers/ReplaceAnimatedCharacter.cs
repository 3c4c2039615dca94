using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>After <see cref="time"/> seconds, swaps the animated character for its still stand-in behind a short fade.</summary>
public sealed class ReplaceAnimatedCharacter : Behaviour
{
    public GameObject? animatedCharacter;
    public GameObject? dummyCharacter;
    public GameObject? fader;
    public float time;

    protected override void Start() => StartCoroutine(Replace());

    private IEnumerator Replace()
    {
        yield return new WaitForSeconds(time);
        fader?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        animatedCharacter?.SetActive(false);
        dummyCharacter?.SetActive(true);
        fader?.SetActive(false);
    }
}
