using System.Globalization;
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>
/// The accuracy meter: counts the current task's steps, fills the bar, offers the done button from the
/// yellow threshold on, and raises <see cref="levelComplete"/> when the task is complete or the player
/// presses done.
/// </summary>
public sealed class AccuracySystem : Singleton<AccuracySystem>
{
    public static bool levelComplete
    {
        get => PerWorld.State<Flags>().levelComplete;
        set
        {
            var flags = PerWorld.State<Flags>();
            bool completes = value && !flags.levelComplete;
            flags.levelComplete = value;
            if (completes) flags.completed?.Invoke();
        }
    }

    private sealed class Flags
    {
        public bool levelComplete;
        public Action? completed;
    }

    /// <summary>Raised in the running world each time the task becomes complete (the flag turns true).</summary>
    public static event Action? Completed
    {
        add => PerWorld.State<Flags>().completed += value;
        remove => PerWorld.State<Flags>().completed -= value;
    }

    /// <summary>A wait a level script yields on: over at once when the task is already complete, else when it completes.</summary>
    public static ISequenceWait UntilComplete() => new CompletionWait();

    private sealed class CompletionWait : ISequenceWait
    {
        private bool done = levelComplete;

        public CompletionWait()
        {
            if (!done) Completed += Finish;
        }

        public bool KeepWaiting => !done;

        private void Finish()
        {
            done = true;
            Completed -= Finish;
        }
    }

    /// <summary>The fill's colour at one, two and three stars.</summary>
    public Color[] colors = [];
    /// <summary>Marks on the track at the one-, two- and three-star thresholds, placed along <see cref="markSpan"/> canvas units.</summary>
    public RectTransform?[] thresholdMarks = [];
    public float markSpan;
    public Text? percentage;
    public Text? percentageTotal;
    public Image? fill;
    public int currentStep;
    public AccuracyValues accuracyValues = new();
    public Button? doneBtn;

    /// <summary>Pieces taken off (or filled) that the current task does not ask for; they count against the grade.</summary>
    public int strayPieces;

    /// <summary>Stars earned so far (1 to 3): the lowest grade of the level's finished tasks; 3 before any finishes.</summary>
    public int Stars { get; private set; } = MaxStars;

    public const int MaxStars = 3;

    private bool warnedNoValues;

    internal static AccuracySystem? Live => instance;

    // The done key (or the pad's Y) presses the done button while it is offered and reachable.
    protected override void Update()
    {
        if (doneBtn != null && doneBtn.TakesTaps && Input.GetActionDown(InputAction.Done)) doneBtn.Press();
    }

    protected override void Start()
    {
        doneBtn?.OnClick.AddListener(() =>
        {
            doneBtn.GameObject.SetActive(false);
            Grade();
            levelComplete = true;
            if (LevelsProgressTracker.Live is { } tracker) tracker.levelPartsDone += 1f;
        });
    }

    public void SetAccuracyValue(AccuracyValues val)
    {
        accuracyValues = val ?? new AccuracyValues();
        if (percentageTotal != null) percentageTotal.Content = FormatGeneral(accuracyValues.yellow * 100f) + "%";
        float[] thresholds = [accuracyValues.yellow, accuracyValues.blue, accuracyValues.green];
        for (int i = 0; i < thresholdMarks.Length && i < thresholds.Length; i++)
            if (thresholdMarks[i] is { } mark)
                mark.AnchoredPosition = new Vector2((Mathx.Clamp01(thresholds[i]) - 0.5f) * markSpan, mark.AnchoredPosition.Y);
    }

    /// <summary>One finished piece of the task.</summary>
    public void Add()
    {
        if (accuracyValues.steps < 0 && !warnedNoValues)
        {
            Log.Warning("AccuracySystem.Add with a negative step count");
            warnedNoValues = true;
        }
        currentStep += 1;
        // With no steps configured the first step completes the task.
        float a = accuracyValues.steps > 0 ? (float)currentStep / accuracyValues.steps : 1f;
        if (fill != null)
        {
            fill.FillAmount = a;
            // The fill takes the colour of the grade reached so far; the marks it passes say the same by shape.
            if (colors.Length >= MaxStars) fill.Color = colors[StarsFor(a, accuracyValues) - 1];
        }
        if (percentage != null) percentage.Content = WholePercent(a * 100f) + " %";

        if (LevelsProgressTracker.Live is { } tracker)
        {
            float extra = tracker.levelPartsDone > 0f ? 1f / tracker.levelPartsDone : 0f;
            tracker.progressfill(a + extra);
        }

        float f = Mathx.Clamp01(a);
        if (f >= accuracyValues.yellow) doneBtn?.GameObject.SetActive(true);
        if (f >= 1f)
        {
            doneBtn?.GameObject.SetActive(false);
            Grade();
            levelComplete = true;
            if (LevelsProgressTracker.Live is { } done) done.levelPartsDone += 1f;
            Resets();
        }
    }

    /// <summary>A piece outside the task came off: it moves nothing on the meter and costs accuracy at the finish.</summary>
    public void AddStray() => strayPieces += 1;

    /// <summary>The share of the task done right at its finish: its steps less the stray pieces.</summary>
    public float FinishAccuracy()
        => accuracyValues.steps > 0 ? Mathx.Clamp01((float)(currentStep - strayPieces) / accuracyValues.steps) : 1f;

    /// <summary>Stars for an accuracy against the task's thresholds: green three, blue two, otherwise one.</summary>
    public static int StarsFor(float accuracy, AccuracyValues values)
        => accuracy >= values.green ? 3 : accuracy >= values.blue ? 2 : 1;

    private void Grade() => Stars = Math.Min(Stars, StarsFor(FinishAccuracy(), accuracyValues));

    public void Resets()
    {
        if (fill != null)
        {
            if (colors.Length > 0) fill.Color = colors[0];
            fill.FillAmount = 0f;
        }
        currentStep = 0;
        strayPieces = 0;
        if (percentage != null) percentage.Content = "0 %";
    }

    public void levelcompletebool(bool ischeck) => levelComplete = ischeck;

    private static string FormatGeneral(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The general form cut at the decimal point: 45.6 shows as 45.</summary>
    private static string WholePercent(float value)
    {
        string text = FormatGeneral(value);
        int dot = text.IndexOf('.');
        return dot < 0 ? text : text[..dot];
    }
}
