





namespace Chairside.Game.Core;

/// <summary>The layers and tags the shop's scene data uses.</summary>
public static class ShopLayers
{
    public const int Default = 0;
    /// <summary>The first-person hands and the tool in them; drawn by their own camera over the room so they never sink into a wall.</summary>
    public const int HeldTool = 8;
    /// <summary>The barber-mode tools the finger can grab.</summary>
    public const int BarberTool = 10;
    /// <summary>The surface of the customer's head the dragged tool slides on.</summary>
    public const int CustomerHead = 11;
    /// <summary>The tattoo canvases the needle's ray looks for.</summary>
    public const int TattooCanvas = 12;
    /// <summary>Furniture that must never stand between the barber-mode camera and the head (triggers, so nothing else meets them).</summary>
    public const int ViewBlocker = 13;

    public const string PlayerTag = "Player";
    public const string MainCameraTag = "MainCamera";
}
