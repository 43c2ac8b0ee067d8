/*
 * Lets the game play for three seconds while OpenAL Soft, configured through ALSOFT_CONF, writes
 * the mix to a wave file, then measures that file. The game must have exited before the file is
 * read.
 */
using Greenhold.Desktop.Tests.Sound;

namespace Greenhold.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class SoundOutputTests : IDisposable
{
    private readonly DisplayServer display;
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-sound-").FullName;

    public SoundOutputTests(DisplayServer display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact]
    public void What_the_game_really_plays_is_neither_silent_nor_clipped()
    {
        var wave = Path.Combine(dir, "mix.wav");
        var conf = WaveWriterConfig.Write(dir, wave);
        using (var game = new GameProcess(display.Display, new Dictionary<string, string> { ["ALSOFT_CONF"] = conf },
                   "--seconds", "3", "--data-dir", Path.Combine(dir, "data")))
        {
            Assert.Equal(0, game.WaitForExit());
            Assert.DoesNotContain("runs silent", game.Output);
        }

        var samples = WaveFile.Read(wave).Samples;
        // Checked first because Max throws on an empty array.
        Assert.True(samples.Length > 48_000, $"only {samples.Length} samples were written");
        var peak = samples.Max(MathF.Abs);
        // The root mean square reflects the whole recording, so a lone click can't pass for sound;
        // the peak finds a single clipped sample.
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.True(rms > 0.01f, $"the mix is silent (rms {rms})");
        Assert.True(peak < 0.99f, $"the mix clips (peak {peak})");
    }
}
