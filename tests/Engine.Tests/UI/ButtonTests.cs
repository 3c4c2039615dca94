/*
 * Checks when a UI button clicks, how it is tinted and how its listener list behaves. Each test
 * builds its own UiScene, places a 100x60 button at one shared point and acts on it with simulated
 * pointer input or by calling Press. Clicks are counted by listeners on OnClick, so what is tested
 * is what a listener would notice. Tests that cover or copy the button rely on later elements
 * lying on top of earlier ones.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 At = new(400, 400);

    [Fact]
    public void Listeners_CanBeAddedRemovedAndAllRemoved()
    {
        var s = new UiScene();
        var b = s.Button("B", At, new Vector2(100, 60));
        var log = new List<string>();
        // A named local function, so that RemoveListener can be given an equal delegate later. The
        // lambda added between its two registrations can't be named again.
        void A() => log.Add("a");
        b.OnClick.AddListener(A);
        b.OnClick.AddListener(() => log.Add("b"));
        b.OnClick.AddListener(A);

        s.Click(At);
        Assert.Equal(new[] { "a", "b", "a" }, log);

        log.Clear();
        // One call removes both registrations of A, not just the first.
        b.OnClick.RemoveListener(A);
        s.Click(At);
        Assert.Equal(new[] { "b" }, log);

        log.Clear();
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(() => log.Add("only"));
        s.Click(At);
        Assert.Equal(new[] { "only" }, log);
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFrames_IsATap_ThatClicksAndBeginsAndEndsATouch()
    {
        var s = new UiScene();
        var b = s.Button("B", At, new Vector2(100, 60));
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        var phases = new List<TouchPhase>();

        // Press and release are both queued before any frame runs. Input that only compared the
        // button state from frame to frame would miss the tap.
        s.Host.Devices.TapMouse(At);
        // The touch is seen in two of the three steps, Began and then Ended, which leaves one step
        // without a touch. An Ended phase that was repeated would show up as an extra entry.
        for (int i = 0; i < 3; i++)
        {
            s.Step();
            if (Input.TouchCount > 0) phases.Add(Input.GetTouch(0).Phase);
        }

        Assert.Equal(1, clicks);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, phases);
        Assert.Empty(s.Host.Devices.TappedButtons);
    }

    [Fact]
    public void ListenerAddedDuringAClick_RunsFromTheNextClick()
    {
        var s = new UiScene();
        var b = s.Button("B", At, new Vector2(100, 60));
        int late = 0;
        // The inner listener is added while the click is being raised, so that click must not
        // reach it. The second click runs the one added by the first and adds another, which is
        // why late is 1 and not 2.
        b.OnClick.AddListener(() => b.OnClick.AddListener(() => late++));
        s.Click(At);
        Assert.Equal(0, late);
        s.Click(At);
        Assert.Equal(1, late);
    }

    /// <summary>
    /// Each name must match a case label in NoClick. A name without a case would fall through the
    /// switch with no input and pass without testing anything.
    /// </summary>
    public static TheoryData<string> NoClickCases => new() { "released outside", "not interactable", "group not interactable", "dragged away and back", "covered" };

    [Theory]
    [MemberData(nameof(NoClickCases))]
    public void NoClick(string situation)
    {
        var s = new UiScene();
        var b = s.Button("B", At, new Vector2(100, 60));
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);

        switch (situation)
        {
            case "released outside":
                s.Press(At);
                // The button reaches 50 to each side of its centre, so 300 to the right is well
                // outside when the pointer is released.
                s.MoveTo(At + new Vector2(300, 0));
                s.Release();
                break;
            case "not interactable":
                b.Interactable = false;
                s.Click(At);
                break;
            case "group not interactable":
                // The panel covers the whole 1920x1080 canvas, so moving the button into it with
                // its local values kept leaves it under the pointer. Only the group's flag can
                // then stop the click.
                var panel = UiScene.Element("Panel", s.Canvas.Transform, new Vector2(960, 540), new Vector2(1920, 1080));
                panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                b.Transform.SetParent(panel.Transform, false);
                s.Click(At);
                break;
            case "dragged away and back":
                // Only a control that handles drags turns a press into a drag; a plain button still clicks,
                // so a button inside a scroll view is the case that matters.
                var view = s.Box("View", At, new Vector2(600, 600));
                var scroll = view.GameObject.AddComponent<ScrollRect>();
                var content = UiScene.Element("Content", view.Transform, new Vector2(300, 300), new Vector2(600, 1200));
                scroll.Content = content;
                scroll.Horizontal = false;
                b.Transform.SetParent(content.Transform, false);
                // The centre of the 600x1200 content, which is itself centred in the view, so the
                // button is back at the press point.
                b.RectTransform.AnchoredPosition = new Vector2(300, 600);
                s.Press(At);
                // Far enough to start a scroll drag. Coming back to the start must not turn the
                // press into a click again.
                s.MoveTo(At + new Vector2(0, 40));
                s.MoveTo(At);
                s.Release();
                break;
            case "covered":
                // Added after the button and larger than it, so it lies on top and takes the
                // pointer.
                s.Box("Cover", At, new Vector2(200, 200));
                s.Click(At);
                break;
        }

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Tint_ShowsPressedWhileHeldInside_AndDisabledWhenNotInteractable()
    {
        var s = new UiScene();
        var b = s.Button("B", At, new Vector2(100, 60));
        var img = (Image)b.TargetGraphic!;
        s.Step();
        Assert.Equal(b.Colors.Normal, img.StateTint);

        s.Press(At);
        Assert.Equal(b.Colors.Pressed, img.StateTint);
        // The pointer is still held but has left the button, so the pressed tint must go away
        // before the release.
        s.MoveTo(At + new Vector2(300, 0));
        Assert.Equal(b.Colors.Normal, img.StateTint);
        s.Release();

        var group = b.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        s.Step();
        Assert.Equal(b.Colors.Disabled, img.StateTint);
        // The tint also has to reach the draw list: the single command carries the disabled
        // colour's alpha.
        Assert.Equal(b.Colors.Disabled.A, s.Ui.BuildDrawList().Commands.Single().Color.A, 1e-5f);
    }

    [Fact]
    public void Press_FromCodeHonoursInteractable()
    {
        var s = new UiScene();
        var b = s.Button("B", At, new Vector2(100, 60));
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        b.Press();
        b.Interactable = false;
        // Press from code must go through the same interactable check as a pointer click, so the
        // count stays at 1.
        b.Press();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CopiedButton_HasItsOwnListenerList()
    {
        var s = new UiScene();
        var b = s.Button("Template", At, new Vector2(100, 60));
        int original = 0;
        b.OnClick.AddListener(() => original++);
        var copy = EngineObject.Instantiate(b, s.Canvas.Transform);

        // Emptying the copy's list shows whether the two buttons share one: with a shared list the
        // template's count would drop to 0.
        copy.OnClick.RemoveAllListeners();
        Assert.Equal(1, b.OnClick.ListenerCount);
        s.Click(At);
        // The copy sits on top at the same place and has no listeners now.
        Assert.Equal(0, original);
        // Proves the template's listener still works, so the 0 above came from the copy taking the
        // click.
        b.Press();
        Assert.Equal(1, original);
    }
}
