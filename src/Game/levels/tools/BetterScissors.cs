using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>The barber-mode scissors: snip while dragged; a thumbs-up every 75 contacts.</summary>
public sealed class BetterScissors : BarberSphereTool
{
    public const string AnimateProp = "AnimateProp";

    public Animator? animator;

    public override GroomingToolSettings Settings => GroomingToolTable.BetterScissors;

    protected override void FixedUpdate()
    {
        animator?.SetBool(AnimateProp, used);
        base.FixedUpdate();
    }
}
