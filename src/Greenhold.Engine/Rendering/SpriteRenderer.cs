using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// A sprite part: draws <see cref="Sprite"/> at its object's transform, tinted and optionally flipped,
/// in the order of its <see cref="SortKey"/> (sorting layer, the nearest <see cref="DrawOrderGroup"/>,
/// order in layer, then the order parts were enabled). Each part owns its <see cref="Material"/>
/// instance; a clone gets a copy, so brightening one part never touches another.
/// </summary>
public sealed class SpriteRenderer : Component
{
    // Reset by OnCloned: a copy finds its own unit.
    [SharedOnClone] private DrawOrderUnit unit;

    private Material material = new();

    /// <summary>The image drawn; nothing is drawn without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Colour multiplied into the sprite.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Mirror horizontally about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror vertically about the pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>Coarse draw order; higher layers draw on top.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Fine draw order within a layer (and within a draw-order group).</summary>
    public int OrderInLayer { get; set; }

    /// <summary>This part's own material instance.</summary>
    public Material Material => material;

    /// <summary>When the part was last enabled, in the render registry's sequence (the final tie-break of the draw order).</summary>
    public long Sequence { get; private set; }

    /// <summary>The part's draw-order key, computed now (walks its ancestors for a group; allocates nothing).</summary>
    public SpriteSortKey SortKey => unit.Key(Transform, SortingLayer, OrderInLayer, Sequence);

    /// <summary>The sprite's size in world units after the object's scale (zero without a sprite).</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (Sprite is null) return Vector2.Zero;
            var scale = Transform.LossyScale;
            return Sprite.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    /// <summary>
    /// Maps the sprite's unit square (u, v in 0..1 from the image's bottom-left, as the texture is
    /// sampled) to world x, y: pivot at the object's position, sprite size, flips, and the object's
    /// world rotation and scale. The host draws the quad of the four corners. Identity-sized without a sprite.
    /// </summary>
    public Matrix3x2 QuadToWorld
    {
        get
        {
            var size = Sprite?.Size ?? Vector2.One;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            var world = Transform.LocalToWorld;
            var toWorld = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
            return Matrix3x2.CreateTranslation(-pivot)
                   * Matrix3x2.CreateScale(FlipX ? -size.X : size.X, FlipY ? -size.Y : size.Y)
                   * toWorld;
        }
    }

    /// <summary>
    /// Gives this part its own copy of <paramref name="shared"/>: the part's material takes its name,
    /// properties and offset (a part owns its material, so none is made; a recycled copy's part keeps its own).
    /// </summary>
    public void UseMaterial(Material shared)
    {
        if (ReferenceEquals(shared, material)) return;
        shared.CopyOnto(material);
    }

    /// <summary>A copy finds its own draw-order unit.</summary>
    protected override void OnCloned(Component original) => unit = default;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Sequence = World.Rendering.NextSequence();
        World.Rendering.Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => World.Rendering.Remove(this);
}
