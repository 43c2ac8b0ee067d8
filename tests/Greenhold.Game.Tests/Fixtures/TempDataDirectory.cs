namespace Greenhold.Game.Tests.Fixtures;

/// <summary>A fresh data directory under the system's temporary directory, removed when disposed.</summary>
public sealed class TempDataDirectory : IDisposable
{
    public TempDataDirectory() => Path = Directory.CreateTempSubdirectory("greenhold-game-test-").FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
