using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Routines;

namespace Greenhold.Game.Offence;

/// <summary>
/// Makes a placed plant attack. Every <see cref="shootInterval"/> game seconds it looks for colliders
/// on <see cref="zombieLayer"/> inside its attack range (a circle, a line or a sector) and only sets
/// the animator's "isAttacking" flag from the result. The attack animation's firing-frame event calls
/// <see cref="OnAttackAnimationEvent"/>, which starts one burst of <see cref="bulletsToShoot"/> volleys
/// of <see cref="simultaneousBullets"/> projectiles fanned out by <see cref="bulletSpreadAngle"/>, so the
/// real rate of fire is the animation's. Bursts overlap when events come faster than a burst lasts.
/// A missing <see cref="bulletSpawnPoint"/> or <see cref="sectorStartPoint"/> falls back to the plant's
/// own transform; a plant without an animator is reported once at start and never attacks.
/// </summary>
public sealed class Plant : Component
{
    /// <summary>Shape of the attack range, stored as a 32-bit integer.</summary>
    public enum AttackRangeType
    {
        /// <summary>A circle of <see cref="attackRadius"/> around the plant's own position.</summary>
        Circle = 0,

        /// <summary>A ray of <see cref="attackLineLength"/> along the spawn point's right axis.</summary>
        Line = 1,

        /// <summary>A cone of <see cref="attackAngle"/> and <see cref="attackRadius"/> around the sector apex's right axis.</summary>
        Sector = 2,
    }

    private const string AttackingParameter = "isAttacking";
    private const float RadiansToDegrees = 57.29578f;

    /// <summary>The projectile copied for each shot.</summary>
    public SceneObject? bulletPrefab;

    /// <summary>Played once for every projectile spawned.</summary>
    public AudioClip? shootAudioClip;

    /// <summary>Run time: the sound player added to the plant's object at start.</summary>
    internal SoundPlayer? audioSource;

    /// <summary>Run time: the animator found on the plant's object at start.</summary>
    internal Animator? animator;

    /// <summary>Period of the range check in game seconds (a negative value checks every frame).</summary>
    public float shootInterval = 1f;

    /// <summary>Where projectiles spawn; also origin and direction (right axis) of the line range.</summary>
    public Transform? bulletSpawnPoint;

    /// <summary>Volleys per burst; read again before every volley.</summary>
    public int bulletsToShoot = 3;

    /// <summary>Projectiles per volley.</summary>
    public int simultaneousBullets = 3;

    /// <summary>Degrees between neighbouring projectiles of one volley.</summary>
    public float bulletSpreadAngle = 15f;

    /// <summary>Game seconds of pause after each volley, the last one included.</summary>
    public float bulletInterval = 0.2f;

    /// <summary>Physics layers whose colliders count as targets; empty finds nothing.</summary>
    public LayerMask zombieLayer;

    /// <summary>Shape of the attack range; an unknown value finds nothing.</summary>
    public AttackRangeType attackRangeType = AttackRangeType.Circle;

    /// <summary>Radius of the circle and of the sector, in world units.</summary>
    public float attackRadius = 5f;

    /// <summary>Length of the line, in world units.</summary>
    public float attackLineLength = 5f;

    /// <summary>Full opening angle of the sector, in degrees.</summary>
    public float attackAngle = 45f;

    /// <summary>Kept with the plant's settings; the sector's middle direction is <see cref="sectorStartPoint"/>'s right axis.</summary>
    public float sectorStartAngle = 0f;

    /// <summary>Apex of the sector; its right axis is the sector's middle direction.</summary>
    public Transform? sectorStartPoint;

    private readonly List<Collider2D> inRange = new();
    private readonly List<RaycastHit2D> lineHits = new();
    private WaitSeconds? volleyPause;

    /// <summary>Animation event on the firing frame: starts one new burst.</summary>
    public void OnAttackAnimationEvent() => StartRoutine(ShootBullets());

    /// <summary>A second animation-event target with the same effect as <see cref="OnAttackAnimationEvent"/>.</summary>
    public void Shoot() => StartRoutine(ShootBullets());

    /// <inheritdoc/>
    protected override void OnStart()
    {
        audioSource = Owner.AddComponent<SoundPlayer>();
        animator = GetComponent<Animator>();
        if (animator == null) Log.Warning($"Plant '{Name}' has no Animator: it will never attack");
        if (shootAudioClip != null) audioSource.Clip = shootAudioClip;
        InvokeRepeating(CheckForZombiesAndShoot, 0f, Math.Max(0f, shootInterval));
    }

    /// <summary>The range check: sets "isAttacking" to whether the attack range holds any target. It never fires.</summary>
    internal void CheckForZombiesAndShoot()
    {
        // Only whether there is a target matters here: the circle and the line stop at the first one.
        bool found = attackRangeType switch
        {
            AttackRangeType.Circle => World.Physics.AnyInCircle(Flat(Transform.Position), attackRadius, zombieLayer),
            AttackRangeType.Line => World.Physics.AnyOnRay(Flat(SpawnPoint.Position), Flat(SpawnPoint.Right), attackLineLength, zombieLayer),
            AttackRangeType.Sector => CheckZombiesInSector().Length > 0,
            _ => false,
        };
        if (animator != null) animator.SetBool(AttackingParameter, found);
    }

    /// <summary>The masked colliders overlapping the circle of <see cref="attackRadius"/> round the plant. The span views a list of the plant and is valid until its next range query.</summary>
    internal ReadOnlySpan<Collider2D> CheckZombiesInCircle()
    {
        World.Physics.OverlapCircle(Flat(Transform.Position), attackRadius, inRange, zombieLayer);
        return CollectionsMarshal.AsSpan(inRange);
    }

    /// <summary>
    /// Every masked collider hit along the whole line from the spawn point along its right axis, in hit
    /// order. The span views a list of the plant and is valid until its next range query.
    /// </summary>
    internal ReadOnlySpan<Collider2D> CheckZombiesInLine()
    {
        var spawn = SpawnPoint;
        World.Physics.RaycastAll(Flat(spawn.Position), Flat(spawn.Right), attackLineLength, lineHits, zombieLayer);
        inRange.Clear();
        foreach (var hit in lineHits)
            if (hit.Collider != null) inRange.Add(hit.Collider);
        lineHits.Clear();
        return CollectionsMarshal.AsSpan(inRange);
    }

    /// <summary>
    /// The masked colliders within <see cref="attackRadius"/> of the apex whose transform lies within
    /// ±<see cref="attackAngle"/>/2 of the apex's right axis, measured in three dimensions (a transform on
    /// the apex counts). The span views a list of the plant and is valid until its next range query.
    /// </summary>
    internal ReadOnlySpan<Collider2D> CheckZombiesInSector()
    {
        var apexTransform = SectorPoint;
        var apex = apexTransform.Position;
        int found = World.Physics.OverlapCircle(Flat(apex), attackRadius, inRange, zombieLayer);
        var right = apexTransform.Right;
        float halfAngle = attackAngle * 0.5f;
        int kept = 0;
        for (int i = 0; i < found; i++)
        {
            var collider = inRange[i];
            if (AngleBetween(collider.Transform.Position - apex, right) <= halfAngle) inRange[kept++] = collider;
        }
        inRange.RemoveRange(kept, found - kept);
        return CollectionsMarshal.AsSpan(inRange);
    }

    /// <summary>One burst: the volleys, each followed by its pause. Settings changed meanwhile affect the following volleys.</summary>
    internal IEnumerator ShootBullets()
    {
        for (int volley = 0; volley < bulletsToShoot; volley++)
        {
            for (int i = 0; i < simultaneousBullets; i++) SpawnBullet(i);
            yield return VolleyPause();
        }
    }

    private void SpawnBullet(int index)
    {
        if (bulletPrefab == null) return;
        var copy = Instantiate(bulletPrefab, SpawnPoint.Position, Quaternion.Identity);
        float angle = bulletSpreadAngle * index - bulletSpreadAngle * (simultaneousBullets - 1) * 0.5f;
        copy.Transform.Rotation = EulerMath.AboutZ(angle);
        var shot = copy.GetComponent<Bullet>();
        if (shot != null && shot.TakesAim)
        {
            var target = NearestTarget();
            if (target != null) shot.AimAt(target);
        }
        if (audioSource != null && shootAudioClip != null) audioSource.PlayOneShot(shootAudioClip);
    }

    /// <summary>The target of the attack range nearest the spawn point (by its collider's centre), or null when the range holds none.</summary>
    internal Collider2D? NearestTarget()
    {
        var found = attackRangeType switch
        {
            AttackRangeType.Circle => CheckZombiesInCircle(),
            AttackRangeType.Line => CheckZombiesInLine(),
            AttackRangeType.Sector => CheckZombiesInSector(),
            _ => ReadOnlySpan<Collider2D>.Empty,
        };
        var from = Flat(SpawnPoint.Position);
        Collider2D? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var collider in found)
        {
            float distance = Vector2.DistanceSquared(from, Flat(collider.Bounds.Center));
            if (distance < nearestDistance) (nearest, nearestDistance) = (collider, distance);
        }
        inRange.Clear();
        return nearest;
    }

    private WaitSeconds VolleyPause()
    {
        if (volleyPause is null || volleyPause.Duration != bulletInterval) volleyPause = new WaitSeconds(bulletInterval);
        return volleyPause;
    }

    private static float AngleBetween(Vector3 d, Vector3 r)
    {
        float length = d.Length();
        d = length > 0.00001f ? d / length : Vector3.Zero;
        float s = MathF.Sqrt(d.LengthSquared() * r.LengthSquared());
        if (s < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(d, r) / s, -1f, 1f)) * RadiansToDegrees;
    }

    private Transform SpawnPoint => IsPresent(bulletSpawnPoint) ? bulletSpawnPoint! : Transform;

    private Transform SectorPoint => IsPresent(sectorStartPoint) ? sectorStartPoint! : Transform;

    private static bool IsPresent(Transform? transform) => transform != null && !transform.Owner.IsDestroyed;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
