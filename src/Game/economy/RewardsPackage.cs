using Chairside.Engine;

namespace Chairside.Game.Economy;

/// <summary>The daily and timed rewards of a world, on one local clock (tests set their own before first use).</summary>
public sealed class RewardsPackage : EngineSystem
{
    private DailyRewardCalendar? daily;
    private TimedRewardClock? timed;
    private Func<DateTime> clock = () => DateTime.Now;

    public Func<DateTime> Clock
    {
        get => clock;
        set
        {
            clock = value;
            daily = null;
            timed = null;
        }
    }

    public DailyRewardCalendar Daily => daily ??= new DailyRewardCalendar(() => clock());
    public TimedRewardClock Timed => timed ??= new TimedRewardClock(() => clock());

    public static RewardsPackage Of(World world) => world.GetSystem<RewardsPackage>();
}
