/*
 * Feeds argument lists to LaunchOptionsParser.Parse and checks its two outcomes: options with a
 * null error, or null options with a reason. Values are checked one by one, and so are
 * combinations, since some options need or exclude one another.
 */
using Greenhold.Desktop.CommandLine;

namespace Greenhold.Desktop.Tests.CommandLine;

public class LaunchOptionsParserTests
{
    [Fact]
    public void Reads_every_option()
    {
        // A value may begin with a single dash, as -7 does; a following word such as --headless is
        // taken as the next option instead.
        var o = LaunchOptionsParser.Parse(
            ["--headless", "--seconds", "2.5", "--scene", "Battle", "--seed", "-7", "--data-dir", "/tmp/x", "--play", "a.play", "--trace", "t.jsonl"],
            out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o.Headless);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal("Battle", o.Scene);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("/tmp/x", o.DataDirectory);
        Assert.Equal("a.play", o.PlayScript);
        Assert.Equal("t.jsonl", o.Trace);
    }

    [Fact]
    public void Reads_a_screenshot_request()
    {
        // Needs neither --headless nor --seconds, as the frame count sets the length of the run.
        var o = LaunchOptionsParser.Parse(["--screenshot", "x.png", "--frames", "60"], out _);
        Assert.Equal(("x.png", 60), (o!.Screenshot, o.Frames));
    }

    /// <summary>
    /// The first string is a fragment of the expected reason and the rest are the arguments. "1,5"
    /// shows that a comma is no decimal separator, and "Infinity" that a number must also be
    /// finite. Rows testing a bad --seconds value include --headless, so that the value is the only
    /// thing wrong.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--seconds needs a value", "--headless", "--seconds")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("--seconds needs a positive number", "--headless", "--seconds", "0")]
    [InlineData("--seconds needs a positive number", "--headless", "--seconds", "-1")]
    [InlineData("--seconds needs a positive number", "--headless", "--seconds", "1,5")]
    [InlineData("--seconds needs a positive number", "--headless", "--seconds", "Infinity")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--frames needs a positive whole number", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--headless needs --seconds", "--headless")]
    [InlineData("--screenshot needs --frames", "--screenshot", "a.png")]
    [InlineData("--frames is only used with --screenshot", "--frames", "3")]
    [InlineData("--seconds cannot be added", "--screenshot", "a.png", "--frames", "3", "--seconds", "1")]
    [InlineData("--seed is given more than once", "--seed", "1", "--seed", "2")]
    [InlineData("--data-dir needs a non-empty value", "--data-dir", "")]
    [InlineData("--trace needs a value", "--trace", "--headless")]
    public void Refuses_bad_command_lines_with_the_reason(string reason, params string[] args)
    {
        var o = LaunchOptionsParser.Parse(args, out var error);
        Assert.Null(o);
        Assert.Contains(reason, error);
    }
}
