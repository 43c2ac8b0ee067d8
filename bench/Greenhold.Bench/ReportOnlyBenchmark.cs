namespace Greenhold.Bench;

/// <summary>A benchmark that prints its own figures and has no goal to check.</summary>
public sealed class ReportOnlyBenchmark(string name, Action run) : IBenchmark
{
    /// <inheritdoc/>
    public string Name => name;

    /// <inheritdoc/>
    public bool Run(TextWriter output)
    {
        run();
        return true;
    }
}
