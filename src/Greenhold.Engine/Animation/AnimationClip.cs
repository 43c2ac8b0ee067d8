using System.Numerics;

namespace Greenhold.Engine.Animation;

/// <summary>
/// A clip: keyframed tracks, events at clip times, and root motion (units per second of clip time,
/// added to the object's position while the clip plays, so it scales with the playback speed).
/// A clip is a shared definition; playing it never changes it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> events = new();

    /// <summary>Creates a clip of <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Length in clip seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop { get; }

    /// <summary>World units per clip second added to the object's position while the clip plays.</summary>
    public Vector2 RootMotion { get; set; }

    /// <summary>The events, in the order of their times.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds an event calling <paramref name="function"/> at <paramref name="time"/>; returns the clip for chaining.</summary>
    public AnimationClip AddEvent(float time, string function)
    {
        events.Add(new AnimationEvent(time, function));
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
