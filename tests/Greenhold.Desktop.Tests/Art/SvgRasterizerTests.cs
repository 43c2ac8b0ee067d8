/*
 * Draws small SVG files with SvgRasterizer and inspects single pixels of the result, then checks
 * how ArtLibrary turns a folder into art names. Pixels come as one byte array, four bytes each in
 * the order red, green, blue, alpha, row by row from the top. The pixel at column x and row y of
 * an image w wide therefore starts at (y * w + x) * 4, the sum used throughout.
 */
using Greenhold.Desktop.Art;

namespace Greenhold.Desktop.Tests.Art;

public sealed class SvgRasterizerTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-art-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The name hides System.IO.File inside this class, which is why the real one is written out in
    /// full.
    /// </summary>
    private string File(string relative, string text)
    {
        var path = Path.Combine(dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Pixels_are_premultiplied_rgba_from_the_top_row_stretched_to_the_size_asked()
    {
        // Drawn at 4×8, the 10×20 picture shrinks to 0.4 of its size, so red fills rows 0 to 3 and
        // blue rows 4 to 7.
        var path = File("half.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 20">
              <rect width="10" height="10" fill="#ff0000"/>
              <rect y="10" width="10" height="10" fill="#0000ff" fill-opacity="0.5"/>
            </svg>
            """);

        var pixels = SvgRasterizer.Rasterize(path, 4, 8, out var problem);

        Assert.Null(problem);
        Assert.Equal(4 * 8 * 4, pixels!.Length);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, pixels[..4]);
        // Row 7, column 1 starts at byte (7 * 4 + 1) * 4 = 116.
        var bottom = pixels.AsSpan((7 * 4 + 1) * 4, 4).ToArray();
        // Half-opaque blue premultiplied is about 255 × 0.5 = 128 in both blue and alpha; without
        // premultiplying, blue would be 255. The range leaves room for rounding.
        Assert.InRange(bottom[2], 124, 131);
        Assert.InRange(bottom[3], 124, 131);
        Assert.Equal(0, bottom[0]);
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"")]
    [InlineData("not an svg at all")]
    [InlineData("")]
    public void A_broken_file_gives_no_pixels_and_a_reason(string text)
    {
        Assert.Null(SvgRasterizer.Rasterize(File("broken.svg", text), 8, 8, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
        Assert.Null(SvgRasterizer.Rasterize(Path.Combine(dir, "absent.svg"), 8, 8, out problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void The_placeholder_is_opaque_magenta_with_a_dark_cross()
    {
        var p = SvgRasterizer.Placeholder(16, 16);
        // Row 2, column 8 lies above the centre and clear of the cross, so it shows the plain
        // background.
        Assert.Equal(new byte[] { 255, 0, 255, 255 }, p.AsSpan((2 * 16 + 8) * 4, 4).ToArray());
        Assert.True(p[(8 * 16 + 8) * 4] < 128, "the centre lies on the cross");
    }

    [Fact]
    public void Art_is_known_by_its_path_below_the_folder_and_nothing_else()
    {
        File("Demo/Leaf.svg", "<svg/>");
        File("Plants/Big Leaf.svg", "<svg/>");
        File("Demo/readme.txt", "");
        // Lands beside the temporary folder, which Dispose does not clear, hence the delete at the
        // end of the test.
        var outside = File("../outside.svg", "<svg/>");

        var art = new ArtLibrary(dir);

        Assert.Equal(2, art.Count);
        Assert.Equal(Path.Combine(dir, "Demo", "Leaf.svg"), art.Find("Demo/Leaf"));
        Assert.NotNull(art.Find("Plants/Big Leaf"));
        Assert.Null(art.Find("Demo/Leaf.svg"));
        Assert.Null(art.Find("../outside"));
        // A full path without its extension names a real SVG file, yet it is no art name and must
        // find nothing.
        Assert.Null(art.Find(Path.ChangeExtension(outside, null)));
        System.IO.File.Delete(outside);
    }

    // The first card a new player sees: a sunflower reads as one only with its petals round the face.
    [Fact]
    public void The_sunflowers_card_picture_has_yellow_petals_round_its_brown_face()
    {
        var art = ArtLibrary.Default().Find(Content.Battle.Plants.PlantKinds.Sunflower.Portrait);
        var pixels = SvgRasterizer.Rasterize(art!, 64, 64, out var problem);
        Assert.Null(problem);

        (byte R, byte G, byte B) At(int x, int y) => (pixels![(y * 64 + x) * 4], pixels[(y * 64 + x) * 4 + 1], pixels[(y * 64 + x) * 4 + 2]);
        var centre = At(32, 24);
        // Yellow would fail here: brown needs red well above blue but green below 140, whereas the
        // petal needs green above 150.
        Assert.True(centre.R > centre.B + 40 && centre.G < 140, $"brown face {centre}");
        var petal = At(32, 13);
        Assert.True(petal.R > 220 && petal.G > 150 && petal.B < 120, $"yellow petal {petal}");
    }
}
