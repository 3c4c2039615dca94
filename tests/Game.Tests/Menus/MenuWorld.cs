using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Menus;

/// <summary>
/// The game's scene list in a test host, with the player's mouse: taps on the real buttons and waits for scenes.
/// </summary>
public sealed class MenuWorld : TestHost
{
    public MenuWorld(float frameTime = HeadlessHost.DefaultFrameTime, int screenWidth = 1280, int screenHeight = 720)
        : base(frameTime, screenWidth, screenHeight)
    {
        GameScenes.Register(Host.World.Scenes);
        Host.World.Scenes.Register(BlankScene, "Blank", () => { });
    }

    /// <summary>An empty scene: loading it clears the previous one before a test builds a menu by hand.</summary>
    public const int BlankScene = 99;

    public SceneManager Scenes => Host.World.Scenes;

    public void Load(int scene)
    {
        Scenes.LoadScene(scene);
        Host.Step();
    }

    /// <summary>Steps until the scene is active and the loading screen (if any) is hidden again.</summary>
    public bool ReachScene(int scene, int maxFrames = 60 * 20)
        => Host.RunUntil(() => Scenes.ActiveSceneIndex == scene && LoadingScript.Live is not { IsLoading: true }, maxFrames);

    /// <summary>A tap on the control: press and release over its centre on the next two frames.</summary>
    public void Tap(Component control)
    {
        var at = control.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.Devices.PressMouse(at);
        Host.Step();
        Host.Devices.ReleaseMouse();
        Host.Step();
    }

    public void TapAt(Vector2 at)
    {
        Host.Devices.PressMouse(at);
        Host.Step();
        Host.Devices.ReleaseMouse();
        Host.Step();
    }

    public static T One<T>() where T : Component
        => GameObject.FindObjectOfType<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    /// <summary>The active button whose label reads <paramref name="caption"/>.</summary>
    public static Button ButtonLabelled(string caption)
        => GameObject.FindObjectsOfType<Text>().Where(t => t.Content == caption && t.GameObject.ActiveInHierarchy)
               .Select(t => t.GetComponentInParent<Button>()).FirstOrDefault(b => b != null)
           ?? throw new Xunit.Sdk.XunitException($"no button labelled \"{caption}\" on screen");
}
