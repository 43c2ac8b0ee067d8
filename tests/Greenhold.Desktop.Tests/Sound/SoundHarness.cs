using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Greenhold.Content.Sound;
using Greenhold.Desktop.Sound;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Audio.Synthesis;
using Greenhold.Engine.Core;

namespace Greenhold.Desktop.Tests.Sound;

/// <summary>
/// A small program inside this test assembly, for the tests that need a process of their own (OpenAL
/// settles its driver once per process). Started as <c>dotnet Greenhold.Desktop.Tests.dll</c> with
/// <see cref="Variable"/> set to a scenario, it opens the sound output as the game does, plays sounds
/// through the engine in real time, prints the log and exits before the test framework's entry point
/// runs. <see cref="Effects"/>: a few of the game's effects, overlapping, over about two seconds.
/// <see cref="Loop"/>: a half-second hum looping, the global volume down to a quarter after 1.25 s, the
/// loop stopped 0.75 s after that, then 0.6 s of silence; each step is timed from the one before and its
/// time printed (<see cref="TurnedDownLine"/>, <see cref="StoppedLine"/>), so a test reads when it
/// really happened however late a loaded machine ran it. Inside the test runner the variable is unset
/// and this does nothing.
/// </summary>
internal static class SoundHarness
{
    /// <summary>The environment variable that turns a start of this assembly into a harness run.</summary>
    public const string Variable = "GREENHOLD_SOUND_HARNESS";

    /// <summary>The scenario of overlapping effects.</summary>
    public const string Effects = "effects";

    /// <summary>The scenario of a looping sound, a volume change and a stop.</summary>
    public const string Loop = "loop";

    /// <summary>The line printed after the sounds were played, with whether the device was silent.</summary>
    public const string DoneLine = "harness done, silent=";

    /// <summary>The line printed when the loop's volume went down, with the seconds since it began to play.</summary>
    public const string TurnedDownLine = "harness turned down at ";

    /// <summary>The line printed when the loop was stopped, with the seconds since it began to play.</summary>
    public const string StoppedLine = "harness stopped at ";

    private static readonly System.Diagnostics.Stopwatch Clock = new();

#pragma warning disable CA2255 // A module initializer is how this assembly doubles as a program.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunWhenAsked()
    {
        var scenario = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(scenario)) return;
        Environment.Exit(Run(scenario));
    }

    private static int Run(string scenario)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Log.AttachWriter(Console.Out);
        using var device = AudioOutput.Open(world.Log);
        world.Audio.Device = device;
        var speaker = world.CreateObject("Speaker").AddComponent<SoundPlayer>();
        Clock.Restart();
        if (scenario == Loop) PlayLoop(world, speaker);
        else PlayEffects(world, speaker);
        Console.WriteLine(DoneLine + device.IsSilent);
        Console.Out.Flush();
        return 0;
    }

    private static void PlayEffects(World world, SoundPlayer speaker)
    {
        var bank = new SoundBank(world.Log);
        speaker.Clip = bank.Get(BattleSounds.SunChime);
        world.Audio.PlayAt(bank.Get(BattleSounds.ShotPop), Vector3.Zero, 0.5f);
        RunUntil(world, 0.15f);
        speaker.PlayOneShot(bank.Get(BattleSounds.PlantThud), 0.6f);
        RunUntil(world, 0.3f);
        speaker.Play();
        RunUntil(world, 1.8f);
    }

    private static void PlayLoop(World world, SoundPlayer speaker)
    {
        speaker.Clip = new MusicDescription("harness_hum", 120f, new Track(Instruments.Flute, "A4 - - -")).ToClip();
        speaker.Loop = true;
        speaker.Play();
        RunUntil(world, 1.25);
        var turnedDown = Clock.Elapsed.TotalSeconds;
        world.Audio.Volume = 0.25f;
        Console.WriteLine(TurnedDownLine + turnedDown.ToString("0.000", CultureInfo.InvariantCulture));
        RunUntil(world, turnedDown + 0.75);
        var stopped = Clock.Elapsed.TotalSeconds;
        speaker.Stop();
        Console.WriteLine(StoppedLine + stopped.ToString("0.000", CultureInfo.InvariantCulture));
        RunUntil(world, stopped + 0.6);
    }

    /// <summary>Steps the world at about 60 frames a second until <paramref name="seconds"/> of real time since the start.</summary>
    private static void RunUntil(World world, double seconds)
    {
        while (Clock.Elapsed.TotalSeconds < seconds)
        {
            world.Step(1f / 60f);
            Thread.Sleep(15);
        }
    }
}
