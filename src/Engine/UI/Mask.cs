namespace Chairside.Engine;

/// <summary>
/// Clips everything below this object to its rectangle, for drawing and for the pointer (a scroll view's
/// viewport). The clip is the rectangle itself; a sprite's shape is not used.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>False hides the object's own graphic (it still catches the pointer).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
