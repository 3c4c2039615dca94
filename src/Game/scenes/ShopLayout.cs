using System.Numerics;

namespace Chairside.Game.Scenes;

/// <summary>
/// Where everything stands in the shop, in metres, in one place. The room runs from x −3.5 to 3.5 and
/// z −4 to 4; the mirror wall is at +z, the street window on the left wall, the tool stations on the
/// right wall, the door behind the player's start.
/// </summary>
public static class ShopLayout
{
    public const float RoomHalfWidth = 3.5f;
    public const float RoomHalfDepth = 4f;
    public const float RoomHeight = 3f;
    public const float TileHeight = 1.2f;

    public static readonly Vector3 PlayerStart = new(0, 0, -2.2f);
    public const float PlayerStartYaw = 8f;

    public static readonly Vector3 BarberChair = new(0, 0, 2.3f);
    /// <summary>Where a seated customer's head is: the barber-mode camera orbits it.</summary>
    public static readonly Vector3 CustomerHead = BarberChair + new Vector3(0, 1.34f, -0.04f);
    /// <summary>Where the barber stands to work; reaching it counts as coming back to the chair.</summary>
    public static readonly Vector3 ChairDestination = BarberChair + new Vector3(0, 0, -1.0f);

    public static readonly Vector3 Vanity = new(0, 0, 3.72f);
    public const float VanityWidth = 2.6f;
    public static readonly Vector3 Mirror = new(0, 1.62f, 3.965f);
    public static readonly Vector2 MirrorSize = new(1.5f, 1.05f);
    public static readonly Vector3 Emblem = new(0, 2.6f, 3.96f);

    public static readonly Vector3 Window = new(-3.46f, 1.65f, 0.9f);
    public static readonly Vector2 WindowSize = new(2.4f, 1.3f);

    /// <summary>The waiting chairs under the window, facing into the room; the queue sits here in order.</summary>
    public static readonly Vector3[] WaitingSeats = { new(-3.0f, 0, 1.7f), new(-3.0f, 0, 0.9f), new(-3.0f, 0, 0.1f) };
    public const float WaitingSeatYaw = 90f;
    public static readonly Vector3 SideTable = new(-3.0f, 0, -0.65f);

    /// <summary>Tool stations along the right wall, facing into the room.</summary>
    public static readonly Vector3[] Stands = { new(3.2f, 0, 1.55f), new(3.2f, 0, -0.45f) };
    public const float StandYaw = -90f;
    public const float StandWidth = 1.7f;
    public static readonly Vector3 ToolShelfDestination = new(2.3f, 0, 0.55f);

    public static readonly Vector3 Door = new(1.6f, 0, -3.97f);
    public static readonly Vector3 BarberPole = new(-2.95f, 1.75f, 3.72f);
    public static readonly Vector3[] Plants = { new(3.0f, 0, 3.45f), new(-3.0f, 0, -3.45f), new(-1.75f, 0, 3.55f) };
    public static readonly Vector3[] Lamps = { new(0, RoomHeight, 1.9f), new(-2.4f, RoomHeight, 0.9f), new(2.4f, RoomHeight, 0.55f), new(0, RoomHeight, -1.6f) };
    public const float LampDrop = 0.55f;

    /// <summary>Wall shelves with products: position, the heading facing into the room, width.</summary>
    public static readonly (Vector3 At, float Yaw, float Width)[] Shelves =
    {
        (new(2.3f, 1.55f, 3.97f), 180f, 1.1f),
        (new(-1.0f, 1.7f, -3.97f), 0f, 1.4f),
    };

    /// <summary>Framed pictures of styles on the walls: position, the heading facing into the room, look index shown.</summary>
    public static readonly (Vector3 At, float Yaw, int Look)[] Posters =
    {
        (new(3.46f, 2.45f, 2.4f), -90f, 8), (new(3.46f, 2.45f, -1.3f), -90f, 2),
        (new(-3.46f, 2.0f, -1.9f), 90f, 14), (new(-1.0f, 2.35f, -3.96f), 0f, 5),
    };

    /// <summary>The barber-mode camera's first heading: facing the customer, as from the mirror side.</summary>
    public const float BarberStartYaw = 160f;
    public const float BarberStartPitch = 18f;
}
