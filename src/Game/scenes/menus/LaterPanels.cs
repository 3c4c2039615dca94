using Chairside.Engine;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>
/// The panels of screens still to come, each built in one method: a coming-soon card for now. The real
/// screen replaces the card here, in its method, and nothing else changes for the menus that open it.
/// </summary>
internal static class LaterPanels
{
    public static GameObject Salon(Transform root)
        => ComingSoonCard.Build(root, "SALON", MenuIcon.Star, "Wash, style and colour in the portrait salon.", Palette.UiRed);
}
