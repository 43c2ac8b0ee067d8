using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>What the host draws: the enabled sprite parts, particle effects and the main camera.</summary>
public sealed class RenderRegistry
{
    private readonly World world;
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<Camera> cameras = new();

    internal RenderRegistry(World world) => this.world = world;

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
    public IReadOnlyList<SpriteRenderer> Sprites => sprites;

    internal void Add(SpriteRenderer sprite) => sprites.Add(sprite);

    internal void Remove(SpriteRenderer sprite) => sprites.Remove(sprite);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal World World => world;
}
