/*
 * Checks how one line of fontconfig output, file|index|languages, is turned into a font face or
 * refused.
 */
using Greenhold.Desktop.Text;

namespace Greenhold.Desktop.Tests.Text;

public class SystemFontsTests
{
    [Theory]
    [InlineData("/f/NotoSansCJK-Regular.ttc|2|en|ja|zh-cn|zh-tw", "zh-cn", "/f/NotoSansCJK-Regular.ttc", 2)]
    [InlineData("/f/DejaVuSans.ttf|0|aa|en|fr\n", "en", "/f/DejaVuSans.ttf", 0)]
    [InlineData("/f/DejaVuSans.ttf|0|aa|en|fr", "zh-cn", null, 0)]
    [InlineData("|0|zh-cn", "zh-cn", null, 0)]
    [InlineData("/f/x.ttc|-1|zh-cn", "zh-cn", null, 0)]
    [InlineData("garbage", "en", null, 0)]
    public void Takes_a_face_only_when_fontconfig_says_it_covers_the_language(string answer, string language, string? file, int index)
    {
        var face = SystemFonts.Parse(answer, language);
        Assert.Equal(file, face?.File);
        // The index is compared only where a face is expected; with no face there is no value to
        // read it from.
        if (file is not null) Assert.Equal(index, face!.Value.Index);
    }
}
