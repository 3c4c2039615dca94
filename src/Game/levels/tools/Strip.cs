using System.Numerics;

namespace Chairside.Game.Levels;

/// <summary>The eye-strip stack: serves both eye targets, aiming down.</summary>
public sealed class Strip : PatchTool
{
    public EyePatchHandler? left;
    public EyePatchHandler? right;

    protected override IEnumerable<EyePatchHandler?> Targets => [left, right];
    protected override Vector3 RayDirection => -Transform.Up;
}
