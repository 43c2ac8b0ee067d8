namespace Greenhold.Engine.Core;

/// <summary>
/// The torn-down copies of recycled templates, waiting to be made into later copies. A copy becomes
/// available in two steps: the world's lists drop it at the end of the frame of its teardown, then the
/// next physics step reports the ends of its contacts (to the other side, which sees it absent);
/// only then may a later copy be made in it, so nothing that heard of the old copy hears of the new
/// one. Copies are taken most recently released first.
/// </summary>
internal sealed class RecycledCopies
{
    private readonly Dictionary<SceneObject, Stack<SceneObject>> pools = new();
    private readonly List<SceneObject> tornDown = new();
    private readonly List<SceneObject> awaitingStep = new();

    /// <summary>True when copies wait for a physics step before they can be released.</summary>
    public bool AnyAwaitingStep => awaitingStep.Count > 0;

    /// <summary>Notes a torn-down object; only the root of a recycled template's copy is kept.</summary>
    public void OnTornDown(SceneObject obj)
    {
        if (obj.Recycling is not null) tornDown.Add(obj);
    }

    /// <summary>The world's lists have dropped what was torn down: it now waits for the next physics step.</summary>
    public void OnCompacted()
    {
        awaitingStep.AddRange(tornDown);
        tornDown.Clear();
    }

    /// <summary>
    /// After a physics step: every waiting copy that still has its template's shape becomes available.
    /// One still attached to a destroyed parent (an effect that went with its host) is detached first,
    /// and the components added to a copy in its life are taken off it.
    /// </summary>
    public void Release()
    {
        // Children first leave their dead parents, so a parent that carried one fits its template again.
        foreach (var copy in awaitingStep)
            if (copy.Transform.Parent is not null) copy.Transform.DetachFromParent();
        foreach (var copy in awaitingStep)
        {
            var record = copy.Recycling!;
            record.ShedAddedComponents();
            if (!record.StillFits()) continue;
            if (!pools.TryGetValue(record.Template, out var pool))
            {
                pool = new Stack<SceneObject>();
                pools.Add(record.Template, pool);
            }
            pool.Push(copy);
        }
        awaitingStep.Clear();
    }

    /// <summary>How many copies of <paramref name="template"/> are available.</summary>
    public int Available(SceneObject template) => pools.TryGetValue(template, out var pool) ? pool.Count : 0;

    /// <summary>Makes <paramref name="copy"/>, a copy of <paramref name="template"/> that never went live, available.</summary>
    public void AddUnused(SceneObject template, SceneObject copy)
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new Stack<SceneObject>();
            pools.Add(template, pool);
        }
        pool.Push(copy);
    }

    /// <summary>An available copy of <paramref name="template"/>, taken out of the pool, or null.</summary>
    public SceneObject? Take(SceneObject template) =>
        pools.TryGetValue(template, out var pool) && pool.TryPop(out var copy) ? copy : null;
}
