namespace Greenhold.Bench.Levels;

/// <summary>A fresh directory under the system's temporary one, deleted with everything in it when disposed.</summary>
internal sealed class TemporaryDirectory : IDisposable
{
    /// <summary>Its full path.</summary>
    public string Path { get; } = Directory.CreateTempSubdirectory("greenhold-bench-").FullName;

    /// <inheritdoc/>
    public void Dispose() => Directory.Delete(Path, recursive: true);
}
