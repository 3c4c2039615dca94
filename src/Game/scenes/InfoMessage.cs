using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Scenes;

/// <summary>
/// The information message's appear animation: each time the text object is shown it brings up its
/// backdrop, holds for a while and then ends, which (as the end event of the animation) hides the text.
/// </summary>
public sealed class InfoMessage : Behaviour
{
    public GameObject? backdrop;
    public float holdSeconds = 2.5f;

    protected override void OnEnable()
    {
        backdrop?.SetActive(true);
        StartCoroutine(HoldThenEnd());
    }

    protected override void OnDisable() => backdrop?.SetActive(false);

    private System.Collections.IEnumerator HoldThenEnd()
    {
        yield return new WaitForSeconds(holdSeconds);
        GetComponent<DisableInfoAtEnd>()?.DisableMe();
    }
}
