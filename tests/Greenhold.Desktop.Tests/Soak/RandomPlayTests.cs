using System.Globalization;
using System.Text;
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;
using Greenhold.Game.Tests.Soak;
using Xunit.Abstractions;

namespace Greenhold.Desktop.Tests.Soak;

/// <summary>
/// A random player on every screen: seeded scripts of clicks, presses, releases, drags and keys at random
/// points, run headless through the real pointer and shortcut paths. No run may raise an exception or log
/// an error line: a random player meets only refusals the game reports as information or warnings. In
/// CI 30 game seconds a screen; <c>GREENHOLD_SOAK=N</c> plays N times as long (the seconds played are in
/// the test's output).
/// </summary>
public sealed class RandomPlayTests : IDisposable
{
    private static readonly string[] Keys = ["Escape", "P", "Space", "S", "Enter", "D1", "D2", "D3", "D4", "D5", "D9"];

    private const int RunSeconds = 30;

    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-random-").FullName;
    private readonly ITestOutputHelper output;

    public RandomPlayTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("IntroScene")]
    [InlineData("MainMenu")]
    [InlineData("LevelSelection")]
    [InlineData("CardCollection")]
    [InlineData("Gallery")]
    [InlineData("Level1")]
    [InlineData("Level3")]
    [InlineData("Level5")]
    public void A_random_player_raises_no_exception_and_no_error_of_its_own(string scene)
    {
        // A run the player quits early (a click on the menu's quit button) is followed by the next seed.
        var target = SoakScale.Of(RunSeconds);
        double played = 0;
        int runs = 0;
        for (var seed = scene.GetHashCode(StringComparison.Ordinal) & 0xFFFF; played < target; seed++, runs++)
            played += Play(scene, seed, Math.Clamp(Math.Ceiling(target - played), 1, RunSeconds * 10));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene}: {played:0} game seconds in {runs} runs"));
    }

    // One seeded random run; the game seconds it lasted.
    private double Play(string scene, int seed, double seconds)
    {
        var script = Path.Combine(dir, scene + ".play");
        File.WriteAllText(script, RandomScript(new Random(seed), (int)Math.Ceiling(seconds)));
        var options = LaunchOptionsParser.Parse(["--scene", scene, "--headless", "--seconds", seconds.ToString("0", CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--play", script, "--data-dir", Path.Combine(dir, $"{scene}-{seed}")], out _)!;
        var console = new StringWriter();

        var code = HeadlessRunner.Run(options, console);

        var lines = console.ToString().Split('\n');
        var errors = lines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)).ToArray();
        Assert.True(errors.Length == 0, $"{scene}, seed {seed}:\n{string.Join('\n', errors)}");
        var summary = lines.Last(l => l.StartsWith("summary:", StringComparison.Ordinal));
        Assert.True(code == ExitCodes.Completed && summary.Contains("exceptions=0", StringComparison.Ordinal), $"{scene}, seed {seed}: {summary}");
        var time = summary[(summary.IndexOf("time=", StringComparison.Ordinal) + 5)..].Split(' ')[0];
        return Math.Max(double.Parse(time, CultureInfo.InvariantCulture), 1.0);
    }

    /// <summary>About three actions a second, anywhere on the 1280×720 screen.</summary>
    internal static string RandomScript(Random random, int seconds)
    {
        var text = new StringBuilder();
        string Point() => $"{random.Next(0, 1281)} {random.Next(0, 721)}";
        for (double t = 0.2; t < seconds; t += 0.05 + random.NextDouble() * 0.6)
        {
            var at = t.ToString("0.###", CultureInfo.InvariantCulture);
            var line = random.Next(10) switch
            {
                < 4 => $"click {Point()}",
                < 6 => $"drag {Point()} to {Point()}",
                6 => $"press {Point()}",
                7 => $"release {Point()}",
                _ => $"key {Keys[random.Next(Keys.Length)]}",
            };
            text.Append("at ").Append(at).Append(' ').AppendLine(line);
        }
        return text.ToString();
    }
}
