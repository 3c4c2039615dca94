using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// The fortune wheel's prize: decided and stored, with the free spin used, in the write that starts a spin,
/// and paid in the write that ends it. A spin cut short by a crash is neither lost nor spun again: the next
/// start pays what was stored.
/// </summary>
public static class WheelPrize
{
    /// <summary>Coins by sector; sector 0 is another spin.</summary>
    public static readonly int[] SectorCoins = [0, 50, 100, 25, 200, 75, 150, 500];

    private static readonly IntKey Pending = new("FortuneWheelPrize", -1);

    /// <summary>The sector a started spin will pay, if one is under way (or was cut short).</summary>
    public static int? Stored => Pending.Get() is var sector and >= 0 ? sector : null;

    public static void Store(int sector) => Pending.Set(sector);

    /// <summary>The stored prize, cleared: whoever takes it pays it in the same write.</summary>
    public static int? Take()
    {
        var sector = Stored;
        if (sector != null) StoredSettings.DeleteKey(Pending.Name);
        return sector;
    }

    /// <summary>At a start: pays the prize of a spin that a crash cut short (another spin waits for the wheel).</summary>
    public static void PayLeftover() => StoredSettings.InOneSave(() =>
    {
        if (Take() is not { } sector) return;
        if (sector == 0) TimerForSpin.SpinReady.MarkSet();
        else if (sector < SectorCoins.Length) Coins.Add(SectorCoins[sector]);
        Log.Info($"fortune wheel: paid the prize of sector {sector} left by a spin that did not finish");
    });
}
