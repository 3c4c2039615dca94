/*
 * Runs one open, read and double save against a settings store and carries the outcome as a single
 * line of text. Run gathers the values, ToLine prints them in one process, and Parse rebuilds the
 * record in another.
 */
using System.Globalization;
using Chairside.Engine;

namespace Chairside.SettingsStress;

/// <summary>What a game start does with a store: open it, read the coins, then save a reward twice.</summary>
public sealed record StoreProbe(int CoinsRead, bool FirstSave, bool SecondSave, bool CannotSave)
{
    public const string CoinsKey = "coins";
    public const int FirstReward = 300, SecondReward = 301;

    public static StoreProbe Run(string directory)
    {
        var store = new SettingsStore(directory);
        // Read before the first SetInt, so the result is what the directory held and not the
        // reward.
        int read = store.GetInt(CoinsKey);
        store.SetInt(CoinsKey, FirstReward);
        bool first = store.Save();
        store.SetInt(CoinsKey, SecondReward);
        bool second = store.Save();
        return new StoreProbe(read, first, second, store.CannotSave);
    }

    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{CoinsRead} {FirstSave} {SecondSave} {CannotSave}");

    public static StoreProbe Parse(string line)
    {
        // Fields are taken by position, so their order must match ToLine, as in "0 True True
        // False".
        var p = line.Trim().Split(' ');
        return new StoreProbe(int.Parse(p[0], CultureInfo.InvariantCulture), bool.Parse(p[1]), bool.Parse(p[2]), bool.Parse(p[3]));
    }
}
