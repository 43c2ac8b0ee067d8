/*
 * Drives a sun bank through simulated frames and checks what it pays, shows, drops and plays. Each
 * test builds an EconomyFixture, changes the bank or template while nothing has started, then runs
 * the start frame, in which the first sun already appears. Time moves only when a test steps it,
 * so expected moments are sums of the steps so far. Tests about drop times go through BankWithLog,
 * whose marker on the sun template records the game time at which a copy awakes.
 */
using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Economy;

public class SunManagerTests
{
    /// <summary>Game times at which suns were made; shared by every copy of the template.</summary>
    private sealed class CreationLog
    {
        /// <summary>
        /// In order of creation, so index 0 is the sun made in the start frame.
        /// </summary>
        public readonly List<float> Times = new();
    }

    private sealed class CreationMarker : Component
    {
        /// <summary>
        /// Set on the template before any copy exists; the copies then report to the same list. The
        /// null check covers an awake that comes before the assignment.
        /// </summary>
        public CreationLog? log;
        protected override void OnAwake() => log?.Times.Add(World.Time.Time);
    }

    /// <summary>
    /// The marker and the missing overlay must be in place before Start, because the first sun is
    /// made in that frame and would otherwise go unrecorded.
    /// </summary>
    private static (EconomyFixture Economy, CreationLog Created) BankWithLog(bool withOverlay = true)
    {
        var economy = new EconomyFixture();
        var log = new CreationLog();
        economy.SunTemplate.AddComponent<CreationMarker>().log = log;
        if (!withOverlay) economy.Bank.cooldownImage = null;
        economy.Start();
        return (economy, log);
    }

    /// <summary>
    /// The extreme values guard against integer overflow: 9999 + int.MaxValue wraps to a negative
    /// number in 32 bits, so clamping after a plain addition would give 0 instead of 9999.
    /// </summary>
    [Theory]
    [InlineData(9995, 10, 9999)]
    [InlineData(40, -100, 0)]
    [InlineData(0, 50, 50)]
    [InlineData(9999, int.MaxValue, 9999)]
    [InlineData(10, int.MinValue, 0)]
    public void AddSun_keeps_the_balance_within_0_and_9999_and_shows_it_at_once(int start, int value, int expected)
    {
        var economy = new EconomyFixture();
        economy.Start();
        economy.Bank.AddSun(start);

        economy.Bank.AddSun(value);

        Assert.Equal(expected, economy.Bank.GetTotalSun());
        Assert.Equal(expected.ToString(), economy.Label.Text);
    }

    [Fact]
    public void The_first_sky_sun_falls_from_height_6_at_once_lands_after_2_s_and_is_credited_on_the_counter_at_about_2_5_s()
    {
        var economy = new EconomyFixture();
        // At 1000×900 the view is 4.5 × 1000 / 900 = 5 units wide on each side of the centre, so
        // the ±4.5 checked below lies half a unit inside the edges. Resizing has to precede the
        // start frame, which places the sun.
        economy.World.Screen.Resize(1000, 900);
        economy.Start();
        var sun = economy.World.FindByName("Test Sun")!;
        Assert.Equal(6f, sun.Transform.Position.Y);
        Assert.InRange(sun.Transform.Position.X, -4.5f, 4.5f);

        // The steps add up to 1.96 s (still falling), 2.02 s (landed), 2.42 s (flying, not yet
        // paid) and 2.56 s (paid).
        economy.Battle.StepSeconds(1.96f);
        Assert.True(sun.Transform.Position.Y > 0f);
        economy.Battle.StepSeconds(0.06f);
        Assert.Equal(0f, sun.Transform.Position.Y);
        Assert.False(sun.GetComponent<Engine.Physics.Collider2D>()!.Enabled);

        economy.Battle.StepSeconds(0.4f);
        Assert.Equal(0, economy.Bank.GetTotalSun());
        Assert.Equal("0", economy.Label.Text);

        economy.Battle.StepSeconds(0.14f);
        Assert.Equal(10, economy.Bank.GetTotalSun());
        Assert.Equal("10", economy.Label.Text);
        // Equality with null is true for a destroyed object although the reference itself remains,
        // which is why its last position can still be read below.
        Assert.True(sun == null);
        var onScreen = economy.Battle.Camera.WorldToScreenPoint(sun!.Transform.Position);
        var counter = economy.Counter.Transform.Position;
        Assert.Equal(counter.X, onScreen.X, 0.01f);
        Assert.Equal(counter.Y, onScreen.Y, 0.01f);
    }

    [Fact]
    public void A_rush_during_a_wait_keeps_that_wait_then_drops_every_0_1_s_for_8_s_and_a_second_press_within_15_s_does_nothing()
    {
        var (economy, created) = BankWithLog();
        var bank = economy.Bank;
        var start = created.Times[0];
        economy.Battle.StepSeconds(0.5f);

        bank.ChangeDropInterval();
        var pressedAt = economy.World.Time.Time;
        Assert.Equal(0.1f, bank.dropInterval);
        // This reaches about 1.9 s after the first sun, just short of the 2 s wait that was
        // running at the press.
        economy.Battle.StepSeconds(1.4f);
        Assert.Single(created.Times);
        economy.Battle.StepSeconds(0.4f);
        Assert.Equal(start + 2f, created.Times[1], 0.03f);
        Assert.Equal(start + 2.1f, created.Times[2], 0.03f);
        Assert.Equal(start + 2.2f, created.Times[3], 0.03f);

        // Steps to a moment measured from the press, whatever was stepped before. At 8.1 s the
        // overlay should show (15 − 8.1) / 15 = 0.46.
        economy.Battle.StepSeconds(pressedAt + 8.1f - economy.World.Time.Time);
        Assert.Equal(2f, bank.dropInterval);
        Assert.InRange(economy.RushOverlay.FillAmount, 0.4f, 0.5f);

        bank.ChangeDropInterval();
        Assert.Equal(2f, bank.dropInterval);

        economy.Battle.StepSeconds(pressedAt + 15.1f - economy.World.Time.Time);
        Assert.Equal(0f, economy.RushOverlay.FillAmount);
        bank.ChangeDropInterval();
        Assert.Equal(0.1f, bank.dropInterval);
    }

    [Fact]
    public void Sun_chimes_as_it_reaches_the_counter_and_a_stream_of_sun_at_most_every_0_18_s()
    {
        var economy = new EconomyFixture();
        var chime = new AudioClip("chime", 0.5f);
        economy.Bank.collectSound = chime;
        economy.Start();
        float[] Chimes() => economy.World.Audio.Played.Where(p => p.Clip == chime).Select(p => p.GameTime).ToArray();

        economy.Battle.StepSeconds(2.4f);
        Assert.Empty(Chimes());
        economy.Battle.StepSeconds(0.2f);
        Assert.Single(Chimes());

        economy.Bank.ChangeDropInterval();
        economy.Battle.StepSeconds(6f);
        var chimes = Chimes();
        // Balance divided by the value of one sun gives the number of suns credited. Rush suns
        // arrive 0.1 s apart, closer than the 0.18 s chime gap, so some must land silently.
        Assert.True(economy.Bank.GetTotalSun() / economy.Bank.sunValue > chimes.Length, "a stream of sun chimes less often than it lands");
        Assert.True(chimes.Length >= 12, $"{chimes.Length} chimes in a rush");
        // Compares neighbouring chimes; the 0.001 s allowance absorbs float rounding in the game
        // times.
        Assert.All(chimes.Zip(chimes.Skip(1), (a, b) => b - a), gap => Assert.True(gap >= 0.18f - 1e-3f, $"chimes {gap:0.000} s apart"));
    }

    [Fact]
    public void Without_an_overlay_each_rush_is_logged_unlocked_and_restores_the_interval_it_found()
    {
        var (economy, _) = BankWithLog(withOverlay: false);
        var bank = economy.Bank;

        bank.ChangeDropInterval();
        economy.Battle.StepSeconds(4f);
        // This press finds 0.1 as the interval. The first rush ends at about 8 s and puts back 2;
        // the second ends at about 12 s and puts back 0.1.
        bank.ChangeDropInterval();
        economy.Battle.StepSeconds(4.1f);
        Assert.Equal(2f, bank.dropInterval);
        economy.Battle.StepSeconds(4f);

        Assert.Equal(0.1f, bank.dropInterval);
        Assert.Equal(2, economy.World.Log.Entries.Count(e => e.Message == "CooldownImage is not assigned! Please assign it in the inspector."));
    }

    [Fact]
    public void At_time_scale_0_falling_and_flying_sun_stand_still_and_no_sun_is_made()
    {
        var (economy, created) = BankWithLog();
        var flying = economy.World.FindByName("Test Sun")!;
        // By 2.2 s the first sun has landed and is flying to the counter, while the second, made
        // at about 2 s, is still falling. Both kinds of motion are thus under way when time stops.
        economy.Battle.StepSeconds(2.2f);
        var falling = economy.World.Roots.Last(o => o.Name == "Test Sun");
        Assert.NotSame(flying, falling);

        economy.World.Time.TimeScale = 0f;
        var flyingAt = flying.Transform.Position;
        var fallingAt = falling.Transform.Position;
        // Five real seconds would be enough for further drops at normal speed; the count of 2
        // below shows the drop wait stands still too.
        economy.Battle.StepSeconds(5f);

        Assert.Equal(flyingAt, flying.Transform.Position);
        Assert.Equal(fallingAt, falling.Transform.Position);
        Assert.Equal(2, created.Times.Count);
        Assert.Equal(0, economy.Bank.GetTotalSun());

        economy.World.Time.TimeScale = 1f;
        // Motion resumes where it stopped: 2.2 + 0.4 = 2.6 s of game time, past the 2.5 s at which
        // the first sun is credited.
        economy.Battle.StepSeconds(0.4f);
        Assert.Equal(10, economy.Bank.GetTotalSun());
        Assert.True(falling.Transform.Position.Y < fallingAt.Y);
    }
}
