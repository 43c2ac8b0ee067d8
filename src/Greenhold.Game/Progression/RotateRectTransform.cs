using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Progression;

/// <summary>A loading spinner: turns its UI element about the axis facing the viewer at a constant speed of game time.</summary>
public sealed class RotateRectTransform : Component
{
    /// <summary>Degrees per game second; positive turns counter-clockwise on screen.</summary>
    public float rotationSpeed = 100f;

    /// <summary>The element's own UI transform, found at start.</summary>
    public RectTransform? rectTransform;

    /// <inheritdoc/>
    protected override void OnStart() => rectTransform = RectTransform.Ensure(Owner);

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (rectTransform != null) rectTransform.Transform.Rotate(new Vector3(0f, 0f, rotationSpeed * Time.DeltaTime));
    }
}
