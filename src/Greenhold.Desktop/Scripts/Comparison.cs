namespace Greenhold.Desktop.Scripts;

/// <summary>How a <see cref="QuantityExpectation"/> compares its quantity with its number.</summary>
internal enum Comparison
{
    /// <summary><c>&lt;</c></summary>
    Less,
    /// <summary><c>&lt;=</c></summary>
    LessOrEqual,
    /// <summary><c>==</c></summary>
    Equal,
    /// <summary><c>&gt;=</c></summary>
    GreaterOrEqual,
    /// <summary><c>&gt;</c></summary>
    Greater,
}
