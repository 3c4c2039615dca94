






/*
 * Raises enabled pieces every frame, through spheres set along the startPos edge.
 */
namespace Chairside.Game.Levels;

public sealed class FaceTube : ContinuousSphereTool
{
    public override GroomingToolSettings Settings => GroomingToolTable.FaceTube;
}
