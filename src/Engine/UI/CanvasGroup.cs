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
        var chain = new List<CanvasGroup>();
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            bool stop = false;
            foreach (var g in t.GameObject.GetComponents<CanvasGroup>())
            {
                if (!g.Enabled) continue;
                chain.Add(g);
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        var state = GroupState.Open;
        for (int i = chain.Count - 1; i >= 0; i--) state = state.With(chain[i]);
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
        foreach (var g in go.GetComponents<CanvasGroup>()) if (g.Enabled) s = s.With(g);
        return s;
    }
}
