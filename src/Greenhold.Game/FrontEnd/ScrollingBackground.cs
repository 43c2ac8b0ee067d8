using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// Makes a world sprite drift by shifting its texture offset on game time (still at time scale 0).
/// The offset goes to the sprite renderer's own material on this object; without one it only adds up.
/// The drift is seamless when the texture repeats.
/// </summary>
public sealed class ScrollingBackground : Component
{
    /// <summary>Texture offset change per second along u.</summary>
    public float scrollSpeedX = 0.1f;

    /// <summary>Texture offset change per second along v.</summary>
    public float scrollSpeedY = 0.1f;

    /// <summary>Accumulated offset.</summary>
    public Vector2 textureOffset;

    /// <inheritdoc/>
    protected override void OnStart() => textureOffset = Vector2.Zero;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        textureOffset.X += scrollSpeedX * dt;
        textureOffset.Y += scrollSpeedY * dt;
        var spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer != null) spriteRenderer.Material.MainTextureOffset = textureOffset;
    }
}
