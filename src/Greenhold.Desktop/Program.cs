/*
 * Turns the arguments into options and hands them to one of two runners, whose result becomes the
 * exit code. When parsing yields null, its message goes to standard error with the usage text and
 * no runner starts.
 */
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;

namespace Greenhold.Desktop;

/// <summary>Entry point of the game.</summary>
public static class Program
{
    /// <summary>Runs the game with the command-line arguments and returns the exit code.</summary>
    public static int Main(string[] args)
    {
        var options = LaunchOptionsParser.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"greenhold: error: {error}");
            Console.Error.WriteLine(LaunchOptionsParser.Usage);
            return ExitCodes.Usage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            return ExitCodes.Completed;
        }
        var console = Console.Out;
        try
        {
            // Headless alone is not enough for the headless runner: with a screenshot requested
            // too, the run takes the windowed path.
            if (options.Headless && options.Screenshot is null) return HeadlessRunner.Run(options, console);
            return WindowedRunner.Run(options, console);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"greenhold: internal error: {e}");
            return ExitCodes.Exception;
        }
    }
}
