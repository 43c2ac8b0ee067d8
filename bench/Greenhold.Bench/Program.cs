namespace Greenhold.Bench;

/// <summary>Benchmarks; each prints its measurements and ratios in one run.</summary>
public static class Program
{
    private static readonly (string Name, Action Run)[] Benchmarks =
    {
        ("offence", OffenceBenchmark.Run),
    };

    /// <summary>Runs the benchmarks named on the command line, or all of them.</summary>
    public static int Main(string[] args)
    {
        foreach (var (name, run) in Benchmarks)
            if (args.Length == 0 || args.Contains(name)) run();
        return 0;
    }
}
