using Chairside.Engine;
using Chairside.Game.Content;

namespace Chairside.Game.Levels;

/// <summary>
/// Gives the face the mouth of the moment, read from the customer's animator after it has run: a frown
/// while an angry cue is set, a grin while a happy cue is set or the happy layer is up, the mouth opening
/// and closing on its syllables while a talking cue is set, and the mouth at rest otherwise. The mouth is
/// swapped only when the shape changes.
/// </summary>
public sealed class CustomerMouth : Behaviour
{
    /// <summary>Syllables a second while talking.</summary>
    public const float SyllablesPerSecond = 5f;

    public MeshRenderer? mouth;
    public Animator? animator;
    /// <summary>The meshes of the shapes, indexed by <see cref="MouthShape"/>.</summary>
    public Mesh?[] shapes = [];
    public string[] happyCues = [], angryCues = [], talkCues = [];
    /// <summary>A layer whose weight shows happiness (the thumbs-up), or -1.</summary>
    public int happyLayer = -1;

    public MouthShape Shown { get; private set; } = MouthShape.Rest;

    protected override void LateUpdate()
    {
        var shape = Wanted();
        if (shape == Shown || mouth == null || (int)shape >= shapes.Length || shapes[(int)shape] is not { } mesh) return;
        Shown = shape;
        mouth.Mesh = mesh;
    }

    private MouthShape Wanted()
    {
        if (animator == null) return MouthShape.Rest;
        if (AnySet(angryCues)) return MouthShape.Frown;
        if (AnySet(happyCues) || (happyLayer >= 0 && happyLayer < animator.LayerCount && animator.GetLayerWeight(happyLayer) > 0.5f))
            return MouthShape.Grin;
        if (AnySet(talkCues))
            return (int)(Time.TimeSinceStart * SyllablesPerSecond * 2f) % 2 == 0 ? MouthShape.Open : MouthShape.Rest;
        return MouthShape.Rest;
    }

    private bool AnySet(string[] cues)
    {
        foreach (var cue in cues)
            if (animator!.HasParameter(cue) && animator.GetBool(cue)) return true;
        return false;
    }
}
