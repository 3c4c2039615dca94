using Chairside.Engine;
using Chairside.Game.Levels;

namespace Chairside.Game.Salon;

/// <summary>
/// Counts the painted share of the hair (the mean of two counted parts) into the bar while the finger is
/// down, and completes the colour step once at 95 %.
/// </summary>
public sealed class PaintPercentageHandler : Behaviour, IStartedByLevel
{
    public void Begin() => Enabled = true;

    public const float CompleteShare = 0.95f;
    public const int FinishedTopColour = 4, FinishedBottomColour = 2;

    public UiEvent? completeEvent;
    public UiEvent Shawering = new(), dryEvent = new();
    public bool isComplete;
    public bool ischeck = true;
    public Text? textpercentage;
    public ChannelCounter? counter1, counter2;
    public int count;
    public float amount, val;
    public Slider? fillerBar;
    public FinalHairSelectedColor? finalhaircolor;
    public float calculation;

    protected override void Start()
    {
        if (fillerBar != null) fillerBar.Value = 0f;
    }

    protected override void Update()
    {
        calculation = 0.5f * (counter1?.Ratio ?? 0f) + 0.5f * (counter2?.Ratio ?? 0f);
        if ((Input.GetMouseButtonDown(0) || Input.TouchCount > 0) && fillerBar != null) fillerBar.Value = calculation;
        val = amount = calculation;
        if (textpercentage != null) textpercentage.Content = $"{(int)(calculation * 100f)}%";
        if (!ischeck) return;
        var tracker = LevelsProgressTracker.Live;
        if (tracker != null) tracker.progressfill((tracker.levelPartsDone > 0 ? 1f / tracker.levelPartsDone : 0f) + (fillerBar?.Value ?? 0f));
        // Two halves counted apart can sit a hair under the mark in float arithmetic (0.94 and 0.96).
        if (calculation < CompleteShare - 1e-5f) return;
        isComplete = true;
        if (completeEvent == null) return;
        completeEvent.Invoke();
        finalhaircolor?.TophairColorselect(FinishedTopColour);
        finalhaircolor?.BottomhairColorselect(FinishedBottomColour);
        if (fillerBar != null) fillerBar.Value = 0f;
        isComplete = false;
        ischeck = false;
    }

    public void AfterShavering() => Shawering.Invoke();
    public void AfterDryHair() => dryEvent.Invoke();
}
