using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Engine.Animation;

/// <summary>
/// One keyframed property of the animated object or of a part below it; made by the builders on
/// <see cref="AnimationClip"/>. The part is found once per animator; a missing part (or a missing
/// sprite renderer for sprite, tint and material tracks) is logged once and the track is skipped.
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path, bool needsRenderer)
    {
        Path = path;
        NeedsRenderer = needsRenderer;
    }

    /// <summary>Child names from the animated object to the part, separated by '/'; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>True when the track writes to the part's sprite renderer rather than its transform.</summary>
    public bool NeedsRenderer { get; }

    /// <summary>Number of keys.</summary>
    public abstract int KeyCount { get; }

    internal abstract void Apply(Transform part, SpriteRenderer? renderer, float time);
}
