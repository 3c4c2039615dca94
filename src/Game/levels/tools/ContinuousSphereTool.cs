using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>A continuous tool whose spheres run from its working edge along its left.</summary>
public abstract class ContinuousSphereTool : ContinuousTool
{
    public Vector3 dir;
    public Vector3 offset;
    public Transform? startPos;

    protected override Vector3? Centre(float k) => startPos == null ? null : startPos.Position - startPos.Right * offset1 * k;
}
