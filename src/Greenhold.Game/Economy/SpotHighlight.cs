using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;

namespace Greenhold.Game.Economy;

/// <summary>
/// Colours the highlight under a card's translucent preview by the spot it stands on: green where the
/// plant would go in, red over a spot that already holds a plant (a release there plants nothing).
/// </summary>
public sealed class SpotHighlight : Component
{
    private static readonly Color Free = new(0.85f, 1f, 0.6f, 0.55f);
    private static readonly Color Taken = new(1f, 0.45f, 0.35f, 0.55f);
    private const float Probe = 0.1f;

    /// <summary>The highlight tile.</summary>
    public SpriteRenderer? highlight;

    private readonly List<Collider2D> hits = new();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (highlight == null) return;
        var p = Transform.Position;
        int count = World.Physics.OverlapPoint(new Vector2(p.X, p.Y + Probe), hits, LayerMask.Of(GameLayers.Spots));
        var spot = count > 0 ? hits[0].GetComponent<PlantArea>() : null;
        hits.Clear();
        highlight.Tint = spot != null && spot.HasPlant() ? Taken : Free;
    }
}
