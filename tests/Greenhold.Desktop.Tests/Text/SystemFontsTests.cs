/*
 * Checks how a line of fontconfig output becomes a font face, and what the lookup does when the
 * fontconfig program hangs. The parsing cases use literal strings; the hanging case runs a shell
 * script in a temporary directory in place of fc-match.
 */
using Greenhold.Desktop.Text;

namespace Greenhold.Desktop.Tests.Text;

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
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
        // A refused answer gives a null face, so the index column counts only in rows that name a
        // file.
        if (file is not null) Assert.Equal(index, face!.Value.Index);
    }

    [Fact]
    public async Task A_fontconfig_that_never_answers_is_stopped_after_its_bound_and_warned_about_once()
    {
        var dir = Directory.CreateTempSubdirectory("greenhold-fonts-").FullName;
        try
        {
            var hanging = Path.Combine(dir, "fc-match");
            // With exec the sleep takes over the shell's own process, so stopping that process
            // leaves no sleeping child behind.
            File.WriteAllText(hanging, "#!/bin/sh\nexec sleep 60\n");
            File.SetUnixFileMode(hanging, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            var warnings = new List<string>();
            var fonts = new SystemFonts(warnings.Add, hanging, TimeSpan.FromMilliseconds(300));

            // Run on another thread, so a lookup that ignored its 300 ms bound would fail here
            // after 20 s.
            var (latin, chinese) = await Task.Run(() => (fonts.Latin(), fonts.Chinese())).WaitAsync(TimeSpan.FromSeconds(20));

            Assert.Contains("did not answer within 0.3 s", Assert.Single(warnings));
            Assert.All(new[] { latin, chinese }, face => Assert.True(face is null || File.Exists(face.Value.File)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
