namespace Chairside.Engine;

/// <summary>
/// Fades and locks a whole branch of the interface: alpha multiplies into everything below, and
/// <see cref="Interactable"/> / <see cref="BlocksRaycasts"/> false turn off controls / pointer hits below.
/// Nested groups combine (alphas multiply, either flag false wins) unless <see cref="IgnoreParentGroups"/> is set.
/// An alpha of 0 hides but still blocks the pointer; clear <see cref="BlocksRaycasts"/> to let touches through.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>What the groups on an object and its ancestors add up to for that object.</summary>
    internal static GroupState StateFor(GameObject go)
    {
        // From the top down, without a list: every control asks this each frame for its tint.
        var groups = go.components;
        bool ignoresParents = false;
        foreach (var c in groups) if (c is CanvasGroup { Enabled: true, IsDestroyed: false, IgnoreParentGroups: true }) ignoresParents = true;
        var state = ignoresParents || go.Transform.Parent == null ? GroupState.Open : StateFor(go.Transform.Parent.GameObject);
        for (int i = groups.Count - 1; i >= 0; i--)
            if (groups[i] is CanvasGroup { Enabled: true, IsDestroyed: false } g) state = state.With(g);
        return state;
    }
}

/// <summary>The combined effect of the canvas groups above an element.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static GroupState Open => new(1f, true, true);

    public GroupState With(CanvasGroup g) => g.IgnoreParentGroups
        ? new GroupState(g.Alpha, g.Interactable, g.BlocksRaycasts)
        : new GroupState(Alpha * g.Alpha, Interactable && g.Interactable, BlocksRaycasts && g.BlocksRaycasts);

    public GroupState WithGroupsOf(GameObject go)
    {
        var s = this;
        // Every element of the interface, every frame: no array of the object's groups.
        foreach (var c in go.components) if (c is CanvasGroup { Enabled: true, IsDestroyed: false } g) s = s.With(g);
        return s;
    }
}
