namespace Greenhold.Engine.Physics;

/// <summary>An inclusive rectangle of grid cells.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MaxX, int MaxY)
{
    public bool IsEmpty => MaxX < MinX || MaxY < MinY;

    public long CellCount => IsEmpty ? 0 : (long)(MaxX - MinX + 1) * (MaxY - MinY + 1);
}
