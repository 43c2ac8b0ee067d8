namespace Greenhold.Engine.Rendering;

/// <summary>One entry of the host's draw list: a sprite part or a particle effect, with its sort key.</summary>
public readonly struct RenderItem : IComparable<RenderItem>
{
    internal RenderItem(SpriteSortKey key, SpriteRenderer? sprite, ParticleEffect? particles)
    {
        Key = key;
        Sprite = sprite;
        Particles = particles;
    }

    /// <summary>The draw-order key; items are drawn in ascending order.</summary>
    public SpriteSortKey Key { get; }

    /// <summary>The sprite part to draw, or null for a particle effect.</summary>
    public SpriteRenderer? Sprite { get; }

    /// <summary>The particle effect to draw, or null for a sprite part.</summary>
    public ParticleEffect? Particles { get; }

    /// <inheritdoc/>
    public int CompareTo(RenderItem other) => Key.CompareTo(other.Key);
}
