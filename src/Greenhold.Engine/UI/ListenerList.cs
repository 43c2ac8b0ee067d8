using Greenhold.Engine.Core;

namespace Greenhold.Engine.UI;

/// <summary>
/// The listeners of a control, in the order added. A notification walks <see cref="Snapshot"/>, the
/// listeners registered when it began: adding or removing (a listener itself, another, or all) during
/// it replaces the list instead of changing it, so every listener registered at that moment is called
/// once and the change takes effect from the next notification. Notifying allocates nothing; each
/// change allocates the new list. A clone gets its own list, each listener rebound to the copy of its
/// component.
/// </summary>
internal sealed class ListenerList<TListener> : ICloneCopyable where TListener : Delegate
{
    private TListener[] listeners = Array.Empty<TListener>();

    /// <summary>The listeners registered now; later changes do not alter it.</summary>
    public ReadOnlySpan<TListener> Snapshot => listeners;

    public void Add(TListener listener)
    {
        var grown = new TListener[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void Remove(TListener listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0) return;
        var shrunk = new TListener[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        Array.Copy(listeners, index + 1, shrunk, index, shrunk.Length - index);
        listeners = shrunk;
    }

    public void Clear() => listeners = Array.Empty<TListener>();

    object ICloneCopyable.CopyForClone(CloneMap map)
    {
        var copy = new ListenerList<TListener> { listeners = new TListener[listeners.Length] };
        for (int i = 0; i < listeners.Length; i++) copy.listeners[i] = map.Map(listeners[i]);
        return copy;
    }
}
