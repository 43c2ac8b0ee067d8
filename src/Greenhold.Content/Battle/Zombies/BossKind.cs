using System.Numerics;
using Greenhold.Content.Battle.Parts;
using Greenhold.Content.Battle.Projectiles;
using Greenhold.Content.Sound;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Battle.Zombies;

/// <summary>
/// One boss as the battle and the gallery know it: its stable <see cref="Name"/> (the template is
/// "Boss " + name), its names and description, its portrait, its tuned numbers, the zombie kind it
/// summons and the two projectile kinds it throws, and its cut-out parts (named as
/// <see cref="BossParts"/> names them). It waits off the street's end until its level's arrival time,
/// strides in to <see cref="StandX"/> on the ground line of <see cref="StandRow"/> and there plays its
/// fight cycle of <see cref="Moves"/> over and over until it falls.
/// </summary>
public sealed record BossKind(
    string Name,
    TextKey DisplayName,
    TextKey Description,
    string Portrait,
    int Health,
    float AttackCooldown,
    int AttackDamage,
    ZombieKind Minion,
    ZombieProjectileKind Bullet,
    ZombieProjectileKind SecondBullet,
    IReadOnlyList<SpritePart> Parts)
{
    /// <summary>The name of the boss's template.</summary>
    public string TemplateName => "Boss " + Name;

    /// <summary>The trigger box, from the feet.</summary>
    public Vector2 BodySize { get; init; } = new(1.6f, 4f);

    /// <summary>Where the trigger box's centre sits relative to the feet.</summary>
    public Vector2 BodyOffset { get; init; } = new(0f, 2.2f);

    /// <summary>The row (1–5 from the top) on whose ground line it stands.</summary>
    public int StandRow { get; init; } = 3;

    /// <summary>Where it stands to fight, on the street beyond the lawn.</summary>
    public float StandX { get; init; } = 7.3f;

    /// <summary>Seconds of its stride in from off the street's end.</summary>
    public float EntranceSeconds { get; init; } = 4f;

    /// <summary>Units a second of that stride.</summary>
    public float EntranceSpeed { get; init; } = 0.75f;

    /// <summary>Seconds of one fight cycle.</summary>
    public float FightCycle { get; init; } = 14f;

    /// <summary>What it does in one fight cycle, in time order.</summary>
    public IReadOnlyList<BossMove> Moves { get; init; } = [];

    /// <summary>The sound of a hit it survives; null for none.</summary>
    public GameSound? HitSound { get; init; }

    /// <summary>Its voice: heard as it arrives, as it summons and as it falls.</summary>
    public IReadOnlyList<GameSound> Voice { get; init; } = [];

    /// <summary>The thud of its fall.</summary>
    public GameSound? FallSound { get; init; }

    /// <summary>Where it waits before its arrival: its stride's length beyond <see cref="StandX"/>.</summary>
    public float WaitingX => StandX + EntranceSeconds * EntranceSpeed;
}
