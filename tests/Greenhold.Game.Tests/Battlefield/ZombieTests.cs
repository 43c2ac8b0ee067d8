/*
 * Runs Zombie components in a simulated battle and checks hits, flashes, animator speed, lures,
 * the off-screen check, walking, dying and biting. A test creates a BattleFixture, spawns from a
 * template and steps once, so that the zombie is set up before it is hit, lured or slowed;
 * Standing and WalkingTowardPlant bundle these steps. Actions then run inside InFrame, which also
 * advances one frame, and Step or StepSeconds lets more time pass before the state is read. Frames
 * last 0.02 s, so the expected frame counts and seconds convert into each other.
 */
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class ZombieTests
{
    /// <summary>
    /// A walk speed of 0 keeps the zombie where it was spawned unless a lure moves it. The
    /// configure callback changes the template before the spawn, so its values are already there
    /// when the zombie starts in the first step.
    /// </summary>
    private static (BattleFixture Battle, Zombie Zombie) Standing(Action<Zombie>? configure = null, Vector3? at = null)
    {
        var battle = new BattleFixture();
        var template = TestTemplates.Zombie(battle.World, walkSpeed: 0f);
        configure?.Invoke(template.GetComponent<Zombie>()!);
        var zombie = battle.Spawn<Zombie>(template, at ?? new Vector3(3f, 0f, 0f));
        battle.Step();
        return (battle, zombie);
    }

    /// <summary>
    /// Reads the disabled collider as the sign of death, since the zombie object itself stays in
    /// the world until the death clip has run out.
    /// </summary>
    private static bool IsDying(Zombie zombie) => !zombie.GetComponent<Collider2D>()!.Enabled;

    /// <summary>
    /// The part is an index into the sprite renderers below the zombie: 0 is the body, 1 the head.
    /// </summary>
    private static float Brightness(Zombie zombie, int part = 0) =>
        zombie.Owner.GetComponentsInChildren<SpriteRenderer>()[part].Material.GetFloat(Material.Brightness);

    /// <summary>
    /// Columns are the damage per hit, the health left, whether it dies and the number of hit
    /// sounds, from a starting health of 3. The killing hit makes no sound, so 1+1+1 gives two; 5
    /// at once leaves 3 - 5 = -2 with none; and a hit of 0 damage still sounds, so 2+0 gives two.
    /// </summary>
    public static TheoryData<int[], int, bool, int> Hits => new()
    {
        { new[] { 1 }, 2, false, 1 },
        { new[] { 1, 1 }, 1, false, 2 },
        { new[] { 1, 1, 1 }, 0, true, 2 },
        { new[] { 5 }, -2, true, 0 },
        { new[] { 2, 0 }, 1, false, 2 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Hits_take_health_without_a_lower_bound_and_fire_die_at_zero_silently(int[] damages, int healthAfter, bool dies, int hitSounds)
    {
        // The trigger is read in the same callback as the hit, before the frame goes on. Each hit
        // overwrites dieFired, which works because a killing hit is the last one in its row.
        var hitClip = TestTemplates.Clip("zombie-hit");
        var (battle, zombie) = Standing(z => z.hitAudioClip = hitClip);
        bool dieFired = false;
        foreach (var damage in damages)
            battle.InFrame(() =>
            {
                zombie.TakeDamage(damage, null);
                dieFired = zombie.GetComponent<Animator>()!.IsTriggerSet("Die");
            });

        Assert.Equal(healthAfter, zombie.health);
        Assert.Equal(dies, dieFired);
        Assert.Equal(dies, IsDying(zombie));
        Assert.Equal(hitSounds, battle.PlayCount(hitClip));
        battle.Step();
        // In the 1+1+1 row the zombie is dying, yet the flash begun by the earlier hits is still
        // running; the single hit of 5 starts none.
        Assert.Equal(hitSounds > 0, Brightness(zombie) > 1f); // surviving hits flash
    }

    [Fact]
    public void A_hit_with_its_own_clip_plays_that_clip_instead_and_a_zombie_without_clips_stays_silent()
    {
        var own = TestTemplates.Clip("zombie-hit");
        var custom = TestTemplates.Clip("fire-hit");
        var (battle, zombie) = Standing(z =>
        {
            z.hitAudioClip = own;
            z.baseHealth = 10;
        });
        battle.InFrame(() => zombie.TakeDamage(1, custom));
        Assert.Equal(1, battle.PlayCount(custom));
        Assert.Equal(0, battle.PlayCount(own));

        var (silentBattle, silent) = Standing(z => z.baseHealth = 10);
        silentBattle.InFrame(() => silent.TakeDamage(1, null));
        Assert.Empty(silentBattle.World.Audio.Played);
        Assert.Equal(0, silentBattle.Log.ExceptionCount);
    }

    [Fact]
    public void A_hit_flashes_each_part_up_to_three_and_a_half_times_its_brightness_and_back_in_about_a_third_of_a_second()
    {
        var (battle, zombie) = Standing(z => z.baseHealth = 10);
        var head = zombie.Owner.GetComponentsInChildren<SpriteRenderer>()[1];
        // Starting the head at 2 instead of 1 shows that the flash multiplies each part's own
        // brightness: the peak must be 2 * 3.5 = 7, and the end value 2 again, not 1.
        head.Material.SetFloat(Material.Brightness, 2f);

        battle.InFrame(() => zombie.TakeDamage(1, null));
        float bodyPeak = 0f, headPeak = 0f;
        // Starts at 1 because InFrame has already run the frame of the hit. A framesUntilBack of 0
        // means the flash has not ended yet.
        int frames = 1, framesUntilBack = 0;
        for (; frames < 40; frames++)
        {
            bodyPeak = MathF.Max(bodyPeak, Brightness(zombie, 0));
            headPeak = MathF.Max(headPeak, Brightness(zombie, 1));
            // The brightness is also 1 before the flash rises, so a peak above 1 must have been
            // seen before a reading of 1 counts as the end. Only the first such frame is kept.
            if (framesUntilBack == 0 && bodyPeak > 1f && Brightness(zombie, 0) == 1f) framesUntilBack = frames;
            battle.Step();
        }

        Assert.Equal(3.5f, bodyPeak);
        Assert.Equal(7f, headPeak);
        Assert.Equal(2f, Brightness(zombie, 1));
        // At 0.02 s per frame this allows roughly 14 to 18 frames.
        Assert.InRange(framesUntilBack * BattleFixture.FrameDelta, 0.28f, 0.36f);
    }

    [Fact]
    public void A_hit_during_a_flash_neither_restarts_nor_extends_it()
    {
        // Counts the frames from the first hit until the body is back at exactly 1. Both runs must
        // give the same number, so a second hit that restarted or lengthened the flash would show
        // up as a larger count.
        int FramesOfFlash(bool secondHit)
        {
            var (battle, zombie) = Standing(z => z.baseHealth = 10);
            battle.InFrame(() => zombie.TakeDamage(1, null));
            battle.Step(5);
            if (secondHit) battle.InFrame(() => zombie.TakeDamage(1, null));
            // The second hit's InFrame takes a frame of its own, so that run has already used 5 +
            // 1 frames when counting goes on.
            int frames = secondHit ? 6 : 5;
            while (Brightness(zombie) != 1f && frames < 100) { battle.Step(); frames++; }
            // A count above 10 proves that the flash was still running when the second hit came at
            // frame 6; otherwise the comparison would say nothing about a hit during a flash.
            Assert.True(frames > 10);
            return frames;
        }

        Assert.Equal(FramesOfFlash(secondHit: false), FramesOfFlash(secondHit: true));
    }

    [Fact]
    public void Each_part_gets_its_own_copy_of_the_zombie_material_so_one_flash_brightens_one_zombie()
    {
        var battle = new BattleFixture();
        var shared = new Material("Zombie Flash");
        // A value other than 1 on the shared material makes two things visible: the parts' copies
        // start at 1 all the same, and neither the copying nor the flash writes back to the shared
        // one, which still has 0.7 at the end.
        shared.SetFloat(Material.Brightness, 0.7f);
        var template = TestTemplates.Zombie(battle.World, walkSpeed: 0f);
        template.GetComponent<Zombie>()!.zombieMaterial = shared;
        var hit = battle.Spawn<Zombie>(template, new Vector3(2f, 0f, 0f));
        var bystander = battle.Spawn<Zombie>(template, new Vector3(4f, 0f, 0f));
        battle.Step();
        Assert.Equal(1f, Brightness(hit));

        battle.InFrame(() => hit.TakeDamage(1, null));
        // Ten more frames land inside the flash of about 16 frames, so both parts of the hit
        // zombie must still be above 1.
        battle.Step(10);

        Assert.True(Brightness(hit) > 1f);
        Assert.True(Brightness(hit, 1) > 1f);
        Assert.Equal(1f, Brightness(bystander));
        Assert.Equal(1f, Brightness(bystander, 1));
        Assert.Equal(0.7f, shared.GetFloat(Material.Brightness));
    }

    [Fact]
    public void Self_slow_downs_stack_to_one_eighth_and_death_resets_the_speed_to_one()
    {
        var (battle, zombie) = Standing(z =>
        {
            // Health 4 lets three hits slow the zombie, 1 * 0.5 * 0.5 * 0.5 = 0.125, and leaves
            // the fourth to kill it.
            z.baseHealth = 4;
            z.enableAnimationSpeedReduction = true;
            z.animationSpeedReductionFactor = 0.5f;
        });
        var animator = zombie.GetComponent<Animator>()!;

        for (int i = 0; i < 3; i++) battle.InFrame(() => zombie.TakeDamage(1, null));
        Assert.Equal(0.125f, animator.Speed);
        battle.StepSeconds(3f);
        Assert.Equal(0.125f, animator.Speed); // never undone by the zombie itself

        battle.InFrame(() => zombie.TakeDamage(1, null));
        Assert.Equal(1f, animator.Speed);
    }

    /// <summary>
    /// The restore sets the speed to 1 instead of undoing its own factor; dividing 0.35 by 0.5
    /// would leave the zombie at 0.7.
    /// </summary>
    [Fact]
    public void A_projectile_slow_down_is_restored_to_exactly_one_even_after_self_slow_downs()
    {
        var (battle, zombie) = Standing(z =>
        {
            z.baseHealth = 10;
            z.enableAnimationSpeedReduction = true;
            z.animationSpeedReductionFactor = 0.7f;
        });
        var animator = zombie.GetComponent<Animator>()!;

        battle.InFrame(() =>
        {
            // The restore is due 2 s after this frame. The hit comes after 1 s, the check for a
            // still slowed zombie at about 1 + 0.02 + 0.9 = 1.92 s, and the last one at about 2.12
            // s.
            zombie.ReduceAnimatorSpeed(0.5f);
            zombie.RestoreAnimatorSpeed(2f);
        });
        battle.StepSeconds(1f);
        battle.InFrame(() => zombie.TakeDamage(1, null));
        Assert.Equal(0.5f * 0.7f, animator.Speed, 5);
        battle.StepSeconds(0.9f);
        Assert.NotEqual(1f, animator.Speed);
        battle.StepSeconds(0.2f);

        Assert.Equal(1f, animator.Speed);
    }

    [Fact]
    public void A_lure_pulls_four_percent_of_the_remaining_way_per_frame_at_rate_two_and_fifty_frames_per_second()
    {
        var (battle, zombie) = Standing(at: new Vector3(-5f, 1f, 0f));
        var target = new Vector3(5f, 1f, 0f);
        battle.InFrame(() => zombie.AttractTo(target, 2f));

        float previous = Vector3.Distance(zombie.Transform.Position, target);
        // The frame run by InFrame already contains the first pull. Rate 2 times 0.02 s is 0.04 of
        // the way, so 10 units shrink to 9.6, and each later step multiplies the rest by 0.96
        // again.
        Assert.Equal(9.6f, previous, 4);
        for (int i = 0; i < 5; i++)
        {
            battle.Step();
            float remaining = Vector3.Distance(zombie.Transform.Position, target);
            Assert.Equal(0.96f, remaining / previous, 4);
            previous = remaining;
        }
    }

    [Fact]
    public void A_lure_stops_within_a_tenth_of_the_target_and_a_later_lure_replaces_it()
    {
        var (battle, zombie) = Standing(at: new Vector3(-5f, 0f, 0f));
        battle.InFrame(() => zombie.AttractTo(new Vector3(5f, 0f, 0f), 2f));
        // The distance 10 * 0.96^n falls below 0.1 after about 113 frames, or 2.3 s, so 4 s leave
        // ample time to stop. The following second shows that the position no longer changes at
        // all.
        battle.StepSeconds(4f);
        var stopped = zombie.Transform.Position;
        Assert.InRange(5f - stopped.X, 0f, 0.1f);
        battle.StepSeconds(1f);
        Assert.Equal(stopped, zombie.Transform.Position);

        battle.InFrame(() => zombie.AttractTo(new Vector3(0f, 2f, 0f), 10f));
        // Rate 50 times 0.02 s is 1, so this lure covers the whole way in one frame. Landing
        // exactly on its target also shows that the lure to (0, 2) has ended, as it would still
        // pull the zombie away.
        battle.InFrame(() => zombie.AttractTo(new Vector3(-6f, -2f, 0f), 50f));
        battle.Step();
        Assert.Equal(new Vector3(-6f, -2f, 0f), zombie.Transform.Position);
    }

    /// <summary>
    /// The camera shows 8 units to each side and 4.5 up and down from the centre. The border itself
    /// still counts as on screen, and 0.01 beyond it is enough to die.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, false)]
    [InlineData(8.01f, 0f, true)]
    [InlineData(-8f, 0f, false)]
    [InlineData(-8.01f, 0f, true)]
    [InlineData(0f, 4.5f, false)]
    [InlineData(0f, 4.51f, true)]
    [InlineData(0f, -4.51f, true)]
    public void A_zombie_off_the_screen_dies_and_one_on_the_border_lives(float x, float y, bool dies)
    {
        var (battle, zombie) = Standing(at: new Vector3(x, y, 0f));
        battle.Step();

        var viewport = battle.Camera.WorldToViewportPoint(zombie.Transform.Position);
        // Makes sure that the surviving rows really test the border: a viewport coordinate of
        // exactly 0 or 1, not a point somewhat inside.
        if (!dies && (x != 0f || y != 0f)) Assert.True(viewport.X is 0f or 1f || viewport.Y is 0f or 1f); // exactly on the border
        Assert.Equal(dies, IsDying(zombie));
        // The health is still full for the dying rows too, so leaving the screen kills without
        // going through damage.
        Assert.Equal(3, zombie.health);

        battle.StepSeconds(TestTemplates.DeathClipLength + 0.1f); // the death steps repeat every frame, yet the clip runs out
        // A destroyed component compares equal to null although the variable still holds a
        // reference, so this asks whether the zombie was destroyed.
        Assert.Equal(dies, zombie == null);
    }

    [Fact]
    public void Without_a_main_camera_the_off_screen_check_is_skipped()
    {
        var battle = new BattleFixture();
        // The camera goes before the zombie is spawned, so no frame checks the position. With a
        // camera, x = 100 would be far outside the limit of 8.
        battle.World.Destroy(battle.Camera.Owner);
        var far = battle.Spawn<Zombie>(TestTemplates.Zombie(battle.World, walkSpeed: 0f), new Vector3(100f, 0f, 0f));
        battle.Step(3);

        Assert.False(IsDying(far));
        Assert.Equal(0, battle.Log.ExceptionCount);
    }

    [Fact]
    public void The_walk_clip_moves_the_zombie_left_scaled_by_the_playback_speed()
    {
        var battle = new BattleFixture();
        var template = TestTemplates.Zombie(battle.World, walkSpeed: 1f);
        var normal = battle.Spawn<Zombie>(template, new Vector3(5f, 2f, 0f));
        var slowed = battle.Spawn<Zombie>(template, new Vector3(5f, -2f, 0f));
        battle.Step();
        battle.InFrame(() => slowed.ReduceAnimatorSpeed(0.5f));
        // The starts are read after the frame that applied the slow-down, so the measured second
        // runs wholly at speed 1 for one zombie and 0.5 for the other.
        float normalStart = normal.Transform.Position.X, slowedStart = slowed.Transform.Position.X;

        battle.StepSeconds(1f);

        Assert.Equal(-1f, normal.Transform.Position.X - normalStart, 3);
        Assert.Equal(-0.5f, slowed.Transform.Position.X - slowedStart, 3);
    }

    /// <summary>
    /// Follows one death along its clip: no particles after 0.1 s, played once by 0.3 s, object
    /// gone by 0.55 s. Until then the zombie keeps its tag, so anything counting zombies by tag
    /// still includes it.
    /// </summary>
    [Fact]
    public void The_death_clip_plays_the_particles_and_then_destroys_the_zombie_which_counts_until_then()
    {
        var battle = new BattleFixture();
        var zombie = battle.Spawn<Zombie>(TestTemplates.Zombie(battle.World, walkSpeed: 1f), new Vector3(3f, 0f, 0f));
        battle.Step();
        var particles = zombie.Owner.GetComponentInChildren<ParticleEffect>()!;

        battle.InFrame(() => zombie.TakeDamage(3, null));
        var diedAt = zombie.Transform.Position;
        battle.StepSeconds(0.1f);
        Assert.Equal("Die", zombie.GetComponent<Animator>()!.CurrentState?.Name);
        Assert.Equal(0, particles.PlayCount);
        battle.StepSeconds(0.2f);
        Assert.Equal(1, particles.PlayCount);
        Assert.Equal(1, battle.CountWithTag(GameTags.Zombie));
        Assert.Equal(diedAt, zombie.Transform.Position); // the death clip does not walk

        battle.StepSeconds(0.25f);
        Assert.Equal(0, battle.CountWithTag(GameTags.Zombie));
        Assert.True(zombie == null);
    }

    /// <summary>
    /// The plant stands at the origin and the zombie 1.5 units to its right, walking left at 1 unit
    /// per second. Contact comes near x = 0.9, after some 0.6 s or 30 frames.
    /// </summary>
    private static (BattleFixture Battle, Zombie Zombie, PlantHealth Plant) WalkingTowardPlant(int plantHealth)
    {
        var battle = new BattleFixture();
        var plant = battle.Spawn<PlantHealth>(TestTemplates.Plant(battle.World, health: plantHealth), Vector3.Zero);
        var zombie = battle.Spawn<Zombie>(TestTemplates.Zombie(battle.World, walkSpeed: 1f), new Vector3(1.5f, 0f, 0f));
        battle.Step();
        return (battle, zombie, plant);
    }

    private static bool Attacking(Zombie zombie) => zombie.GetComponent<Animator>()!.GetBool("IsAttacking");

    [Fact]
    public void A_zombie_bites_a_plant_it_reaches_at_once_and_then_every_cooldown_holding_still()
    {
        var (battle, zombie, plant) = WalkingTowardPlant(plantHealth: 10);

        // Stops in the frame of the first bite, so the times below count from that bite; the limit
        // of 100 frames ends the loop if no bite comes.
        int frames = 0;
        while (plant.health == 10 && frames++ < 100) battle.Step();
        Assert.True(Attacking(zombie));
        var bitingAt = zombie.Transform.Position;
        Assert.InRange(bitingAt.X, 0.85f, 0.92f);

        // The cooldown is 1 s: at 0.98 s there is still only the first bite, at 1.02 s the second
        // has landed, and at 2.02 s the third.
        battle.StepSeconds(0.98f);
        Assert.Equal(9, plant.health);
        battle.StepSeconds(0.04f);
        Assert.Equal(8, plant.health);
        battle.StepSeconds(1f);
        Assert.Equal(7, plant.health);
        Assert.Equal(bitingAt.X, zombie.Transform.Position.X, 2);
    }

    [Fact]
    public void A_bite_that_kills_ends_the_attack_and_the_zombie_walks_on()
    {
        var (battle, zombie, plant) = WalkingTowardPlant(plantHealth: 2);
        // The owner is fetched while the plant lives, so the loop can watch for its destruction.
        // Two health take two bites, one on contact and one a cooldown later, well within 300
        // frames or 6 s.
        var plantObject = plant.Owner;

        int frames = 0;
        while (plantObject != null && frames++ < 300) battle.Step();
        Assert.True(plantObject == null);
        float killedAt = zombie.Transform.Position.X;
        battle.StepSeconds(1.1f); // at the latest, the next bite check ends the attack

        Assert.False(Attacking(zombie));
        Assert.True(zombie.Transform.Position.X < killedAt - 0.05f);
    }

    [Fact]
    public void Of_two_plants_touched_at_once_only_the_first_is_bitten_and_leaving_the_second_stops_the_attack()
    {
        var battle = new BattleFixture();
        var plantTemplate = TestTemplates.Plant(battle.World);
        var lower = battle.Spawn<PlantHealth>(plantTemplate, new Vector3(0f, 0f, 0f));
        var upper = battle.Spawn<PlantHealth>(plantTemplate, new Vector3(0f, 1f, 0f));
        // At y = 0.5 the zombie is midway between the plants at 0 and 1 and reaches both together.
        // Each has 10 health, so a sum below 20 marks the first bite.
        var zombie = battle.Spawn<Zombie>(TestTemplates.Zombie(battle.World, walkSpeed: 1f), new Vector3(1.5f, 0.5f, 0f));
        battle.Step();
        int frames = 0;
        while (lower.health + upper.health == 20 && frames++ < 100) battle.Step();

        // Which plant is touched first is left open; the one down to 9 is taken as the bitten one.
        var (bitten, other) = lower.health == 9 ? (lower, upper) : (upper, lower);
        Assert.Equal(9, bitten.health);
        Assert.Equal(10, other.health);
        battle.StepSeconds(0.5f);
        // Moves the unbitten plant out of reach halfway through the cooldown. That alone ends the
        // attack, although the zombie is still in contact with the plant it was biting.
        other.Transform.Position = new Vector3(-6f, 3.5f, 0f);
        battle.Step(2);
        Assert.False(Attacking(zombie));
        float leftAt = zombie.Transform.Position.X;

        battle.StepSeconds(1.5f); // still overlapping the bitten plant, past its next bite time
        Assert.True(bitten.GetComponent<Collider2D>()!.Bounds.Max.X > zombie.GetComponent<Collider2D>()!.Bounds.Min.X);
        Assert.Equal(9, bitten.health);
        Assert.Equal(10, other.health);
        Assert.True(zombie.Transform.Position.X < leftAt - 1f);
    }

    [Fact]
    public void A_dying_zombie_touches_no_new_plant()
    {
        var (battle, zombie, plant) = WalkingTowardPlant(plantHealth: 10);
        battle.InFrame(() => zombie.TakeDamage(3, null));
        // Puts the dying zombie right onto the plant. The 0.3 s that follow are shorter than the
        // death clip, so the zombie still exists and could touch the plant if dying did not
        // prevent it.
        zombie.Transform.Position = Vector3.Zero;
        battle.StepSeconds(0.3f);

        Assert.Equal(10, plant.health);
        Assert.False(Attacking(zombie));
    }
}
