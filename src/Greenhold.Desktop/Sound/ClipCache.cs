using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Greenhold.Content.Sound;
using Greenhold.Desktop.Caching;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Audio.Synthesis;
using Greenhold.Engine.Logging;

namespace Greenhold.Desktop.Sound;

/// <summary>
/// Synthesised sounds kept between runs, one file per sound (named by the <see cref="SynthesisKey"/> of
/// its description and its use, which levels it, so a changed sound, synthesiser or levelling never finds
/// an old entry), so a later start reads its music instead of making it. An entry is used only when its header, length and
/// checksum agree; one that does not is synthesised again and rewritten, with one warning. A folder that
/// cannot be written gives one warning for the run, and sounds are then made as if there were no cache.
/// The cache is used from the synthesis threads: its warnings wait until <see cref="Report"/> writes them
/// to the log on the thread that owns it, and a run that ends closes it (<see cref="Close"/>) once every
/// sound is made, so nothing writes into its folder after the run.
/// </summary>
internal sealed class ClipCache : IClipCache
{
    /// <summary>The warning when an entry is unreadable; {0} the sound, {1} why.</summary>
    public const string UnreadableWarning = "Cached sound '{0}' could not be used ({1}); it is synthesised again.";

    /// <summary>The warning when the folder cannot be written; {0} the folder, {1} why.</summary>
    public const string UnwritableWarning = "The sound cache {0} cannot be written ({1}); sounds are synthesised at every start.";

    /// <summary>The entries' folder inside the cache directory.</summary>
    public const string FolderName = "sounds";

    private const string Extension = ".pcm";

    // Samples are kept as little-endian 32-bit floats, the order of every machine the game is built for.
    private static readonly CacheEntryFile Format = new(0x43534847 /* "GHSC" */, 1, "an entry of another sound", "samples");

    private readonly string folder;
    private readonly ConcurrentQueue<string> warnings = new();
    private readonly Lock writing = new();
    private bool unwritable;
    private volatile bool closed;

    /// <summary>A cache in <paramref name="folder"/>, made when the first entry is written.</summary>
    public ClipCache(string folder) => this.folder = folder;

    /// <inheritdoc/>
    public AudioClip? Read(GameSound sound)
    {
        if (closed || !BitConverter.IsLittleEndian) return null;
        var key = SynthesisKey.Of(sound);
        var samples = Format.Read(PathOf(key), key,
            static (rate, count) => rate == Synthesizer.SampleRate && count >= 0 ? new float[count] : null,
            static samples => MemoryMarshal.AsBytes(samples.AsSpan()), out var failure);
        if (failure is not null) warnings.Enqueue(string.Format(UnreadableWarning, sound.Name, failure));
        return samples is null ? null : AudioClip.FromSamples(sound.Name, samples, Synthesizer.SampleRate);
    }

    /// <inheritdoc/>
    public void Write(GameSound sound, AudioClip clip)
    {
        if (!BitConverter.IsLittleEndian || clip.Samples is not { } samples || clip.SampleRate != Synthesizer.SampleRate) return;
        var key = SynthesisKey.Of(sound);
        lock (writing)
        {
            if (closed || unwritable) return;
            try
            {
                Format.Write(PathOf(key), key, clip.SampleRate, samples.Length, MemoryMarshal.AsBytes(samples.AsSpan()));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                unwritable = true;
                warnings.Enqueue(string.Format(UnwritableWarning, folder, e.Message));
            }
        }
    }

    /// <summary>Ends the cache's use with its run: nothing is read or written after this returns (a write under way is finished first).</summary>
    public void Close()
    {
        lock (writing) closed = true;
    }

    /// <summary>Writes the warnings gathered since the last call to <paramref name="log"/>.</summary>
    public void Report(Log log)
    {
        while (warnings.TryDequeue(out var warning)) log.Warning(warning);
    }

    private string PathOf(byte[] key) => Path.Combine(folder, Convert.ToHexStringLower(key) + Extension);
}
