using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;

namespace Greenhold.Content.Demo;

/// <summary>Scrolls the texture of the sprite part or raw image on its object by <see cref="Speed"/> UV units per second.</summary>
internal sealed class TextureScroll : Component
{
    /// <summary>UV units per game second.</summary>
    public Vector2 Speed { get; set; } = new(0.02f, 0f);

    protected override void OnUpdate()
    {
        var step = Speed * Time.DeltaTime;
        if (Owner.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Material.MainTextureOffset = Wrap(sprite.Material.MainTextureOffset + step);
        if (Owner.GetComponent<RawImage>() is { } raw)
        {
            var uv = raw.UvRect;
            var at = Wrap(new Vector2(uv.X, uv.Y) + step);
            raw.UvRect = uv with { X = at.X, Y = at.Y };
        }
    }

    private static Vector2 Wrap(Vector2 v) => new(v.X - MathF.Floor(v.X), v.Y - MathF.Floor(v.Y));
}
