/*
 * Lowers the opacity of touched pieces, even those whose fade component is disabled.
 */
namespace Chairside.Game;

public sealed class Trimmer : ContinuousSphereTool
{
    public override GroomingToolSettings Settings => GroomingToolTable.Trimmer;
}
