using System.Numerics;

namespace Engine;

/// <summary>
/// A layout of cells on its object's plane (x right, y up, the layer along z). A cell is (column, row, layer); its
/// anchor is its lower-left corner in a rectangle layout and its bottom vertex in a diamond one. Conversions to the
/// world pass through the object's transform, so moving the object moves every cell with it. A point belongs to the
/// cell whose rectangle or diamond holds it; a point on an edge shared by two cells, or on a vertex, belongs to the
/// cell of the larger column or row (so a cell's own anchor is in it).
/// </summary>
public sealed class Grid : Component
{
    /// <summary>Width and height of one cell, and the distance between layers.</summary>
    public Vector3 CellSize { get; set; } = new(1, 1, 0);

    /// <summary>Space left between cells (added to the width and height of each step).</summary>
    public Vector3 CellGap { get; set; }

    public GridCellLayout CellLayout { get; set; } = GridCellLayout.Rectangle;

    private double StepX => CellSize.X + CellGap.X;

    private double StepY => CellSize.Y + CellGap.Y;

    /// <summary>The cell's anchor in the object's local space.</summary>
    public Vector3 CellToLocal(Vector3Int cell)
    {
        float z = cell.Z * CellSize.Z;
        if (CellLayout == GridCellLayout.IsometricDiamond)
            return new Vector3((float)((cell.X - cell.Y) * StepX * 0.5), (float)((cell.X + cell.Y) * StepY * 0.5), z);
        return new Vector3((float)(cell.X * StepX), (float)(cell.Y * StepY), z);
    }

    /// <summary>The cell's anchor in the world.</summary>
    public Vector3 CellToWorld(Vector3Int cell) => Transform.TransformPoint(CellToLocal(cell));

    /// <summary>The middle of the cell in the object's local space.</summary>
    public Vector3 GetCellCenterLocal(Vector3Int cell)
    {
        var anchor = CellToLocal(cell);
        return CellLayout == GridCellLayout.IsometricDiamond
            ? anchor + new Vector3(0, CellSize.Y * 0.5f, 0)
            : anchor + new Vector3(CellSize.X * 0.5f, CellSize.Y * 0.5f, 0);
    }

    public Vector3 GetCellCenterWorld(Vector3Int cell) => Transform.TransformPoint(GetCellCenterLocal(cell));

    /// <summary>The cell holding a point of the object's local space.</summary>
    public Vector3Int LocalToCell(Vector3 local)
    {
        int layer = CellSize.Z == 0 ? 0 : (int)Math.Round(local.Z / (double)CellSize.Z, MidpointRounding.AwayFromZero);
        if (StepX == 0 || StepY == 0) return new Vector3Int(0, 0, layer);
        double u = local.X / StepX, v = local.Y / StepY;
        if (CellLayout == GridCellLayout.IsometricDiamond)
            return new Vector3Int(FloorSnapped(u + v), FloorSnapped(v - u), layer);
        return new Vector3Int(FloorSnapped(u), FloorSnapped(v), layer);
    }

    /// <summary>The cell holding a world point.</summary>
    public Vector3Int WorldToCell(Vector3 world) => LocalToCell(Transform.InverseTransformPoint(world));

    // Points that lie on a boundary up to float rounding count as lying on it.
    private static int FloorSnapped(double x)
    {
        double r = Math.Round(x);
        return Math.Abs(x - r) < 1e-6 ? (int)r : (int)Math.Floor(x);
    }
}
