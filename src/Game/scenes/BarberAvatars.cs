using Chairside.Engine;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>
/// The barber's full-body avatars the conversations show in place of the first-person hands, one per
/// playable character in store order, standing where the player stands and hidden until a conversation calls one.
/// </summary>
internal static class BarberAvatars
{
    public static GameObject[] Build(Transform player) => BarberCharacters.All.Select(look =>
    {
        var body = BarberFigure.Build(look, player, "Barber " + look.Name);
        body.SetActive(false);
        return body;
    }).ToArray();
}
