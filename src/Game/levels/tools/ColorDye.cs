using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>The continuous dye nozzle: starts the colour change of every patch its spheres reach.</summary>
public sealed class ColorDye : ContinuousTool
{
    /// <summary>The nozzle; the spheres run along its up axis.</summary>
    public Transform? tee;
    public Transform? tee1;

    public override GroomingToolSettings Settings => GroomingToolTable.ColorDye;

    protected override Vector3? Centre(float k) => tee == null ? null : tee.Position + tee.Up * offset1 * k;
}
