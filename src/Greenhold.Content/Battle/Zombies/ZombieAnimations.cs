using System.Numerics;
using Greenhold.Content.Battle.Parts;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Battle.Zombies;

/// <summary>
/// The state machine of a zombie kind. "Walk" shuffles it forward by root motion at the kind's walk
/// speed (so the animator's playback speed is its speed); "Bite", entered while "IsAttacking" is set,
/// holds it still, arms clawing and head lunging; the "Die" trigger, from any state, plays a fall on
/// its face that cries out (a voiced kind), thumps, scatters its remains and ends by removing it.
/// </summary>
public static class ZombieAnimations
{
    /// <summary>The zombies' attack flag.</summary>
    public const string AttackingParameter = "IsAttacking";

    /// <summary>The zombies' death trigger.</summary>
    public const string DieTrigger = "Die";

    /// <summary>Seconds of one walk cycle (two steps), unless the kind walks at its own pace.</summary>
    public const float WalkCycle = 1.3f;

    /// <summary>Seconds of one bite.</summary>
    public const float BiteCycle = 0.8f;

    /// <summary>Seconds of the death, from the trigger to the removal.</summary>
    public const float DeathLength = 1.5f;

    private const float HitGround = 0.6f;
    private const int CycleKeys = 12;

    /// <summary>The state machine of <paramref name="kind"/>.</summary>
    public static AnimatorController Controller(ZombieKind kind)
    {
        var controller = new AnimatorController().AddBool(AttackingParameter).AddTrigger(DieTrigger);
        var walk = controller.AddState("Walk", Walk(kind));
        var bite = controller.AddState("Bite", Bite(kind));
        var die = controller.AddState("Die", Die(kind));
        // Dying comes first, so a zombie killed mid-bite falls at once.
        controller.AddTransitionFromAny(die).OnTrigger(DieTrigger);
        controller.AddTransition(walk, bite).WhenTrue(AttackingParameter);
        controller.AddTransition(bite, walk).WhenFalse(AttackingParameter);
        return controller;
    }

    private static AnimationClip Walk(ZombieKind kind)
    {
        var clip = new AnimationClip("Walk", kind.WalkCycle, loop: true) { RootMotion = new Vector2(-kind.WalkSpeed, 0f) };
        var parts = kind.Parts;
        Cycle(clip, Path(parts, ZombieParts.LegFront), t => 20f * Sin(t));
        Cycle(clip, Path(parts, ZombieParts.LegBack), t => -20f * Sin(t));
        Cycle(clip, Path(parts, ZombieParts.ArmFront), t => ZombieParts.ArmReach - 7f * Sin(t));
        Cycle(clip, Path(parts, ZombieParts.ArmBack), t => ZombieParts.ArmReach + 6f + 7f * Sin(t));
        Cycle(clip, Path(parts, ZombieParts.Body), t => 3f * Sin(2f * t + 0.25f));
        Cycle(clip, Path(parts, ZombieParts.Head), t => 4f + 6f * Sin(t + 0.2f));
        Bob(clip, parts, ZombieParts.Body, 0.035f);
        return clip;
    }

    private static AnimationClip Bite(ZombieKind kind)
    {
        var clip = new AnimationClip("Bite", BiteCycle, loop: true);
        var parts = kind.Parts;
        Cycle(clip, Path(parts, ZombieParts.ArmFront), t => ZombieParts.ArmReach - 18f - 22f * Sin(t));
        Cycle(clip, Path(parts, ZombieParts.ArmBack), t => ZombieParts.ArmReach - 10f + 22f * Sin(t));
        Cycle(clip, Path(parts, ZombieParts.Head), t => 8f + 12f * MathF.Max(Sin(t), 0f));
        Cycle(clip, Path(parts, ZombieParts.Body), t => 4f + 3f * Sin(t));
        Cycle(clip, Path(parts, ZombieParts.LegFront), _ => 8f);
        Cycle(clip, Path(parts, ZombieParts.LegBack), _ => -6f);
        return clip;
    }

    private static AnimationClip Die(ZombieKind kind)
    {
        var clip = new AnimationClip("Die", DeathLength, loop: false);
        // Reel back, then topple forward about the feet.
        clip.AddRotationTrack().Key(0f, 0f).Key(0.25f, -10f).Key(0.45f, 25f).Key(HitGround, 86f).Key(0.7f, 80f).Key(0.8f, 86f);
        clip.AddRotationTrack(Path(kind.Parts, ZombieParts.ArmFront)).Key(0f, ZombieParts.ArmReach).Key(HitGround, -150f);
        clip.AddRotationTrack(Path(kind.Parts, ZombieParts.ArmBack)).Key(0f, ZombieParts.ArmReach).Key(HitGround, -130f);
        clip.AddRotationTrack(Path(kind.Parts, ZombieParts.Head)).Key(0f, 0f).Key(0.3f, -20f).Key(HitGround, 10f);
        foreach (var part in kind.Parts)
            clip.AddTintTrack(Path(kind.Parts, part.Name)).Key(1.05f, Color.White).Key(DeathLength, Color.White.WithAlpha(0f));

        if (kind.Voice.Count > 0) clip.AddEvent(0f, nameof(RandomSoundPlayer.TriggerRandomSound));
        clip.AddEvent(HitGround, nameof(SoundCue.PlaySoundCue));
        clip.AddEvent(HitGround, nameof(Zombie.PlayDeathParticles));
        clip.AddEvent(DeathLength, nameof(Zombie.DestroyZombie));
        return clip;
    }

    // A track over one cycle of the clip, t running 0 → 2π.
    private static void Cycle(AnimationClip clip, string path, Func<float, float> angle)
    {
        var track = clip.AddRotationTrack(path);
        for (int i = 0; i <= CycleKeys; i++)
        {
            float cycle = i / (float)CycleKeys;
            track.Key(cycle * clip.Length, angle(cycle * 2f * MathF.PI));
        }
    }

    // The part rises at each step: twice a cycle.
    private static void Bob(AnimationClip clip, IReadOnlyList<SpritePart> parts, string name, float height)
    {
        var rest = parts.First(part => part.Name == name).Position;
        var track = clip.AddPositionTrack(Path(parts, name));
        for (int i = 0; i <= CycleKeys; i++)
        {
            float cycle = i / (float)CycleKeys;
            track.Key(cycle * clip.Length, rest + new Vector2(0f, height * MathF.Abs(Sin(cycle * 2f * MathF.PI))));
        }
    }

    private static float Sin(float t) => MathF.Sin(t);

    private static string Path(IReadOnlyList<SpritePart> parts, string name) => PartAssembler.PathOf(parts, name);
}
