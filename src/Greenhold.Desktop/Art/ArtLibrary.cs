namespace Greenhold.Desktop.Art;

/// <summary>
/// The game's art files, indexed once at start from the "Art" folder beside the program: every
/// <c>.svg</c> below it is known by its path relative to that folder, without the extension and with
/// '/' separators ("Demo/Leaf" for Art/Demo/Leaf.svg). Texture names are looked up in this index only;
/// a name never becomes a file path, so no name can reach a file outside the folder.
/// </summary>
internal sealed class ArtLibrary
{
    /// <summary>The folder name beside the program.</summary>
    public const string FolderName = "Art";

    private readonly Dictionary<string, string> files;

    public ArtLibrary(string root)
    {
        files = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(root)) return;
        foreach (var path in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, path);
            var name = Path.ChangeExtension(relative, null).Replace(Path.DirectorySeparatorChar, '/');
            files[name] = path;
        }
    }

    /// <summary>The library of the program's own Art folder.</summary>
    public static ArtLibrary Default() => new(Path.Combine(AppContext.BaseDirectory, FolderName));

    /// <summary>The file of a texture name, or null when there is none.</summary>
    public string? Find(string name) => files.GetValueOrDefault(name);

    /// <summary>Number of known files.</summary>
    public int Count => files.Count;
}
