using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>A button that keeps inviting a press: its scale swells to <see cref="upScale"/> and settles to <see cref="downScale"/>, for ever (held still under reduced motion).</summary>
public sealed class ButtonPop : Behaviour
{
    public Vector3 upScale = new(1.08f, 1.08f, 1f);
    public Vector3 downScale = Vector3.One;
    public float time = 0.6f;
    public Ease easeType = Ease.OutQuad;
    public bool scaleUp = true;

    protected override void Start()
    {
        if (scaleUp) Up();
    }

    // Under reduced motion it rests at its settled scale, looking again each beat in case the player changes it.
    private void Up() => Transform.ScaleTo(CalmMotion.Reduced ? downScale : upScale, time).SetEase(easeType).SetLink(GameObject).OnComplete(Down);

    private void Down() => Transform.ScaleTo(downScale, time).SetLink(GameObject).OnComplete(Up);
}
