/*
 * Gives a test its own uniquely named directory and lists the files in it in ordinal order, so
 * that exact comparisons do not depend on the file system or culture.
 */
namespace Greenhold.Engine.Tests.Storage;

/// <summary>A fresh directory under the system's temporary directory, removed when disposed.</summary>
internal sealed class TempDirectory : IDisposable
{
    public TempDirectory() => Path = Directory.CreateTempSubdirectory("greenhold-test-").FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        // An IOException, for instance from a file still open, is swallowed so that clean-up
        // cannot fail a test.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
