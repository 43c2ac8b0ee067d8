/*
 * Checks how the clock button, the speed-up button and the pause menu share one value, the world's
 * time scale. The clock switches between 0.1 and 1, speed-up between 3 and 1, pause sets 0 and
 * resume sets 1, and the latest write wins. Screen builds all three in one battle, and its Do
 * method maps a letter to a click, so a theory can give a string of actions with one expected
 * result for each.
 */
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class ClockButtonTests
{
    /// <summary>The battle screen's speed controls: the clock, the speed-up button and the pause menu.</summary>
    private sealed class Screen
    {
        public readonly BattleFixture Battle = new();
        public readonly AudioClip Tick = TestTemplates.Clip("clock-tick");
        public readonly Button ClockButton;
        public readonly Button SpeedUpButton;
        public readonly ClockButton Clock;
        public readonly SpeedUpButton SpeedUp;
        public readonly MenuController Menu;

        public Screen(bool withSound = true)
        {
            var world = Battle.World;
            ClockButton = TestUi.Button(world, "Clock Button");
            Clock = ClockButton.Owner.AddComponent<ClockButton>();
            if (withSound) Clock.clickSoundClip = Tick;
            SpeedUpButton = TestUi.Button(world, "Speed Up Button");
            SpeedUp = SpeedUpButton.Owner.AddComponent<SpeedUpButton>();
            Menu = world.CreateObject("Menu").AddComponent<MenuController>();
            Menu.menuPanel = world.CreateObject("Menu Panel");
            Menu.returnButton = world.CreateObject("Resume Button");
            Menu.restartButton = world.CreateObject("Restart Button");
            Menu.mainMenuButton = world.CreateObject("Main Menu Button");
            // Starting either button writes a time scale of 1, so this step has to come before a
            // test's first action.
            Battle.Step();
        }

        public float Scale => Battle.World.Time.TimeScale;

        /// <summary>
        /// A letter outside these four does nothing and raises no error, so a mistyped action shows
        /// up only as an unexpected scale.
        /// </summary>
        public void Do(char action)
        {
            switch (action)
            {
                case 'C': ClockButton.Click(); break;
                case 'S': SpeedUpButton.Click(); break;
                case 'P': Menu.OnMenuButtonClick(); break;
                case 'R': Menu.OnReturnButtonClick(); break;
            }
        }
    }

    [Theory]
    [InlineData("CSCSS", new[] { 0.1f, 3f, 1f, 1f, 3f })] // each button keeps its own flag
    [InlineData("CPRCC", new[] { 0.1f, 0f, 1f, 1f, 0.1f })] // resume does not clear the clock's flag
    [InlineData("SS", new[] { 3f, 1f })]
    public void Each_click_sets_the_time_scale_from_the_button_s_own_flag(string actions, float[] scales)
    {
        var screen = new Screen();
        // CSCSS traced: clock on gives 0.1, speed-up on 3, clock off 1, speed-up off 1, speed-up
        // on 3. The fourth click changes only a flag, since the scale is 1 already.
        for (int i = 0; i < actions.Length; i++)
        {
            screen.Do(actions[i]);
            Assert.Equal(scales[i], screen.Scale);
        }
    }

    // After each action: 'S' slow motion shown as on, 'F' speed-up shown as on, '-' neither.
    [Theory]
    [InlineData("CSCSS", "SF--F")] // the later click's rate is the one in force, whatever the other's flag
    [InlineData("CPRCC", "S---S")] // paused, and resumed at normal speed, slow motion is not in force
    [InlineData("SPRSS", "F---F")]
    public void Each_button_reports_on_only_while_its_own_rate_is_in_force(string actions, string shown)
    {
        var screen = new Screen();
        for (int i = 0; i < actions.Length; i++)
        {
            screen.Do(actions[i]);
            // Both states are compared as a pair, so '-' demands that both are off. In CPRCC the
            // clock's flag stays set through pause and resume, yet IsSlowMotion is false there
            // because the scale is no longer 0.1.
            Assert.Equal((shown[i] == 'S', shown[i] == 'F'), (screen.Clock.IsSlowMotion, screen.SpeedUp.IsSpeedUp));
        }
    }

    [Fact]
    public void The_click_sound_restarts_at_every_click_in_both_directions_and_is_silent_without_a_clip()
    {
        var screen = new Screen();
        screen.Do('C');
        screen.Do('C');
        // The first click turns slow motion on and the second turns it off; each adds its own Play
        // entry for the same clip.
        Assert.Equal(2, screen.Battle.World.Audio.Played.Count(p => ReferenceEquals(p.Clip, screen.Tick) && p.Kind == SoundKind.Play));

        // A second Screen brings its own world, so its list of played sounds starts empty.
        var silent = new Screen(withSound: false);
        silent.Do('C');
        Assert.Equal(0.1f, silent.Scale);
        Assert.Empty(silent.Battle.World.Audio.Played);
    }

    [Fact]
    public void Starting_and_destroying_either_button_sets_the_time_scale_to_1()
    {
        var battle = new BattleFixture();
        var world = battle.World;
        var clock = TestUi.Button(world, "Clock Button").Owner;
        clock.AddComponent<ClockButton>();
        var speed = TestUi.Button(world, "Speed Up Button").Owner;
        speed.AddComponent<SpeedUpButton>();
        // Neither button ever sets 0.5, so a scale of 1 after the step can only come from their
        // start.
        world.Time.TimeScale = 0.5f;
        battle.Step();
        Assert.Equal(1f, world.Time.TimeScale);

        // The scale goes back to 3 before each destruction, which makes each reset visible by
        // itself. No step comes between Destroy and the assert, so the reset must happen during
        // the Destroy call.
        foreach (var button in new[] { clock, speed })
        {
            world.Time.TimeScale = 3f;
            world.Destroy(button);
            Assert.Equal(1f, world.Time.TimeScale);
        }
    }
}
