namespace Greenhold.Game.Tests.Fixtures;

/// <summary>A fresh directory under the system's temporary directory, removed when disposed.</summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory() => Path = Directory.CreateTempSubdirectory("greenhold-game-test-").FullName;

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
