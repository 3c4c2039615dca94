using System.Globalization;
using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// The accuracy meter: counts the current task's steps, fills the bar, offers the done button from the
/// yellow threshold on, and raises <see cref="levelComplete"/> when the task is complete or the player
/// presses done.
/// </summary>
public sealed class AccuracySystem : Singleton<AccuracySystem>
{
    public static bool levelComplete { get => PerWorld.State<Flags>().levelComplete; set => PerWorld.State<Flags>().levelComplete = value; }

    private sealed class Flags { public bool levelComplete; }

    public Color[] colors = [];
    public Text? percentage;
    public Text? percentageTotal;
    public Image? fill;
    public int currentStep;
    public AccuracyValues accuracyValues = new();
    public Button? doneBtn;

    private bool warnedNoValues;

    protected override void Start()
    {
        doneBtn?.OnClick.AddListener(() =>
        {
            doneBtn.GameObject.SetActive(false);
            levelComplete = true;
            if (LevelsProgressTracker.Live is { } tracker) tracker.levelPartsDone += 1f;
        });
    }

    public void SetAccuracyValue(AccuracyValues val)
    {
        accuracyValues = val ?? new AccuracyValues();
        if (percentageTotal != null) percentageTotal.Content = FormatGeneral(accuracyValues.yellow * 100f) + "%";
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
        if (fill != null) fill.FillAmount = a;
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
            levelComplete = true;
            if (LevelsProgressTracker.Live is { } done) done.levelPartsDone += 1f;
            Resets();
        }
    }

    public void Resets()
    {
        if (fill != null)
        {
            if (colors.Length > 0) fill.Color = colors[0];
            fill.FillAmount = 0f;
        }
        currentStep = 0;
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
