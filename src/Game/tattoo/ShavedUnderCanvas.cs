using Chairside.Engine;

namespace Chairside.Game.Tattoo;

/// <summary>The hair over a tattoo canvas is shaved off when the canvas comes out, so nothing hides the tattoo.</summary>
public sealed class ShavedUnderCanvas : Behaviour
{
    public GameObject?[] covered = [];

    protected override void OnEnable()
    {
        foreach (var piece in covered) piece?.SetActive(false);
    }
}
