using Greenhold.Content.Sound;
using Greenhold.Content.Sound.Synthesis;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Tests.Sound;

public class SoundCatalogTests
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var description in SoundCatalog.All) names.Add(description.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_unclipped_and_the_same_each_time(string name)
    {
        var description = SoundCatalog.Find(name)!;
        var first = description.ToClip();
        var again = description.ToClip();

        Assert.Equal(name, first.Name);
        Assert.Equal(Synthesizer.SampleRate, first.SampleRate);
        var samples = first.Samples!;
        Assert.InRange(first.Length, 0.01f, 20f);
        Assert.All(samples, sample => Assert.True(float.IsFinite(sample)));
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 1f);
        Assert.Equal(samples, again.Samples!);
    }

    [Fact]
    public void Every_name_constant_is_catalogued_once()
    {
        var constants = typeof(SoundNames).GetFields().Select(field => (string)field.GetValue(null)!).ToArray();
        var catalogued = SoundCatalog.All.Select(description => description.Name).ToArray();

        Assert.Equal(catalogued.Length, catalogued.Distinct().Count());
        Assert.Equal(constants.Order(), catalogued.Order());
    }

    [Fact]
    public void Music_loops_and_jingles_do_not()
    {
        Assert.True(((MusicDescription)SoundCatalog.Find(SoundNames.BattleMusic)!).Loop);
        Assert.True(((MusicDescription)SoundCatalog.Find(SoundNames.MenuMusic)!).Loop);
        Assert.False(((MusicDescription)SoundCatalog.Find(SoundNames.VictoryJingle)!).Loop);
        Assert.False(((MusicDescription)SoundCatalog.Find(SoundNames.DefeatSting)!).Loop);
    }

    [Fact]
    public void The_bank_shares_one_clip_per_name_and_reports_an_unknown_name_once()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var bank = new SoundBank(world.Log);

        Assert.Same(bank.Get(SoundNames.ShotPop), bank.Get(SoundNames.ShotPop));
        Assert.Null(bank.Get("no_such_sound"));
        Assert.Null(bank.Get("no_such_sound"));
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.True(world.Log.Contains("Unknown sound: no_such_sound"));
    }
}
