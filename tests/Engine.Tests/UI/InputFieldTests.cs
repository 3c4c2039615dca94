/*
 * Drives an InputField with simulated clicks, characters and keys. Field builds the box with its
 * text and placeholder, a click at At gives it focus, and Type and Key feed the scene's devices
 * and step frames so that the field sees the input. The tests then check the stored text, the
 * character limit and the events raised when an edit ends.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 At = new(600, 400);

    /// <summary>
    /// A limit of 0 means no cap, as the typing test relies on. The box spans x 400 to 800 and y
    /// 370 to 430.
    /// </summary>
    private static (UiScene s, InputField field, Text text, Text placeholder) Field(int limit = 0)
    {
        var s = new UiScene();
        var bg = s.Box("Name", At, new Vector2(400, 60));
        var field = bg.GameObject.AddComponent<InputField>();
        var text = UiScene.With<Text>(RectTransform.Create("Text", bg.Transform));
        var placeholder = UiScene.With<Text>(RectTransform.Create("Placeholder", bg.Transform));
        placeholder.Content = "Enter name";
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = limit;
        return (s, field, text, placeholder);
    }

    private static void Type(UiScene s, string chars) { s.Host.Devices.Type(chars); s.Step(); }

    /// <summary>
    /// Press and release fall in separate frames, so two calls in a row count as two key presses
    /// and not as one held key.
    /// </summary>
    private static void Key(UiScene s, Key k)
    {
        s.Host.Devices.PressKey(k);
        s.Step();
        s.Host.Devices.ReleaseKey(k);
        s.Step();
    }

    [Fact]
    public void TypingNeedsFocus_AndFocusComesFromAClick()
    {
        var (s, field, text, placeholder) = Field();
        Type(s, "ignored");
        Assert.Equal("", field.Text);

        s.Click(At);
        Assert.True(field.IsFocused);
        Type(s, "Sam");
        // The bell and tab characters are dropped and only "my" is appended.
        Type(s, "\u0007my\t");
        Assert.Equal("Sammy", field.Text);
        Assert.Equal("Sammy", text.Content);
        Assert.True(placeholder.HiddenByOwner);

        // The type needs its full name here because, in an expression, the plain name Key means
        // the helper method above.
        Key(s, Chairside.Engine.Key.Backspace);
        Key(s, Chairside.Engine.Key.Backspace);
        Assert.Equal("Sam", field.Text);
    }

    [Fact]
    public void CharacterLimit_CapsTypedAndAssignedText()
    {
        var (s, field, _, _) = Field(limit: 5);
        s.Click(At);
        Type(s, "Barber");
        Assert.Equal("Barbe", field.Text);
        Type(s, "x");
        Assert.Equal("Barbe", field.Text);

        field.Text = "Chairside";
        Assert.Equal("Chair", field.Text);
        // Lowering the limit trims the text already held, without waiting for the next edit.
        field.CharacterLimit = 3;
        Assert.Equal("Cha", field.Text);
    }

    [Fact]
    public void EnterEndsTheEdit_ReportingTheTextOnce()
    {
        var (s, field, _, _) = Field();
        var ended = new List<string>();
        var changed = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        field.OnValueChanged.AddListener(changed.Add);
        s.Click(At);
        Type(s, "Al");
        Key(s, Chairside.Engine.Key.Enter);
        Type(s, "more");

        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Al" }, ended);
        // Both letters arrive in one frame and give one change. Enter adds none, and "more" is
        // ignored because focus is gone.
        Assert.Equal(new[] { "Al" }, changed);
        Assert.Equal("Al", field.Text);
    }

    [Fact]
    public void PressingElsewhere_EndsTheEdit()
    {
        var (s, field, _, _) = Field();
        int ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);
        s.Click(At);
        s.Click(new Vector2(1500, 900));
        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
        Assert.Null(s.Ui.Selected);
    }
}
