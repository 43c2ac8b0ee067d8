using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// Keeps its object's draw-order group in step with its height, as plants keep theirs: the lower on
/// the screen, the later drawn, so a zombie in a lower row stands in front of one in the row above.
/// </summary>
public sealed class HeightDrawOrder : Component
{
    private DrawOrderGroup? group;

    /// <inheritdoc/>
    protected override void OnStart() => group = GetComponent<DrawOrderGroup>();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (group != null) group.OrderInLayer = (int)MathF.Round(Transform.Position.Y * -10f + 1000f, MidpointRounding.ToEven);
    }
}
