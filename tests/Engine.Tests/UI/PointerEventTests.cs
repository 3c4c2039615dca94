/*
 * Checks which pointer events reach a component and in what order. Recorder implements the handler
 * interfaces and logs a word per call, so a whole gesture made through UiScene's press, move and
 * release can be compared with one expected list. The last test uses a button instead, to show
 * that an exception in one listener stops neither the others nor the frame.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.UI;

public class PointerEventTests
{
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public Vector2 LastDragAt;
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) { Events.Add("drag"); LastDragAt = e.Position; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void Joystick_GetsDownDragUpInOrder_AndNoClickAfterADrag()
    {
        var s = new UiScene();
        var stick = s.Box("Stick", new Vector2(300, 300), new Vector2(200, 200)).GameObject.AddComponent<Recorder>();

        s.Press(new Vector2(300, 300));
        // Five pixels is too little to start a drag, so this move leaves no entry. The next one,
        // 60 pixels from the press, gives "begin" and "drag".
        s.MoveTo(new Vector2(305, 300));
        s.MoveTo(new Vector2(360, 300));
        // The stick spans x 200 to 400, so this leaves it: "exit" is logged, yet "drag" still goes
        // to the object that was pressed.
        s.MoveTo(new Vector2(900, 300));
        s.Release();

        Assert.Equal(new[] { "enter", "down", "begin", "drag", "exit", "drag", "up", "end" }, stick.Events);
        Assert.Equal(new Vector2(900, 300), stick.LastDragAt);
    }

    [Fact]
    public void EventsBubbleFromAPlainChildToTheNearestHandler()
    {
        var s = new UiScene();
        var pad = s.Box("Pad", new Vector2(300, 300), new Vector2(200, 200));
        var recorder = pad.GameObject.AddComponent<Recorder>();
        // The icon covers the click point but has no handler, so the events climb to the pad.
        // "enter" appears once, although both boxes are under the pointer.
        s.Box("Icon", new Vector2(100, 100), new Vector2(50, 50), pad.Transform);

        s.Click(new Vector2(300, 300));

        Assert.Equal(new[] { "enter", "down", "up", "click" }, recorder.Events);
    }

    [Fact]
    public void AThrowingHandler_IsLogged_AndTheFrameGoesOn()
    {
        var s = new UiScene();
        var b = s.Button("B", new Vector2(300, 300), new Vector2(100, 100));
        int clicks = 0;
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => clicks++);
        var errors = new List<string>();
        Action<LogLevel, string> listen = (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        Log.AddListener(listen);
        // The log is shared by the whole process, so the listener must come off even when the
        // click or a handler throws. Otherwise it would go on collecting errors from other tests.
        try { s.Click(new Vector2(300, 300)); }
        finally { Log.RemoveListener(listen); }

        Assert.Equal(1, clicks);
        Assert.Contains(errors, m => m.Contains("boom"));
    }
}
