using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Engine.Animation;

/// <summary>
/// A track of keys of one value type. <see cref="Key"/> keeps the keys in time order (a key at an
/// existing time replaces it). Sampling blends linearly between the keys around the time, or, for
/// sprites, holds the value of the last key at or before it.
/// </summary>
public sealed class AnimationTrack<T> : AnimationTrack
{
    private readonly List<float> times = new();
    private readonly List<T> values = new();
    private readonly Func<T, T, float, T>? blend;
    private readonly Action<Transform, SpriteRenderer?, T> write;

    internal AnimationTrack(string path, bool needsRenderer, Func<T, T, float, T>? blend,
        Action<Transform, SpriteRenderer?, T> write)
        : base(path, needsRenderer)
    {
        this.blend = blend;
        this.write = write;
    }

    /// <inheritdoc/>
    public override int KeyCount => times.Count;

    /// <summary>Adds a key of <paramref name="value"/> at <paramref name="time"/> clip seconds; returns the track for chaining.</summary>
    public AnimationTrack<T> Key(float time, T value)
    {
        int index = times.Count;
        while (index > 0 && times[index - 1] > time) index--;
        if (index > 0 && times[index - 1] == time)
        {
            values[index - 1] = value;
            return this;
        }
        times.Insert(index, time);
        values.Insert(index, value);
        return this;
    }

    /// <summary>The value at <paramref name="time"/>; the type's default when the track has no keys.</summary>
    public T Sample(float time)
    {
        int count = times.Count;
        if (count == 0) return default!;
        if (time <= times[0]) return values[0];
        if (time >= times[count - 1]) return values[count - 1];
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        if (blend is null) return values[lo];
        return blend(values[lo], values[hi], (time - times[lo]) / (times[hi] - times[lo]));
    }

    internal override void Apply(Transform part, SpriteRenderer? renderer, float time)
    {
        if (times.Count > 0) write(part, renderer, Sample(time));
    }
}
