using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// The particle storage of one <see cref="ParticleEffect"/>, grown when a burst needs more. A copy of
/// the effect gets its own with the same particles; a later copy made in a recycled copy keeps its
/// storage and takes the particles into it.
/// </summary>
internal sealed class ParticleBuffer : ICloneCopyable
{
    /// <summary>The storage; only the effect's live count of it is in use.</summary>
    public Particle[] Items { get; private set; } = Array.Empty<Particle>();

    /// <summary>The storage, grown to hold at least <paramref name="count"/> particles.</summary>
    public Particle[] Reserve(int count)
    {
        if (Items.Length < count) Items = new Particle[count];
        return Items;
    }

    object ICloneCopyable.CopyForClone(CloneMap map) =>
        new ParticleBuffer { Items = Items.Length == 0 ? Items : (Particle[])Items.Clone() };

    bool ICloneCopyable.CopyOnto(object earlier, CloneMap map)
    {
        if (earlier is not ParticleBuffer copy) return false;
        Items.CopyTo(copy.Reserve(Items.Length), 0);
        return true;
    }
}
