/*
 * Checks the life of a particle burst: start values on Play, motion, fading, the end, and its
 * place in the draw list. Rig builds the effect and steps the world once, so each test begins with
 * an effect that is set up but not yet played. Time then advances only through Step, scaled by the
 * world's time scale.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private static (World World, ParticleEffect Effect) Rig()
    {
        var world = new World(new WorldOptions { Seed = 7 });
        var obj = world.CreateObject("Death particles");
        obj.Transform.Position = new Vector3(2f, 1f, 0f);
        var effect = obj.AddComponent<ParticleEffect>();
        (effect.Count, effect.Lifetime, effect.Speed, effect.Direction, effect.Spread, effect.Gravity) = (20, 0.5f, 4f, 90f, 60f, 10f);
        world.Step(0.02f);
        return (world, effect);
    }

    [Fact]
    public void A_burst_leaves_within_its_cone_falls_fades_and_ends_after_its_lifetime()
    {
        var (world, effect) = Rig();
        effect.Play();
        Assert.Equal(20, effect.LiveCount);
        // A spread of 60 around direction 90 allows 30 degrees to either side, hence 60 to 120.
        // Starting speeds lie between half of Speed and all of it.
        foreach (var p in effect.LiveParticles)
        {
            Assert.Equal(new Vector2(2f, 1f), p.Position);
            var angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            Assert.InRange(angle, 60f - 1e-3f, 120f + 1e-3f);
            Assert.InRange(p.Velocity.Length(), 2f - 1e-3f, 4f + 1e-3f);
        }
        var firstVy = effect.LiveParticles[0].Velocity.Y;

        // Ten steps are 0.2 s, so alpha is about 1 - 0.2 / 0.5 = 0.6, and gravity has taken 10 *
        // 0.2 = 2 from the upward speed.
        for (int i = 0; i < 10; i++) world.Step(0.02f);
        Assert.Equal(20, effect.LiveCount);
        foreach (var p in effect.LiveParticles)
        {
            Assert.InRange(p.Color.A, 0.55f, 0.65f); // 0.2 of 0.5 s gone
            Assert.True(p.Position.Y > 1f);
        }
        Assert.Equal(firstVy - 10f * 0.2f, effect.LiveParticles[0].Velocity.Y, 3);

        world.Time.TimeScale = 0f;
        var frozen = effect.LiveParticles[0].Position;
        world.Step(0.02f);
        Assert.Equal(frozen, effect.LiveParticles[0].Position);

        world.Time.TimeScale = 1f;
        // The step at time scale zero did not age the particles. Sixteen more steps bring the age
        // to 0.52 s, just past the lifetime of 0.5.
        for (int i = 0; i < 16; i++) world.Step(0.02f);
        Assert.False(effect.IsPlaying);
        Assert.Equal(1, effect.PlayCount);
    }

    [Fact]
    public void Playing_again_replaces_the_burst_and_live_effects_join_the_draw_list()
    {
        var (world, effect) = Rig();
        var items = new List<RenderItem>();
        world.Rendering.FillDrawList(items);
        Assert.Empty(items);

        effect.Play();
        // Only 0.1 s passes, so the first twenty particles are still alive when Play is called
        // again. A count of 5, not 25, with all ages at 0 proves that they were replaced.
        for (int i = 0; i < 5; i++) world.Step(0.02f);
        effect.Count = 5;
        effect.Play();

        Assert.Equal(5, effect.LiveCount);
        Assert.All(effect.LiveParticles.ToArray(), p => Assert.Equal(0f, p.Age));
        world.Rendering.FillDrawList(items);
        // The whole burst is one draw item, whatever its number of particles.
        Assert.Same(effect, Assert.Single(items).Particles);
    }
}
