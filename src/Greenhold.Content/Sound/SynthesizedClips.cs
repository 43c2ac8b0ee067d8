using System.Collections.Concurrent;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

/// <summary>
/// Every clip of the <see cref="SoundCatalog"/>, synthesised once per process and shared by every
/// world: a description always gives the same samples and nothing writes to a clip's samples.
/// <see cref="Prepare"/> synthesises the whole catalogue in the background, on a few cores, the music
/// (tens of milliseconds a piece) first. A clip asked for before the background has made it is made by
/// the caller, or waited for while the background is making it; either way it is made once, so a
/// screen that asks for its own sounds waits for those alone. A host that must not make a sound while
/// a scene plays waits for all of them (<see cref="WaitForAll"/>, or <see cref="Progress"/> frame by
/// frame behind a loading screen). The samples are allocated only here, once, so the large-object heap
/// does not grow as scenes come and go. With a cache (<see cref="IClipCache"/>), a later start reads the
/// samples an earlier one made.
/// </summary>
public static class SynthesizedClips
{
    private static readonly Dictionary<GameSound, Lazy<AudioClip>> Clips = Catalogued();

    // Music first: the long pieces take most of the time, so they are started before the short effects.
    private static readonly Lazy<AudioClip>[] InOrder =
        SoundCatalog.All.OrderBy(s => s.Description is MusicDescription ? 0 : 1).Select(s => Clips[s]).ToArray();

    private static readonly Lazy<Task> Everything = new(
        () => Task.Factory.StartNew(MakeAll, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));

    private static IClipCache? cache;
    private static int made;

    /// <summary>
    /// Starts synthesising every clip in the background; later calls do nothing. The first call may name
    /// a <paramref name="clipCache"/>: each clip is then read from it when it has the clip, and kept in it
    /// when it had not.
    /// </summary>
    public static void Prepare(IClipCache? clipCache = null)
    {
        if (!Everything.IsValueCreated) Interlocked.CompareExchange(ref cache, clipCache, null);
        _ = Everything.Value;
    }

    /// <summary>Blocks until every clip is synthesised (starting that if needed).</summary>
    public static void WaitForAll() => Everything.Value.Wait();

    /// <summary>The share of the catalogue made so far, 0..1 (starting the synthesis if needed); 1 once every clip is.</summary>
    public static float Progress
    {
        get
        {
            if (Everything.Value.IsCompleted) return 1f;
            return Math.Min(Volatile.Read(ref made) / (float)Math.Max(InOrder.Length, 1), 0.99f);
        }
    }

    /// <summary>The clip of <paramref name="sound"/>, or null when the catalogue does not list it.</summary>
    public static AudioClip? Get(GameSound sound) => Clips.TryGetValue(sound, out var clip) ? clip.Value : null;

    private static Dictionary<GameSound, Lazy<AudioClip>> Catalogued()
    {
        var clips = new Dictionary<GameSound, Lazy<AudioClip>>(ReferenceEqualityComparer.Instance);
        var names = new HashSet<string>();
        foreach (var sound in SoundCatalog.All)
        {
            // Clips are told apart by name in what played and in the log, so a name is used once.
            if (!names.Add(sound.Name)) throw new InvalidOperationException($"Two sounds of the catalogue are named '{sound.Name}'.");
            clips.Add(sound, new Lazy<AudioClip>(() => Make(sound), LazyThreadSafetyMode.ExecutionAndPublication));
        }
        return clips;
    }

    private static AudioClip Make(GameSound sound)
    {
        var kept = Volatile.Read(ref cache);
        if (kept?.Read(sound) is { } clip) return clip;
        clip = sound.ToClip();
        kept?.Write(sound, clip);
        return clip;
    }

    private static void MakeAll()
    {
        // A few cores at most, taking the clips one by one in order; a long piece spreads over more itself.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };
        Parallel.ForEach(Partitioner.Create(InOrder, EnumerablePartitionerOptions.NoBuffering), options, static clip =>
        {
            // A failure is the caller's to see: the Lazy keeps it and throws it where the clip is asked for.
            try
            {
                _ = clip.Value;
            }
            catch (Exception)
            {
            }
            Interlocked.Increment(ref made);
        });
    }
}
