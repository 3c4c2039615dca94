using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>
/// A hair, beard, cream or dye piece whose opacity the grooming tools lower or raise in steps of 0.1.
/// A piece that disappears or fills up counts one accuracy step (or a stray, outside the task). The steps are started by the tools
/// as sequences on their own components, so <see cref="Wait"/> keeps two steps of one piece apart.
/// </summary>
public sealed class FadeABit : Behaviour
{
    private const float AlphaStep = 0.1f;
    private const float GoneAt = 0.2f;
    private const float StepLock = 0.1f;
    private const float OffAlpha = 0.3f;

    public static FadeABit? Instance { get => PerWorld.Get<FadeABit>(); set => PerWorld.Set(value); }

    /// <summary>A step is running; tools start no new one meanwhile.</summary>
    public bool Wait;
    /// <summary>Starts at alpha 0.3.</summary>
    public bool off;
    /// <summary>The children follow this component's enabled state.</summary>
    public bool childTF;
    /// <summary>Starts at alpha 0.</summary>
    public bool totallyOff;

    private OwnMaterial ownMaterial;

    /// <summary>The piece's opacity (0 when it has no material).</summary>
    public float Alpha => Material?.Color.A ?? 0f;

    protected override void Start()
    {
        PerWorld.Claim(this);
    }

    protected override void OnEnable()
    {
        if (childTF) SetChildrenActive(true);
        Wait = false;
        Material?.SetAlpha(totallyOff ? 0f : off ? OffAlpha : 1f);
    }

    protected override void OnDisable()
    {
        if (childTF) SetChildrenActive(false);
    }

    /// <summary>One lowering step; at 0.2 or below the piece is gone and counts.</summary>
    public IEnumerator LowerAlpha()
    {
        Wait = true;
        var mat = Material;
        if (mat != null)
        {
            // 32-bit arithmetic on purpose: from 1 the eighth step reaches 0.2, from 0.3 the first stays above it.
            float alpha = mat.Color.A - AlphaStep;
            mat.SetAlpha(alpha);
            if (alpha <= GoneAt)
            {
                GameObject.SetActive(false);
                PieceGroupTask.Count(Transform);
                mat.SetAlpha(0f);
                Transform.Parent?.GameObject.GetComponent<IPieceRemovalListener>()?.PieceRemoved(Transform);
            }
        }
        yield return new WaitForSeconds(StepLock);
        Wait = false;
    }

    /// <summary>One raising step; at 1 or above the piece is full, counts, and this component switches off.</summary>
    public IEnumerator AddAlpha()
    {
        Wait = true;
        var mat = Material;
        if (mat != null)
        {
            float alpha = mat.Color.A + AlphaStep;
            mat.SetAlpha(alpha);
            if (alpha >= 1f)
            {
                PieceGroupTask.Count(Transform);
                mat.SetAlpha(1f);
                Enabled = false;
            }
        }
        yield return new WaitForSeconds(StepLock);
        Wait = false;
    }

    private void SetChildrenActive(bool value)
    {
        foreach (var child in Transform) child.GameObject.SetActive(value);
    }

    private Material? Material => ownMaterial.Of(this);
}
