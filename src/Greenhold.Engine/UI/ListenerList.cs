namespace Greenhold.Engine.UI;

/// <summary>
/// The listeners of a control, in the order added. Enumerating visits those registered when it began
/// and stops as soon as one is removed or all are cleared, so a change made by a listener takes effect
/// from the next notification. The enumerator is a struct: notifying allocates nothing.
/// </summary>
internal sealed class ListenerList<TListener> where TListener : class
{
    private readonly List<TListener> listeners = new();
    private int version;

    public void Add(TListener listener) => listeners.Add(listener);

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void Remove(TListener listener)
    {
        var index = listeners.LastIndexOf(listener);
        if (index < 0) return;
        listeners.RemoveAt(index);
        version++;
    }

    public void Clear()
    {
        listeners.Clear();
        version++;
    }

    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator
    {
        private readonly ListenerList<TListener> owner;
        private readonly int version;
        private readonly int count;
        private int index;

        internal Enumerator(ListenerList<TListener> owner)
        {
            this.owner = owner;
            version = owner.version;
            count = owner.listeners.Count;
            index = -1;
        }

        public readonly TListener Current => owner.listeners[index];

        public bool MoveNext() => ++index < count && version == owner.version && index < owner.listeners.Count;
    }
}
