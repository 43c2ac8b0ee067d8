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

    internal TSlot Slot<TSlot>(object declaration, Func<TSlot> create) where TSlot : class
    {
        if (slots.TryGetValue(declaration, out var slot)) return (TSlot)slot;
        var made = create();
        slots.Add(declaration, made);
        return made;
    }
}
