using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>A countdown display that hides itself when it runs out.</summary>
public sealed class Timer : Behaviour
{
    public float timeRemaining;
    public bool timerIsRunning;
    public Text? timeText;

    protected override void Update()
    {
        if (!timerIsRunning) return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.DeltaTime;
            // The last step may pass zero; it still reads as the final second.
            DisplayTime(MathF.Max(timeRemaining, 0f));
            return;
        }
        timeRemaining = 0f;
        timerIsRunning = false;
        GameObject.SetActive(false);
    }

    /// <summary>"Time: mm:ss", counting the second in progress (4.98 s left reads 00:05).</summary>
    public static string FormatTime(float seconds)
    {
        float shown = seconds + 1f;
        int minutes = (int)MathF.Floor(shown / 60f);
        int wholeSeconds = (int)MathF.Floor(shown % 60f);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "Time: {0:00}:{1:00}", minutes, wholeSeconds);
    }

    private void DisplayTime(float seconds)
    {
        if (timeText != null) timeText.Content = FormatTime(seconds);
    }
}
