using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>The wash controls a washing level brings: the close-up, the hair button that opens the controls, and the wash count.</summary>
public sealed class WashStation : Behaviour
{
    public Button? hairbutton;
    public GameObject? focusShampooVcam;
    /// <summary>The hold-to-fill level that ends a trim-and-wash level; shown once the wash is done.</summary>
    public GameObject? holdLevel;
}
