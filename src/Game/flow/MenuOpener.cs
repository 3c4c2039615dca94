using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>Opens and closes an animated drop-down menu: each press plays "Open" or "Close" in turn.</summary>
public sealed class MenuOpener : Behaviour
{
    public bool opened;

    public void OpenMenu()
    {
        var animator = GetComponent<Animator>();
        opened = !opened;
        animator?.Play(opened ? "Open" : "Close");
    }
}
