namespace Chairside.Engine;

/// <summary>
/// A one-line text entry. A click focuses it; while focused it appends the printable characters of
/// <see cref="Input.InputString"/> (control characters in it are ignored), Backspace deletes the last character,
/// and Enter ends the edit, as does pressing anywhere else. <see cref="CharacterLimit"/> (0 = none) caps
/// the length, also of text set by code. <see cref="TextComponent"/> shows the text, <see cref="Placeholder"/>
/// shows while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string text = "";
    private int characterLimit;

    public UiEvent<string> OnValueChanged { get; } = new();
    /// <summary>Raised with the text when an edit ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    public bool IsFocused { get; private set; }

    public int CharacterLimit
    {
        get => characterLimit;
        set { characterLimit = Math.Max(0, value); Text = text; }
    }

    public string Text
    {
        get => text;
        set => Set(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    private void Set(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        bool changed = value != text;
        text = value;
        Refresh();
        if (changed && notify) OnValueChanged.Invoke(text);
    }

    private void Refresh()
    {
        if (TextComponent.IsAlive())
        {
            TextComponent.Content = text;
            TextComponent.ShowCaret = IsFocused;
        }
        if (Placeholder.IsAlive()) Placeholder.HiddenByOwner = text.Length > 0;
    }

    /// <summary>Starts editing (as a click does) when interactable.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsFocused = true;
        Refresh();
        World.Current.GetSystem<UISystem>().SetSelected(GameObject);
    }

    /// <summary>Ends editing and raises <see cref="OnEndEdit"/>; nothing when not editing.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Refresh();
        var ui = World.Current.GetSystem<UISystem>();
        if (ui.Selected == GameObject) ui.SetSelected(null);
        OnEndEdit.Invoke(text);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    public override void OnDeselect(PointerEventData e)
    {
        base.OnDeselect(e);
        DeactivateInputField();
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        string typed = Input.InputString;
        if (typed.Length > 0)
        {
            var sb = new System.Text.StringBuilder(text);
            foreach (char c in typed) if (!char.IsControl(c)) sb.Append(c);
            Text = sb.ToString();
        }
        if (Input.GetKeyDown(Key.Backspace) && text.Length > 0)
            Text = text[..(text.Length >= 2 && char.IsLowSurrogate(text[^1]) ? text.Length - 2 : text.Length - 1)];
        if (Input.GetKeyDown(Key.Enter)) DeactivateInputField();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }
}
