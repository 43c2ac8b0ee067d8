using System.Numerics;

namespace Greenhold.Content.Battle.Layout;

/// <summary>
/// Where the battle's pieces sit, in world units of the battle camera (orthographic size 5, so the
/// 16:9 view spans x ∈ [−8.89, 8.89] and y ∈ [−5, 5]). The lawn is 5 rows × 9 columns of 1.4 × 1.5
/// cells; row 1 is the top row, column 1 the leftmost. Above the lawn a band of 2.4 units is left
/// for the card tray; left of it stands the porch (the defeat line's place), right of it the street
/// where zombies enter. Plants and zombies stand on a row's ground line, a little above the cell's
/// bottom edge (the point a card plants at), so both look rooted in the middle of their row.
/// </summary>
public static class LawnLayout
{
    /// <summary>The battle camera's half height.</summary>
    public const float CameraSize = 5f;

    /// <summary>
    /// How far the screen shake moves the camera at most (its magnitude), and so how far the scenery
    /// reaches past the view on every side, so that a shaking view never shows the battlefield's edge.
    /// </summary>
    public const float ShakeReach = 0.1f;

    /// <summary>Number of rows.</summary>
    public const int Rows = 5;

    /// <summary>Every row, top to bottom.</summary>
    public static readonly IReadOnlyList<int> AllRows = [1, 2, 3, 4, 5];

    /// <summary>Number of columns.</summary>
    public const int Columns = 9;

    /// <summary>Size of one planting spot.</summary>
    public static readonly Vector2 CellSize = new(1.4f, 1.5f);

    /// <summary>x of the lawn's left edge.</summary>
    public const float Left = -6.9f;

    /// <summary>y of the lawn's top edge.</summary>
    public const float Top = 2.6f;

    /// <summary>Height of the ground line above a cell's bottom edge, where plant and zombie feet are drawn.</summary>
    public const float GroundLift = 0.2f;

    /// <summary>x of the zombies' spawn points: on the street, inside the view's right edge.</summary>
    public const float SpawnX = 8.2f;

    /// <summary>x of the defeat line, on the porch inside the view's left edge.</summary>
    public const float DefeatLineX = -8.3f;

    /// <summary>x of the lawn's right edge.</summary>
    public static float Right => Left + Columns * CellSize.X;

    /// <summary>y of the lawn's bottom edge.</summary>
    public static float Bottom => Top - Rows * CellSize.Y;

    /// <summary>Centre of the spot in <paramref name="row"/> (1–5 from the top) and <paramref name="column"/> (1–9 from the left).</summary>
    public static Vector2 SpotCenter(int row, int column) =>
        new(Left + (column - 0.5f) * CellSize.X, Top - (row - 0.5f) * CellSize.Y);

    /// <summary>y of the bottom edge of the cells of <paramref name="row"/>.</summary>
    public static float RowBottom(int row) => Top - row * CellSize.Y;

    /// <summary>Where zombies of <paramref name="row"/> enter: on the row's ground line at <see cref="SpawnX"/>.</summary>
    public static Vector2 SpawnPoint(int row) => new(SpawnX, RowBottom(row) + GroundLift);

    /// <summary>The name of the spot object in <paramref name="row"/> and <paramref name="column"/>: "Spot 3-5".</summary>
    public static string SpotName(int row, int column) => $"Spot {row}-{column}";

    /// <summary>The name of the spawn point object of <paramref name="row"/>: "Spawn Point 3".</summary>
    public static string SpawnPointName(int row) => $"Spawn Point {row}";
}
