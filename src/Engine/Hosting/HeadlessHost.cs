namespace Chairside.Engine;

/// <summary>
/// Runs a world without a window at a fixed frame time: tests, bots and benchmarks step it and set
/// <see cref="Devices"/> to play input.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public World World { get; }
    public InputDevices Devices { get; } = new();
    public float FrameTime { get; set; }

    /// <summary>Called after each frame's logic, in place of drawing (tests hook render-phase checks here).</summary>
    public Action? Render { get; set; }

    public HeadlessHost(float frameTime = DefaultFrameTime, int screenWidth = 1280, int screenHeight = 720)
    {
        FrameTime = frameTime;
        World = new World();
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
    }

    public void Step()
    {
        Input.BeginFrame(Devices, FrameTime);
        World.Loop.Step(FrameTime, Render);
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until the condition holds; returns false if it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps frames covering the given seconds of real time.</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / FrameTime));
}
