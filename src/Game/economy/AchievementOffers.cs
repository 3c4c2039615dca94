using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// Shows the achievement offers the player has earned and not yet claimed: each opens once enough
/// levels of the two barber sets are open.
/// </summary>
public sealed class AchievementOffers : Behaviour
{
    /// <summary>Levels open (of modes 0 and 1 together, counting the first once) above which each offer shows.</summary>
    public static readonly (AchevementType Type, int Above)[] Thresholds =
        [(AchevementType.TrimmerTexture, 1), (AchevementType.Skin, 2), (AchevementType.WoodTexture, 4), (AchevementType.BarberChair, 5)];

    /// <summary>The offer objects, in <see cref="Thresholds"/> order; their parent shows when any does.</summary>
    public GameObject?[] offers = [];
    public GameObject? shelf;

    public static int LevelsOpen => SaveManager.GetLevelsUnlocked(0) + SaveManager.GetLevelsUnlocked(1) - 1;

    public static bool IsClaimed(AchevementType type) => type switch
    {
        AchevementType.TrimmerTexture => StoredSettings.GetInt(AchievementUI.trimmerNumber, 0) == 1,
        AchevementType.WoodTexture => StoredSettings.GetInt(AchievementUI.woodNumber, 0) == 1,
        AchevementType.BarberChair => StoredSettings.GetInt(AchievementUI.chairNumber, 0) == 1,
        AchevementType.Skin => StoredKeys.UnlockedPlayer[AchievementUI.SkinCharacter].IsSet,
        _ => true,
    };

    protected override void OnEnable() => Refresh();

    // The complete screen opens before the level's win opens the next level, and a claim hides its offer:
    // the shelf follows both.
    protected override void Update() => Refresh();

    public void Refresh()
    {
        int open = LevelsOpen;
        bool any = false;
        for (int i = 0; i < Thresholds.Length && i < offers.Length; i++)
        {
            bool show = open > Thresholds[i].Above && !IsClaimed(Thresholds[i].Type);
            offers[i]?.SetActive(show);
            any |= show;
        }
        shelf?.SetActive(any);
    }
}
