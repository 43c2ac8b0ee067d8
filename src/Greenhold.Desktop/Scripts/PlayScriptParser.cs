/*
 * Turns the text of a play script into a PlayScript in one pass, line by line. Parse has Tokenize
 * cut each line into words and quoted texts, then hands it either to ReplayLines, which fills the
 * shared timeline, or to ParseLine, which builds one PlayAction. ParseLine and its helpers walk
 * the tokens with a cursor, next, that each reader moves past what it used, so whatever remains at
 * the end is an error. Problems are returned as messages, and a single one makes the result null.
 */
using System.Globalization;
using System.Text;
using Greenhold.Desktop.Scripts.Replay;
using Greenhold.Engine.Logging;
using Microsoft.Xna.Framework.Input;

namespace Greenhold.Desktop.Scripts;

/// <summary>
/// Reads play scripts: one timed action per line, <c>#</c> starts a comment outside quotes.
/// <code>
/// at 1.0  click "Start Button"
/// at 6.0  drag ShooterCard to "Spot 2,3"
/// at 9.5  press 640 360
/// at 12   key Escape
/// at 200  expect "text that must have been logged"
/// at 60   expect sun >= 100                            (the battle's state: see <see cref="StateExpectationParser"/>)
/// at 61   expect planted "Spot 3-2"
/// </code>
/// Every line that cannot be read becomes an error naming its line number (quoting at most a short,
/// escaped excerpt of what it found, so a binary or hostile file cannot flood or drive the terminal),
/// up to <see cref="MaxErrors"/>; a script with errors is refused whole, so a run never starts on a
/// half-understood script.
/// </summary>
internal static class PlayScriptParser
{
    /// <summary>The number of bad lines reported before the parser stops reading.</summary>
    public const int MaxErrors = 20;

    private const int ExcerptLength = 32;

    /// <summary>Parses <paramref name="text"/>; <paramref name="errors"/> lists "line N: problem" for each bad line.</summary>
    public static PlayScript? Parse(string source, string text, out IReadOnlyList<string> errors)
    {
        var actions = new List<PlayAction>();
        var timeline = new ReplayTimeline();
        var problems = new List<string>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Tested before a line is read, so the twentieth bad line is still listed and this
            // note becomes entry 21. When the twentieth bad line is also the last line, the loop
            // ends and no note is added.
            if (problems.Count == MaxErrors)
            {
                problems.Add($"stopped after {MaxErrors} bad lines");
                break;
            }
            var lineNumber = i + 1;
            // Lines are split at \n alone, so the \r of a Windows line ending is cut here.
            var tokens = Tokenize(lines[i].TrimEnd('\r'), out var tokenError);
            if (tokenError is not null)
            {
                problems.Add($"line {lineNumber}: {tokenError}");
                continue;
            }
            if (tokens.Count == 0) continue;
            // Timeline lines have no 'at TIME' start, so they must be picked out before ParseLine,
            // which would refuse them. They add to the timeline and yield no action.
            if (!tokens[0].Quoted && ReplayLines.IsTimelineLine(tokens[0].Text))
            {
                if (ReplayLines.ReadTimeline(Words(tokens, 0), timeline) is { } timelineError) problems.Add($"line {lineNumber}: {timelineError}");
                continue;
            }
            var action = ParseLine(lineNumber, tokens, out var lineError);
            if (action is null) problems.Add($"line {lineNumber}: {lineError}");
            else actions.Add(action);
        }
        errors = problems;
        // A text with only blank lines and comments has no problems and gives a script without
        // actions.
        return problems.Count == 0 ? new PlayScript(source, actions, timeline) : null;
    }

    /// <summary>
    /// Quoted is kept because it changes the meaning: a bare 12 can be a coordinate, while "12" in
    /// quotes is an object name.
    /// </summary>
    private readonly record struct Token(string Text, bool Quoted);

    /// <summary>
    /// Whitespace, # and a quote each end a bare word, so Foo#1 gives Foo, and ab"c d" gives the
    /// two tokens ab and c d. Inside quotes everything up to the next quote is taken as it stands,
    /// including #; there is no escape for a quote.
    /// </summary>
    private static List<Token> Tokenize(string line, out string? error)
    {
        var tokens = new List<Token>();
        error = null;
        int i = 0;
        while (i < line.Length)
        {
            var c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') break;
            if (c == '"')
            {
                var end = line.IndexOf('"', i + 1);
                if (end < 0)
                {
                    error = "a quoted text is not closed";
                    return tokens;
                }
                tokens.Add(new Token(line[(i + 1)..end], true));
                i = end + 1;
                continue;
            }
            // The character at i is none of the three that end a word, so the word takes at least
            // one character and the outer loop advances. An empty token can therefore only come
            // from "".
            var word = new StringBuilder();
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#' && line[i] != '"') word.Append(line[i++]);
            tokens.Add(new Token(word.ToString(), false));
        }
        return tokens;
    }

    /// <summary>
    /// Needs at least one token, which Parse ensures by skipping empty lines. Returns null exactly
    /// when error is set.
    /// </summary>
    private static PlayAction? ParseLine(int line, List<Token> tokens, out string? error)
    {
        error = null;
        if (tokens[0].Quoted || tokens[0].Text != "at")
        {
            error = $"a line starts with 'at TIME', not {Excerpt(tokens[0].Text)}";
            return null;
        }
        if (tokens.Count < 2 || !TryNumber(tokens[1], out var time) || time < 0)
        {
            error = $"'at' needs a time in seconds, found {Excerpt(tokens.Count > 1 ? tokens[1].Text : "")}";
            return null;
        }
        if (tokens.Count < 3 || tokens[2].Quoted)
        {
            error = "an action (click, drag, press, release, key, expect) must follow the time";
            return null;
        }
        // Tokens 0 to 2 are 'at', the time and the action, so arguments start at 3.
        int next = 3;
        PlayAction? action;
        switch (tokens[2].Text)
        {
            case "click" or "press" or "release" or "move":
                var verb = tokens[2].Text switch { "click" => PlayVerb.Click, "press" => PlayVerb.Press, "move" => PlayVerb.Move, _ => PlayVerb.Release };
                // On failure ReadTarget has set error and action stays null, which skips the check
                // for leftovers and is returned below.
                action = ReadTarget(tokens, ref next, out var target, out error)
                    ? new PlayAction(line, time, verb) { Target = target }
                    : null;
                break;
            case "drag":
                if (!ReadTarget(tokens, ref next, out var from, out error)) return null;
                // Only a bare to separates the targets; in quotes it would be an object name.
                if (next >= tokens.Count || tokens[next].Quoted || tokens[next].Text != "to")
                {
                    error = "drag needs 'to' and a second target";
                    return null;
                }
                next++;
                action = ReadTarget(tokens, ref next, out var to, out error)
                    ? new PlayAction(line, time, PlayVerb.Drag) { Target = from, DragTo = to }
                    : null;
                break;
            case "key":
                if (next >= tokens.Count || !TryKey(tokens[next], out var key))
                {
                    error = $"key needs a key name such as Escape, Space or F11, found {Excerpt(next < tokens.Count ? tokens[next].Text : "")}";
                    return null;
                }
                next++;
                // Stores the enum's own spelling, so escape in a script becomes Escape.
                action = new PlayAction(line, time, PlayVerb.Key) { Text = key.ToString() };
                break;
            case "expect":
                if (next >= tokens.Count || tokens[next].Text.Length == 0)
                {
                    error = "expect needs the text that must have been logged";
                    return null;
                }
                // Quotes choose the kind of expectation: expect "sun >= 100" awaits that text in
                // the log, while expect sun >= 100 tests the battle's state.
                if (tokens[next].Quoted)
                {
                    action = new PlayAction(line, time, PlayVerb.Expect) { Text = tokens[next++].Text };
                    break;
                }
                var state = StateExpectationParser.Parse(tokens.Select(static t => (t.Text, t.Quoted)).ToList(), ref next, out error);
                if (state is null) return null;
                action = new PlayAction(line, time, PlayVerb.Expect) { Text = state.ToString(), State = state };
                break;
            case "button":
                error = ReplayLines.ReadButton(Words(tokens, next));
                if (error is not null) return null;
                // ReadButton was given all the remaining words, so the cursor goes to the end to
                // pass the check for leftovers.
                next = tokens.Count;
                action = new PlayAction(line, time, PlayVerb.RightButton);
                break;
            case "window":
                error = ReplayLines.ReadWindowEvent(Words(tokens, next), out var window);
                if (error is not null) return null;
                next = tokens.Count;
                action = new PlayAction(line, time, PlayVerb.Window) { Window = window };
                break;
            default:
                error = $"unknown action {Excerpt(tokens[2].Text)}";
                return null;
        }
        // For click Start Button without quotes, Start is the target and 'Button' is reported
        // here.
        if (action is not null && next < tokens.Count)
        {
            error = $"unexpected {Excerpt(tokens[next].Text)} after the action";
            return null;
        }
        return action;
    }

    /// <summary>
    /// The Quoted flag is dropped, so the replay readers see quoted and bare words alike.
    /// </summary>
    private static string[] Words(List<Token> tokens, int from) => tokens.Skip(from).Select(static t => t.Text).ToArray();

    /// <summary>
    /// Moves next past one token for a name or two for a point; on failure next stays where it was.
    /// </summary>
    private static bool ReadTarget(List<Token> tokens, ref int next, out PlayTarget target, out string? error)
    {
        target = default;
        error = null;
        if (next >= tokens.Count)
        {
            error = "a target is missing: an object name or a screen point 'x y'";
            return false;
        }
        var first = tokens[next];
        // A bare number commits to a point: press 640 360 takes both, and press 640 alone is an
        // error, not an object named 640.
        if (!first.Quoted && TryNumber(first, out var x))
        {
            if (next + 1 >= tokens.Count || !TryNumber(tokens[next + 1], out var y))
            {
                error = $"a screen point needs x and y in pixels after {Excerpt(first.Text)}";
                return false;
            }
            target = PlayTarget.At((float)x, (float)y);
            next += 2;
            return true;
        }
        if (first.Text.Length == 0)
        {
            error = "an object name cannot be empty";
            return false;
        }
        target = PlayTarget.Named(first.Text);
        next++;
        return true;
    }

    // One key's own name: not a number, not a comma-joined list (which Enum.TryParse would merge into one value).
    private static bool TryKey(Token token, out Keys key)
    {
        key = default;
        var text = token.Text;
        if (token.Quoted || text.Length == 0 || !char.IsAsciiLetter(text[0])) return false;
        foreach (var c in text)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        // Case is ignored, so f11 gives F11. Digit keys need their enum name, such as D1.
        return Enum.TryParse(text, ignoreCase: true, out key) && Enum.IsDefined(key);
    }

    // What a line held, quoted for a message: at most a few dozen characters, escaped.
    internal static string Excerpt(string text) => $"'{OutsideText.Quote(text, ExcerptLength)}'";

    private static bool TryNumber(Token token, out double value)
    {
        value = 0;
        // The invariant culture keeps the point as decimal sign on every system. Exponents are not
        // allowed, so 1e3 is no number and ReadTarget takes it as a name. The finite test refuses
        // NaN, infinity and digits too large for a double, which TryParse can accept.
        return !token.Quoted
            && double.TryParse(token.Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint,
                CultureInfo.InvariantCulture, out value)
            && double.IsFinite(value);
    }
}
