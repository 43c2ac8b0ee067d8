using FontStashSharp;
using Greenhold.Engine.Logging;

namespace Greenhold.Desktop.Text;

/// <summary>
/// The game's one font: a glyph rasteriser over a fallback chain of the machine's faces (a Latin face,
/// then a Chinese one), so a label may mix both scripts. Glyphs no face has are drawn as a box. Without
/// a Chinese face there is one warning; without any face, one error and no text.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Drawn for characters no face has.</summary>
    public const char MissingGlyph = '\u25A1';

    private readonly FontSystem? fonts;
    private readonly Dictionary<int, DynamicSpriteFont> bySize = new();

    private FontLibrary(FontSystem? fonts) => this.fonts = fonts;

    /// <summary>Loads the system's faces through fontconfig, logging what is missing.</summary>
    public static FontLibrary FromSystem(Log log)
    {
        var faces = new List<byte[]>();
        var latin = SystemFonts.Latin();
        if (latin is { } l && Load(l, log) is { } latinFace) faces.Add(latinFace);
        else log.Error("No Latin font face was found through fontconfig; text is not drawn.");

        var chinese = SystemFonts.Chinese();
        if (chinese is { } c && c.File != latin?.File && Load(c, log) is { } chineseFace) faces.Add(chineseFace);
        else if (chinese is null) log.Warning("No Chinese font face was found through fontconfig; Chinese text shows as boxes.");

        if (faces.Count == 0) return new FontLibrary(null);
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 })
        {
            DefaultCharacter = MissingGlyph,
        };
        foreach (var face in faces) system.AddFont(face);
        return new FontLibrary(system);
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

    private static byte[]? Load(SystemFonts.FaceLocation face, Log log)
    {
        try
        {
            return TrueTypeCollection.ExtractFace(File.ReadAllBytes(face.File), face.Index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"The font face {face.File} #{face.Index} could not be read: {e.Message}");
            return null;
        }
    }

    /// <inheritdoc/>
    public void Dispose() => fonts?.Dispose();
}
