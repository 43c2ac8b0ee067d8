/*
 * Pins down how PlayScriptParser.Parse turns script text into timed actions and how it reports
 * lines it cannot read. Parse returns the script and hands out a list of errors; a good text gives
 * actions and an empty list, a bad one gives no script. The tests go from the accepted forms to
 * single faults, then to several faults, unprintable text and very long input.
 */
using System.Numerics;
using Greenhold.Desktop.Scripts;

namespace Greenhold.Desktop.Tests.Scripts;

public class PlayScriptParserTests
{
    [Fact]
    public void Reads_each_action_with_targets_comments_and_quotes()
    {
        const string text = """
            # a comment line

            at 1.0  click "Start Button"
            at 6.0  drag ShooterCard to "Spot 2,3"        # press, drag, release
            at 9.5  press 640 360
            at 9.6  release 640.5 -2
            at 12   key escape
            at 200  expect "玩家赢得了游戏！"
            at 0.25 expect "a # inside quotes"
            """;

        var script = PlayScriptParser.Parse("t.play", text, out var errors);

        Assert.Empty(errors);
        var a = script!.Actions;
        Assert.Equal(7, a.Count);
        // Actions come out in order of time, not as written: the 0.25 action is first though it
        // stands last, and it keeps its own line number 9. The # inside the quotes does not begin
        // a comment.
        Assert.Equal((9, 0.25, PlayVerb.Expect, "a # inside quotes"), (a[0].Line, a[0].Time, a[0].Verb, a[0].Text));
        Assert.Equal((PlayVerb.Click, "Start Button"), (a[1].Verb, a[1].Target.ObjectName));
        Assert.Equal((PlayVerb.Drag, "ShooterCard", "Spot 2,3"), (a[2].Verb, a[2].Target.ObjectName, a[2].DragTo.ObjectName));
        Assert.Equal((PlayVerb.Press, (string?)null, new Vector2(640, 360)), (a[3].Verb, a[3].Target.ObjectName, a[3].Target.Point));
        Assert.Equal(new Vector2(640.5f, -2f), a[4].Target.Point);
        Assert.Equal((PlayVerb.Key, "Escape"), (a[5].Verb, a[5].Text));
        Assert.Equal((200.0, "玩家赢得了游戏！"), (a[6].Time, a[6].Text));
    }

    /// <summary>
    /// Each case has one fault and a piece of the message expected for it. .NET's own enum parsing
    /// accepts numbers and comma lists, so "5" and "A,B" check that a key must be a single name. In
    /// the last case the comment and the blank line are counted, which makes the bad line the
    /// fourth.
    /// </summary>
    [Theory]
    [InlineData("at one click nowhere", 1, "needs a time")]
    [InlineData("click Start", 1, "starts with 'at TIME'")]
    [InlineData("\nat -1 click Start", 2, "needs a time")]
    [InlineData("at 1", 1, "an action")]
    [InlineData("at 1 jump Start", 1, "unknown action 'jump'")]
    [InlineData("at 1 click", 1, "a target is missing")]
    [InlineData("at 1 click 640", 1, "needs x and y")]
    [InlineData("at 1 click \"Start", 1, "not closed")]
    [InlineData("at 1 click \"\"", 1, "cannot be empty")]
    [InlineData("at 1 drag A B", 1, "needs 'to'")]
    [InlineData("at 1 drag A to", 1, "a target is missing")]
    [InlineData("at 1 key Hyperspace", 1, "key needs a key name")]
    [InlineData("at 1 key 5", 1, "key needs a key name")]
    [InlineData("at 1 key A,B", 1, "key needs a key name")]
    [InlineData("at 1 key Escape,Space", 1, "key needs a key name")]
    [InlineData("at 1 expect", 1, "expect needs the text")]
    [InlineData("at 1 expect fish >= 3", 1, "unknown expect form 'fish': expect \"TEXT\", expect planted \"SPOT\", or expect QUANTITY OP NUMBER with QUANTITY one of sun, zombies, plants, closest")]
    [InlineData("at 1 expect Sun >= 3", 1, "unknown expect form 'Sun'")]
    [InlineData("at 1 expect sun >=", 1, "expect sun needs a comparison and a number, such as 'expect sun >= 3'")]
    [InlineData("at 1 expect sun => 3", 1, "expect sun needs a comparison")]
    [InlineData("at 1 expect zombies <= many", 1, "expect zombies needs a comparison and a number")]
    [InlineData("at 1 expect sun >= 3 4", 1, "unexpected '4'")]
    [InlineData("at 1 expect planted", 1, "expect planted needs a planting spot's name")]
    [InlineData("at 1 click Start now", 1, "unexpected 'now'")]
    [InlineData("# fine\nat 1 click A\n\nat 2 press 1 2 3", 4, "unexpected '3'")]
    public void Refuses_a_bad_line_naming_its_number(string text, int line, string reason)
    {
        var script = PlayScriptParser.Parse("t.play", text, out var errors);

        // One bad line is enough to withhold the whole script, even when other lines are good.
        Assert.Null(script);
        var error = Assert.Single(errors);
        Assert.StartsWith($"line {line}: ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Reads_the_battle_state_forms_of_expect_keeping_them_as_written()
    {
        var script = PlayScriptParser.Parse("t.play", "at 60 expect sun >= 100\nat 61 expect planted \"Spot 3-2\"\nat 62 expect closest < 2.5", out var errors);

        Assert.Empty(errors);
        // Text keeps the condition as typed, quotes included, whereas a plain expected text loses
        // its quotes. The parsed condition is in State.
        Assert.Equal(["sun >= 100", "planted \"Spot 3-2\"", "closest < 2.5"], script!.Actions.Select(a => a.Text));
        Assert.All(script.Actions, a => Assert.Equal(PlayVerb.Expect, a.Verb));
        Assert.IsType<QuantityExpectation>(script.Actions[0].State);
        Assert.IsType<PlantedExpectation>(script.Actions[1].State);
    }

    [Fact]
    public void Reports_every_bad_line_not_just_the_first()
    {
        PlayScriptParser.Parse("t.play", "at x click A\nat 1 click A\nat 2 fly", out var errors);
        Assert.Equal(["line 1", "line 3"], errors.Select(e => e[..6]));
    }

    [Fact]
    public void A_bad_line_is_quoted_as_a_short_escaped_excerpt()
    {
        var hostile = "\u001b]0;owned\u0007" + new string('x', 5000);
        PlayScriptParser.Parse("t.play", $"at 1 {hostile} A", out var errors);

        var error = Assert.Single(errors);
        // The excerpt holds 32 characters of the word: 10 up to and including the second control
        // character, then 22 of the 5000 x's. A control character counts as one, though its escape
        // takes six.
        Assert.Equal("line 1: unknown action '\\u001B]0;owned\\u0007" + new string('x', 22) + "…'", error);
    }

    [Fact]
    public void A_file_of_bad_lines_stops_after_a_bounded_number_of_errors()
    {
        var text = string.Join('\n', Enumerable.Repeat("garbage", 10_000));
        PlayScriptParser.Parse("t.play", text, out var errors);

        // The extra entry is the closing notice, which follows the MaxErrors reported lines and
        // carries no line number.
        Assert.Equal(PlayScriptParser.MaxErrors + 1, errors.Count);
        Assert.Equal($"stopped after {PlayScriptParser.MaxErrors} bad lines", errors[^1]);
    }
}
