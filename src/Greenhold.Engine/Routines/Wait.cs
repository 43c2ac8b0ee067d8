namespace Greenhold.Engine.Routines;

/// <summary>
/// What a routine can yield. <c>yield return null</c> waits one frame; <see cref="Seconds"/> waits game
/// time; <see cref="Until"/> waits for a condition; yielding a <see cref="Routine"/> or another
/// iterator waits for it to finish; yielding a <see cref="Tweens.Tween"/> waits for it to end and a
/// <see cref="Scenes.SceneLoadOperation"/> for its scene to be active. Anything else is an error
/// (logged) and waits one frame. Waits hold no run-time state, so one instance can be shared and
/// yielded again and again: <see cref="Seconds"/> hands out one shared instance per duration, so a
/// routine that waits the same time every round allocates nothing.
/// </summary>
public abstract class Wait
{
    // Durations are designer constants in practice; the bound keeps odd computed ones from growing it.
    private const int MaxSharedDurations = 512;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, WaitSeconds> SharedSeconds = new();

    private protected Wait() { }

    /// <summary>Waits <paramref name="seconds"/> of game time (nothing passes at time scale 0).</summary>
    public static WaitSeconds Seconds(float seconds)
    {
        if (SharedSeconds.TryGetValue(seconds, out var shared)) return shared;
        var wait = new WaitSeconds(seconds);
        if (SharedSeconds.Count < MaxSharedDurations && !float.IsNaN(seconds)) SharedSeconds.TryAdd(seconds, wait);
        return wait;
    }

    /// <summary>Waits until <paramref name="condition"/> returns true; it is checked once a frame.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

/// <summary>A wait of a number of game seconds. The time left over at wake-up carries into the next wait of the same routine.</summary>
public sealed class WaitSeconds : Wait
{
    /// <summary>Creates a wait of <paramref name="seconds"/> game seconds.</summary>
    public WaitSeconds(float seconds) => Duration = seconds;

    /// <summary>Length of the wait in game seconds.</summary>
    public float Duration { get; }
}

/// <summary>A wait that ends on the first frame its condition holds.</summary>
public sealed class WaitUntil : Wait
{
    /// <summary>Creates a wait on <paramref name="condition"/>.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition;

    /// <summary>The condition, checked once per frame in the routine phase.</summary>
    public Func<bool> Condition { get; }
}
