using Greenhold.Desktop.Scripts.Replay;

namespace Greenhold.Desktop.Scripts;

/// <summary>A parsed play script: its actions in the order they run (by time, then by line).</summary>
internal sealed class PlayScript
{
    /// <summary>Orders <paramref name="actions"/> by time, keeping file order for equal times.</summary>
    public PlayScript(string source, IEnumerable<PlayAction> actions, ReplayTimeline? timeline = null)
    {
        Source = source;
        Timeline = timeline ?? new ReplayTimeline();
        Actions = actions.OrderBy(static a => a.Time).ThenBy(static a => a.Line).ToArray();
    }

    /// <summary>Where the script came from (its path), for messages.</summary>
    public string Source { get; }

    /// <summary>What a recorded session adds for an exact replay; empty for a written script.</summary>
    public ReplayTimeline Timeline { get; }

    /// <summary>The actions in running order.</summary>
    public IReadOnlyList<PlayAction> Actions { get; }
}
