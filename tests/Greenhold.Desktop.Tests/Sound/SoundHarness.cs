using System.Numerics;
using System.Runtime.CompilerServices;
using Greenhold.Content.Sound;
using Greenhold.Desktop.Sound;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;

namespace Greenhold.Desktop.Tests.Sound;

/// <summary>
/// A small program inside this test assembly, for the tests that need a process of their own (OpenAL
/// settles its driver once per process). Started as <c>dotnet Greenhold.Desktop.Tests.dll</c> with
/// <see cref="Variable"/> set, it opens the sound output as the game does, plays a few of the game's
/// sounds through the engine over about a second and a half of real time, prints the log and exits
/// before the test framework's entry point runs. Inside the test runner the variable is unset and
/// this does nothing.
/// </summary>
internal static class SoundHarness
{
    /// <summary>The environment variable that turns a start of this assembly into a harness run.</summary>
    public const string Variable = "GREENHOLD_SOUND_HARNESS";

    /// <summary>The line printed after the sounds were played, with whether the device was silent.</summary>
    public const string DoneLine = "harness done, silent=";

#pragma warning disable CA2255 // A module initializer is how this assembly doubles as a program.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunWhenAsked()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") return;
        Environment.Exit(Run());
    }

    private static int Run()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Log.AttachWriter(Console.Out);
        using var device = AudioOutput.Open(world.Log);
        world.Audio.Device = device;
        var bank = new SoundBank(world.Log);
        var speaker = world.CreateObject("Speaker").AddComponent<SoundPlayer>();
        speaker.Clip = bank.Get(SoundNames.SunChime);

        const float frame = 1f / 60f;
        for (var index = 0; index < 90; index++)
        {
            if (index == 0) world.Audio.PlayAt(bank.Get(SoundNames.ShotPop), Vector3.Zero, 0.5f);
            if (index == 10) speaker.PlayOneShot(bank.Get(SoundNames.PlantThud), 0.6f);
            if (index == 20) speaker.Play();
            world.Step(frame);
            Thread.Sleep(TimeSpan.FromSeconds(frame));
        }
        Thread.Sleep(300);
        Console.WriteLine(DoneLine + device.IsSilent);
        Console.Out.Flush();
        return 0;
    }
}
