using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// The panels of screens still to come, each built in one method: a coming-soon card for now. The real
/// screen replaces the card here, in its method, and nothing else changes for the menus that open it.
/// </summary>
internal static class LaterPanels
{
    /// <summary>The character store of the main menu; closing it returns to the main panel.</summary>
    public static GameObject CharacterStore(Transform root, Action onClose)
        => ComingSoonCard.Build(root, "CHARACTERS", MenuIcon.Person, "Choose your barber and unlock new ones with coins.", Palette.UiTeal, onClose);

    public static GameObject DailyRewards(Transform root)
        => ComingSoonCard.Build(root, "DAILY REWARD", MenuIcon.Gift, "Come back every day for coins and gifts.", Palette.UiRed);

    public static GameObject FortuneWheel(Transform root)
        => ComingSoonCard.Build(root, "FORTUNE WHEEL", MenuIcon.Wheel, "Spin the wheel for coins, with a free spin now and then.", Palette.UiAccent);

    public static GameObject Salon(Transform root)
        => ComingSoonCard.Build(root, "SALON", MenuIcon.Star, "Wash, style and colour in the portrait salon.", Palette.UiRed);
}
