namespace Chairside.Engine;

/// <summary>Tints of a control's target graphic by state; <see cref="ColorMultiplier"/> scales them all.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float ColorMultiplier = 1f)
{
    public static ColorBlock Default => new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

public enum SelectionTransition { None, ColorTint }

/// <summary>
/// Base of the controls (button, toggle, slider, input field). A control works only while it is
/// <see cref="IsInteractable"/>: its own flag and every canvas group above it allow interaction. Its target
/// graphic (by default the graphic on its own object) is tinted by state: disabled, pressed (held with the
/// pointer inside), highlighted (pointer over it), normal.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private Graphic? targetGraphic;
    private Graphic? tinted;

    public bool Interactable { get; set; } = true;
    public RectTransform RectTransform => RectTransform.Of(GameObject);
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state; the graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic.IsAlive() ? targetGraphic : GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }
    public bool IsSelected { get; private set; }

    /// <summary>Its own flag and the canvas groups above it allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.StateFor(GameObject).Interactable;

    /// <summary>Shown and reachable by a tap (no canvas group above it hides it from the pointer): a keyboard shortcut for it acts only then.</summary>
    public bool TakesTaps => IsActiveAndEnabled && IsInteractable() && CanvasGroup.StateFor(GameObject).BlocksRaycasts;

    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) IsPointerDown = true; }
    public virtual void OnPointerUp(PointerEventData e) => IsPointerDown = false;
    public virtual void OnPointerEnter(PointerEventData e) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => IsPointerInside = false;
    public virtual void OnSelect(PointerEventData e) => IsSelected = true;
    public virtual void OnDeselect(PointerEventData e) => IsSelected = false;

    /// <summary>The tint for the current state (white when tinting is off).</summary>
    public Color CurrentTint
    {
        get
        {
            if (Transition == SelectionTransition.None) return Color.White;
            var c = !IsInteractable() ? Colors.Disabled
                : IsPointerDown && IsPointerInside ? Colors.Pressed
                : IsPointerInside ? Colors.Highlighted
                : Colors.Normal;
            return c * Colors.ColorMultiplier;
        }
    }

    // State can change through canvas groups far up the tree, so the tint is refreshed every frame before drawing.
    protected override void LateUpdate()
    {
        var g = TargetGraphic;
        if (tinted != null && tinted != g) tinted.StateTint = Color.White;
        tinted = g;
        if (g != null) g.StateTint = CurrentTint;
    }

    protected override void OnDisable()
    {
        IsPointerDown = IsPointerInside = false;
        if (tinted != null) tinted.StateTint = Color.White;
        tinted = null;
    }

    internal override void OnClonedInternal() => tinted = null;
}
