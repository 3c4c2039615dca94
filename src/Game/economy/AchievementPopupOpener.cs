using Chairside.Engine;

namespace Chairside.Game.Economy;

/// <summary>An offer's button: opens the achievement popup for its kind.</summary>
public sealed class AchievementPopupOpener : Behaviour
{
    public AchevementType type;
    public AchievementUI? uI;

    public void OpenPopup() => uI?.HandleAchievementPP(true, type);
}
