using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Engine.Animation;

/// <summary>
/// A clip: keyframed tracks, events at clip times, and root motion (units per second of clip time,
/// added to the object's position while the clip plays, so it scales with the playback speed and
/// stops when a non-looping clip has reached its end). A clip is a shared definition; playing it never
/// changes it, so one clip serves every copy of a template.
/// <para>Tracks are added with the <c>Add…Track</c> builders, each naming the part it animates by a
/// path of child names from the animated object ("" is the object itself, "Body/Arm" the child "Arm"
/// of its child "Body"), then given keys:
/// <c>clip.AddRotationTrack("Arm").Key(0f, 0f).Key(0.5f, 30f).Key(1f, 0f);</c>.
/// Numbers, vectors and colours blend linearly between keys; sprites switch at each key. Before the
/// first key a track holds the first value, after the last key the last value. A property that no
/// track of the playing clip animates keeps whatever value it has. Tracks are written after root
/// motion, so a position track on the object itself overrides its root motion.</para>
/// </summary>
[SharedOnClone]
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> events = new();
    private readonly List<AnimationTrack> tracks = new();

    /// <summary>Creates a clip of <paramref name="length"/> seconds (a length of 0 or less plays as ended at once).</summary>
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

    /// <summary>The events, in the order of their times (events at equal times in the order added).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The keyframed tracks in the order added.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>
    /// Adds an event calling <paramref name="function"/> at <paramref name="time"/> (clamped into
    /// 0..<see cref="Length"/>); returns the clip for chaining.
    /// </summary>
    public AnimationClip AddEvent(float time, string function)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0f, MathF.Max(Length, 0f)), function);
        int index = events.Count;
        while (index > 0 && events[index - 1].Time > e.Time) index--;
        events.Insert(index, e);
        return this;
    }

    /// <summary>Animates the part's local position (x, y; z is kept).</summary>
    public AnimationTrack<Vector2> AddPositionTrack(string path = "") =>
        Add(new AnimationTrack<Vector2>(path, false, Vector2.Lerp,
            static (part, _, v) => part.LocalPosition = new Vector3(v, part.LocalPosition.Z)));

    /// <summary>Animates the part's local rotation about z in degrees (keys blend as numbers, so 0 → 360 is a full turn).</summary>
    public AnimationTrack<float> AddRotationTrack(string path = "") =>
        Add(new AnimationTrack<float>(path, false, Lerp,
            static (part, _, v) => part.LocalRotation = EulerMath.AboutZ(v)));

    /// <summary>Animates the part's local scale (x, y; z is kept).</summary>
    public AnimationTrack<Vector2> AddScaleTrack(string path = "") =>
        Add(new AnimationTrack<Vector2>(path, false, Vector2.Lerp,
            static (part, _, v) => part.LocalScale = new Vector3(v, part.LocalScale.Z)));

    /// <summary>Switches the sprite of the part's sprite renderer at each key.</summary>
    public AnimationTrack<Sprite?> AddSpriteTrack(string path = "") =>
        Add(new AnimationTrack<Sprite?>(path, true, null, static (_, renderer, v) => renderer!.Sprite = v));

    /// <summary>Animates the tint of the part's sprite renderer.</summary>
    public AnimationTrack<Color> AddTintTrack(string path = "") =>
        Add(new AnimationTrack<Color>(path, true, Color.Lerp, static (_, renderer, v) => renderer!.Tint = v));

    /// <summary>Animates a float property (such as "_Brightness") of the part's own material instance.</summary>
    public AnimationTrack<float> AddMaterialFloatTrack(string path, string property) =>
        Add(new AnimationTrack<float>(path, true, Lerp, (_, renderer, v) => renderer!.Material.SetFloat(property, v)));

    private T Add<T>(T track) where T : AnimationTrack
    {
        tracks.Add(track);
        return track;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
