using System.Numerics;
using Greenhold.Content.Battle.Parts;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;

namespace Greenhold.Content.Battle.Plants;

/// <summary>
/// The state machines of plants: every plant idles, each part swaying about its rest angle as its row
/// says (and its glowing part, if any, brightening and dimming); a lure pulses once per idle cycle, at
/// its middle, firing its lure; a shooter also has an attack state, entered while "isAttacking" is set, whose clip winds the
/// recoil part up, spits on the firing frame (the event that starts a burst) and keeps swaying.
/// </summary>
public static class PlantAnimations
{
    /// <summary>The shooting plants' attack flag.</summary>
    public const string AttackingParameter = "isAttacking";

    // Peak brightness of a glowing part: a warm swell, well short of a zombie's hit flash.
    private const float GlowBrightness = 1.25f;

    // Keys per sway cycle: enough for the linear blend between them to read as a smooth swing.
    private const int SwayKeys = 12;

    /// <summary>The state machine of <paramref name="kind"/>.</summary>
    public static AnimatorController Controller(PlantKind kind)
    {
        var controller = new AnimatorController();
        var idleClip = new AnimationClip("Idle", kind.IdlePeriod, loop: true);
        AddSway(idleClip, kind.Parts);
        if (kind.GlowPart is { } glow)
        {
            idleClip.AddMaterialFloatTrack(glow, Material.Brightness)
                .Key(0f, 1f).Key(kind.IdlePeriod * 0.5f, GlowBrightness).Key(kind.IdlePeriod, 1f);
        }
        foreach (var lure in kind.Behaviours.OfType<Lure>()) AddLurePulse(idleClip, lure);
        var idle = controller.AddState("Idle", idleClip);
        if (kind.Shooter is not { } shooter) return controller;

        controller.AddBool(AttackingParameter);
        var attackClip = new AnimationClip("Attack", shooter.AttackPeriod, loop: true);
        AddSway(attackClip, kind.Parts.Where(part => PartAssembler.PathOf(kind.Parts, part.Name) != shooter.RecoilPart).ToList());
        AddRecoil(attackClip, kind, shooter);
        attackClip.AddEvent(shooter.FireTime, nameof(Plant.OnAttackAnimationEvent));
        var attack = controller.AddState("Attack", attackClip);
        controller.AddTransition(idle, attack).WhenTrue(AttackingParameter);
        controller.AddTransition(attack, idle).WhenFalse(AttackingParameter);
        return controller;
    }

    private static void AddSway(AnimationClip clip, IReadOnlyList<SpritePart> parts)
    {
        foreach (var part in parts)
        {
            if (part.Sway == 0f) continue;
            var track = clip.AddRotationTrack(PartAssembler.PathOf(parts, part.Name));
            for (int i = 0; i <= SwayKeys; i++)
            {
                float cycle = i / (float)SwayKeys;
                track.Key(cycle * clip.Length, part.Angle + part.Sway * MathF.Sin(2f * MathF.PI * (cycle + part.Phase)));
            }
        }
    }

    // The blossom draws in, then swells as the scent goes out and the zombies are called, and settles.
    private static void AddLurePulse(AnimationClip clip, Lure lure)
    {
        float pulse = clip.Length * 0.5f;
        clip.AddScaleTrack(lure.PulsePart)
            .Key(0f, Vector2.One)
            .Key(pulse - 0.35f, Vector2.One)
            .Key(pulse - 0.05f, new Vector2(0.9f, 0.92f))
            .Key(pulse + 0.08f, new Vector2(1.18f, 1.16f))
            .Key(pulse + 0.5f, Vector2.One)
            .Key(clip.Length, Vector2.One);
        clip.AddEvent(pulse, nameof(AttractingPlant.OnAttractZombies));
        clip.AddEvent(pulse, nameof(EffectCue.PlayEffectCue));
    }

    // Lean back and swell while aiming, snap forward squashed on the shot, then settle.
    private static void AddRecoil(AnimationClip clip, PlantKind kind, ShooterSettings shooter)
    {
        var recoil = kind.Parts.First(part => PartAssembler.PathOf(kind.Parts, part.Name) == shooter.RecoilPart);
        float fire = shooter.FireTime, windUp = MathF.Max(fire - 0.25f, 0f), settle = MathF.Min(fire + 0.3f, clip.Length);
        clip.AddScaleTrack(shooter.RecoilPart)
            .Key(0f, Vector2.One)
            .Key(windUp, Vector2.One)
            .Key(fire - 0.04f, new Vector2(0.9f, 1.1f))
            .Key(fire, new Vector2(1.16f, 0.88f))
            .Key(settle, Vector2.One);
        clip.AddRotationTrack(shooter.RecoilPart)
            .Key(0f, recoil.Angle)
            .Key(windUp, recoil.Angle)
            .Key(fire - 0.04f, recoil.Angle + 9f)
            .Key(fire, recoil.Angle - 6f)
            .Key(settle, recoil.Angle);
    }
}
