using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Engine.Tests.Audio.Synthesis;

public class EnvelopeTests
{
    private static readonly Envelope Shape = new(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f);

    [Theory]
    [InlineData(-0.1f, 1f, 0f)]
    [InlineData(0.05f, 1f, 0.5f)]     // half way up the attack
    [InlineData(0.1f, 1f, 1f)]        // top of the attack
    [InlineData(0.2f, 1f, 0.75f)]     // half way down the decay
    [InlineData(0.6f, 1f, 0.5f)]      // sustained
    [InlineData(1.2f, 1f, 0.125f)]    // half way through the release: (1/2)² of the sustain
    [InlineData(1.4f, 1f, 0f)]        // released
    [InlineData(0.25f, 0.05f, 0.125f)] // gate ended during the attack: released from 0.5, not from the sustain
    public void Levels_follow_attack_decay_sustain_release(float time, float gate, float level)
    {
        Assert.Equal(level, Shape.LevelAt(time, gate), 4);
    }

    [Fact]
    public void A_struck_sound_rings_for_its_decay_however_short_the_gate()
    {
        var struck = Envelope.Percussive(0.4f);

        Assert.InRange(struck.LevelAt(0.2f, gate: 0.01f), 0.2f, 0.5f);
        Assert.InRange(struck.LevelAt(0.2f, gate: 1f), 0.4f, 0.6f);
        Assert.Equal(0f, struck.LevelAt(0.42f, gate: 0.01f));
    }

    [Fact]
    public void Without_release_the_sound_stops_at_the_end_of_the_gate()
    {
        var envelope = Envelope.Held(release: 0f);

        Assert.Equal(1f, envelope.LevelAt(0.49f, 0.5f), 4);
        Assert.Equal(0f, envelope.LevelAt(0.5f, 0.5f));
    }
}
