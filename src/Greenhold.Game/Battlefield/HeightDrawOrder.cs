using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// Keeps its object's draw-order group in step with its height (<see cref="HeightOrder"/>), as plants
/// keep theirs, so a zombie in a lower row stands in front of one in the row above.
/// </summary>
public sealed class HeightDrawOrder : Component
{
    private DrawOrderGroup? group;

    /// <inheritdoc/>
    protected override void OnStart() => group = GetComponent<DrawOrderGroup>();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (group != null) group.OrderInLayer = HeightOrder.At(Transform.Position.Y);
    }
}
