namespace Chairside.Game.Flow;

/// <summary>A line the loading screen shows under its bar; one that tells the player to do something is dropped once it is done.</summary>
public sealed record LoadingTip(string Text, Func<bool>? Done = null)
{
    public bool StillNews => Done?.Invoke() != true;
}
