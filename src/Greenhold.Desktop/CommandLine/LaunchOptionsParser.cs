/*
 * Turns the argument list into one immutable options record, or into a single message about the
 * first problem met. Parse walks the arguments left to right, asks TakesValue whether the next
 * argument belongs to the current option, and folds each checked value into a new copy of the
 * record. Only when the whole list has been read does CheckCombination judge the options together,
 * so their order on the command line does not matter. No state is kept between calls, and a
 * failure discards whatever was gathered so far.
 */
using System.Globalization;

namespace Greenhold.Desktop.CommandLine;

/// <summary>
/// Reads the command line into <see cref="LaunchOptions"/>. Unknown options, missing or malformed values,
/// repeated options and combinations that make no sense are refused with a message naming the problem.
/// </summary>
internal static class LaunchOptionsParser
{
    /// <summary>The usage text printed for <c>--help</c> and after an error.</summary>
    public const string Usage = """
        usage: greenhold [options]
          --scene NAME              start in that scene instead of the start-up routing
          --data-dir DIR            preferences, saves and log go here
          --seed N                  seed the random source
          --headless --seconds S    run without a window for S seconds at a fixed 1/60 s step
          --seconds S               (windowed) quit after S seconds
          --play FILE               run a play script, headless or windowed
          --trace FILE              write a battle's state to FILE, one JSON line per game second
          --screenshot FILE --frames N
                                    render N frames, save a PNG, exit (add --headless for no window)
          --record FILE             write the windowed session as a play script that replays it headless
          --help                    show this text
        """;

    /// <summary>Parses <paramref name="args"/>; on failure returns null and sets <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Only option names enter the set, because values are skipped below; "--scene A --play
            // A" is therefore no repeat. The comparison is by exact spelling, so "--help" and "-h"
            // count as two different names.
            if (!seen.Add(name))
            {
                error = $"{name} is given more than once";
                return null;
            }
            string? value = null;
            if (TakesValue(name))
            {
                // A following "--" argument is taken as the next option, so "--scene --headless"
                // reports a missing value instead of a scene called "--headless". A single dash
                // passes, which lets "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{name} needs a value";
                    return null;
                }
                // Advancing the index here keeps the loop from reading the value as an option of
                // its own.
                value = args[++i];
                if (value.Length == 0)
                {
                    error = $"{name} needs a non-empty value";
                    return null;
                }
            }
            switch (name)
            {
                case "--scene": options = options with { Scene = value }; break;
                case "--data-dir": options = options with { DataDirectory = value }; break;
                case "--play": options = options with { PlayScript = value }; break;
                case "--trace": options = options with { Trace = value }; break;
                case "--screenshot": options = options with { Screenshot = value }; break;
                case "--record": options = options with { Record = value }; break;
                case "--headless": options = options with { Headless = true }; break;
                case "--help" or "-h": options = options with { ShowHelp = true }; break;
                case "--seed":
                    // A leading minus or plus is allowed, but spaces, separators and numbers
                    // outside the int range are refused.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return null;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--seconds":
                    // The invariant culture makes "2.5" read the same on every machine; signs and
                    // exponents such as "1e3" are refused. Writing the test as !(seconds > 0) also
                    // turns away NaN, which "seconds <= 0" would let pass, and the infinity test
                    // catches input too large for a double.
                    if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                        || !(seconds > 0) || double.IsInfinity(seconds))
                    {
                        error = $"--seconds needs a positive number of seconds, not '{value}'";
                        return null;
                    }
                    options = options with { Seconds = seconds };
                    break;
                case "--frames":
                    // Digits only: "-3" and "+3" fail to parse, while "0" parses and is stopped by
                    // the range test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a positive whole number, not '{value}'";
                        return null;
                    }
                    options = options with { Frames = frames };
                    break;
                default:
                    error = $"unknown option '{name}'";
                    return null;
            }
        }
        // Reached only when each argument was valid by itself, so "--help" does not excuse an
        // unknown option or a bad value.
        error = CheckCombination(options);
        return error is null ? options : null;
    }

    /// <summary>
    /// Must agree with the switch in Parse: a value option missing here would reach its case with
    /// null, and its value would then be read as an option name.
    /// </summary>
    private static bool TakesValue(string name) =>
        name is "--scene" or "--data-dir" or "--seed" or "--seconds" or "--play" or "--trace" or "--screenshot" or "--frames" or "--record";

    private static string? CheckCombination(LaunchOptions o)
    {
        // Help waives the rules below, so "--help --headless" is accepted without a length.
        if (o.ShowHelp) return null;
        if (o.Screenshot is not null && o.Frames is null) return "--screenshot needs --frames N";
        if (o.Frames is not null && o.Screenshot is null) return "--frames is only used with --screenshot FILE";
        if (o.Screenshot is not null && o.Seconds is not null) return "--screenshot ends after its frames; --seconds cannot be added";
        // A headless run needs an end: either seconds or a screenshot, whose frame count the first
        // check has already ensured.
        if (o.Headless && o.Seconds is null && o.Screenshot is null) return "--headless needs --seconds S";
        if (o.Record is not null && o.Headless) return "--record writes a windowed session; it cannot be used with --headless";
        return null;
    }
}
