using Chairside.Engine;
using Chairside.Game.Services;

namespace Chairside.Game.Flow;

/// <summary>On a screen with no dialog open, Escape goes back to the scene before it.</summary>
public sealed class EscapeLeaves : Behaviour
{
    public int scene;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || HouseAdCard.HoldsBackKey || EscapeButton.PressTopmost()) return;
        MenuSound.Click();
        GameServices.Loading.AsynchronousLoad(scene);
    }
}
