using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// Makes the brain cut, not blend, to this object's view when it opens: a straight blend from a view
/// behind or beside the customer into one in front of the face runs through the head. The brain's own
/// blend is put back once the view is live, or when this object closes first.
/// </summary>
public sealed class CutToThisView : Behaviour
{
    public CameraBrain? brain;
    private CameraBlendDefinition saved;
    private bool cutPending;

    protected override void OnEnable()
    {
        if (brain == null) return;
        saved = brain.DefaultBlend;
        brain.DefaultBlend = CameraBlendDefinition.Cut;
        brain.CameraActivated += OnActivated;
        cutPending = true;
    }

    protected override void OnDisable() => Restore();

    private void OnActivated(VirtualCamera? previous, VirtualCamera live)
    {
        if (live.GameObject == GameObject) Restore();
    }

    private void Restore()
    {
        if (!cutPending || brain == null) return;
        cutPending = false;
        brain.CameraActivated -= OnActivated;
        brain.DefaultBlend = saved;
    }
}
