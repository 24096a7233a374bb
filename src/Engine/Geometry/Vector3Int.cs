namespace Engine;

/// <summary>Three whole numbers: a grid cell (column, row, layer).</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public static readonly Vector3Int Zero = new(0, 0, 0);

    public override string ToString() => $"({X}, {Y}, {Z})";
}
