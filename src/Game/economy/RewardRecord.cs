namespace Chairside.Game.Economy;

/// <summary>What a daily or timed reward gives: a unit ("coins") and an amount.</summary>
public sealed record RewardRecord(string unit, int amount)
{
    public const string CoinsUnit = "coins";

    public bool IsCoins => string.Equals(unit, CoinsUnit, StringComparison.OrdinalIgnoreCase);

    public override string ToString() => $"{amount} {unit}";
}
