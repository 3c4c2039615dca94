namespace Chairside.Engine;

/// <summary>
/// Highlights an object: while enabled and active, the renderer draws an outline of <see cref="Width"/> pixels
/// in <see cref="Color"/> around every mesh renderer on the object and below it. Enable and disable it to
/// switch the highlight.
/// </summary>
public sealed class Outline : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.78f, 0.1f, 1f);
    /// <summary>Outline thickness in screen pixels.</summary>
    public float Width { get; set; } = 4f;

    /// <summary>The outlines to draw this frame (enabled, active, in the running world).</summary>
    public static IEnumerable<Outline> Visible
    {
        get
        {
            foreach (var o in EnabledSet<Outline>.InCurrentWorld)
                if (o.IsActiveAndEnabled) yield return o;
        }
    }

    /// <summary>The renderers the outline goes around: this object's and its active children's.</summary>
    public MeshRenderer[] Renderers => GetComponentsInChildren<MeshRenderer>();

    protected override void OnEnable() => EnabledSet<Outline>.Of(this).Add(this);
    protected override void OnDisable() => EnabledSet<Outline>.Of(this).Remove(this);
}
