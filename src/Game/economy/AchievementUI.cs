using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Services;
using Chairside.Game.Shop;

namespace Chairside.Game.Economy;

/// <summary>
/// The achievement offer popup: the kind's icon, a claim for 500 coins, and a free claim bound to the
/// reward of an ad. A claim stores the unlock and hides the offer of its kind.
/// </summary>
public sealed class AchievementUI : Behaviour
{
    public const int Price = 500;
    /// <summary>The character the skin offer unlocks.</summary>
    public const int SkinCharacter = 1;

    public const string chairNumber = StoredKeys.Names.ChairNumber;
    public const string woodNumber = StoredKeys.Names.WoodNumber;
    public const string trimmerNumber = StoredKeys.Names.TrimmerNumber;

    /// <summary>The icons by slot: 0 trimmer, 1 skin, 2 wood, 3 chair.</summary>
    public Sprite?[] achievementIcons = [];
    public Image? achievementImg;
    public Button? watchAd, claim;
    public GameObject? a, b;
    public GameObject? trim, skin, wood, chair;
    public GameObject? NEC;
    public AchevementType Type = AchevementType.none;

    /// <summary>
    /// Closing skips the kind and the bindings, so Type keeps its last value; a and b are hidden
    /// either way.
    /// </summary>
    public void HandleAchievementPP(bool enable, AchevementType type)
    {
        if (GameObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = enable ? 1f : 0f;
            group.BlocksRaycasts = enable;
            group.Interactable = enable;
        }
        if (enable)
        {
            Type = type;
            Prepare();
        }
        a?.SetActive(false);
        b?.SetActive(false);
    }

    /// <summary>The slot of <paramref name="type"/>'s icon in <see cref="achievementIcons"/>.</summary>
    public static int IconOf(AchevementType type) => type switch
    {
        AchevementType.BarberChair => 3,
        AchevementType.WoodTexture => 2,
        AchevementType.TrimmerTexture => 0,
        AchevementType.Skin => 1,
        _ => -1,
    };

    private void Prepare()
    {
        // The same buttons serve whichever kind is open, so old listeners go first; left in place,
        // a second opening would let one claim press run SetAchievementTrue twice and spend up to
        // 1000 coins.
        watchAd?.OnClick.RemoveAllListeners();
        claim?.OnClick.RemoveAllListeners();
        int icon = IconOf(Type);
        if (achievementImg != null && icon >= 0 && icon < achievementIcons.Length) achievementImg.Sprite = achievementIcons[icon];
        watchAd?.OnClick.AddListener(() => GameServices.Ads.callRewardedwithCounter(GiveRewardCoin));
        claim?.OnClick.AddListener(() => SetAchievementTrue(true));
    }

    /// <summary>The free claim, after an ad.</summary>
    public void GiveRewardCoin() => SetAchievementTrue(false);

    public void SetAchievementTrue(bool cash)
    {
        if (Type == AchevementType.none) return;
        // The price and the unlock are one write: never the coins without the unlock.
        if (!StoredSettings.InOneSave(() => Claim(cash)))
        {
            NEC?.SetActive(true);
            return;
        }
        if (LevelHud.Current?.UiGroup is { } hud)
        {
            hud.Alpha = 0f;
            hud.BlocksRaycasts = false;
        }
        HandleAchievementPP(false, Type);
    }

    // False (and nothing changed) when the coins do not cover the price.
    private bool Claim(bool cash)
    {
        if (cash && !Coins.TrySpend(Price)) return false;
        switch (Type)
        {
            case AchevementType.BarberChair:
                StoredSettings.SetInt(chairNumber, 1);
                chair?.SetActive(false);
                break;
            case AchevementType.WoodTexture:
                StoredSettings.SetInt(woodNumber, 1);
                wood?.SetActive(false);
                break;
            case AchevementType.TrimmerTexture:
                StoredSettings.SetInt(trimmerNumber, 1);
                trim?.SetActive(false);
                break;
            case AchevementType.Skin:
                StoredKeys.UnlockedPlayer[SkinCharacter].MarkSet();
                StoredKeys.CurrentSelectedPlayer.Set(SkinCharacter);
                skin?.SetActive(false);
                break;
        }
        return true;
    }
}
