using System.Globalization;
using System.Text;
using System.Text.Json;
using Greenhold.Desktop.Tests.Window;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Storage;
using Greenhold.Game.Tests.Soak;

namespace Greenhold.Desktop.Tests.Soak;

/// <summary>
/// The real game killed (SIGKILL, no chance to save) while it writes its preferences many times a second,
/// then started again on what it left: every file whole, nothing set aside, no warning. In CI four kills;
/// <c>GREENHOLD_SOAK=N</c> kills N times as often.
/// </summary>
public sealed class KillMidSaveTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-kill-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // The settings panel opened, then the volume slider dragged end to end over and over: a changed
    // preference every drag, written at most twice a game second, many times a real second headless.
    private static string SliderScript()
    {
        var text = new StringBuilder("at 0.5 click \"Settings Button\"\n");
        for (int i = 0; i < 1000; i++)
        {
            var (from, to) = i % 2 == 0 ? (342, 900) : (900, 342);
            text.AppendLine(CultureInfo.InvariantCulture, $"at {1.5 + i * 0.4:0.0} drag {from} 188 to {to} 188");
        }
        return text.ToString();
    }

    [Fact]
    public void The_game_killed_mid_save_starts_again_with_every_file_whole()
    {
        var data = Path.Combine(dir, "data");
        var script = Path.Combine(dir, "slider.play");
        File.WriteAllText(script, SliderScript());
        var random = new Random(27);
        for (int kill = 0; kill < SoakScale.Of(4); kill++)
        {
            using (var game = new GameProcess("", null, "--scene", "MainMenu", "--headless", "--seconds", "400", "--play", script, "--data-dir", data))
            {
                Assert.True(game.WaitFor("Data saved to") || game.WaitFor("Scene loaded: MainMenu"), game.Output);
                Thread.Sleep(random.Next(100, 1500));
                game.Kill();
            }

            var saved = File.ReadAllText(Path.Combine(data, Preferences.FileName));
            Assert.NotNull(JsonSerializer.Deserialize<Dictionary<string, int>>(saved));
            Assert.Empty(Directory.GetFiles(data, "*.bad*"));
            var next = new World(new WorldOptions { DataDirectory = data, ConfigDirectory = data });
            next.NotifyQuit();
            Assert.Equal(0, next.Log.WarningCount + next.Log.ErrorCount);
            Assert.Empty(Directory.GetFiles(data, "*.tmp"));
        }
    }
}
