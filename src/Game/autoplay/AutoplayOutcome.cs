namespace Chairside.Game.Autoplay;

/// <summary>How an autoplayed level stands: still playing, won, or lost with the reason.</summary>
public sealed record AutoplayOutcome(bool Finished, bool Won, string Reason)
{
    public static readonly AutoplayOutcome Playing = new(false, false, "");
    public static AutoplayOutcome Win(string reason) => new(true, true, reason);
    public static AutoplayOutcome Loss(string reason) => new(true, false, reason);
}
