namespace Greenhold.Engine.Core;

/// <summary>
/// The game-wide values, instances and events of one world. Each is declared once as a static
/// <see cref="GameWide{T}"/> or <see cref="GameWideEvent{THandler}"/>; its state lives here, so a new
/// world starts from the declared initial values and two worlds in one process never see each other's.
/// </summary>
public sealed class GameWideState
{
    private readonly Dictionary<object, object> slots = new(ReferenceEqualityComparer.Instance);

    internal GameWideState()
    {
    }

    /// <summary>Drops the subscriptions of destroyed components from every game-wide event not being raised.</summary>
    internal void ForgetDestroyedSubscribers()
    {
        foreach (var slot in slots.Values)
            if (slot is IForgetsDestroyed subscribers) subscribers.ForgetDestroyed();
    }

    internal TSlot Slot<TSlot>(object declaration, Func<TSlot> create) where TSlot : class
    {
        if (slots.TryGetValue(declaration, out var slot)) return (TSlot)slot;
        var made = create();
        slots.Add(declaration, made);
        return made;
    }
}

/// <summary>Game-wide state that holds components and lets go of the destroyed ones when asked.</summary>
internal interface IForgetsDestroyed
{
    /// <summary>Drops what belongs to destroyed components.</summary>
    void ForgetDestroyed();
}
