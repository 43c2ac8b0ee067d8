using Greenhold.Desktop.Sound;
using Greenhold.Engine.Core;

namespace Greenhold.Desktop.Tests.Sound;

public class AudioOutputTests
{
    [Theory]
    [InlineData(null, null, "", false)]
    [InlineData("unix:/run/pulse", null, "", true)]
    [InlineData(null, "/run/user/1000", "/run/user/1000/pulse/native", true)]
    [InlineData(null, "/run/user/1000", "/run/user/1000/pipewire-0", true)]
    [InlineData(null, "/run/user/1000", "/run/user/1000/other", false)]
    [InlineData(null, null, "/dev/snd/pcmC0D0p", true)]
    public void A_device_is_reachable_through_a_sound_server_or_an_alsa_playback_device(
        string? pulseServer, string? runtime, string existing, bool reachable)
    {
        string? Env(string name) => name switch { "PULSE_SERVER" => pulseServer, "XDG_RUNTIME_DIR" => runtime, _ => null };

        Assert.Equal(reachable, AudioOutput.DeviceReachable(Env, path => path == existing));
    }

    [Theory]
    [InlineData("ALSOFT_DRIVERS")]
    [InlineData("ALSOFT_CONF")]
    public void A_choice_made_in_the_environment_is_left_alone_without_a_warning(string variable)
    {
        var world = new World();

        var chosen = AudioOutput.Choose(world.Log, name => name == variable ? "wave" : null, _ => false);

        Assert.True(chosen);
        Assert.Equal(0, world.Log.WarningCount);
    }

    [Fact]
    public void Samples_become_little_endian_16_bit_pcm_clipped_at_full_scale()
    {
        var bytes = OpenAlAudioDevice.Pcm16([0f, 1f, -1f, 0.5f, 2f, -3f]);
        short At(int i) => BitConverter.ToInt16(bytes, 2 * i);
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32768 }, Enumerable.Range(0, 6).Select(At));
    }
}
