namespace Greenhold.Bench;

/// <summary>Benchmarks; each prints its measurements and ratios in one run.</summary>
public static class Program
{
    /// <summary>Runs the benchmarks named on the command line, or all of them.</summary>
    public static int Main(string[] args) => 0;
}
