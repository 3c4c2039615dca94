using System.Numerics;

namespace Chairside.Engine.Tests.UI;

/// <summary>A headless host with a 1920x1080 screen and a canvas whose units are screen pixels, plus input helpers.</summary>
internal sealed class UiScene
{
    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }

    public UiScene(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(screenWidth: width, screenHeight: height);
        TextMeasure.ResetToApproximation();
        Canvas = AddCanvas("Canvas", 0);
    }

    public UISystem Ui => Host.World.GetSystem<UISystem>();

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        c.ReferenceResolution = new Vector2(1920, 1080);
        return c;
    }

    /// <summary>A fixed-size element centred at a point of its parent (bottom-left anchored), in canvas units.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = centre;
        rt.SizeDelta = size;
        return rt;
    }

    public static T With<T>(RectTransform rt) where T : Component, new() => rt.GameObject.AddComponent<T>();

    public Image Box(string name, Vector2 centre, Vector2 size, Transform? parent = null)
        => With<Image>(Element(name, parent ?? Canvas.Transform, centre, size));

    public Button Button(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var img = Box(name, centre, size, parent);
        return img.GameObject.AddComponent<Button>();
    }

    public void Step(int frames = 1) => Host.Run(frames);

    public void Press(Vector2 at) { Host.Devices.PressMouse(at); Host.Step(); }
    public void MoveTo(Vector2 to) { Host.Devices.MoveMouse(to); Host.Step(); }
    public void Release() { Host.Devices.ReleaseMouse(); Host.Step(); }

    /// <summary>Press, move in even steps to the end point, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }

    public void Click(Vector2 at) { Press(at); Release(); }
}
