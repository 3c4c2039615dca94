using System.Collections;
using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>
/// A target for an eye or nose patch: offered with a hint, patch on, five seconds that it must stay,
/// then patch off. Each half of that counts half a part on the level's progress bar.
/// </summary>
public sealed class EyePatchHandler : Behaviour
{
    public const float StaySeconds = 5f;
    public const string TakeOffHint = "Time's up: move over each patch again to take it off";
    private const float HalfPart = 0.5f;

    /// <summary>Progress of every patch target of the run; deliberately never reset in a world, so a later strip task continues the sum.</summary>
    public static float countfillvalue { get => PerWorld.State<Flags>().countFill; set => PerWorld.State<Flags>().countFill = value; }

    private sealed class Flags { public float countFill; }

    public bool canPutStrip;
    public bool canTakeOffStrip;
    /// <summary>The patch is on and must stay on.</summary>
    public bool wait;
    /// <summary>The patch has been put on and taken off.</summary>
    public bool complete;
    /// <summary>The hint where to put the patch.</summary>
    public GameObject? holo;
    /// <summary>The applied patch.</summary>
    public GameObject? simple;

    protected override void OnEnable()
    {
        canPutStrip = canTakeOffStrip = wait = complete = false;
        holo?.SetActive(false);
        simple?.SetActive(false);
    }

    /// <summary>Offers the target: its hint shows.</summary>
    public void SetHolo()
    {
        if (wait) return;
        canPutStrip = true;
        canTakeOffStrip = false;
        wait = false;
        holo?.SetActive(true);
        simple?.SetActive(false);
        ShowProgress();
    }

    /// <summary>The patch goes on.</summary>
    public void SetSimple()
    {
        if (wait) return;
        canPutStrip = canTakeOffStrip = false;
        wait = true;
        holo?.SetActive(false);
        simple?.SetActive(true);
        countfillvalue += HalfPart;
        ShowProgress();
    }

    /// <summary>The patch comes off, unless it is still in its countdown.</summary>
    public void DisableBoth()
    {
        if (wait && !canTakeOffStrip) return;
        canPutStrip = canTakeOffStrip = wait = false;
        holo?.SetActive(false);
        simple?.SetActive(false);
        complete = true;
        countfillvalue += HalfPart;
        ShowProgress();
    }

    /// <summary>The countdown the patch stays on for, shown on screen.</summary>
    public IEnumerator waitF()
    {
        if (ActionHandler.Instance.general.timer is { } timer)
        {
            timer.timeRemaining = StaySeconds;
            timer.timerIsRunning = true;
            timer.GameObject.SetActive(true);
        }
        yield return new WaitForSeconds(StaySeconds);
        canTakeOffStrip = true;
        wait = false;
        holo?.SetActive(true);
        Overhaul.Live?.ShowHint(TakeOffHint);
    }

    private static void ShowProgress() => LevelsProgressTracker.Live?.progressfill(countfillvalue);
}
