using System.Collections;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>Pays the fortune wheel's sector: sector 0 another spin, every other its coins; then the congratulations card.</summary>
public sealed class RewardHelper : Behaviour
{
    public const float CardDelaySeconds = 0.5f;
    public const string AnotherSpinText = "You got another Spin!";

    public TimerForSpin? spinTimer;
    public int[] coinRewards = [];
    public GameObject? congratsScreen;
    public Text? wonText;
    public bool IsLevelScene;
    /// <summary>The level selection's balance text (refreshed when <see cref="IsLevelScene"/>).</summary>
    public Text? CoinsText;

    public static string WonCoinsText(int amount) => "You got " + Numbers.Text(amount) + " cash!";

    public void Reward(int index)
    {
        StartCoroutine(ShowCard());
        if (index == 0)
        {
            spinTimer?.ActivateFreeSpin();
            if (wonText != null) wonText.Content = AnotherSpinText;
            return;
        }
        RewardCoins(index);
    }

    /// <summary>Adds sector <paramref name="index"/>'s coins; a sector outside the table pays nothing.</summary>
    public void RewardCoins(int index)
    {
        if (index < 0 || index >= coinRewards.Length) return;
        int amount = coinRewards[index];
        Coins.Add(amount);
        if (wonText != null) wonText.Content = WonCoinsText(amount);
        if (IsLevelScene && CoinsText != null) CoinsText.Content = Numbers.Text(Coins.Balance);
    }

    private IEnumerator ShowCard()
    {
        yield return new WaitForSeconds(CardDelaySeconds);
        congratsScreen?.SetActive(true);
    }
}
