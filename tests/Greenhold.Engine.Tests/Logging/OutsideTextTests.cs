/*
 * Checks that text from outside the program cannot disturb the console or the log.
 * OutsideText.Quote escapes and shortens a single piece of text, and LogEntry.ToString escapes a
 * whole message while keeping its line breaks. The last test runs both concerns end to end, from a
 * bad preferences file to the two outputs.
 */
using System.Text.Json;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Storage;
using Greenhold.Engine.Tests.Storage;

namespace Greenhold.Engine.Tests.Logging;

public class OutsideTextTests
{
    /// <summary>
    /// The ellipsis comes on top of the length, so 5 gives "abcde…". Length counts UTF-16 units: a
    /// cut at 3 would split the flower, which takes two, so it is dropped whole. Line breaks are
    /// escaped here as well.
    /// </summary>
    [Theory]
    [InlineData("plain words", 80, "plain words")]
    [InlineData("\u001b[31mred", 80, "\\u001B[31mred")]
    [InlineData("a\0b\r\n", 80, "a\\u0000b\\u000D\\u000A")]
    [InlineData("evil\u202Etxt.exe", 80, "evil\\u202Etxt.exe")]
    [InlineData("向日葵 🌻", 80, "向日葵 🌻")]
    [InlineData("abcdefgh", 5, "abcde…")]
    [InlineData("ab🌻cd", 3, "ab…")]
    public void Quoted_outside_text_is_escaped_and_cut(string text, int length, string expected) =>
        Assert.Equal(expected, OutsideText.Quote(text, length));

    /// <summary>
    /// Later lines are indented by four spaces unless they already start with that many: three
    /// spaces become seven, four stay four. A forged entry thus cannot pass for a real one, which
    /// starts at the margin.
    /// </summary>
    [Theory]
    [InlineData("Scene loaded: Level1", "Scene loaded: Level1")]
    [InlineData("bad\nERROR [frame 9 t=9.000] forged line", "bad\n    ERROR [frame 9 t=9.000] forged line")]
    [InlineData("Exception in x: boom\n   at A.B()", "Exception in x: boom\n       at A.B()")]
    [InlineData("Exception in x: boom\n    at A.B()", "Exception in x: boom\n    at A.B()")]
    [InlineData("name \u001b]0;title\u0007 \0", "name \\u001B]0;title\\u0007 \\u0000")]
    public void A_log_line_shows_no_control_character_and_no_line_of_it_but_the_first_starts_at_the_margin(string message, string shown)
    {
        var entry = new LogEntry(LogLevel.Info, 3, 0.5f, message);
        Assert.Equal("INFO  [frame 3 t=0.500] " + shown, entry.ToString());
    }

    [Fact]
    public void A_damaged_preferences_file_cannot_write_escape_sequences_or_forged_lines_to_the_console_or_the_log()
    {
        using var dir = new TempDirectory();
        // Joins the three dangers in one key: terminal escape sequences, a line posing as a log
        // entry, and a length of over a million characters.
        var forged = "\u001b[2J\u001b[31m\nERROR [frame 9 t=9.000] forged line" + new string('k', 1_000_000);
        File.WriteAllText(dir.File(Preferences.FileName), JsonSerializer.Serialize(new Dictionary<string, string> { [forged] = "x" }));
        var console = new StringWriter();

        var world = new World(new WorldOptions { DataDirectory = dir.Path, ConfigDirectory = dir.Path });
        world.Log.AttachWriter(console);
        world.NotifyQuit();

        var warning = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("preferences.json.bad", warning.Message);
        Assert.Contains("\\u001B[2J", warning.Message);
        // Far below the length of the key, so the text must have been cut on its way into the
        // message.
        Assert.True(warning.Message.Length < 1000, $"the warning is {warning.Message.Length} characters long");
        foreach (var output in new[] { console.ToString(), File.ReadAllText(dir.File(LogFile.FileName)) })
        {
            Assert.DoesNotContain('\u001b', output);
            // Looks at line starts only, since the forged words may appear as long as they are
            // escaped or indented.
            Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("ERROR", StringComparison.Ordinal));
        }
    }
}
