using Chairside.Engine;

namespace Chairside.Game.Scenes;

/// <summary>Turns its object about its own vertical axis at a steady rate (the barber pole's stripes).</summary>
public sealed class SpinInPlace : Behaviour
{
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void Update()
        => Transform.LocalRotation = Transform.LocalRotation * Rotation.AngleAxis(DegreesPerSecond * Time.DeltaTime, Engine.Rotation.Up);
}
