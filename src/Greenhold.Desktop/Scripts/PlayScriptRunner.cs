using System.Globalization;
using System.Numerics;
using Greenhold.Desktop.Input;
using Greenhold.Desktop.Scripts.Replay;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Microsoft.Xna.Framework.Input;

namespace Greenhold.Desktop.Scripts;

/// <summary>
/// Runs a play script against a world: before each frame step, every action whose time has come runs,
/// through the same pointer and shortcut paths as the mouse and keyboard. A click presses now and
/// releases on the next frame; a drag presses, moves in steps over <see cref="DragSeconds"/> and releases
/// on the second target. An <c>expect</c> line is met when its text has been logged by its time, or, for
/// a state form, when the battle's state satisfies it at its time; a
/// target that cannot be found is a logged error and a failed expectation (a release then still lifts
/// the pointer where it is). Expectations the run never reached fail at <see cref="Finish"/>. Names and
/// texts from the script are quoted escaped and cut.
/// </summary>
internal sealed class PlayScriptRunner
{
    /// <summary>How long a scripted drag takes from press to release, in unscaled seconds.</summary>
    public const double DragSeconds = 0.3;

    private readonly PlayScript script;
    private readonly World world;
    private readonly PointerFeed pointer;
    private readonly ShortcutRouter shortcuts;
    private int next;
    private Vector2? pendingRelease;
    private Drag? drag;

    private sealed record Drag(PlayAction Action, Vector2 From, Vector2 To, double Start);

    public PlayScriptRunner(PlayScript script, World world, PointerFeed pointer, ShortcutRouter shortcuts)
    {
        this.script = script;
        this.world = world;
        this.pointer = pointer;
        this.shortcuts = shortcuts;
        ExpectationsTotal = script.Actions.Count(static a => a.Verb == PlayVerb.Expect);
    }

    /// <summary>What the script holds for an exact replay of a recorded session (empty for a written script).</summary>
    public ReplayTimeline Timeline => script.Timeline;

    /// <summary>Expectations met so far.</summary>
    public int ExpectationsMet { get; private set; }

    /// <summary>Expectations in the script plus pointer actions whose target could not be found.</summary>
    public int ExpectationsTotal { get; private set; }

    /// <summary>Runs what is due at <paramref name="elapsed"/> unscaled seconds since the run began.</summary>
    public void BeforeFrame(double elapsed)
    {
        if (pendingRelease is { } release)
        {
            pendingRelease = null;
            pointer.Release(release);
        }
        if (drag is not null) StepDrag(elapsed);
        while (next < script.Actions.Count && script.Actions[next].Time <= elapsed + 1e-9)
        {
            Run(script.Actions[next++], elapsed);
        }
    }

    /// <summary>Ends the script: expectations that were never reached fail, with an error each.</summary>
    public void Finish()
    {
        for (; next < script.Actions.Count; next++)
        {
            var a = script.Actions[next];
            if (a.Verb != PlayVerb.Expect) continue;
            Fail(a, $"the run ended before {Seconds(a.Time)} s, so \"{OutsideText.Quote(a.Text)}\" was not checked");
        }
    }

    private void Run(PlayAction action, double elapsed)
    {
        switch (action.Verb)
        {
            case PlayVerb.Expect:
                if (Unmet(action) is { } why) Fail(action, why);
                else
                {
                    ExpectationsMet++;
                    world.Log.Info($"{Where(action)}: expectation met");
                }
                break;
            case PlayVerb.Key:
                var key = Enum.Parse<Keys>(action.Text);
                if (!shortcuts.Press(key)) world.Log.Warning($"{Where(action)}: key {action.Text} has no shortcut");
                break;
            case PlayVerb.Click:
                if (Locate(action, action.Target) is { } click)
                {
                    FinishDrag();
                    pointer.Press(click);
                    pendingRelease = click;
                }
                break;
            case PlayVerb.Move:
                if (Locate(action, action.Target) is { } moveTo) pointer.Move(moveTo);
                break;
            case PlayVerb.Window:
                Apply(action.Window);
                break;
            case PlayVerb.RightButton:
                shortcuts.PressRightButton();
                break;
            case PlayVerb.Press:
                if (Locate(action, action.Target) is { } press) pointer.Press(press);
                break;
            case PlayVerb.Release:
                // A release whose target is gone still lifts the pointer, or the next click would only release it.
                pointer.Release(Locate(action, action.Target) ?? pointer.Position);
                break;
            case PlayVerb.Drag:
                if (Locate(action, action.Target) is { } from && Locate(action, action.DragTo) is { } to)
                {
                    FinishDrag();
                    pointer.Press(from);
                    drag = new Drag(action, from, to, elapsed);
                }
                break;
        }
    }

    private void Apply(WindowEvent window)
    {
        switch (window.Kind)
        {
            case WindowEventKind.Size: world.Screen.Resize(window.Width, window.Height); break;
            case WindowEventKind.Focus or WindowEventKind.Blur: world.NotifyFocus(window.Kind == WindowEventKind.Focus); break;
            default: world.NotifyPause(window.Kind == WindowEventKind.Minimize); break;
        }
    }

    private void StepDrag(double elapsed)
    {
        var d = drag!;
        var t = (elapsed - d.Start) / DragSeconds;
        if (t >= 1.0) FinishDrag();
        else pointer.Move(Vector2.Lerp(d.From, d.To, (float)t));
    }

    private void FinishDrag()
    {
        if (drag is not { } d) return;
        drag = null;
        pointer.Move(d.To);
        pointer.Release(d.To);
    }

    private Vector2? Locate(PlayAction action, PlayTarget target)
    {
        if (TargetLocator.TryLocate(world, target, out var screen, out var problem)) return screen;
        ExpectationsTotal++;
        Fail(action, problem!);
        return null;
    }

    private void Fail(PlayAction action, string why)
    {
        world.Log.Error($"{Where(action)}: expectation failed: {why}");
    }

    // Null when the expectation holds now, else why not.
    private string? Unmet(PlayAction action)
    {
        if (action.State is null)
            return WasLogged(action.Text) ? null : $"\"{OutsideText.Quote(action.Text)}\" has not been logged by {Seconds(action.Time)} s";
        return action.State.Holds(world, out var found) ? null : $"{action.Text} does not hold at {Seconds(action.Time)} s: {found}";
    }

    // The runner's own lines quote the awaited texts, so they must not count as the game logging them.
    private bool WasLogged(string text)
    {
        var own = script.Source + ", line ";
        foreach (var entry in world.Log.Entries)
        {
            if (entry.Message.Contains(text, StringComparison.Ordinal) && !entry.Message.StartsWith(own, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private string Where(PlayAction action) => $"{script.Source}, line {action.Line}";

    private static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);
}
