using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Battlefield;

namespace Greenhold.Game.Offence;

/// <summary>
/// The projectile plants fire. It moves by setting its own transform each frame step (never by
/// physics): straight along its right axis, optionally spinning (which bends the path into a circle
/// of radius speed × 57.3 / |rotation speed × direction|), straightening back toward +x after a delay,
/// or along a curved lob; optional side bullets orbit it. It is destroyed when its lifetime runs out,
/// when it leaves the main camera's view, when its curved flight ends (a lob its plant aimed lands
/// instead, see <see cref="AimAt"/>), or when it breaks on a hit.
/// <para>
/// A trigger contact with an object tagged "Zombie" or "Boss" deals <see cref="damage"/> and applies
/// the optional effects (slow-down, pull/turn/rescale of the target, area damage, split copies); a
/// projectile that does not penetrate breaks: break effect, side bullets removed, optional screen
/// shake, at most once. Contacts reported before the end of the frame in which it broke still deal
/// damage. Missing optional templates and clips skip their effect silently.
/// </para>
/// </summary>
public sealed class Bullet : Component, ITriggerEnterHandler
{
    private const float BreakEffectLifetime = 1f;

    #region 基本属性
    /// <summary>Straight-flight speed along the projectile's right axis, units per second.</summary>
    public float speed = 10f;

    /// <summary>Damage dealt to each target hit, directly or by area.</summary>
    public int damage = 1;

    /// <summary>Game seconds after start at which the projectile is destroyed.</summary>
    public float bulletLifetime = 5f;
    #endregion

    #region 音效与视觉效果
    /// <summary>Hit sound, played at the projectile's position.</summary>
    public AudioClip? hitAudioClip;

    /// <summary>Effect left where the projectile breaks, removed one second later.</summary>
    public SceneObject? breakEffectPrefab;
    #endregion

    #region 屏幕震动
    /// <summary>Whether breaking starts a screen shake.</summary>
    public bool enableScreenShake;
    #endregion

    #region 侧边子弹
    /// <summary>Whether the projectile is escorted by orbiting side bullets (skipped without a side template).</summary>
    public bool addSideBullets = true;

    /// <summary>Template of one side bullet.</summary>
    public SceneObject? sideBulletPrefab;

    /// <summary>Speed of each side bullet along its own right axis, units per second.</summary>
    public float sideBulletSpeed = 5f;

    /// <summary>Distance of a new side bullet from the projectile.</summary>
    public float orbitRadius = 1f;

    /// <summary>Side bullets of the left set (starting on the +x side).</summary>
    public int sideBulletsCountLeft = 2;

    /// <summary>Side bullets of the right set (starting on the −x side).</summary>
    public int sideBulletsCountRight = 2;

    /// <summary>Spawn side bullets one per set every <see cref="splitBulletSpawnDelay"/> seconds instead of all at start.</summary>
    public bool spawnSideBulletsIndividually;
    #endregion

    #region 穿透与伤害
    /// <summary>Whether the projectile survives direct hits (area damage still breaks it).</summary>
    public bool canPenetrate;

    /// <summary>Whether a zombie hit also damages everything tagged "Zombie" or "Boss" around the projectile, then breaks it.</summary>
    public bool enableAreaDamage;

    /// <summary>Radius of the area damage.</summary>
    public float areaDamageRadius = 2f;
    #endregion

    #region 控制僵尸Transform
    /// <summary>Whether each direct hit pulls, turns and rescales the target one step.</summary>
    public bool controlZombieTransform;

    /// <summary>World position the target is pulled toward.</summary>
    public Vector3 zombieTargetPosition = Vector3.Zero;

    /// <summary>Pull rate per second; only x is read.</summary>
    public Vector3 zombieMoveSpeed = new(5f, 5f, 5f);

    /// <summary>Local scale the target is brought toward.</summary>
    public Vector3 zombieTargetScale = Vector3.One;

    /// <summary>Rotation about y, in degrees, the target is turned toward.</summary>
    public float zombieTargetRotation = 0f;

    /// <summary>Turn rate factor per second.</summary>
    public float zombieRotateSpeed = 100f;
    #endregion

    #region 直角飞行
    /// <summary>Whether the projectile stops spinning after a while and turns back to the neutral rotation.</summary>
    public bool straightenAfterTime;

    /// <summary>Game seconds before straightening starts.</summary>
    public float timeUntilStraight = 2f;

    /// <summary>Time constant of the straightening, in game seconds (0 snaps straight in the first frame that takes time; a negative value never turns).</summary>
    public float straighteningDuration = 1f;
    #endregion

    #region 抛物线轨迹
    /// <summary>Whether the projectile flies the curved path instead of the straight one.</summary>
    public bool enableParabolicPath;

    /// <summary>The curved flight lasts <see cref="parabolicHeight"/> / <see cref="parabolicSpeed"/> seconds.</summary>
    public float parabolicSpeed = 5f;

    /// <summary>y of the curve's control point (an absolute coordinate), and numerator of the flight time.</summary>
    public float parabolicHeight = 5f;

    /// <summary>Run time: end point of the curved path, drawn at start unless the firing plant aimed the shot (<see cref="AimAt"/>).</summary>
    internal Vector3 targetPosition = Vector3.Zero;
    #endregion

    #region 旋转
    /// <summary>Spin rate of the projectile and orbit rate of its side bullets, degrees per second.</summary>
    public float rotationSpeed = 100f;

    /// <summary>Spin multiplier: 0 no spin, 1 counter-clockwise, −1 clockwise; other values scale the spin.</summary>
    public float rotationDirection = 0f;
    #endregion

    #region 分裂子弹
    /// <summary>Whether each contact spawns split projectiles.</summary>
    public bool enableSplitOnHit;

    /// <summary>Template of one split projectile; its 2D rigid body carries it (a copy without one stays put).</summary>
    public SceneObject? splitBulletPrefab;

    /// <summary>Split projectiles per contact.</summary>
    public int splitBulletCount = 4;

    /// <summary>Degrees between neighbouring split directions, counter-clockwise from +x.</summary>
    public float splitBulletAngleInterval = 90f;

    /// <summary>Speed given to each split projectile, units per second.</summary>
    public float splitBulletSpeed = 5f;

    /// <summary>Game seconds between two steps of individual side-bullet spawning (splitting does not read it).</summary>
    public float splitBulletSpawnDelay = 0.1f;
    #endregion

    #region 屏幕边缘检测
    /// <summary>Whether the projectile is destroyed once it is outside the main camera's view.</summary>
    public bool destroyOnEdgeHit = true;
    #endregion

    #region 僵尸动画控制
    /// <summary>Whether a zombie hit slows the zombie's animation for a while.</summary>
    public bool enableAnimationSpeedReduction;

    /// <summary>Factor applied to the zombie's animation speed.</summary>
    public float animationSpeedReductionFactor = 0.5f;

    /// <summary>Game seconds after which the zombie's animation speed is set back to 1.</summary>
    public float animationSpeedRecoveryTime = 2f;

    /// <summary>Effect attached to a slowed zombie, removed when the slow ends (<see cref="animationSpeedRecoveryTime"/> later).</summary>
    public SceneObject? particleEffectPrefab;
    #endregion

    /// <summary>Run time: the side bullets of the left set in spawn order; destroyed entries stay and are skipped.</summary>
    internal List<Held<SceneObject>> sideBulletsLeft = new();

    /// <summary>Run time: the side bullets of the right set in spawn order; destroyed entries stay and are skipped.</summary>
    internal List<Held<SceneObject>> sideBulletsRight = new();

    /// <summary>Run time: game seconds since the last individual spawning step.</summary>
    internal float sideBulletSpawnTimer;

    /// <summary>Run time: game seconds since start, counted only while <see cref="straightenAfterTime"/> is set.</summary>
    internal float straightenTimer;

    /// <summary>Run time: game seconds on the curved path.</summary>
    internal float parabolicTimer;

    /// <summary>Run time: the neutral rotation that straightening turns toward.</summary>
    internal Quaternion targetRotation = Quaternion.Identity;

    /// <summary>Run time: the direct-hit sound has been played by this projectile.</summary>
    internal bool hitSoundPlayed;

    /// <summary>Run time: this projectile has broken.</summary>
    internal bool hasPlayedBreakEffects;

    /// <summary>Run time: the firing plant aimed this shot at a target (<see cref="AimAt"/>).</summary>
    internal bool aimed;

    private readonly List<Collider2D> inArea = new();

    // Whether this projectile ever spawned a side bullet: most never do, and the frame step then
    // leaves the side lists (objects of their own, cold in a crowd) untouched.
    private bool hasSideBullets;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Destroy(Owner, bulletLifetime);
        if (addSideBullets)
        {
            if (spawnSideBulletsIndividually)
            {
                sideBulletSpawnTimer = 0f;
            }
            else
            {
                for (int i = 0; i < sideBulletsCountLeft; i++) SpawnSideBullet(sideBulletsLeft, orbitRadius, sideBulletsCountLeft, i);
                for (int i = 0; i < sideBulletsCountRight; i++) SpawnSideBullet(sideBulletsRight, -orbitRadius, sideBulletsCountRight, i);
            }
        }
        straightenTimer = 0f;
        targetRotation = Quaternion.Identity;
        if (enableParabolicPath && !aimed) targetPosition = new Vector3(World.Random.Range(-10f, 10f), -10f, 0f);
    }

    /// <summary>Whether the shot means anything different when aimed (<see cref="AimAt"/>): a lob, or a push of its target.</summary>
    public bool TakesAim => enableParabolicPath || controlZombieTransform;

    /// <summary>
    /// Aims the shot at <paramref name="target"/>, before its start (the firing plant does, at its nearest
    /// target): a lob ends its curve on the middle of the target's body instead of a random point far below
    /// the view, flies over whatever it passes and lands there (bursting with its area damage, else
    /// breaking), and a push drives what it hits along the target's row instead of toward the point's own
    /// height.
    /// </summary>
    public void AimAt(Collider2D target)
    {
        var centre = target.Bounds.Center;
        targetPosition = new Vector3(centre.X, centre.Y, 0f);
        zombieTargetPosition.Y = target.Transform.Position.Y;
        aimed = true;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (destroyOnEdgeHit && IsOutOfScreenBounds())
        {
            Destroy(Owner);
            return;
        }
        float dt = Time.DeltaTime;
        if (straightenAfterTime) straightenTimer += dt;

        if (enableParabolicPath)
        {
            parabolicTimer += dt;
            MoveParabolic();
        }
        else
        {
            Transform.Position += Transform.Right * (speed * dt);
        }

        if (IsStraightening)
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, targetRotation, StraighteningFraction(dt));
        else if (rotationDirection != 0f)
            Transform.Rotate(new Vector3(0f, 0f, rotationSpeed * rotationDirection * dt));

        UpdateSideBullets();
    }

    /// <summary>Individual spawning, then the per-frame flight and orbit of every side bullet that still exists.</summary>
    internal void UpdateSideBullets()
    {
        float dt = Time.DeltaTime;
        if (addSideBullets && spawnSideBulletsIndividually)
        {
            sideBulletSpawnTimer += dt;
            if (sideBulletSpawnTimer >= splitBulletSpawnDelay)
            {
                if (sideBulletsLeft.Count < sideBulletsCountLeft)
                    SpawnSideBullet(sideBulletsLeft, orbitRadius, sideBulletsCountLeft, sideBulletsLeft.Count);
                if (sideBulletsRight.Count < sideBulletsCountRight)
                    SpawnSideBullet(sideBulletsRight, -orbitRadius, sideBulletsCountRight, sideBulletsRight.Count);
                sideBulletSpawnTimer = 0f;
            }
        }
        if (!hasSideBullets) return;
        MoveSideBullets(sideBulletsLeft, dt);
        MoveSideBullets(sideBulletsRight, dt);
    }

    /// <summary>Orbits one side bullet counter-clockwise about the projectile, or straightens it once straightening has begun.</summary>
    internal void RotateSideBullet(SceneObject sideBullet)
    {
        float dt = Time.DeltaTime;
        var t = sideBullet.Transform;
        if (IsStraightening)
            t.Rotation = Quaternion.Lerp(t.Rotation, targetRotation, StraighteningFraction(dt));
        else
            t.Position = RotatePointAroundPivot(t.Position, Transform.Position, rotationSpeed * dt);
    }

    /// <summary>
    /// One step of the curved path; past its flight time an aimed lob lands on its end point (its area
    /// damage, else its break) and any other is destroyed without breaking.
    /// </summary>
    internal void MoveParabolic()
    {
        float flightTime = parabolicHeight / parabolicSpeed;
        float t = parabolicTimer / flightTime;
        if (t > 1f)
        {
            if (aimed) Land();
            else Destroy(Owner);
            return;
        }
        if (float.IsNaN(t)) return; // a flight of no time with no time on it yet: nothing to blend
        var p = Transform.Position;
        float u = 1f - t;
        Transform.Position = new Vector3(
            p.X + MathF.Max(t, 0f) * (targetPosition.X - p.X),
            u * u * p.Y + 2f * u * t * parabolicHeight + t * t * targetPosition.Y,
            p.Z);
    }

    /// <summary>Whether the projectile lies outside the main camera's view (the border is inside); false without a camera.</summary>
    internal bool IsOutOfScreenBounds() => MainView.IsOutside(World, Transform.Position);

    /// <summary>The point turned by <paramref name="angle"/> degrees about z around the pivot.</summary>
    internal static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, float angle) =>
        pivot + Vector3.Transform(point - pivot, EulerMath.AboutZ(angle));

    /// <summary>A trigger contact began: zombies and the boss are hit, everything else is ignored, as is everything an aimed lob flies over.</summary>
    public void OnTriggerEnter(Collider2D other)
    {
        if (IsZombieOrBoss(other) && !IsAloft) HandleCollision(other);
    }

    /// <summary>Hits the zombie (preferred) or the boss behind <paramref name="other"/>, then splits if enabled.</summary>
    internal void HandleCollision(Collider2D other)
    {
        var zombie = other.GetComponent<Zombie>();
        if (zombie != null) HandleZombieHit(zombie);
        else
        {
            var boss = other.GetComponent<BossZombie>();
            if (boss != null) HandleBossHit(boss);
        }
        if (enableSplitOnHit) SplitBullets();
    }

    /// <summary>The direct hit on a zombie: sound (once per projectile), damage, effects, then area damage or the break.</summary>
    internal void HandleZombieHit(Zombie zombie)
    {
        PlayDirectHitSound();
        zombie.TakeDamage(damage, null);
        if (enableAnimationSpeedReduction) ApplySlowEffect(zombie);
        if (controlZombieTransform) ControlZombieTransform(zombie.Transform);
        if (enableAreaDamage)
        {
            AreaDamage();
            return;
        }
        if (!canPenetrate) PlayBreakAnimation();
    }

    /// <summary>The direct hit on the boss: never slowed, never area damage.</summary>
    internal void HandleBossHit(BossZombie boss)
    {
        PlayDirectHitSound();
        boss.TakeDamage(damage, null, false);
        if (controlZombieTransform) ControlZombieTransform(boss.Transform);
        if (!canPenetrate) PlayBreakAnimation();
    }

    /// <summary>
    /// Damages every zombie and the boss whose collider reaches into the circle of <see cref="areaDamageRadius"/>
    /// (the direct target included), with one sound for the burst, then breaks the projectile.
    /// </summary>
    internal void AreaDamage()
    {
        var center = Transform.Position;
        World.Physics.OverlapCircle(new Vector2(center.X, center.Y), areaDamageRadius, inArea, LayerMask.All);
        bool first = true;
        for (int i = 0; i < inArea.Count; i++)
        {
            var collider = inArea[i];
            if (!IsZombieOrBoss(collider)) continue;
            var zombie = collider.GetComponent<Zombie>();
            if (zombie != null)
            {
                if (first) PlayHitSound();
                zombie.TakeDamage(damage, null);
                if (enableAnimationSpeedReduction) ApplySlowEffect(zombie);
                first = false;
                continue;
            }
            var boss = collider.GetComponent<BossZombie>();
            if (boss != null)
            {
                if (first) PlayHitSound();
                boss.TakeDamage(damage, null, false);
                first = false;
            }
        }
        inArea.Clear();
        PlayBreakAnimation();
    }

    /// <summary>
    /// One step of pull, turn about y and rescale of a target, with the delta time of the moment (the
    /// fixed step inside contacts). The turn takes the short way round and sets the x and z angles to 0.
    /// </summary>
    internal void ControlZombieTransform(Transform zombieTransform)
    {
        if (zombieTransform == null || zombieTransform.Owner.IsDestroyed) return;
        HitTransformStep.Apply(zombieTransform, zombieTargetPosition, zombieMoveSpeed.X, zombieTargetRotation,
            zombieRotateSpeed, zombieTargetScale, Time.DeltaTime);
    }

    /// <summary>Spawns the split copies at the projectile, all at once, leaving counter-clockwise from +x.</summary>
    internal void SplitBullets()
    {
        if (!enableSplitOnHit || splitBulletPrefab == null) return;
        var position = Transform.Position;
        for (int i = 0; i < splitBulletCount; i++)
        {
            float radians = splitBulletAngleInterval * i * (MathF.PI / 180f);
            var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            var copy = Instantiate(splitBulletPrefab, position, Quaternion.Identity);
            var body = copy.GetComponent<Rigidbody2D>();
            if (body != null) body.Velocity = direction * splitBulletSpeed;
        }
    }

    /// <summary>The break, at most once: break effect, the projectile and its side bullets destroyed, optional shake.</summary>
    internal void PlayBreakAnimation()
    {
        if (hasPlayedBreakEffects) return;
        hasPlayedBreakEffects = true;
        if (breakEffectPrefab != null) TimedEffect.PlaceAt(World, breakEffectPrefab, Transform.Position, BreakEffectLifetime);
        Destroy(Owner);
        if (addSideBullets)
        {
            DestroyAll(sideBulletsLeft);
            DestroyAll(sideBulletsRight);
        }
        if (enableScreenShake && ScreenShakeManager.Instance != null) ScreenShakeManager.Instance.Enabled = true;
    }

    // An aimed lob comes down where it was aimed: on the way it is above the lawn and meets nothing.
    private bool IsAloft => enableParabolicPath && aimed && !hasPlayedBreakEffects;

    private void Land()
    {
        Transform.Position = targetPosition;
        if (enableAreaDamage) AreaDamage();
        else PlayBreakAnimation();
    }

    private static bool IsZombieOrBoss(Collider2D collider) =>
        collider.CompareTag(GameTags.Zombie) || collider.CompareTag(GameTags.Boss);

    private bool IsStraightening => straightenAfterTime && straightenTimer >= timeUntilStraight;

    // The fraction of the remaining turn covered this frame, clamped to [0, 1]; zero time over a zero
    // duration covers nothing rather than an undefined fraction.
    private float StraighteningFraction(float dt)
    {
        float fraction = dt / straighteningDuration;
        return float.IsNaN(fraction) ? 0f : Math.Clamp(fraction, 0f, 1f);
    }

    private void SpawnSideBullet(List<Held<SceneObject>> set, float startX, int setCount, int index)
    {
        if (sideBulletPrefab == null) return;
        var offset = RotatePointAroundPivot(new Vector3(startX, 0f, 0f), Vector3.Zero, 360f / setCount * index);
        hasSideBullets = true;
        set.Add(new Held<SceneObject>(Instantiate(sideBulletPrefab, Transform.Position + offset, Quaternion.Identity)));
    }

    private void MoveSideBullets(List<Held<SceneObject>> set, float dt)
    {
        for (int i = 0; i < set.Count; i++)
        {
            var sideBullet = set[i].Value;
            if (sideBullet == null) continue;
            var t = sideBullet.Transform;
            t.Position += t.Right * (sideBulletSpeed * dt);
            RotateSideBullet(sideBullet);
        }
    }

    private void ApplySlowEffect(Zombie zombie)
    {
        zombie.ReduceAnimatorSpeed(animationSpeedReductionFactor);
        if (particleEffectPrefab != null) TimedEffect.AttachTo(World, particleEffectPrefab, zombie.Transform, animationSpeedRecoveryTime);
        zombie.RestoreAnimatorSpeed(animationSpeedRecoveryTime);
    }

    private void PlayDirectHitSound()
    {
        if (hitSoundPlayed) return;
        PlayHitSound();
        hitSoundPlayed = true;
    }

    private void PlayHitSound()
    {
        if (hitAudioClip != null) World.Audio.PlayAt(hitAudioClip, Transform.Position);
    }

    private void DestroyAll(List<Held<SceneObject>> set)
    {
        for (int i = 0; i < set.Count; i++)
        {
            var sideBullet = set[i].Value;
            if (sideBullet != null) Destroy(sideBullet);
        }
    }
}
