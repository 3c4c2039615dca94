using Chairside.Engine;

namespace Chairside.Game;

/// <summary>Turns the sky drum about its upright to the sky material's rotation, so the clouds drift as the clock runs.</summary>
public sealed class TurnsWithSky : Behaviour
{
    public Material? sky;

    protected override void LateUpdate()
    {
        if (sky != null) Transform.LocalRotation = Rotation.Euler(0f, sky.GetFloat(Gameplay.SkyRotationProperty), 0f);
    }
}
