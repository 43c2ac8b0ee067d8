/*
 * Checks how animation tracks turn keys into values, first by sampling a track directly and then
 * by letting an Animator write the values into a small object tree. In the second case the clip
 * goes into a controller state, the controller onto the root object, and stepping the world moves
 * the clip's clock. Tracks find their target by a path of child names below the animated object;
 * without a path they act on that object itself.
 */
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Engine.Tests.Animation;

public class AnimationTrackTests
{
    /// <summary>
    /// Shared instances, because the tests compare sprites by reference.
    /// </summary>
    private static readonly Sprite Open = new("jaw-open.svg", new Vector2(1f, 1f));
    private static readonly Sprite Shut = new("jaw-shut.svg", new Vector2(1f, 1f));

    [Theory]
    [InlineData(0.0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 1f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(-1f, 0f, 1f)]
    public void Keys_blend_linearly_and_hold_outside_their_range(float time, float x, float y)
    {
        // At 0.25 the time is halfway between the keys at 0 and 0.5, so x is 0.5. Times of -1 and
        // 2 lie outside the keys and give the nearest one.
        var track = new AnimationClip("c", 1f, false).AddPositionTrack()
            .Key(0.5f, new Vector2(1f, 1f)).Key(0f, new Vector2(0f, 1f)); // out of order on purpose
        Assert.Equal(new Vector2(x, y), track.Sample(time));
    }

    [Fact]
    public void Sprite_keys_switch_at_their_times_without_blending()
    {
        // The second key at 0.5 puts Open back in place of Shut, so Open lasts until 0.8.
        var track = new AnimationClip("c", 1f, false).AddSpriteTrack().Key(0f, Open).Key(0.5f, Shut).Key(0.5f, Open).Key(0.8f, Shut);
        Assert.Equal(3, track.KeyCount); // a key at an existing time replaces it
        Assert.Same(Open, track.Sample(0.49f));
        Assert.Same(Open, track.Sample(0.79f));
        Assert.Same(Shut, track.Sample(0.8f));
    }

    [Fact]
    public void Tracks_animate_the_object_and_named_child_parts()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var root = world.CreateObject("Zombie");
        var body = world.CreateObject("Body", root.Transform);
        var arm = world.CreateObject("Arm", body.Transform);
        // Position keys have two components; the depth of 3 set here must survive the animation.
        arm.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        var armSprite = arm.AddComponent<SpriteRenderer>();
        var clip = new AnimationClip("Chew", 1f, loop: true);
        clip.AddPositionTrack("Body/Arm").Key(0f, Vector2.Zero).Key(1f, new Vector2(2f, 4f));
        clip.AddRotationTrack("Body/Arm").Key(0f, 0f).Key(1f, 180f);
        clip.AddScaleTrack().Key(0f, Vector2.One).Key(1f, new Vector2(3f, 1f));
        clip.AddSpriteTrack("Body/Arm").Key(0f, Open).Key(0.5f, Shut);
        clip.AddTintTrack("Body/Arm").Key(0f, Color.White).Key(1f, Color.Black);
        clip.AddMaterialFloatTrack("Body/Arm", Material.Brightness).Key(0f, 1f).Key(1f, 3f);
        var controller = new AnimatorController();
        controller.AddState("Chew", clip);
        root.AddComponent<Animator>().Controller = controller;

        for (int i = 0; i < 15; i++) world.Step(0.05f); // clip time 0.75

        // At three quarters of the clip, x is 0.75 × 2 = 1.5, the angle 0.75 × 180 = 135, the
        // scale 1 + 0.75 × 2 = 2.5, and the tint has fallen from 1 to 0.25.
        Assert.Equal(new Vector3(1.5f, 3f, 3f), arm.Transform.LocalPosition);
        Assert.Equal(135f, arm.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(new Vector3(2.5f, 1f, 1f), root.Transform.LocalScale);
        Assert.Same(Shut, armSprite.Sprite);
        Assert.Equal(0.25f, armSprite.Tint.R, 4);
        Assert.Equal(2.5f, armSprite.Material.GetFloat(Material.Brightness), 4);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void A_missing_part_or_renderer_is_logged_once_and_the_other_tracks_still_play()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var root = world.CreateObject("Zombie");
        world.CreateObject("Body", root.Transform);
        var clip = new AnimationClip("Walk", 1f, loop: true);
        clip.AddTintTrack("Body").Key(0f, Color.Black);
        // Body has no child called Head, and it carries no SpriteRenderer for the tint track
        // above.
        clip.AddRotationTrack("Body/Head").Key(0f, 10f);
        clip.AddRotationTrack().Key(0f, 0f).Key(1f, 90f);
        var controller = new AnimatorController();
        controller.AddState("Walk", clip);
        root.AddComponent<Animator>().Controller = controller;

        for (int i = 0; i < 30; i++) world.Step(0.05f);

        // Thirty steps give two errors, one for each broken track, not one per step. After 1.5
        // seconds the looping clip stands at 0.5, so the intact track shows 45 degrees.
        Assert.Equal(2, world.Log.ErrorCount);
        Assert.True(world.Log.Contains("no part 'Body/Head'"));
        Assert.True(world.Log.Contains("part 'Body' has no sprite renderer"));
        Assert.Equal(45f, root.Transform.LocalEulerAngles.Z, 2);
    }
}
