/*
 * Fires projectiles in a simulated battle and checks what a hit, a break, the screen edge and old
 * age do to plants, effects, sounds and the projectile itself. Scene holds one battle with a
 * bullet template and a plant template. A test sets fields on the bullet template before firing,
 * because a projectile is copied from it at that moment. FireAtOrigin runs a whole flight to its
 * end, while Fire hands back the projectile for tests that watch it. A destroyed projectile
 * compares equal to null even though the variable was never reassigned.
 */
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class ZombieBulletTests
{
    private sealed class Scene
    {
        public readonly BattleFixture Battle = new();
        public readonly SceneObject BulletTemplate;
        public readonly SceneObject PlantTemplate;
        public readonly AudioClip Impact = TestTemplates.Clip("bullet-impact");

        public Scene()
        {
            BulletTemplate = TestTemplates.Bullet(Battle.World);
            Bullet.hitAudioClip = Impact;
            PlantTemplate = TestTemplates.Plant(Battle.World);
        }

        /// <summary>
        /// The template's component, not a flying projectile: a change here reaches only copies
        /// fired afterwards.
        /// </summary>
        public ZombieBullet Bullet => BulletTemplate.GetComponent<ZombieBullet>()!;

        public PlantHealth Plant(Vector3 at) => Battle.Spawn<PlantHealth>(PlantTemplate, at);

        /// <summary>
        /// Yaw 0 sends the projectile towards negative X, and 180 towards positive X.
        /// </summary>
        public ZombieBullet Fire(Vector3 at, float yaw = 0f) =>
            Battle.World.Instantiate(BulletTemplate, at, EulerMath.FromEuler(new Vector3(0f, yaw, 0f))).GetComponent<ZombieBullet>()!;

        // Fires from 2 units right of the plant at the origin and runs until the projectile is gone.
        public void FireAtOrigin()
        {
            var bullet = Fire(new Vector3(2f, 0f, 0f));
            // At 10 units per second a step covers 0.2 units, so 50 steps are ample for the 2
            // units to the plant. The cap ends the loop if the projectile never vanishes, and the
            // assertion then fails.
            for (int i = 0; i < 50 && bullet != null; i++) Battle.Step();
            Assert.True(bullet == null);
        }
    }

    [Fact]
    public void A_default_projectile_damages_the_plant_once_plays_its_sound_once_and_vanishes()
    {
        var scene = new Scene();
        var plant = scene.Plant(Vector3.Zero);

        scene.FireAtOrigin();

        Assert.Equal(9, plant.health);
        var sound = Assert.Single(scene.Battle.World.Audio.Played);
        Assert.Equal(SoundKind.AtPosition, sound.Kind);
        // The plant stands at 0 and the projectile comes from 2, so contact lies on the plant's
        // right side. A sound placed at the plant's centre would fail here.
        Assert.InRange(sound.Position.X, 0.5f, 1f);
    }

    [Fact]
    public void Area_damage_hits_the_direct_plant_twice_and_each_neighbour_once()
    {
        var scene = new Scene();
        scene.Bullet.enableAreaDamage = true;
        var direct = scene.Plant(Vector3.Zero);
        var above = scene.Plant(new Vector3(0f, 1f, 0f));
        var below = scene.Plant(new Vector3(0f, -1f, 0f));
        var far = scene.Plant(new Vector3(-4f, 0f, 0f));

        scene.FireAtOrigin();

        // From 10 health, the direct plant loses one to the hit and one to the area, the two
        // plants one unit away lose one to the area, and the plant 4 units away is out of reach.
        Assert.Equal(new[] { 8, 9, 9, 10 }, new[] { direct.health, above.health, below.health, far.health });
        Assert.Equal(2, scene.Battle.PlayCount(scene.Impact)); // the area's first plant and the break, at one moment
        Assert.Single(scene.Battle.World.Audio.Played.Select(p => p.Frame).Distinct());
    }

    /// <summary>
    /// The turn covers rotateSpeed × 0.02 of the shorter way round, at most all of it. From 350 to
    /// 10 is +20 degrees, and 0.2 of that is 4, giving 354. From 0 to 270 the short way is -90, so
    /// the turn is -18 and ends at 342. Speed 100 would give a factor of 2, which is held to 1 and
    /// lands on 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 100f, 90f)]
    [InlineData(350f, 10f, 10f, 354f)]
    [InlineData(10f, 350f, 10f, 6f)]
    [InlineData(0f, 270f, 10f, 342f)]
    public void A_hit_pushes_turns_and_scales_the_plant_once_by_the_physics_step(float startYaw, float targetYaw, float rotateSpeed, float yawAfter)
    {
        var scene = new Scene();
        var bullet = scene.Bullet;
        bullet.controlPlantTransform = true;
        bullet.plantTargetPosition = new Vector3(-5f, 2f, 0f);
        bullet.plantTargetScale = new Vector3(2f, 2f, 2f);
        bullet.plantTargetRotation = targetYaw;
        bullet.plantRotateSpeed = rotateSpeed;
        var plant = scene.Plant(Vector3.Zero);
        // The 30 degrees of roll are there to be lost: Z must be 0 afterwards even in the rows
        // where the yaw covers only part of its way.
        plant.Transform.Rotation = EulerMath.FromEuler(new Vector3(0f, startYaw, 30f));

        scene.FireAtOrigin();

        var p = plant.Transform.Position;
        // One step goes a tenth of the way to (-5, 2). The scale goes a fiftieth of the way from 1
        // to 2, hence 1.02 below.
        Assert.Equal(-0.5f, p.X, 4);
        Assert.Equal(0.2f, p.Y, 4);
        Assert.Equal(1.02f, plant.Transform.LocalScale.X, 4);
        var euler = plant.Transform.EulerAngles;
        Assert.Equal(yawAfter, euler.Y, 2);
        Assert.Equal(0f, euler.Z, 2);
        Assert.Equal(0f, euler.X, 2);
    }

    [Fact]
    public void A_slowing_area_hit_slows_the_direct_plant_twice_and_neighbours_once_with_effects_until_restored()
    {
        var scene = new Scene();
        var bullet = scene.Bullet;
        bullet.enableAreaDamage = true;
        bullet.enableAnimationSpeedReduction = true;
        bullet.particleEffectPrefab = TestTemplates.Effect(scene.Battle.World, "Slow Effect");
        var direct = scene.Plant(Vector3.Zero);
        var neighbour = scene.Plant(new Vector3(0f, 1f, 0f));

        scene.FireAtOrigin();

        // Each slowing halves the speed: the hit and the area bring the direct plant to 0.25, the
        // area alone brings the neighbour to 0.5.
        Assert.Equal(0.25f, direct.GetComponent<Animator>()!.Speed);
        Assert.Equal(0.5f, neighbour.GetComponent<Animator>()!.Speed);
        // Three slowings leave only two effects, so the second slowing of the direct plant must
        // not add another.
        Assert.Equal(2, scene.Battle.CountWithTag(TestTemplates.EffectTag));
        var effect = neighbour.Owner.Transform.Children.Select(c => c.Owner).Single(o => o.Tag == TestTemplates.EffectTag);
        Assert.Equal(neighbour.Transform.Position, effect.Transform.Position);

        scene.Battle.StepSeconds(2.1f);
        Assert.Equal(1f, direct.GetComponent<Animator>()!.Speed);
        Assert.Equal(1f, neighbour.GetComponent<Animator>()!.Speed);
        // The effects outlast the slowing, so they are checked only at 2.1 + 28 = 30.1 seconds.
        scene.Battle.StepSeconds(28f);
        Assert.Equal(0, scene.Battle.CountWithTag(TestTemplates.EffectTag));
    }

    [Fact]
    public void A_break_places_its_effect_for_one_second_and_shakes_the_screen()
    {
        var scene = new Scene();
        var shake = scene.Battle.World.CreateObject("Screen Shake").AddComponent<ScreenShakeManager>();
        scene.Bullet.enableScreenShake = true;
        scene.Bullet.breakEffectPrefab = TestTemplates.Effect(scene.Battle.World, "Break Effect");
        scene.Plant(Vector3.Zero);

        scene.FireAtOrigin();

        // A manager idles disabled, so being enabled here shows that the break triggered it.
        Assert.True(shake.Enabled);
        Assert.Equal(1, scene.Battle.CountWithTag(TestTemplates.EffectTag));
        scene.Battle.StepSeconds(1.1f);
        Assert.Equal(0, scene.Battle.CountWithTag(TestTemplates.EffectTag));
    }

    [Fact]
    public void A_shaking_projectile_in_a_scene_without_a_shake_manager_still_breaks()
    {
        var scene = new Scene();
        // The instance is process-wide: a manager left by an earlier world would stand in for the
        // absent one, so this scene has one and loses it.
        scene.Battle.World.Destroy(scene.Battle.World.CreateObject("Gone Shake").AddComponent<ScreenShakeManager>().Owner);
        scene.Battle.Step();
        Assert.True(ScreenShakeManager.Instance == null);
        scene.Bullet.enableScreenShake = true;
        var plant = scene.Plant(Vector3.Zero);

        scene.FireAtOrigin();

        Assert.Equal(9, plant.health);
        Assert.Equal(0, scene.Battle.Log.ExceptionCount);
    }

    [Fact]
    public void A_projectile_flies_past_zombies_and_untagged_objects()
    {
        var scene = new Scene();
        // Both obstacles are copies of the plant template with their health intact, so the tag is
        // what keeps them from being hit.
        var zombieLike = scene.Plant(new Vector3(1f, 0f, 0f));
        zombieLike.Owner.Tag = GameTags.Zombie;
        var untagged = scene.Plant(new Vector3(-1f, 0f, 0f));
        untagged.Owner.Tag = "Untagged";
        var bullet = scene.Fire(new Vector3(3f, 0f, 0f));

        scene.Battle.StepSeconds(0.6f);

        Assert.True(bullet != null);
        // From 3, 0.6 seconds at 10 units per second lead to about -3, so being left of -2 proves
        // that it passed both obstacles.
        Assert.True(bullet.Transform.Position.X < -2f);
        Assert.Equal(10, zombieLike.health);
        Assert.Equal(10, untagged.health);
    }

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(180f, 1f)]
    public void A_projectile_flies_along_its_own_left_direction(float yaw, float direction)
    {
        var scene = new Scene();
        var bullet = scene.Fire(new Vector3(0f, 1f, 0f), yaw);
        // One step goes by before the start is read, so the 0.2 seconds measured are plain flight:
        // 10 × 0.2 = 2 units.
        scene.Battle.Step();
        float start = bullet.Transform.Position.X;

        scene.Battle.StepSeconds(0.2f);

        Assert.Equal(2f * direction, bullet.Transform.Position.X - start, 3);
        Assert.Equal(1f, bullet.Transform.Position.Y, 4);
    }

    [Fact]
    public void Off_the_screen_a_projectile_vanishes_unless_told_not_to_and_then_lives_out_its_lifetime()
    {
        var scene = new Scene();
        var edge = scene.Fire(new Vector3(7f, 0f, 0f), yaw: 180f);
        // The first projectile was copied before this change and still vanishes at the edge; the
        // one fired next does not.
        scene.Bullet.destroyOnEdgeHit = false;
        var flier = scene.Fire(new Vector3(7f, 0.5f, 0f), yaw: 180f);

        scene.Battle.StepSeconds(0.5f);
        Assert.True(edge == null);
        Assert.True(flier != null);
        Assert.True(flier.Transform.Position.X > 11f);

        // Alive at 4.9 seconds and gone at 5.1, which brackets a lifetime of 5 seconds. Neither
        // the edge nor old age may play the impact sound.
        scene.Battle.StepSeconds(4.4f);
        Assert.True(flier != null);
        scene.Battle.StepSeconds(0.2f);
        Assert.True(flier == null);
        Assert.Empty(scene.Battle.World.Audio.Played);
    }

    [Fact]
    public void Without_a_main_camera_a_projectile_skips_the_edge_check_and_flies_until_its_lifetime_ends()
    {
        var scene = new Scene();
        scene.Battle.World.Destroy(scene.Battle.Camera.Owner);
        var bullet = scene.Fire(new Vector3(7f, 0f, 0f), yaw: 180f);

        scene.Battle.StepSeconds(1f);
        Assert.True(bullet != null);
        // One second takes it from 7 to about 17, far beyond where the edge check would have
        // removed it.
        Assert.True(bullet.Transform.Position.X > 16f);
        scene.Battle.StepSeconds(4.1f);

        Assert.True(bullet == null);
        Assert.Equal(0, scene.Battle.Log.ExceptionCount);
    }
}
