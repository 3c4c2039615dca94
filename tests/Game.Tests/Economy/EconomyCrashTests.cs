/*
 * Runs each economy action again and again, cutting it off at a different write step each time,
 * and compares what the next start shows. Each row of Table gives a preparation, the text a player
 * would see, and that text before and after the action. The first run is uncut and yields the
 * number of steps; the test then repeats the row once per step. A preparation returns its action
 * without calling it, so Run can save the starting state and arm the fault before the action
 * begins.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Salon;
using Chairside.Game.Scenes;
using Chairside.Game.Tests.Flow;
using Chairside.Game.Tests.Salon;
using Chairside.Tests;

namespace Chairside.Game.Tests.Economy;

/// <summary>
/// Each economy action, with the process killed at every step of every write it makes and once more right
/// after it (no flush: only what was written survives). The next start opens the folder afresh and must see
/// the whole action or none of it: never coins without the thing they bought, never a claim used and unpaid.
/// </summary>
public sealed class EconomyCrashTests
{
    /// <param name="Prepare">builds the stage with its starting state (saved), returns the action to cut short</param>
    /// <param name="Seen">what the player sees of the action after a start</param>
    /// <param name="Writes">the atomic writes the action makes</param>
    public sealed record Case(string Name, Func<(TestHost Host, Action Act)> Prepare, Func<string> Seen, string Before, string After, int Writes = 1);

    /// <summary>
    /// A fixed time keeps the claim and the check after the restart on the same calendar day,
    /// whenever the tests run.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    /// <summary>
    /// Names must be unique, because the test finds its row with Single. The amounts follow from
    /// the texts: 5000 to 4100 means Aiko costs 900, and the wheel's sector 2 pays 75. Writes is
    /// the exact number of file replacements, so an action that starts saving more often fails here
    /// even if its result is right.
    /// </summary>
    private static readonly Case[] Table =
    {
        new("store BUY", () => CharacterStore(s => { s.currentSelected = 3; s.buyProduct(); }),
            () => $"coins {Coins()}, Aiko {Owned(3)}", "coins 5000, Aiko for sale", "coins 4100, Aiko owned"),
        new("character for a rewarded ad", () => CharacterStore(s => { s.currentSelected = 4; Rewarded(RewardedBtn.AdType.claimSkin, s).GiveReward(); }),
            () => $"coins {Coins()}, Leo {Owned(4)}", "coins 5000, Leo for sale", "coins 5000, Leo owned"),
        new("achievement claim", Achievement,
            () => $"coins {Coins()}, chair {StoredSettings.GetInt(AchievementUI.chairNumber)}", "coins 800, chair 0", "coins 300, chair 1"),
        new("daily reward", () => Reward(RewardClaimRecorder.Source.Daily),
            () => $"coins {Coins()}, daily {(Rewards().Daily.CanClaim ? "open" : "claimed")}", "coins 1000, daily open", "coins 1050, daily claimed"),
        new("timed gift", () => Reward(RewardClaimRecorder.Source.Timed),
            () => $"coins {Coins()}, gift {(Rewards().Timed.CanClaim ? "open" : "claimed")}", "coins 1000, gift open", "coins 1040, gift claimed"),
        new("fortune wheel, coins", () => Wheel(pick: 2),
            () => $"coins {Coins()}, spin {Spin()}", "coins 1000, spin free", "coins 1075, spin used", Writes: 2),
        new("fortune wheel, another spin", () => Wheel(pick: 7),
            () => $"coins {Coins()}, spin {Spin()}", "coins 1000, spin free", "coins 1000, spin free", Writes: 2),
        new("level end", LevelEnd,
            () => $"coins {Coins()}, levels open {SaveManager.GetLevelsUnlocked(0)}", "coins 1000, levels open 2", "coins 1101, levels open 3"),
        new("multiplier claim on the complete screen", MultiplierClaim,
            () => $"coins {Coins()}", "coins 2000", "coins 2505"),
        new("decoration BUY", DecorationBuy,
            () => $"coins {Coins()}, wall 2 {(StoredKeys.ShopItemOwned(Walls.Category, 2).IsSet ? "owned" : "for sale")}, wall {StoredKeys.ShopItemSelected(Walls.Category).Get()} up",
            "coins 1000, wall 2 for sale, wall 0 up", "coins 400, wall 2 owned, wall 2 up"),
        new("salon level end", SalonEnd,
            () => $"coins {Coins()}, salon day {StoredSettings.GetInt(StoredKeys.Names.SalonLevel) + 1}", "coins 1000, salon day 1", "coins 1300, salon day 2"),
        new("bonus level for an ad", () => CharacterStore(_ => Rewarded(RewardedBtn.AdType.freeBonusLevel).GiveReward()),
            () => $"bonus level {(StoredKeys.BonusLevel.IsSet ? "open" : "closed")}", "bonus level closed", "bonus level open"),
    };

    /// <summary>
    /// Only the names go to xUnit, since the delegates in a row can't be serialized as test data.
    /// </summary>
    public static TheoryData<string> Actions => new(Table.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Actions))]
    public void ACrashAtAnyWriteStep_KeepsTheWholeActionOrNoneOfIt(string name)
    {
        var c = Table.Single(t => t.Name == name);
        // The uncut run also covers a crash right after the action, as nothing is flushed before
        // the folder is reopened.
        var (steps, writes, seen) = Run(c, crashAtStep: null);
        Assert.Equal(c.After, seen);
        Assert.Equal(c.Writes, writes);
        // Relies on each run making the same steps in the same order, so that the count from the
        // first run covers them all.
        for (int step = 0; step < steps; step++)
        {
            var (_, _, afterCrash) = Run(c, step);
            // For the wheel's extra spin both texts are equal, so there no crash may cost the spin
            // or change the coins.
            Assert.True(afterCrash == c.Before || afterCrash == c.After, $"killed at write step {step}: the next start sees \"{afterCrash}\"");
        }
    }

    /// <summary>Runs the action with the disk dead from <paramref name="crashAtStep"/> on (none: right after it), then starts again on the folder.</summary>
    private static (int Steps, int Writes, string Seen) Run(Case c, int? crashAtStep)
    {
        // A fresh stage per run, so that nothing from an earlier crash carries over.
        var (host, act) = c.Prepare();
        using (host)
        {
            // The starting state must be on disk, or reopening the folder would lose it and
            // neither expected text could match.
            Assert.True(StoredSettings.Save());
            Assert.Equal(c.Before, c.Seen());
            int steps = 0, writes = 0;
            // Installed after the save, so only the action's own steps are counted and cut.
            StoredSettings.Store.FaultInjector = step =>
            {
                // A comparison with null is false, so the uncut run never throws. The counter
                // stops at the failing step, so later writes fail too: with 2, steps 0 and 1 pass
                // and everything after them throws.
                if (steps >= crashAtStep) throw new SimulatedCrash();
                steps++;
                // A replacement that is cut off throws above and is not counted.
                if (step == "replace") writes++;
            };
            try { act(); }
            catch (SimulatedCrash) { }
            // A crash inside a frame is logged by the frame loop; the process is dead from there either way.
            Assert.All(host.TakeErrors(), e => Assert.Contains(nameof(SimulatedCrash), e));

            // Opening the folder again drops the values held in memory, so Seen reads only what
            // reached the disk.
            StoredSettings.Open(host.StoreDirectory);
            // The wheel makes two writes, and a crash can fall between them. This settles a prize
            // still owed before the state is read; without it a used spin could appear with no
            // coins added.
            WheelPrize.PayLeftover();
            // Seen needs the live world for the reward package, so it is evaluated before the host
            // is disposed.
            return (steps, writes, c.Seen());
        }
    }

    /// <summary>
    /// A type of its own, so that the catch in Run lets real failures through.
    /// </summary>
    private sealed class SimulatedCrash : Exception { }

    private static int Coins() => StoredSettings.GetInt(StoreScriptHandler.CoinsKey);
    private static string Owned(int character) => SelectionStoreHandler.IsOwned(character) ? "owned" : "for sale";
    private static string Spin() => TimerForSpin.SpinReady.IsSet ? "free" : "used";
    private static RewardsPackage Rewards() => RewardsPackage.Of(World.Current);

    /// <summary>
    /// The store matters only for claiming a character; the bonus level row leaves it null.
    /// </summary>
    private static RewardedBtn Rewarded(RewardedBtn.AdType type, SelectionStoreHandler? store = null)
        => EconomyStage.Build<RewardedBtn>("Rewarded", b => (b.buttonType, b.store) = (type, store));

    /// <summary>
    /// The caller's action receives the store later, when Run invokes it, so choosing the character
    /// and buying both happen under the armed fault.
    /// </summary>
    private static (TestHost, Action) CharacterStore(Action<SelectionStoreHandler> act)
    {
        var stage = new EconomyStage { Balance = 5000 };
        var store = EconomyStage.Build<SelectionStoreHandler>("Character store", s => s.objectSelected = new GameObject?[8]);
        stage.Step();
        return (stage, () => act(store));
    }

    private static (TestHost, Action) Achievement()
    {
        var stage = new EconomyStage { Balance = 800 };
        var ui = EconomyStage.Build<AchievementUI>("Achievement popup", u => u.chair = new GameObject("Chair offer"));
        // Reaching the achievement belongs to the preparation; only the claim, which costs 500 of
        // the 800 coins, is cut short.
        ui.HandleAchievementPP(true, AchevementType.BarberChair);
        stage.Step();
        return (stage, () => ui.SetAchievementTrue(true));
    }

    private static (TestHost, Action) Reward(RewardClaimRecorder.Source source)
    {
        var stage = new EconomyStage { Balance = 1000 };
        var package = Rewards();
        package.Clock = () => Noon;
        // Without a recorder in the world the claim would use up the reward but pay no coins.
        EconomyStage.Build<RewardClaimRecorder>("Recorder", r => r.source = source);
        stage.Step();
        return (stage, () =>
        {
            if (source == RewardClaimRecorder.Source.Daily) package.Daily.Claim();
            else package.Timed.Claim();
        });
    }

    /// <summary>
    /// The pick replaces the wheel's own draw, so the sector and with it the expected text are
    /// known in advance.
    /// </summary>
    private static (TestHost, Action) Wheel(int pick)
    {
        var stage = new EconomyStage { Balance = 1000 };
        var spin = new GameObject("Spin").AddComponent<Button>();
        Rewards().Clock = () => Noon;
        var timer = EconomyStage.Build<TimerForSpin>("Spin timer", t => t.spinItBtn = spin);
        var helper = EconomyStage.Build<RewardHelper>("Reward helper", h => (h.spinTimer, h.coinRewards) = (timer, WheelPrize.SectorCoins));
        var wheel = EconomyStage.Build<FortuneWheelManager>("Wheel", m =>
        {
            (m.spinItBtn, m.timerForSpin, m.pick) = (spin, timer, _ => pick);
            // The helper pays the prize through this event; left unconnected, the spin would end
            // without a reward.
            m.onRewardGiven += helper.Reward;
        });
        stage.Step();
        return (stage, () =>
        {
            // The turn only starts here. The prize is given while the stage runs through the spin,
            // so a simulated crash can surface inside a frame, where it is logged and not thrown
            // to Run.
            wheel.TurnWheel();
            stage.Wait(FortuneWheelManager.SpinSeconds + 1f);
        });
    }

    private static (TestHost, Action) LevelEnd()
    {
        var scene = new FlowScene();
        scene.Start(0, 1, unlocked: 2);
        // Set after the level has started, so the expected 1101 is exactly 1000 plus the level's
        // 101 coins.
        StoredSettings.SetInt(StoreScriptHandler.CoinsKey, 1000);
        return (scene, () => scene.EndLevel(won: true));
    }

    private static (TestHost, Action) MultiplierClaim()
    {
        var scene = new FlowScene();
        ResultsPanels.Built panels = null!;
        scene.Start(0, 1, unlocked: 2, h => panels = ResultsPanels.Build(h));
        // The level is won during preparation and saved by Run, which leaves only the multiplier
        // claim to be interrupted.
        scene.EndLevel(won: true);
        // Overwrites what the level end paid. The claim then adds 505, five times the 101 coins of
        // the level end row.
        StoredSettings.SetInt(StoreScriptHandler.CoinsKey, 2000);
        // The bar's speed is set to 0 and its value to 50 below, because a moving bar would make
        // the multiplier depend on timing.
        var slider = panels.Multiplier.Slider;
        (slider.BarSpeedFactor, slider.Value) = (0, 50);
        return (scene, slider.GetRewardedmultiCoin);
    }

    /// <summary>
    /// Adds no behaviour to ShopItemBase, so the row tests the base class's purchase. Its constant
    /// is both the identifier and the key name that Seen reads, and the two must match.
    /// </summary>
    private sealed class Walls : ShopItemBase
    {
        public const string Category = "Walls";
    }

    private static (TestHost, Action) DecorationBuy()
    {
        var stage = new EconomyStage { Balance = 1000 };
        var walls = EconomyStage.Build<Walls>(Walls.Category, w =>
        {
            w.identifier = Walls.Category;
            // Prices are 0, 300 and 600, so buying item 2 takes the balance from 1000 to 400.
            w.items = Enumerable.Range(0, 3).Select(i => new ShopItem(new ShopItemData($"wall {i}", 300 * i), new Texture2D(2, 2), Sprite.Create(new Texture2D(2, 2), $"wall {i}"))).ToArray();
        });
        var shop = EconomyStage.Build<CustomizableShop>("Shop", s => s.shopItems = [walls]);
        var customization = EconomyStage.Build<ShopCustomization>("Customization", c => c.shop = shop);
        stage.Step();
        // Opening the category and previewing wall 2 happen before the action. The preview is not
        // stored, so the starting text still says wall 0.
        customization.Show(0);
        customization.Set(2);
        return (stage, customization.Buy);
    }

    private static (TestHost, Action) SalonEnd()
    {
        var stage = new SalonStage();
        var built = stage.Open(0);
        // Set after the salon has opened, so the text before the action reads 1000 and the day's
        // pay of 300 can be seen.
        StoredSettings.SetInt(StoreScriptHandler.CoinsKey, 1000);
        return (stage, () =>
        {
            built.Manager.DoneBtnFunction();
            // The day is over once another manager has replaced this one. After a simulated crash
            // that may never happen, so the wait is bounded.
            stage.Host.RunUntil(() => GameManager.instance is { } m && m != built.Manager, 600);
        });
    }
}
