/*
 * Parses the command line, then starts the run when the error is null; otherwise prints usage,
 * returning 0 for an empty error string and 2 for one with text.
 */
namespace Chairside.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = Options.Parse(args);
        if (error == null) return Runs.Start(options);
        if (error.Length > 0) Console.Error.WriteLine(error);
        Console.Error.WriteLine(Options.Usage);
        return error.Length > 0 ? 2 : 0;
    }
}
