namespace Greenhold.Engine.Core;

/// <summary>
/// A game-wide value declared once, as a static field behind the static name game code uses; its
/// value belongs to a world. <see cref="Value"/> reads and writes the value of <see cref="World.Current"/>,
/// which every frame, notification, scene load and isolated callback enters, so a component reaches its
/// own world's value through the static name; each world starts from the initial value given here.
/// Outside every world's scope the value reads as the initial one and cannot be written. One way each:
/// the static name game code is given reads <see cref="Value"/>; code that has its world (a component,
/// a content builder) reads and writes through <see cref="Get"/> and <see cref="Set"/>.
/// </summary>
public sealed class GameWide<T>
{
    private readonly T initial;
    private readonly Func<Holder> createHolder;

    /// <summary>Declares a value that every world starts from <paramref name="initialValue"/>.</summary>
    public GameWide(T initialValue)
    {
        initial = initialValue;
        // Made once, so reading or writing the value every frame allocates nothing.
        createHolder = () => new Holder(initial);
    }

    /// <summary>The value in <see cref="World.Current"/>.</summary>
    public T Value
    {
        get => World.Current is { } world ? Get(world) : initial;
        set => Set(World.Current ?? throw new InvalidOperationException("No world is current on this thread."), value);
    }

    /// <summary>The value in <paramref name="world"/>.</summary>
    public T Get(World world) => Box(world).Value;

    /// <summary>Sets the value in <paramref name="world"/>.</summary>
    public void Set(World world, T value) => Box(world).Value = value;

    private Holder Box(World world) => world.GameWide.Slot(this, createHolder);

    private sealed class Holder(T value)
    {
        public T Value = value;
    }
}
