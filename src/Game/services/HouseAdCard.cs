using System.Globalization;
using Chairside.Engine;

namespace Chairside.Game.Services;

/// <summary>
/// A house ad on screen. A rewarded card runs its timer in real time (a paused game does not stall it),
/// then reports the reward and swaps its skip control for a close control. Closing reports whether the
/// reward was earned and takes the card away.
/// </summary>
public sealed class HouseAdCard : Behaviour
{
    /// <summary>Seconds to watch before the reward; 0 for a card without one.</summary>
    public float rewardSeconds;
    public Text? timerText;
    public Image? timerFill;
    public GameObject? skipControl, closeControl, earnedBadge;

    internal Action? onEarned;
    internal Action<bool>? onClosed;

    private float remaining;
    private bool closed;

    /// <summary>A full-screen house ad is up in the running world (the pointer is the player's then).</summary>
    public static bool OnScreen => World.HasCurrent && PerWorld.State<Shown>().count > 0;

    /// <summary>A card has Escape this frame (it is up, or Escape just closed it): the screen under it must not go back too.</summary>
    public static bool HoldsBackKey
        => World.HasCurrent && PerWorld.State<Shown>() is var shown && (shown.count > 0 || shown.tookBackKeyInFrame == Time.FrameCount);

    public bool Earned { get; private set; }

    /// <summary>Still on screen in the running world.</summary>
    public bool IsLive => this.IsLiveInCurrentWorld();

    protected override void Awake()
    {
        remaining = rewardSeconds;
        ShowTimer();
    }

    protected override void OnEnable() => PerWorld.State<Shown>().count++;

    protected override void OnDisable() => PerWorld.State<Shown>().count--;

    protected override void Update()
    {
        // Escape does what the card's close or skip control does, and nothing under the card sees it.
        if (Input.GetActionDown(InputAction.Back))
        {
            PerWorld.State<Shown>().tookBackKeyInFrame = Time.FrameCount;
            Close();
            return;
        }
        if (rewardSeconds <= 0f || Earned) return;
        remaining = MathF.Max(0f, remaining - Time.UnscaledDeltaTime);
        ShowTimer();
        if (remaining > 0f) return;
        Earned = true;
        skipControl?.SetActive(false);
        closeControl?.SetActive(true);
        earnedBadge?.SetActive(true);
        onEarned?.Invoke();
    }

    private void ShowTimer()
    {
        if (rewardSeconds <= 0f) return;
        if (timerText != null)
            timerText.Content = remaining > 0f
                ? "Reward in " + ((int)MathF.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture)
                : "Reward earned!";
        if (timerFill != null) timerFill.FillAmount = 1f - remaining / rewardSeconds;
    }

    /// <summary>The player closes (or skips) the card.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        Destroy(GameObject);
        onClosed?.Invoke(Earned);
    }

    /// <summary>Taken down by its service, without a close report.</summary>
    public void Remove()
    {
        closed = true;
        if (!IsDestroyed) Destroy(GameObject);
    }

    private sealed class Shown
    {
        public int count;
        public int tookBackKeyInFrame = -1;
    }
}
