/*
 * Builds small UI scenes with a connected gamepad and checks which button the focus ring holds
 * after d-pad taps, what A does with and without a ring, and when the ring disappears. Add makes
 * buttons that record their clicks by name in a list, Tap sends a full press, and Ringed reads the
 * name of the focused button. Scene positions count y upwards, while the draw list counts it down
 * from the top.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Engine.Tests.UI;

namespace Chairside.Engine.Tests.Controls;

/// <summary>The d-pad walks a ring over the buttons a tap would reach, A presses the one in the ring, the pointer hides it.</summary>
public sealed class PadFocusTests
{
    private readonly UiScene s = new();
    private readonly List<string> pressed = new();
    private GamepadState Pad => s.Host.Devices.Gamepad;

    public PadFocusTests()
    {
        Pad.Connected = true;
        // The first d-pad press picks a button near the pointer, so the pointer is parked where
        // several tests put their first button.
        s.Host.Devices.MoveMouse(new Vector2(300, 800));
    }

    private Button Add(string name, Vector2 centre, Transform? parent = null)
    {
        var b = s.Button(name, centre, new Vector2(200, 100), parent);
        b.OnClick.AddListener(() => pressed.Add(name));
        return b;
    }

    /// <summary>
    /// One step with the button down and one with it up, so two taps of the same direction arrive
    /// as two presses and not as one long hold.
    /// </summary>
    private void Tap(GamepadButton button)
    {
        Pad.Buttons.Add(button);
        s.Step();
        Pad.Buttons.Remove(button);
        s.Step();
    }

    private string? Ringed => s.Ui.PadFocused?.GameObject.Name;

    [Fact]
    public void Dpad_StartsNearThePointer_AndStepsToTheNearestButtonThatWay_AvoidingCoveredOnes()
    {
        // Top row: TopLeft, TopMiddle (covered by a panel), TopRight; far below them, Low.
        Add("TopLeft", new(300, 800));
        Add("TopMiddle", new(700, 800));
        Add("TopRight", new(1100, 820));
        Add("Low", new(900, 200));
        // The panel is larger than the 200 by 100 button and catches taps, so TopMiddle cannot be
        // reached and the ring must pass it by.
        s.Box("Panel Over TopMiddle", new(700, 800), new(260, 160)).RaycastTarget = true;
        s.Step();
        Assert.Null(Ringed);

        // The first press only places the ring: it lands on TopLeft, under the pointer, although
        // the press was to the right.
        Tap(GamepadButton.DpadRight);
        Assert.Equal("TopLeft", Ringed);
        Tap(GamepadButton.DpadRight);
        Assert.Equal("TopRight", Ringed);
        // No reachable button lies further right, so the ring stays where it is.
        Tap(GamepadButton.DpadRight);
        Assert.Equal("TopRight", Ringed);
        Tap(GamepadButton.DpadDown);
        Assert.Equal("Low", Ringed);
        // From Low at x 900, TopRight is 200 across and TopLeft 600. TopMiddle is also 200 across
        // and slightly closer in height, but it is covered.
        Tap(GamepadButton.DpadUp);
        Assert.Equal("TopRight", Ringed);
        Tap(GamepadButton.DpadLeft);
        Assert.Equal("TopLeft", Ringed);
    }

    [Fact]
    public void A_PressesTheRingedButton_AndNotTheActAsWell()
    {
        Add("Only", new(300, 800));
        Tap(GamepadButton.DpadDown);
        Pad.Buttons.Add(GamepadButton.A);
        s.Step();
        Assert.Equal(["Only"], pressed);
        Assert.False(Input.GetActionDown(InputAction.Act));
        // A has to be lifted here, or the next Add would continue the hold and GetActionDown would
        // not report a press.
        Pad.Buttons.Remove(GamepadButton.A);
        s.Step();

        // Without a ring, A is the act key again.
        s.MoveTo(new Vector2(900, 300));
        Pad.Buttons.Add(GamepadButton.A);
        s.Step();
        Assert.True(Input.GetActionDown(InputAction.Act));
        Assert.Equal(["Only"], pressed);
    }

    [Fact]
    public void MovingThePointer_HidesTheRing_AndAClosingPanel_HandsItToWhatIsLeft()
    {
        var dialog = s.AddCanvas("Dialog", 10).GameObject;
        Add("Behind", new(300, 700));
        // The backdrop covers 1920 by 1080 and catches taps, so Behind is out of reach until the
        // dialog is switched off.
        s.Box("Backdrop", new(960, 540), new(1920, 1080), dialog.Transform).RaycastTarget = true;
        Add("Ok", new(960, 540), dialog.Transform);
        s.Step();

        Tap(GamepadButton.DpadUp);
        Assert.Equal("Ok", Ringed);
        dialog.SetActive(false);
        s.Step();
        Assert.Equal("Behind", Ringed);

        // The pointer stood at 300, 800, so a move of one pixel is enough to hide the ring.
        s.MoveTo(new Vector2(301, 800));
        Assert.Null(Ringed);
    }

    [Fact]
    public void Ring_IsDrawnRoundTheButton()
    {
        Add("Only", new(300, 800));
        Tap(GamepadButton.DpadLeft);
        var quads = s.Ui.BuildDrawList().Commands.Where(c => c.Kind == UiDrawKind.Quad && c.Texture == null).Select(c => c.Rect).ToList();
        // The button spans x 200..400 and (top-left origin) y 230..330; the ring lies just outside it.
        Assert.Contains(quads, r => r.X < 200 && r.XMax > 400 && r.Y < 230 && r.Height < 10);
        Assert.Contains(quads, r => r.Y > 330 - 10 && r.Y < 345 && r.Width > 200);
    }

    [Fact]
    public void AtACarouselsMaskedEdge_LeftAndRight_TurnItAndTheRingTakesTheCardThatComes()
    {
        // A 300-wide masked view over cards 300 apart: only the centred card can be reached by a tap.
        var view = s.Box("Scroller", new Vector2(960, 540), new Vector2(300, 300));
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        (scroll.Horizontal, scroll.Vertical) = (true, false);
        var content = RectTransform.Create("Content", view.Transform);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(4 * 300, 300);
        scroll.Content = content;
        // The card centres fall at 150, 450, 750 and 1050 in content 1200 wide, one card for each
        // 300-wide cell.
        for (int i = 0; i < 4; i++) Add($"Card{i}", new((i + 0.5f) * 300, 150), content.Transform);
        var carousel = view.GameObject.AddComponent<SnapCarousel>();
        s.Step();
        carousel.SelectCell(0);
        s.Host.Devices.MoveMouse(new Vector2(960, 540));
        s.Step();

        Tap(GamepadButton.DpadRight);
        Assert.Equal("Card0", Ringed);
        Tap(GamepadButton.DpadRight);
        // The turn takes many frames; the ring is checked once the carousel has had 90 more to
        // come to rest.
        s.Step(90);
        Assert.Equal((1, "Card1"), (carousel.CenteredCell, Ringed));
        Tap(GamepadButton.DpadLeft);
        s.Step(90);
        Assert.Equal((0, "Card0"), (carousel.CenteredCell, Ringed));
    }
}
