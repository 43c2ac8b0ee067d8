using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// The unit a drawn thing sorts in (the nearest enabled <see cref="DrawOrderGroup"/> on its object or
/// an ancestor, or none), found by walking the ancestors and then kept until the world's hierarchy or
/// its groups change (<see cref="RenderRegistry.HierarchyVersion"/>). The key is built from the kept
/// group's current layer, order and sequence, so a group's order changing every frame costs nothing
/// more. A copy starts with nothing kept.
/// </summary>
internal struct DrawOrderUnit
{
    private DrawOrderGroup? group;
    private long version;

    /// <summary>The draw-order key of a part on <paramref name="part"/> with its own layer, order and sequence.</summary>
    public SpriteSortKey Key(Transform part, int layer, int order, long sequence)
    {
        var now = part.Owner.World.Rendering.HierarchyVersion;
        if (version != now)
        {
            group = SpriteSortKey.NearestGroup(part);
            version = now;
        }
        return group is null
            ? new SpriteSortKey(layer, order, sequence, layer, order, sequence)
            : new SpriteSortKey(group.SortingLayer, group.OrderInLayer, group.Sequence, layer, order, sequence);
    }
}
