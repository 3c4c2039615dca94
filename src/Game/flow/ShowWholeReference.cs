using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>
/// Scales its canvas so the whole reference layout stays on screen at any window shape: matched to the
/// width on a narrower window (4:3), to the height on a wider one, so menu rows are never cut at the sides.
/// </summary>
public sealed class ShowWholeReference : Behaviour
{
    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (GetComponent<Canvas>() is not { } canvas || canvas.ReferenceResolution.Y <= 0) return;
        float referenceAspect = canvas.ReferenceResolution.X / canvas.ReferenceResolution.Y;
        canvas.MatchWidthOrHeight = Screen.Aspect < referenceAspect ? 0f : 1f;
    }
}
