/*
 * Lowers the opacity of touched pieces until gone, skipping any whose fade component is disabled.
 */
namespace Chairside.Game;

public sealed class Sponge : ContinuousSphereTool
{
    public override GroomingToolSettings Settings => GroomingToolTable.Sponge;
}
