/*
 * Checks what follows when an object reaches the defeat line, a trigger box carrying
 * DefeatCondition. Field registers a scene builder and loads it; the builder makes the line, the
 * optional panel, button and clip, and a walker that heads for the box. Tests let one second pass
 * and then read the panel, the log, the sounds and the time scale. A restart loads the scene
 * again, which runs the builder a second time.
 */
using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class DefeatConditionTests
{
    private const string Scene = "Level1";

    /// <summary>A battle scene with the defeat line at x = −6 and one walker heading for it from x = −4.</summary>
    private sealed class Field
    {
        public readonly SceneFlow Flow = new();
        public readonly AudioClip Clip = TestTemplates.Clip("defeat");
        /// <summary>
        /// Line, Panel and Button are filled by the scene builder, so each load points them at new
        /// objects. A test that needs an object from before a restart must keep it in a local.
        /// </summary>
        public DefeatCondition Line = null!;
        public SceneObject? Panel;
        public Button? Button;
        public int EarlierClicks;

        public Field(string walkerTag = GameTags.Zombie, bool withParts = true)
        {
            // The walker's template is made and tagged once, outside the builder, so each load
            // places a copy of the same one. At speed 5 the two units to the line fit well inside
            // the second that tests wait.
            var walker = TestTemplates.Zombie(Flow.World, walkSpeed: 5f);
            walker.Tag = walkerTag;
            Flow.Register(Scene, world =>
            {
                var line = world.CreateObject("Defeat Line");
                line.Transform.Position = new Vector3(-6f, 0f, 0f);
                var box = line.AddComponent<BoxCollider2D>();
                box.IsTrigger = true;
                box.Size = new Vector2(0.5f, 9f);
                Line = line.AddComponent<DefeatCondition>();
                if (withParts)
                {
                    Panel = world.CreateObject("Defeat Panel");
                    Button = TestUi.Button(world, "Restart Button", Panel.Transform);
                    // Added before the defeat happens, to show that the defeat leaves only its own
                    // action on the button: the count is still 0 after the click.
                    Button.AddListener(() => EarlierClicks++);
                    Line.defeatPanel = Panel;
                    Line.defeatButton = Button;
                    Line.defeatClip = Clip;
                }
                world.Instantiate(walker, new Vector3(-4f, 0f, 0f), Quaternion.Identity);
            });
            Flow.Load(Scene);
        }

        public int Count(string message) => Flow.Count(message);
    }

    [Fact]
    public void A_zombie_at_the_line_shows_the_panel_plays_the_sound_and_freezes_time_and_the_button_only_restarts()
    {
        var field = new Field();
        Assert.False(field.Panel!.ActiveSelf);
        field.Flow.Battle.StepSeconds(1f);

        Assert.True(field.Panel.ActiveSelf);
        Assert.Equal(1, field.Count("玩家失败了游戏！"));
        Assert.Equal(1, field.Flow.Battle.PlayCount(field.Clip));
        Assert.Equal(0f, field.Flow.World.Time.TimeScale);

        // The click reloads the scene and replaces field.Button, so the old button is held here
        // for the IsDestroyed check.
        var restartedFrom = field.Button!;
        field.Flow.Battle.InFrame(restartedFrom.Click);

        Assert.Equal(0, field.EarlierClicks);
        Assert.Equal(1, field.Count("重新开始游戏！"));
        Assert.Equal(1f, field.Flow.World.Time.TimeScale);
        Assert.Equal(2, field.Flow.LoadCount(Scene));
        Assert.True(restartedFrom.IsDestroyed);
        field.Flow.Battle.Step();
        Assert.False(field.Panel.ActiveSelf); // the new scene's panel, hidden at its start
    }

    [Theory]
    [InlineData(GameTags.Boss)]
    [InlineData(GameTags.Plant)]
    [InlineData("Untagged")]
    public void Only_objects_tagged_zombie_trigger_the_defeat(string tag)
    {
        // Only the tag differs from the first test. The walker covers the same path into the box,
        // but time keeps running and nothing is shown or logged.
        var field = new Field(walkerTag: tag);
        field.Flow.Battle.StepSeconds(1f);

        Assert.False(field.Panel!.ActiveSelf);
        Assert.Equal(0, field.Count("玩家失败了游戏！"));
        Assert.Equal(1f, field.Flow.World.Time.TimeScale);
    }

    [Fact]
    public void Without_panel_button_or_sound_the_defeat_still_freezes_time_and_reports_only_the_missing_sound()
    {
        var field = new Field(withParts: false);
        field.Flow.Battle.StepSeconds(1f);

        Assert.Equal(1, field.Count("玩家失败了游戏！"));
        Assert.Equal(1, field.Count(" defeatButton 没有有效的 AudioSource 或 defeatClip 组件"));
        // One error in total means that the missing panel and button are passed over without an
        // error of their own.
        Assert.Equal(1, field.Flow.Log.ErrorCount);
        Assert.Equal(0f, field.Flow.World.Time.TimeScale);
    }
}
