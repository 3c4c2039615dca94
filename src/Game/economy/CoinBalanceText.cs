/*
 * Between enable and disable, a delegate registered with the world's CoinDisplays lets its Refresh
 * rewrite the text from Coins.Balance.
 */
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>A text that shows the coin balance and keeps it current while enabled.</summary>
public sealed class CoinBalanceText : Behaviour
{
    public Text? text;
    private Action? refresh;

    protected override void OnEnable()
    {
        refresh ??= Show;
        GameObject.World.GetSystem<CoinDisplays>().Register(refresh);
        // Catches up at once, as refreshes while disabled passed this text by.
        Show();
    }

    protected override void OnDisable()
    {
        if (refresh != null) GameObject.World.GetSystem<CoinDisplays>().Unregister(refresh);
    }

    public void Show()
    {
        // While none is found, each call searches again and shows nothing.
        text ??= GameObject.GetComponent<Text>();
        if (text != null) text.Content = Numbers.Text(Coins.Balance);
    }
}
