using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>Turns a chair by its tween after a delay.</summary>
public sealed class ChairRotate : Behaviour
{
    public GameObject? chair;
    public float time;

    protected override void Start() => StartCoroutine(Later());

    private IEnumerator Later()
    {
        yield return new WaitForSeconds(time);
        chair?.GetComponent<TweenAnimation>()?.Play();
    }
}
