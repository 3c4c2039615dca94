/*
 * Raises the opacity of touched pieces until full, skipping any whose fade component is disabled.
 */
namespace Chairside.Game;

public sealed class FaceTube : ContinuousSphereTool
{
    public override GroomingToolSettings Settings => GroomingToolTable.FaceTube;
}
