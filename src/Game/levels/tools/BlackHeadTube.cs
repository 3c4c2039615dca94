using System.Numerics;

namespace Chairside.Game.Levels;

/// <summary>The nose-strip stack: serves the nose target, aiming up.</summary>
public sealed class BlackHeadTube : PatchTool
{
    public EyePatchHandler? noseStrip;

    protected override IEnumerable<EyePatchHandler?> Targets => [noseStrip];
    protected override Vector3 RayDirection => Transform.Up;
}
