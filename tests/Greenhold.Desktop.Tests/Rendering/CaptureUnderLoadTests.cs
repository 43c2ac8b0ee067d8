using Greenhold.Desktop.Tests.Window;
using SkiaSharp;

namespace Greenhold.Desktop.Tests.Rendering;

/// <summary>
/// A headless capture holds only the pixels of the frame it was asked for: a seeded battle stepped at a
/// fixed rate draws the same frame every time, so captures of one moment taken while the machine is
/// busy (other captures drawing beside them, threads spinning on the cores) must agree pixel for pixel.
/// A read-back that raced the frame's drawing would show blocks of an earlier frame in some of them.
/// The load it makes is its own: it runs alone, after the tests that run side by side, so it disturbs
/// none of them (the sound tests measure time).
/// </summary>
[Collection(LoadCollection.Name)]
public sealed class CaptureUnderLoadTests : IDisposable
{
    private const int Rounds = 2;
    private const int AtOnce = 3;
    private const int Frame = 630; // 10.5 s into Level 1: a sun rush falling over the lawn and the tray

    private const string Play = "at 9.0 click \"Sun Rush Button\"\nat 14.0 drag \"Card Sunflower\" to \"Spot 3-1\"\nat 14.5 drag \"Card Seedspitter\" to \"Spot 3-2\"\n";

    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-capture-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Captures_of_one_frame_taken_while_the_machine_is_loaded_are_identical()
    {
        File.WriteAllText(Path.Combine(dir, "plant.play"), Play);
        var shots = new List<string>();
        using (var spin = new CancellationTokenSource())
        {
            var spinners = Enumerable.Range(0, 2).Select(_ => new Thread(() => Spin(spin.Token)) { IsBackground = true }).ToArray();
            foreach (var spinner in spinners) spinner.Start();
            for (int round = 0; round < Rounds; round++)
            {
                var games = Enumerable.Range(0, AtOnce).Select(i => Capture($"{round}-{i}")).ToList();
                foreach (var (game, png) in games)
                {
                    using (game) Assert.True(game.WaitForExit(240) == 0, game.Output);
                    shots.Add(png);
                }
            }
            spin.Cancel();
            foreach (var spinner in spinners) spinner.Join();
        }

        using var first = SKBitmap.Decode(shots[0]);
        foreach (var other in shots.Skip(1))
        {
            using var shot = SKBitmap.Decode(other);
            Assert.Equal((first.Width, first.Height), (shot.Width, shot.Height));
            var differing = first.Pixels.Zip(shot.Pixels).Count(p => p.First != p.Second);
            Assert.True(differing == 0, $"{Path.GetFileName(other)} differs from {Path.GetFileName(shots[0])} in {differing} pixels");
        }
    }

    private (GameProcess Game, string Png) Capture(string name)
    {
        var png = Path.Combine(dir, name + ".png");
        var game = new GameProcess("", null, "--scene", "Level1", "--headless", "--seed", "1", "--data-dir", Path.Combine(dir, name),
            "--play", Path.Combine(dir, "plant.play"), "--screenshot", png, "--frames", $"{Frame}");
        return (game, png);
    }

    private static void Spin(CancellationToken stop)
    {
        ulong x = 1;
        while (!stop.IsCancellationRequested)
            for (int i = 0; i < 100_000; i++) x = x * 6364136223846793005UL + 1442695040888963407UL;
        GC.KeepAlive(x);
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoadCollection
{
    public const string Name = "Load";
}
