using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>A shave level's start: the customer and camera at once, the razor 3 s later, the Done button 3 s after that.</summary>
public sealed class Shave : Behaviour
{
    public const float StepSeconds = 3f;

    public GameObject? toolEnable, doneBtn, tool, Player, Camera;

    protected override void Start()
    {
        Player?.SetActive(true);
        Camera?.SetActive(true);
        SetToolBox(false);
        StartCoroutine(Steps());
    }

    private IEnumerator Steps()
    {
        yield return new WaitForSeconds(StepSeconds);
        tool?.SetActive(true);
        SetToolBox(true);
        yield return new WaitForSeconds(StepSeconds);
        doneBtn?.SetActive(true);
    }

    private void SetToolBox(bool on)
    {
        if (toolEnable?.GetComponent<BoxCollider>() is { } box) box.Enabled = on;
    }
}
