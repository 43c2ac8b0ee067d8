using System.Globalization;
using System.Text;
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;
using Greenhold.Game.Tests.Soak;

namespace Greenhold.Desktop.Tests.Soak;

/// <summary>
/// A random player on every screen: seeded scripts of clicks, presses, releases, drags and keys at random
/// points, run headless through the real pointer and shortcut paths. No run may raise an exception or log
/// an error other than the game's own reports. In CI 20 game seconds a screen; <c>GREENHOLD_SOAK=N</c>
/// plays N times as long.
/// </summary>
public sealed class RandomPlayTests : IDisposable
{
    private static readonly string[] Keys = ["Escape", "P", "Space", "S", "Enter", "D1", "D2", "D3", "D4", "D5", "D9"];

    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-random-").FullName;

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
        var seconds = SoakScale.Of(20);
        var seed = scene.GetHashCode(StringComparison.Ordinal) & 0xFFFF;
        var script = Path.Combine(dir, scene + ".play");
        File.WriteAllText(script, RandomScript(new Random(seed), seconds));
        var options = LaunchOptionsParser.Parse(["--scene", scene, "--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--play", script, "--data-dir", Path.Combine(dir, scene)], out _)!;
        var console = new StringWriter();

        var code = HeadlessRunner.Run(options, console);

        var lines = console.ToString().Split('\n');
        var errors = lines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal) && !GameReports.IsOwn(l)).ToArray();
        Assert.True(errors.Length == 0, $"seed {seed}, {script}:\n{string.Join('\n', errors)}");
        Assert.Contains("exceptions=0", lines.Last(l => l.StartsWith("summary:", StringComparison.Ordinal)));
        Assert.Equal(ExitCodes.Completed, code);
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
