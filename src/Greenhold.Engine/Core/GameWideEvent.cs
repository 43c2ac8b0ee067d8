namespace Greenhold.Engine.Core;

/// <summary>
/// A game-wide event declared once, as a static field behind the static event game code subscribes
/// to; its subscribers belong to a world. A subscription made by a component (the handler's target, or
/// the component whose callback is running when the handler is added) belongs to that component's world
/// and ends when the component is destroyed: it is never called again. Any other subscription belongs
/// to <see cref="World.Current"/>. Handlers run in
/// the order they subscribed; a failing handler is logged and the others still run. A handler added
/// during a raise is first called by the next raise; one removed during a raise is not called again,
/// and the others registered at the start of the raise still are.
/// </summary>
public sealed class GameWideEvent<THandler> where THandler : Delegate
{
    /// <summary>Adds <paramref name="handler"/> in its owner's world (see the type's summary); null is ignored.</summary>
    public void Add(THandler? handler)
    {
        if (handler is null) return;
        var owner = handler.Target as Component ?? World.Current?.RunningComponent;
        var world = owner?.World ?? World.Current ?? throw new InvalidOperationException("No world is current on this thread.");
        Of(world).Items.Add(new Subscription(handler, owner));
    }

    /// <summary>Removes the last subscription of <paramref name="handler"/> in its owner's world, if any.</summary>
    public void Remove(THandler? handler)
    {
        if (handler is null) return;
        var owner = handler.Target as Component ?? World.Current?.RunningComponent;
        if ((owner?.World ?? World.Current) is not { } world) return;
        var subscribers = Of(world);
        var items = subscribers.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Handler is not { } h || !h.Equals(handler)) continue;
            // During a raise the slot is emptied instead, so the raise's indices stay valid; the raise compacts.
            if (subscribers.Raising > 0) items[i] = default;
            else items.RemoveAt(i);
            return;
        }
    }

    /// <summary>Number of live subscriptions in <paramref name="world"/>.</summary>
    public int Count(World world)
    {
        int n = 0;
        foreach (var s in Of(world).Items)
            if (s.IsLive) n++;
        return n;
    }

    /// <summary>
    /// Calls every live subscriber in <paramref name="world"/> through <paramref name="invoke"/>; pass a
    /// static lambda and raising allocates nothing.
    /// </summary>
    public void Raise<TArg>(World world, TArg argument, Action<THandler, TArg> invoke)
    {
        var subscribers = Of(world);
        var items = subscribers.Items;
        int count = items.Count;
        if (count == 0) return;
        subscribers.Raising++;
        try
        {
            for (int i = 0; i < count && i < items.Count; i++)
            {
                var s = items[i];
                if (!s.IsLive) continue;
                try
                {
                    invoke(s.Handler!, argument);
                }
                catch (Exception e)
                {
                    world.Log.Exception(e, s.Owner is null ? typeof(THandler).Name : $"{s.Owner.GetType().Name} on '{s.Owner.Owner.Name}'");
                }
            }
        }
        finally
        {
            subscribers.Raising--;
        }
        if (subscribers.Raising == 0) subscribers.Compact();
    }

    private Subscribers Of(World world) => world.GameWide.Slot(this, static () => new Subscribers());

    private readonly record struct Subscription(THandler? Handler, Component? Owner)
    {
        public bool IsLive => Handler is not null && (Owner is null || !Owner.IsDestroyed);
    }

    private sealed class Subscribers : IForgetsDestroyed
    {
        public readonly List<Subscription> Items = new();
        public int Raising;

        public void ForgetDestroyed()
        {
            if (Raising == 0) Compact();
        }

        /// <summary>Drops the emptied slots and the subscriptions of destroyed components.</summary>
        public void Compact() => Items.RemoveAll(static s => !s.IsLive);
    }
}
