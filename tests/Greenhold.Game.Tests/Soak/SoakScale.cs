namespace Greenhold.Game.Tests.Soak;

/// <summary>
/// How much longer the soak tests run than in CI: the whole number in GREENHOLD_SOAK (1 when unset), so
/// <c>GREENHOLD_SOAK=100 dotnet test --filter FullyQualifiedName~Soak</c> runs the long version.
/// </summary>
internal static class SoakScale
{
    public static int Factor { get; } =
        int.TryParse(Environment.GetEnvironmentVariable("GREENHOLD_SOAK"), out var factor) && factor > 0 ? factor : 1;

    public static int Of(int ciCount) => ciCount * Factor;
}
