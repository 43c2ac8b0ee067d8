namespace Greenhold.Bench;

/// <summary>One benchmark: it measures, prints its figures and its ratios against the goals.</summary>
public interface IBenchmark
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    /// <summary>Runs and prints; returns false when a goal is missed.</summary>
    bool Run(TextWriter output);
}
