using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Flow;

/// <summary>
/// The options screen: one page of options at a time, each stepped with its arrows and saved at once; the
/// keys page waits for the next key pressed after a row is chosen. Escape cancels a key being chosen, else
/// closes the screen.
/// </summary>
public sealed class OptionsMenu : Behaviour
{
    public sealed record Row(GameOptions.Option Option, Text Value);
    public sealed record KeyRow(InputAction Action, Text Value);

    public GameObject? screen;
    public GameObject?[] pages = [];
    /// <summary>The mark under the tab of the page shown.</summary>
    public GameObject?[] tabMarkers = [];
    public Text? message;
    public readonly List<Row> rows = new();
    public readonly List<KeyRow> keyRows = new();

    private InputAction? choosing;

    public static OptionsMenu? Live => PerWorld.Get<OptionsMenu>();

    /// <summary>Open, it takes the back key: the screens under it leave Escape alone.</summary>
    public static bool HoldsBackKey => Live is { IsOpen: true };

    public bool IsOpen => screen != null && screen.ActiveSelf;

    /// <summary>The key row waiting for a key, if any.</summary>
    public InputAction? Choosing => choosing;

    protected override void Awake() => PerWorld.Claim(this);

    public void Open()
    {
        screen?.SetActive(true);
        ShowPage(0);
    }

    public void Close()
    {
        choosing = null;
        screen?.SetActive(false);
    }

    public void ShowPage(int page)
    {
        for (int i = 0; i < pages.Length; i++) pages[i]?.SetActive(i == page);
        for (int i = 0; i < tabMarkers.Length; i++) tabMarkers[i]?.SetActive(i == page);
        choosing = null;
        Say("");
        Refresh();
    }

    public void StepOption(GameOptions.Option option, int direction)
    {
        option.Step(direction);
        Say(option.Note);
        Refresh();
    }

    public void ChooseKey(InputAction action)
    {
        choosing = action;
        Say($"Press the key for {Label(action)} (Esc: keep {KeyBindings.Name(KeyBindings.KeyOf(action))})");
        Refresh();
    }

    public void ResetKeys()
    {
        KeyBindings.ResetToDefaults();
        choosing = null;
        Say("Every key is back to its default");
        Refresh();
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        if (choosing is { } action)
        {
            foreach (var key in Input.KeysDown)
            {
                choosing = null;
                Say(key == Key.Escape && action != InputAction.Back ? $"{Label(action)} stays {KeyBindings.Name(KeyBindings.KeyOf(action))}" : KeyBindings.Rebind(action, key));
                Refresh();
                return;
            }
            return;
        }
        if (Input.GetActionDown(InputAction.Back)) Close();
    }

    private static string Label(InputAction action) => KeyBindings.Table[(int)action].Label;

    private void Say(string text)
    {
        if (message != null) message.Content = text;
    }

    private void Refresh()
    {
        foreach (var row in rows) row.Value.Content = row.Option.Show(row.Option.Value);
        foreach (var row in keyRows)
            row.Value.Content = choosing == row.Action ? "Press a key..." : KeyBindings.Name(KeyBindings.KeyOf(row.Action));
    }
}
