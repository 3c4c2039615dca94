using Chairside.Engine;

namespace Chairside.Game.Scenes;

/// <summary>
/// Makes the brain cut, not blend, to this object's view when it opens: a straight blend from a view
/// behind or beside the customer into one in front of the face runs through the head. The brain's own
/// blend is put back once the view is live, or when this object closes first.
/// </summary>
public sealed class CutToThisView : Behaviour
{
    public CameraBrain? brain;
    /// <summary>Also cut, not blend, back to the view that takes over when this one closes.</summary>
    public bool cutBackOnClose;
    private CameraBlendDefinition saved;
    private bool cutPending;
    /// <summary>The pending cut is the one back, away from this view.</summary>
    private bool closing;

    protected override void OnEnable() => CutToNext();

    protected override void OnDisable()
    {
        Restore();
        if (cutBackOnClose) CutToNext(closing: true);
    }

    private void CutToNext(bool closing = false)
    {
        if (brain == null) return;
        this.closing = closing;
        saved = brain.DefaultBlend;
        brain.DefaultBlend = CameraBlendDefinition.Cut;
        brain.CameraActivated += OnActivated;
        cutPending = true;
    }

    private void OnActivated(VirtualCamera? previous, VirtualCamera live)
    {
        if (closing ? live.GameObject != GameObject : live.GameObject == GameObject) Restore();
    }

    private void Restore()
    {
        if (!cutPending || brain == null) return;
        cutPending = false;
        brain.CameraActivated -= OnActivated;
        brain.DefaultBlend = saved;
    }
}
