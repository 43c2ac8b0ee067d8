namespace Greenhold.Engine.Core;

/// <summary>
/// A type held by components that decides its own copy when their object is cloned (a listener list,
/// a material, a cache to rebuild). The cloner calls <see cref="CopyForClone"/> once per instance
/// reached from the copied hierarchy and hands that one copy to every field that referred to the
/// instance. The copy must be of the same type; references inside it go through
/// <see cref="CloneMap.Map{T}"/> so that they point into the copy.
/// </summary>
public interface ICloneCopyable
{
    /// <summary>The instance the copy holds in place of this one.</summary>
    object CopyForClone(CloneMap map);

    /// <summary>
    /// Makes <paramref name="earlier"/>, the instance this type's copy gave the same field of an earlier
    /// copy of a recycled template, into the copy of this one instead of making a new one; false when
    /// it cannot, and the cloner calls <see cref="CopyForClone"/>. By default it cannot.
    /// </summary>
    bool CopyOnto(object earlier, CloneMap map) => false;
}
