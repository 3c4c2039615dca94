namespace Chairside.Desktop;

internal static class RenderBench
{
    public static int Run(Options options) => 0;
}
