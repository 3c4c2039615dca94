using Chairside.Engine;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Shop;

namespace Chairside.Game.Autoplay;

/// <summary>
/// Plays the running level through the inputs a player has: taps on the on-screen buttons, the action
/// key while looking at a tool or the chair, walking to markers, dragging the live tool over the pieces
/// in barber mode and holding the strip over its targets. Call <see cref="BeforeFrame"/> once before
/// every frame; it sets the devices for that frame and updates <see cref="Outcome"/>.
/// </summary>
public sealed class AutoplayDriver : IAutoplayBot
{
    /// <summary>Scaled seconds after which a level that has not ended counts as lost.</summary>
    public const float DefaultTimeLimit = 600f;
    private const int FramesToFindController = 3;
    /// <summary>The results follow a level's end after 2 s; a little longer than that without them is a fault.</summary>
    private const float ResultsGraceSeconds = GameplayScript_Handler.ResultsDelaySeconds + 1.5f;

    private readonly Pointer pointer;
    private readonly BarberModeHands barber;
    private readonly EtchingHands etcher;
    private readonly FirstPersonMoves walker;
    private readonly SalonHands salon;
    private readonly IEnumerator<string> play;
    private readonly float timeLimit;
    private float startTime = float.NaN;
    private int frames;
    private float? levelStoppedAt;

    public AutoplayOutcome Outcome { get; private set; } = AutoplayOutcome.Playing;
    /// <summary>What the driver did on the last frame, for reports.</summary>
    public string Activity { get; private set; } = "starting";

    /// <param name="usesPad">Plays with a game pad alone, no mouse or keyboard.</param>
    public AutoplayDriver(InputDevices devices, float timeLimit = DefaultTimeLimit, bool usesPad = false)
    {
        pointer = new Pointer(devices, usesPad);
        barber = new BarberModeHands(pointer);
        etcher = new EtchingHands(pointer);
        walker = new FirstPersonMoves(pointer);
        salon = new SalonHands(pointer);
        this.timeLimit = timeLimit;
        play = Play().GetEnumerator();
    }

    public void BeforeFrame()
    {
        if (Outcome.Finished || !World.HasCurrent) return;
        frames++;
        float now = World.Current.Clock.Time;
        if (float.IsNaN(startTime)) startTime = now;
        Outcome = Judge(now - startTime);
        if (Outcome.Finished) { pointer.ReleaseAll(); return; }
        try
        {
            // The pad's pointer travels slower than a mouse jumps: the gestures wait for it.
            if (!pointer.Busy && play.MoveNext()) Activity = play.Current;
            pointer.Drive();
        }
        catch (Exception e)
        {
            Outcome = AutoplayOutcome.Loss($"the driver failed while {Activity}: {e.Message}");
        }
    }

    private AutoplayOutcome Judge(float elapsed)
    {
        var handler = GameplayScript_Handler.Live;
        if (handler == null)
            return frames > FramesToFindController ? AutoplayOutcome.Loss("the scene has no in-level controller (GameplayScript_Handler)") : AutoplayOutcome.Playing;
        if (handler.completeScreen is { ActiveInHierarchy: true }) return AutoplayOutcome.Win($"level complete after {elapsed:0.0} s");
        if (handler.failedScreen is { ActiveInHierarchy: true }) return AutoplayOutcome.Loss("the level-failed screen came up");
        bool running = handler.Levels.Concat(handler.tattooLevels).Any(l => l is { ActiveSelf: true });
        levelStoppedAt = running ? null : levelStoppedAt ?? elapsed;
        if (frames > FramesToFindController && elapsed - levelStoppedAt > ResultsGraceSeconds)
            return AutoplayOutcome.Loss($"no level is running and no results came (entry {handler.selectedLevel} of {handler.Levels.Length})");
        if (elapsed > timeLimit) return AutoplayOutcome.Loss($"no result after {timeLimit:0} s; last step: {Activity}");
        return AutoplayOutcome.Playing;
    }

    private IEnumerable<string> Play()
    {
        while (true)
        {
            IEnumerable<string> step =
                DialogueButton() is { } talk ? pointer.Tap(ScreenCentre(talk), "tapping through the conversation")
                : InteractButton() is { } arrived ? pointer.Tap(ScreenCentre(arrived), "tapping interact at the marker")
                : TimelineSkipButton() is { } skip ? pointer.Tap(ScreenCentre(skip), "skipping the timeline")
                : barber.IsLive ? (EtchingHands.Applies(BarberModeHands.Controller!) ? etcher.EtchOnce(BarberModeHands.Controller!) : barber.WorkOnce())
                : StripHands.Offered() ? StripHands.HoldOverTargets(pointer)
                : SalonHands.Offered() ? salon.Work()
                : walker.CanAct ? walker.ActOnce()
                : Idle();
            bool acted = false;
            foreach (var activity in step) { acted = true; yield return activity; }
            // A step that found nothing to do still takes its frame; otherwise the next frame never comes.
            if (!acted) yield return "looking for something to do";
        }
    }

    private IEnumerable<string> Idle()
    {
        pointer.ReleaseAll();
        yield return levelStoppedAt == null ? "waiting for the level script" : "waiting for the results";
    }

    private static Button? DialogueButton()
    {
        var dialogue = PerWorld.Get<DialogueHandler>() ?? GameObject.FindObjectOfType<DialogueHandler>();
        return dialogue?.nextD is { IsActiveAndEnabled: true } next && next.IsInteractable() ? next : null;
    }

    /// <summary>The skip button a timeline playing in the level offers.</summary>
    private static Button? TimelineSkipButton()
        => UIBindling.Live?.skipButton?.GetComponent<Button>() is { IsActiveAndEnabled: true } skip && skip.IsInteractable() ? skip : null;

    /// <summary>The button a destination marker offers once the player stands in it.</summary>
    private static Button? InteractButton()
        => (PerWorld.Get<UIBase>() ?? GameObject.FindObjectOfType<UIBase>())?.general.interact is { IsActiveAndEnabled: true } interact && interact.IsInteractable() ? interact : null;

    internal static System.Numerics.Vector2 ScreenCentre(Component c) => RectTransform.Of(c.GameObject).ScreenRect.Center;
}
