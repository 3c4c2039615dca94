using Chairside.Engine;

namespace Chairside.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var host = new HeadlessHost();
        host.Run(60);
        Console.WriteLine($"ran {Time.FrameCount} frames headless");
        return 0;
    }
}
