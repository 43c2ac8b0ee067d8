using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// What the host draws: the enabled sprite parts and particle effects on active objects, and the
/// cameras. <see cref="FillDrawList"/> gives them in draw order without allocating once the caller's
/// list has grown to size.
/// </summary>
public sealed class RenderRegistry
{
    private readonly World world;
    private readonly JoinOrderList<SpriteRenderer> sprites = new();
    private readonly JoinOrderList<ParticleEffect> particleEffects = new();
    private readonly List<Camera> cameras = new();
    private long sequence;

    internal RenderRegistry(World world) => this.world = world;

    /// <summary>Makes room for <paramref name="more"/> sprite parts beside those in now (see <see cref="World.PrepareCopies"/>).</summary>
    internal void MakeRoom(int more) => sprites.MakeRoom(more);

    /// <summary>The first enabled camera marked main, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.IsMain) return c;
            return null;
        }
    }

    /// <summary>Enabled sprite parts on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => sprites.Compacted();

    /// <summary>
    /// Replaces the contents of <paramref name="items"/> with the sprite parts that have a sprite and
    /// the particle effects with live particles, sorted by <see cref="SpriteSortKey"/> (back to front).
    /// Parts are listed in the order they were enabled, which is often the draw order already (one
    /// layer, no groups): then the sort is skipped.
    /// </summary>
    public void FillDrawList(List<RenderItem> items)
    {
        items.Clear();
        bool sorted = true;
        for (int i = 0; i < sprites.SlotCount; i++)
        {
            var s = sprites[i];
            if (s is not null && s.Sprite is not null) Append(items, new RenderItem(s.SortKey, s, null), ref sorted);
        }
        for (int i = 0; i < particleEffects.SlotCount; i++)
        {
            var p = particleEffects[i];
            if (p is not null && p.LiveCount > 0) Append(items, new RenderItem(p.SortKey, null, p), ref sorted);
        }
        if (!sorted) items.Sort();
    }

    private static void Append(List<RenderItem> items, RenderItem item, ref bool sorted)
    {
        if (sorted && items.Count > 0 && items[^1].CompareTo(item) > 0) sorted = false;
        items.Add(item);
    }

    internal long NextSequence() => ++sequence;

    /// <summary>Changes whenever a live object is re-parented or a draw-order group is enabled or disabled, so parts can keep their unit until then.</summary>
    internal long HierarchyVersion { get; private set; } = 1;

    internal void OnHierarchyChanged() => HierarchyVersion++;

    internal void Add(SpriteRenderer sprite) => sprites.Add(sprite);

    internal void Remove(SpriteRenderer sprite) => Leave(sprites, sprite);

    internal void Add(ParticleEffect effect) => particleEffects.Add(effect);

    internal void Remove(ParticleEffect effect) => Leave(particleEffects, effect);

    // Nothing walks the lists while parts leave (drawing calls no game code), so they compact at once.
    private static void Leave<T>(JoinOrderList<T> list, T member) where T : class
    {
        if (list.Remove(member) && list.IsSparse) list.Compact();
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal World World => world;
}
