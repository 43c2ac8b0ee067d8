using System.Buffers.Binary;
using System.Text;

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
        var conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, $"drivers = wave\n[wave]\nfile = {wave}\n");
        using (var game = new GameProcess(display.Display, new Dictionary<string, string> { ["ALSOFT_CONF"] = conf },
                   "--seconds", "3", "--data-dir", Path.Combine(dir, "data")))
        {
            Assert.Equal(0, game.WaitForExit());
            Assert.DoesNotContain("runs silent", game.Output);
        }

        var samples = ReadWave(File.ReadAllBytes(wave));
        Assert.True(samples.Length > 48_000, $"only {samples.Length} samples were written");
        var peak = samples.Max(MathF.Abs);
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.True(rms > 0.01f, $"the mix is silent (rms {rms})");
        Assert.True(peak < 0.99f, $"the mix clips (peak {peak})");
    }

    // Reads the samples of a PCM-16 or float-32 wave file, all channels interleaved, scaled to -1..1.
    private static float[] ReadWave(byte[] data)
    {
        Assert.Equal("RIFF", Encoding.ASCII.GetString(data, 0, 4));
        int bits = 16;
        bool isFloat = false;
        int at = 12;
        while (at + 8 <= data.Length)
        {
            var id = Encoding.ASCII.GetString(data, at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 4));
            var body = at + 8;
            if (id == "fmt ")
            {
                var format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 14));
                if (format == 0xFFFE) format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 24));
                isFloat = format == 3;
            }
            else if (id == "data")
            {
                var end = (int)Math.Min(data.Length, (long)body + size);
                var bytes = bits / 8;
                var samples = new float[(end - body) / bytes];
                for (int i = 0; i < samples.Length; i++)
                {
                    var p = data.AsSpan(body + i * bytes);
                    samples[i] = isFloat ? BinaryPrimitives.ReadSingleLittleEndian(p) : BinaryPrimitives.ReadInt16LittleEndian(p) / 32768f;
                }
                return samples;
            }
            at = body + (int)Math.Min(size, int.MaxValue - body) + (int)(size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }
}
