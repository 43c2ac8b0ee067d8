using System.Buffers.Binary;

namespace Greenhold.Desktop.Tests.Sound;

/// <summary>
/// Reads the samples of a RIFF wave file written by OpenAL Soft's wave writer: 8/16/32-bit integer
/// or 32-bit float, plain or extensible format. The writer fills in the chunk sizes only when its
/// device closes, so a data size that is unset or runs past the file means "to the end of the file".
/// </summary>
internal sealed class WaveFile
{
    private WaveFile(int sampleRate, int channels, float[] samples)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Interleaved channels per frame.</summary>
    public int Channels { get; }

    /// <summary>Every sample of every channel, interleaved, as -1..1 (float files may exceed it).</summary>
    public float[] Samples { get; }

    /// <summary>Seconds of sound.</summary>
    public float Seconds => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>The loudest sample of any channel between two times in seconds.</summary>
    public float PeakBetween(float from, float to)
    {
        var first = Math.Clamp((int)(from * SampleRate) * Channels, 0, Samples.Length);
        var end = Math.Clamp((int)(to * SampleRate) * Channels, first, Samples.Length);
        var peak = 0f;
        for (var i = first; i < end; i++) peak = Math.Max(peak, MathF.Abs(Samples[i]));
        return peak;
    }

    /// <summary>The time in seconds of the first sample louder than <paramref name="threshold"/>; the length when there is none.</summary>
    public float FirstLouderThan(float threshold)
    {
        var at = Array.FindIndex(Samples, sample => MathF.Abs(sample) > threshold);
        return at < 0 ? Seconds : at / Channels / (float)SampleRate;
    }

    /// <summary>Seconds of frames in which some channel is louder than <paramref name="threshold"/>.</summary>
    public float SecondsLouderThan(float threshold)
    {
        var frames = 0;
        for (var frame = 0; frame + Channels <= Samples.Length; frame += Channels)
        {
            for (var channel = 0; channel < Channels; channel++)
            {
                if (MathF.Abs(Samples[frame + channel]) <= threshold) continue;
                frames++;
                break;
            }
        }
        return frames / (float)SampleRate;
    }

    /// <summary>Reads <paramref name="path"/>; throws <see cref="InvalidDataException"/> when it is no wave file.</summary>
    public static WaveFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE")) throw new InvalidDataException("not a RIFF wave file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            var body = at + 8;
            if (Tag(bytes, at, "fmt "))
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
                if (format == 0xFFFE) format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 24));
            }
            else if (Tag(bytes, at, "data"))
            {
                if (channels == 0) throw new InvalidDataException("data before the format");
                var length = size == 0 || body + (long)size > bytes.Length ? bytes.Length - body : (int)size;
                return new WaveFile(rate, channels, Decode(bytes.AsSpan(body, length), format, bits));
            }
            at = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static float[] Decode(ReadOnlySpan<byte> data, int format, int bits)
    {
        var width = bits / 8;
        var samples = new float[data.Length / width];
        for (var i = 0; i < samples.Length; i++)
        {
            var at = data.Slice(i * width, width);
            samples[i] = (format, bits) switch
            {
                (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(at),
                (1, 32) => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
                (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                (1, 8) => (at[0] - 128) / 128f,
                _ => throw new InvalidDataException($"sample format {format} with {bits} bits"),
            };
        }
        return samples;
    }

    private static bool Tag(byte[] bytes, int at, string tag) =>
        at + 4 <= bytes.Length && bytes[at] == tag[0] && bytes[at + 1] == tag[1] && bytes[at + 2] == tag[2] && bytes[at + 3] == tag[3];
}
