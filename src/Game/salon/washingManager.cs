using System.Collections;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Levels;

namespace Chairside.Game.Salon;

/// <summary>
/// Counts a wash in bubbles: each bubble the water washes off adds to the wash bar, and a full bar fires
/// <see cref="final"/> 2 s later. In the shop (any tool but the water last dragged) a full wash also
/// counts a part of the level's progress and empties the bar for the next part.
/// </summary>
public sealed class washingManager : Behaviour
{
    public const float FinalDelaySeconds = 2f;

    public float number, totalNumber = 1f;
    public Slider? filler;
    public bool istrue;
    public UiEvent final = new();
    public bool isFinal;
    public float amount;
    public GameObject?[] hairs = [];
    public int hairIndex;
    public Animator? DryerAnim;
    public Text? instruction;

    public void WashAnd(int num)
    {
        bool shop = Preferences.Instance.Shower == 1;
        istrue = true;
        amount = totalNumber > 0 ? (number + num) / totalNumber : 1f;
        number += num;
        if (filler != null) filler.Value = amount;
        isFinal = filler != null ? filler.Value == 1f : amount >= 1f;
        var tracker = LevelsProgressTracker.Live;
        if (isFinal)
        {
            if (shop)
            {
                if (tracker != null) tracker.levelPartsDone += 1;
                if (filler != null) filler.Value = 0f;
            }
            StartCoroutine(FinalLater());
            isFinal = false;
        }
        else if (shop && tracker != null)
        {
            tracker.progressfill(amount + (tracker.levelPartsDone > 0 ? 1f / tracker.levelPartsDone : 0f));
        }
    }

    private IEnumerator FinalLater()
    {
        yield return new WaitForSeconds(FinalDelaySeconds);
        final.Invoke();
    }

    public void selectHair(int num)
    {
        foreach (var h in hairs) h?.SetActive(false);
        GameManager.Item(hairs, num)?.SetActive(true);
    }

    public void selectIndexHair(int index) => hairIndex = index;

    public void selectedHair() => selectHair(hairIndex);

    public void DryerAnimate(string name) => DryerAnim?.Play(name);
}
