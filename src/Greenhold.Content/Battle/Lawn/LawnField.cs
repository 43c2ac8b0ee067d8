using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Battle.Lawn;

/// <summary>The lawn of a battle scene as built: its spots by row and column, and a spawn point per row.</summary>
public sealed class LawnField
{
    private readonly PlantArea[,] spots;

    internal LawnField(PlantArea[,] spots, IReadOnlyList<Transform> spawnPoints)
    {
        this.spots = spots;
        SpawnPoints = spawnPoints;
    }

    /// <summary>The spawn points, row 1 (top) first.</summary>
    public IReadOnlyList<Transform> SpawnPoints { get; }

    /// <summary>The spot in <paramref name="row"/> (1–5 from the top) and <paramref name="column"/> (1–9 from the left).</summary>
    public PlantArea Spot(int row, int column) => spots[row - 1, column - 1];
}
