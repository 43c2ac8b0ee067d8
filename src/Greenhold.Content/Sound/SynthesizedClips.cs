using Greenhold.Engine.Audio;

namespace Greenhold.Content.Sound;

/// <summary>
/// Every clip of the <see cref="SoundCatalog"/>, synthesised once per process and shared by every
/// world: a description always gives the same samples and nothing writes to a clip's samples. Music
/// takes tens of milliseconds a piece, so <see cref="Prepare"/> synthesises the whole catalogue in the
/// background, on a few cores, and the host waits for it (<see cref="WaitForAll"/>) before its first
/// scene: no frame waits for a sound. A clip asked for before the thread has made it is made by the caller, or waited
/// for while the thread is making it; either way it is made once. The samples are allocated only
/// here, once, so the large-object heap does not grow as scenes come and go.
/// </summary>
public static class SynthesizedClips
{
    private static readonly Dictionary<GameSound, Lazy<AudioClip>> Clips = Catalogued();

    private static readonly Lazy<Task> Everything = new(
        () => Task.Factory.StartNew(MakeAll, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));

    /// <summary>Starts synthesising every clip on a background thread; later calls do nothing.</summary>
    public static void Prepare() => _ = Everything.Value;

    /// <summary>Blocks until every clip is synthesised (starting that if needed): for a host settling its heap before a battle.</summary>
    public static void WaitForAll() => Everything.Value.Wait();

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
            clips.Add(sound, new Lazy<AudioClip>(sound.ToClip, LazyThreadSafetyMode.ExecutionAndPublication));
        }
        return clips;
    }

    private static void MakeAll()
    {
        // A few cores at most: the catalogue takes about half a second on one.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };
        Parallel.ForEach(Clips.Values, options, static clip =>
        {
            // A failure is the caller's to see: the Lazy keeps it and throws it where the clip is asked for.
            try
            {
                _ = clip.Value;
            }
            catch (Exception)
            {
            }
        });
    }
}
