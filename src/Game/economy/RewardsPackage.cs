using Chairside.Engine;

namespace Chairside.Game.Economy;

/// <summary>The daily and timed rewards and the free spin of a world, on one claim clock (tests set their own clocks).</summary>
public sealed class RewardsPackage : EngineSystem
{
    private DailyRewardCalendar? daily;
    private TimedRewardClock? timed;
    private ClaimClock? claims;

    /// <summary>The computer's local date and time, with its offset from universal time.</summary>
    public Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.Now;

    /// <summary>Time since the computer started.</summary>
    public Func<TimeSpan> Uptime { get; set; } = () => TimeSpan.FromMilliseconds(Environment.TickCount64);

    public ClaimClock Claims => claims ??= new ClaimClock(() => Clock(), () => Uptime());
    public DailyRewardCalendar Daily => daily ??= new DailyRewardCalendar(Claims);
    public TimedRewardClock Timed => timed ??= new TimedRewardClock(Claims);

    public static RewardsPackage Of(World world) => world.GetSystem<RewardsPackage>();
}
