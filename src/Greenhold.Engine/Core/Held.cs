namespace Greenhold.Engine.Core;

/// <summary>
/// A reference to a scene object, transform or component kept across frames. It reads the target
/// while the life of the target's object it was taken in lasts, and null for good once that life has
/// ended: the object torn down, or (for a copy of a recycled template, see
/// <see cref="World.RecycleCopies"/>) torn down and made into a later copy. A plain reference to a
/// recycled copy sees it absent only until then. Copying an object that holds one keeps a reference
/// into the copied hierarchy pointing into the copy.
/// </summary>
public readonly struct Held<T> : ICloneCopyable where T : class
{
    private readonly T? target;
    private readonly SceneObject? owner;
    private readonly int life;

    /// <summary>Holds <paramref name="target"/> (a <see cref="SceneObject"/>, <see cref="Transform"/> or <see cref="Component"/>, or null) in its current life.</summary>
    public Held(T? target)
    {
        this.target = target;
        owner = target switch
        {
            null => null,
            SceneObject obj => obj,
            Transform transform => transform.Owner,
            Component component => component.Owner,
            _ => throw new ArgumentException($"{typeof(T).Name} is not a scene object, transform or component.", nameof(target)),
        };
        life = owner?.Life ?? 0;
    }

    /// <summary>The target while the life it was held in lasts; null once it has ended (or when nothing is held).</summary>
    public T? Value
    {
        get
        {
            if (owner is null || owner.IsDestroyed || owner.Life != life) return null;
            return target is Component { IsDestroyed: true } ? null : target;
        }
    }

    /// <inheritdoc/>
    object ICloneCopyable.CopyForClone(CloneMap map)
    {
        // A target outside the copied hierarchy stays held in the life it was held in.
        var mapped = map.Map(target);
        return ReferenceEquals(mapped, target) ? this : new Held<T>(mapped);
    }
}
