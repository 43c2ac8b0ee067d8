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
}
