using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// A burst of small sprites from the object's position: <see cref="Play"/> emits <see cref="Count"/>
/// particles at once, each leaving within <see cref="Spread"/> degrees around <see cref="Direction"/>
/// at between half and all of <see cref="Speed"/> (drawn from the world's random source), falling
/// with <see cref="Gravity"/> and fading out over <see cref="Lifetime"/> seconds. Particles live in
/// world space (they stay where they were emitted when the object moves) and are simulated in the
/// frame step on game time, so they freeze at time scale 0. A new <see cref="Play"/> replaces the live
/// burst. The particle buffer is allocated when a burst first needs it (a later copy made in a recycled
/// copy keeps it); frames allocate nothing.
/// </summary>
public sealed class ParticleEffect : Component
{
    // Reset by OnCloned: a copy finds its own unit.
    [SharedOnClone] private DrawOrderUnit unit;

    private ParticleBuffer buffer = new();
    private int liveCount;

    /// <summary>The image of one particle; the host draws a soft dot without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 12;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Largest start speed in world units per second; each particle gets between half of it and all of it.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Central direction in degrees (0 = +x, 90 = +y).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full angle of the cone in degrees (360 = all around).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; } = 4f;

    /// <summary>Particle size in world units.</summary>
    public float Size { get; set; } = 0.15f;

    /// <summary>Particle colour at birth; alpha fades to 0 over the lifetime.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Draw order, as for sprite parts.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Fine draw order within the layer, as for sprite parts.</summary>
    public int OrderInLayer { get; set; }

    /// <summary>Number of times <see cref="Play"/> was called (tests read it).</summary>
    public int PlayCount { get; private set; }

    /// <summary>Number of live particles.</summary>
    public int LiveCount => liveCount;

    /// <summary>True while particles of a burst are alive.</summary>
    public bool IsPlaying => liveCount > 0;

    /// <summary>The live particles, for the host to draw; valid until the next frame step.</summary>
    public ReadOnlySpan<Particle> LiveParticles => buffer.Items.AsSpan(0, liveCount);

    /// <summary>When the effect was last enabled, in the render registry's sequence.</summary>
    public long Sequence { get; private set; }

    /// <summary>The effect's draw-order key (see <see cref="SpriteSortKey"/>).</summary>
    public SpriteSortKey SortKey => unit.Key(Transform, SortingLayer, OrderInLayer, Sequence);

    /// <summary>Starts a new burst at the object's current position, replacing any live one.</summary>
    public void Play()
    {
        PlayCount++;
        var count = Math.Max(Count, 0);
        var particles = buffer.Reserve(count);
        liveCount = Lifetime > 0f ? count : 0;
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        var random = World.Random;
        for (int i = 0; i < liveCount; i++)
        {
            var angle = (Direction + random.Range(-Spread / 2f, Spread / 2f)) * (MathF.PI / 180f);
            var speed = Speed * random.Range(0.5f, 1f);
            particles[i] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0f,
                Color = Tint,
            };
        }
    }

    /// <summary>Ends the burst at once.</summary>
    public void Stop() => liveCount = 0;

    /// <inheritdoc/>
    protected override void OnUpdate() => Simulate(Time.DeltaTime);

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

    private void Simulate(float dt)
    {
        if (dt <= 0f || liveCount == 0) return;
        var particles = buffer.Items;
        var gravity = new Vector2(0f, -Gravity * dt);
        for (int i = 0; i < liveCount;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                particles[i] = particles[--liveCount];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Color = Tint.WithAlpha(Tint.A * (1f - p.Age / Lifetime));
            i++;
        }
    }
}
