/*
 * Checks that ClipCache gives back synthesised sounds exactly and falls back to null, with a
 * warning at most once, when an entry or the folder is unusable. Tests store a sound through one
 * cache object and usually read it through a new one on the same folder, so the samples must come
 * from disk. The cache holds its complaints until Report passes them to a log, which the Warnings
 * helper does before reading them.
 */
using Greenhold.Content.Sound;
using Greenhold.Desktop.Sound;
using Greenhold.Engine.Audio.Synthesis;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;

namespace Greenhold.Desktop.Tests.Sound;

public sealed class ClipCacheTests : IDisposable
{
    private static readonly GameSound Chime = ChimeOf(0.8f, SoundUse.Effect);

    /// <summary>
    /// Peak and use vary while the name stays "chime", so a test can show that the name alone does
    /// not identify an entry.
    /// </summary>
    private static GameSound ChimeOf(float peak, SoundUse use) => new(use, new SoundDescription("chime",
        new Tone(Waveform.Sine, 880f, 0.05f) { Envelope = Envelope.Percussive(0.2f) },
        new Tone(Waveform.Noise, 0f, 0.01f) { Envelope = Envelope.Percussive(0.05f), Volume = 0.3f })
    { Peak = peak });

    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-clip-cache-").FullName;
    private readonly World world = new(new WorldOptions());

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Neither this folder nor its parent exists when a test begins, so the first write has to
    /// create both.
    /// </summary>
    private string CacheFolder => Path.Combine(dir, "cache", ClipCache.FolderName);

    /// <summary>
    /// Returns all warnings logged in this test so far, not just new ones. A second call that still
    /// finds one warning therefore proves that nothing was reported twice.
    /// </summary>
    private string[] Warnings(ClipCache cache)
    {
        cache.Report(world.Log);
        return world.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
    }

    /// <summary>
    /// Returns the samples handed to the cache, for comparison with a later read. It does not tell
    /// whether the write succeeded.
    /// </summary>
    private static float[] Stored(ClipCache cache, GameSound sound)
    {
        var clip = sound.ToClip();
        cache.Write(sound, clip);
        return clip.Samples!;
    }

    [Fact]
    public void A_sound_is_read_back_as_synthesised_and_a_changed_one_never_finds_the_old_entry()
    {
        var samples = Stored(new ClipCache(CacheFolder), Chime);

        var read = new ClipCache(CacheFolder).Read(Chime);
        Assert.NotNull(read);
        Assert.Equal(("chime", Synthesizer.SampleRate), (read.Name, read.SampleRate));
        Assert.Equal(samples, read.Samples);

        // Each variant must miss before it is stored. With the first chime that leaves three
        // files, so no variant replaced another.
        foreach (var changed in new[] { ChimeOf(0.9f, SoundUse.Effect), ChimeOf(0.8f, SoundUse.Interface) })
        {
            Assert.Null(new ClipCache(CacheFolder).Read(changed));
            Stored(new ClipCache(CacheFolder), changed);
        }
        Assert.Equal(3, Directory.GetFiles(CacheFolder).Length);
        Assert.Empty(Warnings(new ClipCache(CacheFolder)));
    }

    /// <summary>
    /// Pairs each expected reason with the damage that causes it. Flipping a bit near the end hits
    /// the samples, dropping 16 bytes breaks the length, and changes at offsets 4 and 20 are
    /// reported as a wrong version and a wrong sound.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "its samples do not match their checksum", bytes => { bytes[^5] ^= 0x40; return bytes; } },
        { "cut short or overlong", bytes => bytes[..^16] },
        { "not a cache entry", bytes => "garbage"u8.ToArray() },
        { "an entry of another version", bytes => { bytes[4] = 99; return bytes; } },
        { "an entry of another sound", bytes => { bytes[20] ^= 1; return bytes; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_entry_that_cannot_be_trusted_is_not_used_and_is_reported_once(string reason, Func<byte[], byte[]> damage)
    {
        Stored(new ClipCache(CacheFolder), Chime);
        var entry = Assert.Single(Directory.GetFiles(CacheFolder));
        File.WriteAllBytes(entry, damage(File.ReadAllBytes(entry)));

        var cache = new ClipCache(CacheFolder);
        Assert.Null(cache.Read(Chime));
        Assert.Equal([$"Cached sound 'chime' could not be used ({reason}); it is synthesised again."], Warnings(cache));

        // Written again whole, the entry is read without a word.
        var samples = Stored(cache, Chime);
        Assert.Equal(samples, new ClipCache(CacheFolder).Read(Chime)?.Samples);
        Assert.Single(Warnings(cache));
    }

    /// <summary>
    /// Two writes fail, yet only one warning may result, and the read gives null without adding
    /// another. The bracketed cause is left out of the check, since its wording comes from the
    /// failure itself.
    /// </summary>
    [Fact]
    public void A_cache_that_cannot_be_written_gives_one_warning_for_the_run()
    {
        // A file where the folder should be: no entry can be made there, whoever runs the test.
        Directory.CreateDirectory(Path.GetDirectoryName(CacheFolder)!);
        File.WriteAllText(CacheFolder, "");
        var cache = new ClipCache(CacheFolder);

        Stored(cache, Chime);
        Stored(cache, ChimeOf(0.5f, SoundUse.Effect));

        Assert.Null(cache.Read(Chime));
        var warning = Assert.Single(Warnings(cache));
        Assert.StartsWith($"The sound cache {CacheFolder} cannot be written (", warning);
        Assert.EndsWith("); sounds are synthesised at every start.", warning);
    }

    /// <summary>
    /// The entry exists on disk before the close, so the null comes from the closed state and not
    /// from a missing file. The count of one shows that the second sound was not written.
    /// </summary>
    [Fact]
    public void A_closed_cache_neither_reads_nor_writes()
    {
        Stored(new ClipCache(CacheFolder), Chime);
        var cache = new ClipCache(CacheFolder);
        cache.Close();

        Assert.Null(cache.Read(Chime));
        Stored(cache, ChimeOf(0.5f, SoundUse.Effect));
        Assert.Single(Directory.GetFiles(CacheFolder));
    }
}
