using System.Numerics;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Parts;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Battle.Zombies;

/// <summary>
/// The state machine of a boss: "Wait", breathing off the street's end, until its arrival sets
/// "Arrive"; "Arrive", a heavy stride in by root motion that ends in a roar; then "Fight", its fight
/// cycle on a loop, each move keyed to the moment it acts (a spit with a lunge of the head, a summon
/// with both arms raised and slammed down, a hurl with a swing of the near arm), the throw and summon
/// points moved to the rows its moves aim at; and "Die", from any state on the "Die" trigger, a fall
/// on its back with its bellow, fading, that ends by removing it.
/// </summary>
public static class BossAnimations
{
    /// <summary>The state of the fight cycle.</summary>
    public const string FightState = "Fight";

    /// <summary>The boss's death trigger.</summary>
    public const string DieTrigger = "Die";

    /// <summary>Seconds of the death, from the trigger to the removal.</summary>
    public const float DeathLength = 2.5f;

    /// <summary>Height above a row's bottom edge at which a boss's projectiles fly, through the middle of the plants standing there.</summary>
    public const float FlightLift = 0.7f;

    /// <summary>Horizontal offset of the throw point from the feet: in front of the body.</summary>
    public const float ThrowReach = -0.9f;

    /// <summary>Horizontal offset of the summon point from the feet.</summary>
    public const float SummonReach = -1.2f;

    private const float StrideCycle = 2f;
    private const float BreathCycle = 2f;
    private const int CycleKeys = 12;

    /// <summary>The state machine of <paramref name="kind"/>.</summary>
    public static AnimatorController Controller(BossKind kind)
    {
        var controller = new AnimatorController().AddTrigger(BossArrival.ArriveTrigger).AddTrigger(DieTrigger);
        var wait = controller.AddState("Wait", Wait(kind));
        var arrive = controller.AddState("Arrive", Arrive(kind));
        var fight = controller.AddState(FightState, Fight(kind));
        var die = controller.AddState("Die", Die(kind));
        controller.AddTransitionFromAny(die).OnTrigger(DieTrigger);
        controller.AddTransition(wait, arrive).OnTrigger(BossArrival.ArriveTrigger);
        controller.AddTransition(arrive, fight).AfterClipEnds();
        return controller;
    }

    /// <summary>Height of the throw point above the boss's feet for a projectile along <paramref name="row"/>.</summary>
    public static float ThrowHeight(BossKind kind, int row) => LawnLayout.RowBottom(row) + FlightLift - Ground(kind.StandRow);

    /// <summary>Height of the summon point above the boss's feet for a minion on <paramref name="row"/>'s ground line.</summary>
    public static float SummonHeight(BossKind kind, int row) => Ground(row) - Ground(kind.StandRow);

    private static float Ground(int row) => LawnLayout.RowBottom(row) + LawnLayout.GroundLift;

    private static AnimationClip Wait(BossKind kind)
    {
        var clip = new AnimationClip("Wait", BreathCycle, loop: true);
        Breathe(clip, kind);
        return clip;
    }

    private static AnimationClip Arrive(BossKind kind)
    {
        var clip = new AnimationClip("Arrive", kind.EntranceSeconds, loop: false) { RootMotion = new Vector2(-kind.EntranceSpeed, 0f) };
        var parts = kind.Parts;
        Cycle(clip, Path(parts, BossParts.LegFront), StrideCycle, t => 18f * Sin(t));
        Cycle(clip, Path(parts, BossParts.LegBack), StrideCycle, t => -18f * Sin(t));
        Cycle(clip, Path(parts, BossParts.ArmFront), StrideCycle, t => BossParts.ArmRest - 12f * Sin(t));
        Cycle(clip, Path(parts, BossParts.ArmBack), StrideCycle, t => BossParts.ArmRest + 12f * Sin(t));
        Cycle(clip, Path(parts, BossParts.Body), StrideCycle, t => 3f * Sin(2f * t));
        Cycle(clip, Path(parts, BossParts.Beard), StrideCycle, t => 6f * Sin(2f * t + 0.6f));
        clip.AddEvent(kind.EntranceSeconds, nameof(RandomSoundPlayer.TriggerRandomSound));
        return clip;
    }

    private static AnimationClip Fight(BossKind kind)
    {
        var clip = new AnimationClip(FightState, kind.FightCycle, loop: true);
        var parts = kind.Parts;
        var head = clip.AddRotationTrack(Path(parts, BossParts.Head)).Key(0f, 0f);
        var arm = clip.AddRotationTrack(Path(parts, BossParts.ArmFront)).Key(0f, BossParts.ArmRest);
        var otherArm = clip.AddRotationTrack(Path(parts, BossParts.ArmBack)).Key(0f, BossParts.ArmRest);
        var body = clip.AddRotationTrack(Path(parts, BossParts.Body)).Key(0f, 0f);
        var beard = clip.AddRotationTrack(Path(parts, BossParts.Beard)).Key(0f, 0f);
        var throwPoint = clip.AddPositionTrack(BossParts.ThrowPoint);
        var summonPoint = clip.AddPositionTrack(BossParts.SummonPoint);
        float lastThrow = 0f, lastSummon = 0f;

        foreach (var move in kind.Moves)
        {
            float t = move.Time;
            switch (move.Action)
            {
                case BossAction.Spit:
                    // Rears back, then lunges as it spits.
                    head.Key(t - 0.6f, 0f).Key(t - 0.15f, -14f).Key(t, 20f).Key(t + 0.5f, 0f);
                    body.Key(t - 0.6f, 0f).Key(t, 6f).Key(t + 0.5f, 0f);
                    beard.Key(t - 0.15f, -8f).Key(t + 0.2f, 14f).Key(t + 0.7f, 0f);
                    clip.AddEvent(t, nameof(BossZombie.FireBullet));
                    Aim(throwPoint, ref lastThrow, t, new Vector2(ThrowReach, ThrowHeight(kind, move.Row)));
                    break;
                case BossAction.Summon:
                    // Both arms up with a roar, then slammed down: the minion climbs out.
                    arm.Key(t - 0.9f, BossParts.ArmRest).Key(t - 0.3f, -165f).Key(t, -20f).Key(t + 0.6f, BossParts.ArmRest);
                    otherArm.Key(t - 0.9f, BossParts.ArmRest).Key(t - 0.3f, -160f).Key(t, -25f).Key(t + 0.6f, BossParts.ArmRest);
                    body.Key(t - 0.3f, -6f).Key(t, 10f).Key(t + 0.6f, 0f);
                    head.Key(t - 0.9f, 0f).Key(t - 0.4f, -16f).Key(t + 0.1f, 8f).Key(t + 0.6f, 0f);
                    clip.AddEvent(t - 0.5f, nameof(RandomSoundPlayer.TriggerRandomSound));
                    clip.AddEvent(t, nameof(BossZombie.SummonMinions));
                    Aim(summonPoint, ref lastSummon, t, new Vector2(SummonReach, SummonHeight(kind, move.Row)));
                    break;
                case BossAction.Hurl:
                    // The near arm winds back and swings through.
                    arm.Key(t - 0.9f, BossParts.ArmRest).Key(t - 0.35f, 55f).Key(t, -80f).Key(t + 0.5f, BossParts.ArmRest);
                    body.Key(t - 0.35f, -5f).Key(t, 9f).Key(t + 0.5f, 0f);
                    clip.AddEvent(t, nameof(BossZombie.FireSecondBullet));
                    Aim(throwPoint, ref lastThrow, t, new Vector2(ThrowReach, ThrowHeight(kind, move.Row)));
                    break;
            }
        }
        head.Key(kind.FightCycle, 0f);
        arm.Key(kind.FightCycle, BossParts.ArmRest);
        otherArm.Key(kind.FightCycle, BossParts.ArmRest);
        body.Key(kind.FightCycle, 0f);
        beard.Key(kind.FightCycle, 0f);
        return clip;
    }

    // The point holds still at the move's aim from just after the move before it until the move itself.
    private static void Aim(AnimationTrack<Vector2> point, ref float last, float time, Vector2 aim)
    {
        point.Key(last + 0.05f, aim).Key(time, aim);
        last = time;
    }

    private static AnimationClip Die(BossKind kind)
    {
        var clip = new AnimationClip("Die", DeathLength, loop: false);
        var parts = kind.Parts;
        // Staggers, then topples onto its back about the heels.
        clip.AddRotationTrack().Key(0f, 0f).Key(0.3f, 8f).Key(0.6f, -4f).Key(1.1f, -84f).Key(1.25f, -78f).Key(1.4f, -84f);
        clip.AddRotationTrack(Path(parts, BossParts.ArmFront)).Key(0f, BossParts.ArmRest).Key(0.6f, -170f).Key(1.1f, -120f);
        clip.AddRotationTrack(Path(parts, BossParts.ArmBack)).Key(0f, BossParts.ArmRest).Key(0.6f, -150f).Key(1.1f, -100f);
        clip.AddRotationTrack(Path(parts, BossParts.Head)).Key(0f, 0f).Key(0.4f, -20f).Key(1.1f, 10f);
        foreach (var part in parts)
            clip.AddTintTrack(Path(parts, part.Name)).Key(1.8f, Color.White).Key(DeathLength, Color.White.WithAlpha(0f));
        clip.AddEvent(0f, nameof(SoundCue.PlaySoundCue));
        clip.AddEvent(DeathLength, nameof(BossZombie.DestroyBoss));
        return clip;
    }

    // Slow breathing: the body swells a touch and the beard stirs.
    private static void Breathe(AnimationClip clip, BossKind kind)
    {
        Cycle(clip, Path(kind.Parts, BossParts.Body), BreathCycle, t => 1.5f * Sin(t));
        Cycle(clip, Path(kind.Parts, BossParts.Beard), BreathCycle, t => 4f * Sin(t + 0.8f));
    }

    // A track repeating every cycle seconds over the clip, t running 0 → 2π in each cycle.
    private static void Cycle(AnimationClip clip, string path, float cycle, Func<float, float> angle)
    {
        var track = clip.AddRotationTrack(path);
        int keys = (int)MathF.Round(clip.Length / cycle * CycleKeys);
        for (int i = 0; i <= keys; i++)
        {
            float time = clip.Length * i / keys;
            track.Key(time, angle(time / cycle * 2f * MathF.PI));
        }
    }

    private static float Sin(float t) => MathF.Sin(t);

    private static string Path(IReadOnlyList<SpritePart> parts, string name) => PartAssembler.PathOf(parts, name);
}
