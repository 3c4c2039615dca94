/*
 * Applies the chosen chair once, when the component starts: a coroutine waits for the end of the
 * frame, reads the selection, hides the chair models and then shows the matching one. Later
 * changes of the selection are not picked up.
 */
using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>Shows the barber-chair model the player chose in the shop customization; an unknown choice shows none.</summary>
public sealed class ChairFix : Behaviour
{
    public GameObject? chair1;
    public GameObject? chair1a;
    public GameObject? chair2;
    public GameObject? chair3;
    public GameObject?[] c1 = [];
    public GameObject? parentChair;
    public IChairSelection? chair;

    protected override void Start() => StartCoroutine(Apply());

    private IEnumerator Apply()
    {
        yield return WaitForEndOfFrame.Instance;
        // Without a selection source the choice falls back to 0, the chair1 and chair1a pair.
        int selected = chair?.GetSelected() ?? 0;
        chair1?.SetActive(false);
        chair1a?.SetActive(false);
        chair2?.SetActive(false);
        chair3?.SetActive(false);
        switch (selected)
        {
            case 0:
                chair1?.SetActive(true);
                chair1a?.SetActive(true);
                parentChair?.SetActive(true);
                break;
            case 1:
                parentChair?.SetActive(true);
                chair2?.SetActive(true);
                HideExtras();
                break;
            case 2:
                parentChair?.SetActive(true);
                chair3?.SetActive(true);
                HideExtras();
                break;
        }
    }

    /// <summary>
    /// Called for choices 1 and 2 only; choice 0 leaves the c1 objects as the scene has them.
    /// </summary>
    private void HideExtras()
    {
        foreach (var go in c1) go?.SetActive(false);
    }
}
