using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Services;

namespace Chairside.Game.Economy;

/// <summary>A button that shows a rewarded ad and, once the ad paid out, gives its kind of reward.</summary>
public sealed class RewardedBtn : Behaviour, IPointerDownHandler
{
    public enum AdType { free250 = 0, freeBonusLevel = 1, claimSkin = 2, RevivePlayer = 3, DoubleReward = 4 }

    public const int FreeCoins = 250;
    public const int LoadingScene = SceneIndex.Loading;

    public AdType buttonType;
    public event Action? myEvent;
    /// <summary>The store whose viewed character a claimSkin button gives; the live store when unset.</summary>
    public SelectionStoreHandler? store;

    // The multiplier's claim stops the needle as the button goes down, where the player sees it, not at the release.
    public void OnPointerDown(PointerEventData e)
    {
        if (buttonType == AdType.DoubleReward) GiveSliderReward.GSR?.Hold();
    }

    public void ShowRewardedAd()
    {
        if (buttonType == AdType.DoubleReward) GiveSliderReward.GSR?.Hold();
        GameServices.Ads.callRewardedwithCounter(GiveReward);
    }

    /// <summary>The reward of this kind of button, after the ad.</summary>
    public void GiveReward()
    {
        switch (buttonType)
        {
            case AdType.free250:
                Coins.Add(FreeCoins);
                break;
            case AdType.freeBonusLevel:
                StoredSettings.InOneSave(StoredKeys.BonusLevel.MarkSet);
                GameServices.Loading.AsynchronousLoad(LoadingScene);
                break;
            case AdType.claimSkin:
                (store ?? SelectionStoreHandler.ssh)?.buy_character_Rewarded_Video();
                myEvent?.Invoke();
                break;
            case AdType.RevivePlayer:
                myEvent?.Invoke();
                break;
            case AdType.DoubleReward:
                GameObject.SetActive(false);
                GiveSliderReward.GSR?.GetRewardedmultiCoin();
                break;
        }
    }
}
