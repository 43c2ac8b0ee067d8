using Greenhold.Engine.Core;

namespace Greenhold.Desktop.Scripts;

/// <summary>
/// An <c>expect</c> line that tests the running battle rather than the log (<c>expect sun &gt;= 100</c>,
/// <c>expect planted "Spot 3-2"</c>): checked once, when its time comes, against the world as it is then.
/// </summary>
internal abstract class StateExpectation
{
    /// <summary>True when the expectation holds in <paramref name="world"/>; otherwise <paramref name="found"/> says what was found instead.</summary>
    public abstract bool Holds(World world, out string found);

    /// <summary>The expectation as a script writes it, after <c>expect</c> (<c>sun &gt;= 100</c>).</summary>
    public abstract override string ToString();
}
