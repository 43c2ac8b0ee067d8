using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Battlefield;

namespace Greenhold.Game.Offence;

/// <summary>
/// The lure plant. Each time its animation fires the lure event (<see cref="OnAttractZombies"/>) it
/// plays <see cref="attractSound"/> and makes every zombie whose collider reaches within
/// <see cref="attractionRange"/> of the plant glide toward it (the glide is the zombie's own). Only
/// objects tagged "Zombie" are lured, never the boss; a zombie with several colliders in range is
/// called once per collider. How often it lures is set by its animation.
/// </summary>
public sealed class AttractingPlant : Component
{
    /// <summary>Radius of the lure around the plant, in world units.</summary>
    public float attractionRange = 5f;

    /// <summary>Glide rate handed to each lured zombie, per second.</summary>
    public float attractionSpeed = 2f;

    /// <summary>Played at every lure; without it the lure is silent.</summary>
    public AudioClip? attractSound;

    /// <summary>Run time: the plant object's sound player, added at start if the object has none.</summary>
    internal SoundPlayer? audioSource;

    private readonly List<Collider2D> inRange = new();

    /// <summary>Animation event: one lure, the sound then the pull.</summary>
    public void OnAttractZombies()
    {
        PlayAttractSound();
        AttractZombies();
    }

    /// <inheritdoc/>
    protected override void OnStart() => audioSource = GetComponent<SoundPlayer>() ?? Owner.AddComponent<SoundPlayer>();

    private void PlayAttractSound()
    {
        if (attractSound != null && audioSource != null) audioSource.PlayOneShot(attractSound);
    }

    private void AttractZombies()
    {
        var position = Transform.Position;
        World.Physics.OverlapCircle(new Vector2(position.X, position.Y), attractionRange, inRange, LayerMask.All);
        for (int i = 0; i < inRange.Count; i++)
        {
            var collider = inRange[i];
            if (!collider.CompareTag(GameTags.Zombie)) continue;
            var zombie = collider.GetComponent<Zombie>();
            if (zombie != null) zombie.AttractTo(Transform.Position, attractionSpeed);
        }
        inRange.Clear();
    }
}
