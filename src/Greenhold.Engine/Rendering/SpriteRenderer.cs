using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// A sprite part: draws <see cref="Sprite"/> at its object's transform, tinted and optionally flipped,
/// ordered by <see cref="SortingLayer"/>, then the nearest <see cref="DrawOrderGroup"/>, then
/// <see cref="OrderInLayer"/>. Each part owns its <see cref="Material"/> instance; a clone gets a copy.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private Material material = new();

    /// <summary>The image drawn; nothing is drawn without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Colour multiplied into the sprite.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Mirror horizontally.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror vertically.</summary>
    public bool FlipY { get; set; }

    /// <summary>Coarse draw order; higher layers draw on top.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Fine draw order within a layer (and within a draw-order group).</summary>
    public int OrderInLayer { get; set; }

    /// <summary>This part's own material instance.</summary>
    public Material Material => material;

    /// <summary>Gives this part its own copy of <paramref name="shared"/>.</summary>
    public void UseMaterial(Material shared) => material = shared.Copy();

    /// <inheritdoc/>
    protected override void OnCloned(Component original) => material = material.Copy();

    /// <inheritdoc/>
    protected override void OnEnable() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.Rendering.Remove(this);
}
