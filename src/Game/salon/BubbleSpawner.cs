using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>Makes the lather's bubbles appear one after another once the component is switched on.</summary>
public sealed class BubbleSpawner : Behaviour
{
    public const float StepSeconds = 0.1f;

    public GameObject?[] bubbleparticles = [];

    protected override void Start() => StartCoroutine(Appear());

    private IEnumerator Appear()
    {
        foreach (var bubble in bubbleparticles)
        {
            yield return new WaitForSeconds(StepSeconds);
            bubble?.SetActive(true);
        }
    }
}
