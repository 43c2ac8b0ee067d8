using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

#pragma warning disable CS8981 // The decoration keeps the name the scenes know it by.
/// <summary>
/// Makes a UI raw image drift by moving its UV rectangle by (<see cref="_x"/>, <see cref="_y"/>) per
/// second of game time (still at time scale 0); the rectangle's size stays.
/// </summary>
public sealed class clouds : Component
#pragma warning restore CS8981
{
    private const string ImageMissing = "_img is not assigned in clouds script.";

    /// <summary>The image whose UV rectangle moves.</summary>
    public RawImage? _img;

    /// <summary>UV rectangle position change per second along u.</summary>
    public float _x;

    /// <summary>UV rectangle position change per second along v.</summary>
    public float _y;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (_img == null) Log.Error(ImageMissing);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_img == null) return;
        float dt = Time.DeltaTime;
        var uv = _img.UvRect;
        _img.UvRect = uv with { X = uv.X + _x * dt, Y = uv.Y + _y * dt };
    }
}
