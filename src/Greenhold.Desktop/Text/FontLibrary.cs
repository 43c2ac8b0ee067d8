using FontStashSharp;
using Greenhold.Engine.Logging;

namespace Greenhold.Desktop.Text;

/// <summary>
/// The game's one font: a glyph rasteriser over a fallback chain of the machine's faces (a Latin face,
/// then a Chinese one), so a label may mix both scripts. Glyphs no face has are drawn as a box. Without
/// a Chinese face there is one warning; without any face, one error and no text. The faces can be read
/// on a worker thread while the window opens (<see cref="LoadInBackground"/>).
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Drawn for characters no face has.</summary>
    public const char MissingGlyph = '\u25A1';

    private readonly FontSystem? fonts;
    private readonly Dictionary<int, DynamicSpriteFont> bySize = new();

    private readonly List<(bool IsError, string Message)> problems;

    private FontLibrary(FontSystem? fonts, List<(bool IsError, string Message)> problems)
    {
        this.fonts = fonts;
        this.problems = problems;
    }

    /// <summary>
    /// Starts finding and reading the system's faces on a worker thread, so that the window opens
    /// meanwhile; what is missing is logged by <see cref="Report"/> once the library is taken.
    /// </summary>
    public static Task<FontLibrary> LoadInBackground() => Task.Run(Load);

    /// <summary>Loads the system's faces through fontconfig, logging what is missing.</summary>
    public static FontLibrary FromSystem(Log log)
    {
        var library = Load();
        library.Report(log);
        return library;
    }

    /// <summary>Logs what was missing when the faces were loaded (on the thread that owns <paramref name="log"/>).</summary>
    public void Report(Log log)
    {
        foreach (var (isError, message) in problems)
        {
            if (isError) log.Error(message);
            else log.Warning(message);
        }
        problems.Clear();
    }

    // Touches no log: it may run on a worker thread.
    private static FontLibrary Load()
    {
        var problems = new List<(bool IsError, string Message)>();
        var faces = new List<byte[]>();
        var found = new SystemFonts(message => problems.Add((false, message)));
        var latin = found.Latin();
        if (latin is { } l && Read(l, problems) is { } latinFace) faces.Add(latinFace);
        else problems.Add((true, "No Latin font face was found through fontconfig; text is not drawn."));

        var chinese = found.Chinese();
        if (chinese is { } c && c.File != latin?.File && Read(c, problems) is { } chineseFace) faces.Add(chineseFace);
        else if (chinese is null) problems.Add((false, "No Chinese font face was found through fontconfig; Chinese text shows as boxes."));

        if (faces.Count == 0) return new FontLibrary(null, problems);
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 })
        {
            DefaultCharacter = MissingGlyph,
        };
        foreach (var face in faces) system.AddFont(face);
        return new FontLibrary(system, problems);
    }

    /// <summary>The font at a whole number of pixels per line height (at least 1), or null without faces.</summary>
    public DynamicSpriteFont? At(float pixels)
    {
        if (fonts is null) return null;
        var size = Math.Clamp((int)MathF.Round(pixels), 1, 512);
        if (!bySize.TryGetValue(size, out var font))
        {
            font = fonts.GetFont(size);
            bySize[size] = font;
        }
        return font;
    }

    private static byte[]? Read(SystemFonts.FaceLocation face, List<(bool IsError, string Message)> problems)
    {
        try
        {
            return TrueTypeCollection.ExtractFace(File.ReadAllBytes(face.File), face.Index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problems.Add((false, $"The font face {face.File} #{face.Index} could not be read: {e.Message}"));
            return null;
        }
    }

    /// <inheritdoc/>
    public void Dispose() => fonts?.Dispose();
}
