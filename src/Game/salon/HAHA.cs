using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Salon;

/// <summary>The end-of-level prompts: the achievements still open for the progress made, and the rating prompt on some levels.</summary>
public sealed class HAHA : Behaviour
{
    public const string UnlockedKey = StoredKeys.Names.TotalLevelsUnlocked1, SelectedLevelKey = StoredKeys.Names.SelectedLevel;
    private static readonly int[] RatingLevels = [2, 5, 8, 11, 14];

    public GameObject? a, b, rate;
    public GameObject?[] achies = new GameObject?[4];

    /// <summary>Per achievement: unlocked levels needed (more than) and the key that marks it claimed.</summary>
    private static readonly (int after, string claimedKey)[] Achievements =
        [(1, "trimmerNumber"), (2, "UnlockedPlayer1"), (4, "woodNumber"), (5, "chairNumber")];

    protected override void OnEnable()
    {
        a?.SetActive(false);
        b?.SetActive(false);
        int unlocked = StoredSettings.GetInt(UnlockedKey, 0);
        for (int i = 0; i < Achievements.Length && i < achies.Length; i++)
        {
            var (after, key) = Achievements[i];
            if (unlocked <= after || StoredSettings.GetInt(key, 0) == 1) continue;
            achies[0]?.Transform.Parent?.GameObject.SetActive(true);
            achies[i]?.SetActive(true);
        }
        if (RatingLevels.Contains(StoredSettings.GetInt(SelectedLevelKey, 0))) rate?.SetActive(true);
    }
}
