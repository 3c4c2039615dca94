using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// The daily-reward panel: the seven days with the ones claimed in the streak checked and today's lit,
/// the claim of the day, and the timed gift with its countdown. Claims go through the rewards package;
/// the panel's recorders pay them.
/// </summary>
public sealed class DailyRewardPanel : Behaviour
{
    public const string ComeBackFormat = "Next gift in {0:D1}:{1:D2}:{2:D2}";

    public GameObject?[] claimedMarks = [];
    public GameObject?[] todayMarks = [];
    public Button? claimDay, claimGift;
    public Text? streakText, dayStatus, giftStatus, giftAmount;

    private RewardsPackage Package => RewardsPackage.Of(GameObject.World);

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void ClaimDay()
    {
        if (Package.Daily.Claim() != null) SoundManager._SoundManager?.playButtonClickSound();
        Refresh();
    }

    public void ClaimGift()
    {
        if (Package.Timed.Claim() != null) SoundManager._SoundManager?.playButtonClickSound();
        Refresh();
    }

    public void Refresh()
    {
        var daily = Package.Daily;
        int streak = daily.Streak, next = daily.NextDay;
        bool open = daily.CanClaim;
        // After day 7 the calendar starts over: a full streak shows every day claimed until the next claim.
        int claimedShown = open ? next : streak == 0 ? 0 : (streak - 1) % DailyRewardCalendar.Days.Length + 1;
        for (int i = 0; i < claimedMarks.Length; i++) claimedMarks[i]?.SetActive(i < claimedShown);
        for (int i = 0; i < todayMarks.Length; i++) todayMarks[i]?.SetActive(open && i == next);
        if (claimDay != null) claimDay.Interactable = open;
        if (streakText != null) streakText.Content = streak == 1 ? "Streak: 1 day" : $"Streak: {streak.ToString(CultureInfo.InvariantCulture)} days";
        if (dayStatus != null) dayStatus.Content = open ? "Today's gift is ready!" : Countdown(daily.UntilNext);

        var timed = Package.Timed;
        if (claimGift != null) claimGift.Interactable = timed.CanClaim;
        if (giftAmount != null) giftAmount.Content = TimedRewardClock.Rewards[timed.NextIndex].amount.ToString(CultureInfo.InvariantCulture);
        if (giftStatus != null) giftStatus.Content = timed.CanClaim ? "Ready!" : Countdown(timed.UntilNext);
    }

    private static string Countdown(TimeSpan left)
        => string.Format(CultureInfo.InvariantCulture, ComeBackFormat, (int)left.TotalHours, left.Minutes, left.Seconds);
}
