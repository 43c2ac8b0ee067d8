using Greenhold.Content.Sound;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Battle.Fields;

/// <summary>
/// The ground a battle is fought on, as one row of <see cref="Battlefields"/>: its pictures (the
/// scenery behind the lawn and the two turf tiles of the checkered lawn, in the art folder
/// <see cref="Art"/>), the camera's clear colour behind them, the game seconds between two suns
/// from the sky, the battle's music loop, and the mist drifting over its lawn (none by default).
/// The lane grid, the spots and the spawn points are the same on every battlefield; only how it
/// looks, sounds and how often the sky drops sun differ.
/// </summary>
public sealed record Battlefield(
    string Name,
    string Art,
    Color Sky,
    float SkySunInterval,
    GameSound Music)
{
    /// <summary>The layers of mist drifting over the lawn, drawn under the plants and zombies.</summary>
    public IReadOnlyList<MistLayer> Mist { get; init; } = [];

    /// <summary>The scenery around the lawn (16:9): sky, the far side, the porch on the left, the street on the right.</summary>
    public string Background => Art + "/Background";

    /// <summary>The turf of the light squares of the checkered lawn.</summary>
    public string TileLight => Art + "/TileLight";

    /// <summary>The turf of the dark squares.</summary>
    public string TileDark => Art + "/TileDark";
}
