using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;

namespace Chairside.Game.Tests.Integration;

/// <summary>
/// The gameplay scene loaded headless as the game loads it, with a stored mode and level, in a test host;
/// and a player's mouse that works barber mode piece by piece.
/// </summary>
public sealed class PlayedShop : TestHost
{
    private const float SecondsPerPiece = 1.2f;
    private const int ApproachFrames = 4;
    private const float InViewTolerance = 0.04f;

    public PlayedShop(int mode, int level)
    {
        SaveManager.SetCurrentMode(mode);
        SaveManager.SetCurrentLevel(level);
        // The level is the newest one open, as when a player picks it for the first time.
        SaveManager.SetLevelUnlocked(mode, level + 1);
        GameScenes.Register(Host.World.Scenes);
        Host.World.Scenes.LoadScene(ShopScene.BuildIndex);
    }

    public static T One<T>() where T : class
        => GameObject.FindObjectOfType<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    private static Camera Camera => ReferenceManager.Live?.mainCamera ?? Camera.Main!;

    private static Vector2 ScreenOf(Vector3 p)
    {
        var s = Camera.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Works the pieces with the live barber tool as a player does: grab the tool, drag it onto the
    /// nearest piece in view and hold it there; with nothing in view, drag empty space to turn the head.
    /// Stops when the meter completes or the frame budget is spent; <paramref name="onFrame"/> sees every frame.
    /// </summary>
    public void WorkPieces(IReadOnlyList<FadeABit> pieces, int maxFrames, Action? onFrame = null)
    {
        var controller = One<BarberController>();
        var devices = Host.Devices;
        int frames = 0;
        void Step() { Host.Step(); frames++; onFrame?.Invoke(); }
        var givenUp = new HashSet<FadeABit>();

        while (!AccuracySystem.levelComplete && frames < maxFrames)
        {
            var tool = controller.currentTool!;
            var remaining = pieces.Where(p => p.GameObject.ActiveInHierarchy && p.Enabled).ToList();
            if (remaining.Count == 0) { devices.ReleaseMouse(); Step(); continue; }
            var inView = remaining.Where(p => !givenUp.Contains(p) && InView(controller, p)).ToList();
            if (inView.Count == 0)
            {
                givenUp.Clear();
                Orbit(Step);
                continue;
            }
            if (!tool.used)
            {
                devices.ReleaseMouse();
                Step();
                devices.PressMouse(ScreenOf(tool.Transform.Position));
                Step();
                continue;
            }
            var piece = inView.OrderBy(p => Vector3.DistanceSquared(p.Transform.Position, tool.Transform.Position)).First();
            var aim = ScreenOf(piece.Transform.Position) - new Vector2(0, controller.verticalOffset * Screen.Height);
            var from = devices.MousePosition;
            for (int i = 1; i <= ApproachFrames; i++) { devices.MoveMouse(Vector2.Lerp(from, aim, i / (float)ApproachFrames)); Step(); }
            float until = Now + SecondsPerPiece;
            while (Now < until && piece.GameObject.ActiveInHierarchy && piece.Enabled && tool.used && !AccuracySystem.levelComplete)
            {
                devices.MoveMouse(ScreenOf(piece.Transform.Position) - new Vector2(0, controller.verticalOffset * Screen.Height));
                Step();
            }
            if (piece.GameObject.ActiveInHierarchy && piece.Enabled) givenUp.Add(piece);
        }
        devices.ReleaseMouse();
        Host.Step();
    }

    /// <summary>A drag across empty space at the top of the screen, which turns the view round the head.</summary>
    private void Orbit(Action step)
    {
        var devices = Host.Devices;
        devices.ReleaseMouse();
        step();
        var start = new Vector2(Screen.Width * 0.3f, Screen.Height * 0.9f);
        devices.PressMouse(start);
        step();
        for (int i = 1; i <= 10; i++) { devices.MoveMouse(start + new Vector2(24f * i, 0)); step(); }
        devices.ReleaseMouse();
        step();
    }

    /// <summary>On screen, and the head surface is what the camera sees there (not the far side of the head).</summary>
    private static bool InView(BarberController controller, FadeABit piece)
    {
        var at = piece.Transform.Position;
        var s = Camera.WorldToScreenPoint(at);
        float lift = controller.verticalOffset * Screen.Height;
        if (s.Z <= 0f || s.X < 0 || s.X > Screen.Width || s.Y - lift < 0 || s.Y > Screen.Height) return false;
        var eye = Camera.Transform.Position;
        var toPiece = at - eye;
        if (!Physics.Raycast(new Ray(eye, Vector3.Normalize(toPiece)), out var hit, toPiece.Length() + 0.2f, controller.customerLayer)) return false;
        return Vector3.Distance(hit.Point, at) < InViewTolerance + 0.02f;
    }
}
