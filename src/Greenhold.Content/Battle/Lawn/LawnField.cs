using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Battle.Lawn;

/// <summary>The lawn of a battle scene as built: its plantable spots by row and column, and a spawn point per row in play.</summary>
public sealed class LawnField
{
    private readonly PlantArea?[,] spots;

    internal LawnField(PlantArea?[,] spots, IReadOnlyList<Transform> spawnPoints)
    {
        this.spots = spots;
        SpawnPoints = spawnPoints;
    }

    /// <summary>The spawn points of the rows in play, the top one first.</summary>
    public IReadOnlyList<Transform> SpawnPoints { get; }

    /// <summary>The spot in <paramref name="row"/> (1–5 from the top) and <paramref name="column"/> (1–9 from the left); a fallow row has none.</summary>
    public PlantArea Spot(int row, int column)
    {
        var spot = spots[row - 1, column - 1];
        if (spot == null) throw new InvalidOperationException($"Spot {row}-{column} lies fallow: its row is not in play.");
        return spot;
    }
}
