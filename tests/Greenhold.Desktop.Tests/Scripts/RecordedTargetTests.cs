/*
 * Checks that RecordedTarget.For turns a screen point back into the object's name, the reverse of
 * TargetLocator.TryLocate, which supplies the point from a running Level1.
 */
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;
using Greenhold.Desktop.Scripts;
using Greenhold.Desktop.Scripts.Replay;

namespace Greenhold.Desktop.Tests.Scripts;

public sealed class RecordedTargetTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-target-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The expected text includes the quotation marks, because a play script writes a named target
    /// in quotes.
    /// </summary>
    [Theory]
    [InlineData("Card Sunflower", "\"Card Sunflower\"")]
    [InlineData("Spot 2-1", "\"Spot 2-1\"")]
    [InlineData("Pause Button", "\"Pause Button\"")]
    public void A_press_on_a_named_object_is_recorded_by_its_name(string name, string expected)
    {
        var options = LaunchOptionsParser.Parse(["--scene", "Level1", "--headless", "--seconds", "1", "--data-dir", dir], out _)!;
        var session = GameSession.Start(options, TextWriter.Null, out _)!;
        session.Begin();
        // The level is stepped for 90 frames before the lookup, so the objects are located in a
        // running scene and not at its first instant.
        for (int i = 0; i < 90; i++) session.World.Step(HeadlessRunner.FrameDelta);

        Assert.True(TargetLocator.TryLocate(session.World, PlayTarget.Named(name), out var centre, out _));
        Assert.Equal(expected, RecordedTarget.For(session.World, centre));
    }
}
