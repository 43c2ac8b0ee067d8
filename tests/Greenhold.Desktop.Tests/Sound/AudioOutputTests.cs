/*
 * Tests two parts of the sound output that need no sound hardware: the choice of the null driver
 * and the conversion of samples to bytes. NeedsNullDriver gets its view of the machine through
 * three delegates, so each row can describe a machine in strings.
 */
using Greenhold.Desktop.Sound;

namespace Greenhold.Desktop.Tests.Sound;

public class AudioOutputTests
{
    /// <summary>
    /// Among the sound files, only a name ending in "p" counts as an output; the one ending in "c"
    /// does not. Sockets under /run/user/1000 count only when XDG_RUNTIME_DIR points there, whereas
    /// /run/pulse/native counts by itself.
    /// </summary>
    public static TheoryData<string, string, string, bool> Machines() => new()
    {
        // environment variables (NAME=value;…), existing paths (;-separated), files in /dev/snd, null driver?
        { "", "", "", true },
        { "", "", "controlC0;timer;seq", true },
        { "", "", "controlC0;pcmC0D0c", true },
        { "", "", "controlC0;pcmC0D0p", false },
        { "", "", "pcmC1D3p", false },
        { "XDG_RUNTIME_DIR=/run/user/1000", "/run/user/1000/pulse/native", "", false },
        { "XDG_RUNTIME_DIR=/run/user/1000", "/run/user/1000/pipewire-0", "", false },
        { "XDG_RUNTIME_DIR=/run/user/1000", "/run/user/1000/bus", "", true },
        { "", "/run/user/1000/pulse/native", "", true },
        { "", "/run/pulse/native", "", false },
        { "PULSE_SERVER=tcp:studio", "", "", false },
        { "ALSOFT_DRIVERS=wave", "", "", false },
        { "ALSOFT_CONF=/tmp/capture.conf", "", "", false },
        { "ALSOFT_DRIVERS=", "", "", true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_null_driver_is_chosen_only_where_no_output_is_reachable_and_nothing_was_chosen(
        string variables, string paths, string alsaFiles, bool nullDriver)
    {
        // The limit of 2 keeps any later "=" in the value, and "ALSOFT_DRIVERS=" becomes a
        // variable that is present but empty.
        var environment = Split(variables).Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);
        var existing = Split(paths).ToHashSet();

        var chosen = AudioOutput.NeedsNullDriver(name => environment.GetValueOrDefault(name), existing.Contains, () => Split(alsaFiles));

        // Off Linux the null driver is never expected, whatever the row says.
        Assert.Equal(nullDriver && OperatingSystem.IsLinux(), chosen);
    }

    /// <summary>
    /// The scale is 32767 in both directions, so even a clipped -3 gives -32767 and not -32768; NaN
    /// becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 0xFF, 0x7F)]       // 32767
    [InlineData(-1f, 0x01, 0x80)]      // -32767: symmetric about zero
    [InlineData(0.5f, 0x00, 0x40)]     // 16384 (16383.5 rounded to even)
    [InlineData(3f, 0xFF, 0x7F)]       // clipped
    [InlineData(-3f, 0x01, 0x80)]
    [InlineData(float.NaN, 0, 0)]
    public void Samples_become_little_endian_16_bit(float sample, byte low, byte high)
    {
        Assert.Equal(new[] { low, high }, OpenAlAudioDevice.Pcm16(new[] { sample }));
    }

    /// <summary>
    /// Dropping empty entries turns "" into no items; a single empty item would have no value part
    /// for the dictionary above.
    /// </summary>
    private static string[] Split(string list) => list.Split(';', StringSplitOptions.RemoveEmptyEntries);
}
