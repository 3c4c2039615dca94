using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>A colour patch the dye tool turns to its final colour; the finished change counts one accuracy step.</summary>
public sealed class SlowColorChange : Behaviour
{
    public Color finalColor;
    public Color initialColor;
    /// <summary>Seconds of the colour tween.</summary>
    public float time;
    public bool hasStarted;
    public bool emmision;

    private OwnMaterial ownMaterial;
    private bool started;

    protected override void OnEnable()
    {
        hasStarted = false;
        var mat = Material;
        if (mat == null) return;
        // Enabling runs before the first frame: a patch the scene gave no start colour keeps its material's
        // own, rather than turning clear black until its first frame reads the colour back.
        if (!started && initialColor == default) initialColor = mat.Color;
        mat.Color = initialColor;
    }

    protected override void Start()
    {
        started = true;
        if (Material is { } mat) initialColor = mat.Color;
    }

    /// <summary>Tweens the patch to <see cref="finalColor"/>; the accuracy step counts when the tween ends.</summary>
    public void ChangeColor()
    {
        hasStarted = true;
        var mat = Material;
        if (mat == null) return;
        mat.ColorTo(finalColor, time).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(Finish);
    }

    private void Finish()
    {
        if (GetComponent<Outline>() is { } outline) outline.Enabled = false;
        AccuracySystem.Instance.Add();
    }

    private Material? Material => ownMaterial.Of(this);
}
