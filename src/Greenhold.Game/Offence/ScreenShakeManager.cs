using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Game.Offence;

/// <summary>
/// Shakes the main camera for a while. The component is switched off while idle and starts so:
/// switching it on (<see cref="TriggerShake"/>, or setting <see cref="Component.Enabled"/>) starts a
/// shake; switching it on again while it shakes changes nothing. Each frame the camera jumps to a new
/// random offset around the position it had when the shake began; the budget
/// <see cref="shakeDuration"/> runs down by <see cref="decreaseFactor"/> per game second, and the frame
/// after it is spent puts the camera back and switches the manager off. Without a main camera it
/// counts its budget down and moves nothing.
/// </summary>
public sealed class ScreenShakeManager : Component
{
    private static readonly GameWide<ScreenShakeManager?> instance = new(null);

    /// <summary>The manager created last in this world, or null when there is none or it has been destroyed.</summary>
    public static ScreenShakeManager? Instance => instance.Value;

    /// <summary>Budget at the start of a shake.</summary>
    public float shakeDuration = 0.5f;

    /// <summary>Radius of the random camera offset, in world units.</summary>
    public float shakeMagnitude = 0.1f;

    /// <summary>Budget spent per second of game time.</summary>
    public float decreaseFactor = 1.2f;

    private float currentShakeDuration;
    private Vector3 camPos;

    /// <summary>Starts a shake unless one is running.</summary>
    public void TriggerShake() => Enabled = true;

    /// <inheritdoc/>
    protected override void OnAwake()
    {
        instance.Set(World, this);
        Enabled = false;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        currentShakeDuration = shakeDuration;
        var camera = World.Rendering.MainCamera;
        if (camera != null) camPos = camera.Transform.Position;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var camera = World.Rendering.MainCamera;
        if (currentShakeDuration > 0f)
        {
            var r = InsideUnitCircle();
            if (camera != null)
                camera.Transform.Position = new Vector3(camPos.X + r.X * shakeMagnitude, camPos.Y + r.Y * shakeMagnitude, camPos.Z);
            currentShakeDuration -= Time.DeltaTime * decreaseFactor;
        }
        else
        {
            if (camera != null) camera.Transform.Position = camPos;
            Enabled = false;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance.Get(World), this)) instance.Set(World, null);
    }

    private Vector2 InsideUnitCircle()
    {
        float angle = World.Random.Range(0f, MathF.Tau);
        float radius = MathF.Sqrt(World.Random.Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
