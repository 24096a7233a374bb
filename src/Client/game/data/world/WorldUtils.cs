using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Game.World;

/// <summary>
/// Arithmetic of world map positions (pos = x + 1000 y, x and y in 1..500), of the 10 × 10 blocks the map streams
/// in, and the mapping between cells and the world scene's grid. The scene binds its grid when it builds its map.
/// </summary>
public static partial class WorldUtils
{
    private sealed class SceneBinding
    {
        public Grid? grid;
        public float uiScale = 1f;
    }

    private static readonly HostLocal<SceneBinding> Binding = new(static () => new SceneBinding());

    private static int Offset => WorldConst.WORLD_CITY_POS_OFFSET;
    private static int BlockSize => WorldConst.WORLD_CITY_BLOCK_BASE_SIZE;
    private static int BlocksPerRow => WorldConst.WORLD_CITY_BLOCK_OFFSET;
    private static int Border => WorldConst.WORLD_BORDER_SIZE;

    public static int XY2Pos(int x, int y) => x + y * Offset;

    /// <summary>x of a packed world position.</summary>
    public static int Pos2XX(int worldPos) => worldPos % Offset;

    /// <summary>y of a packed world position, rounded down.</summary>
    public static int Pos2YY(int worldPos) => (int)Math.Floor(worldPos / (double)Offset);

    public static int Pos2BlockIndex(int worldPos) =>
        (Pos2XX(worldPos) - 1) / BlockSize + BlocksPerRow * ((Pos2YY(worldPos) - 1) / BlockSize);

    public static int Pos2BlockPos(int worldPos) =>
        (Pos2XX(worldPos) - 1) % BlockSize + BlockSize * ((Pos2YY(worldPos) - 1) % BlockSize);

    public static int Block2Pos(int blockIdx, int blockPos) => XY2Pos(
        blockPos % BlockSize + BlockSize * (blockIdx % BlocksPerRow) + 1,
        blockPos / BlockSize + BlockSize * (blockIdx / BlocksPerRow) + 1);

    public static int BlockIndex2BlockXX(int blockIdx) => blockIdx % BlocksPerRow;

    public static int BlockIndex2BlockYY(int blockIdx) => blockIdx / BlocksPerRow;

    public static bool isBlockXYValid(int blockXX, int blockYY) =>
        blockXX >= 0 && blockXX < BlocksPerRow && blockYY >= 0 && blockYY < BlocksPerRow;

    /// <summary>The block at block column and row, or -1 off the map.</summary>
    public static int BlockXY2BlockIndex(int blockXX, int blockYY) =>
        isBlockXYValid(blockXX, blockYY) ? blockXX + BlocksPerRow * blockYY : -1;

    /// <summary>The ground-tile block of a cell, counted from 1.</summary>
    public static int XY2BaseLayerBlockIndex(int x, int y) =>
        (x - 1) / WorldConst.WORLD_BASE_LAYER_BLOCK_SIZE + WorldConst.WORLD_BASE_LAYER_BLOCK_OFFSET * ((y - 1) / WorldConst.WORLD_BASE_LAYER_BLOCK_SIZE) + 1;

    public static int BaseLayerBlockIndexToCenterCellX(int index) =>
        WorldConst.WORLD_BASE_LAYER_BLOCK_SIZE / 2 + WorldConst.WORLD_BASE_LAYER_BLOCK_SIZE * ((index - 1) % WorldConst.WORLD_BASE_LAYER_BLOCK_OFFSET);

    public static int BaseLayerBlockIndexToCenterCellY(int index) =>
        WorldConst.WORLD_BASE_LAYER_BLOCK_SIZE / 2 + WorldConst.WORLD_BASE_LAYER_BLOCK_SIZE * ((index - 1) / WorldConst.WORLD_BASE_LAYER_BLOCK_OFFSET);

    /// <summary>One coordinate clamped to the map, 1..500.</summary>
    public static int getFixWorldPos(int value) => Math.Clamp(value, 1, 500);

    /// <summary>Straight-line distance in cells.</summary>
    public static double distanceGrid(int from_pos, int to_pos)
    {
        double dx = Pos2XX(to_pos) - Pos2XX(from_pos), dy = Pos2YY(to_pos) - Pos2YY(from_pos);
        return Math.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>"[x,y]".</summary>
    public static string GetShowWorldPos(int pos) =>
        "[" + Pos2XX(pos).ToString(CultureInfo.InvariantCulture) + "," + Pos2YY(pos).ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>The cell the view centres on to show a city: the big cities of 2 × 2 cells centre one cell lower.</summary>
    public static int GetCityCenterViewLocateWorldPos(int city_world_pos, int city_type)
    {
        if (city_type != (int)CityType.CITY_TYPE_ZHOU && city_type != (int)CityType.CITY_TYPE_XIAN) return city_world_pos;
        return XY2Pos(Math.Clamp(Pos2XX(city_world_pos) - 1, 0, Border - 1), Math.Clamp(Pos2YY(city_world_pos) - 1, 0, Border - 1));
    }

    /// <summary>Binds the world scene's grid and its scale.</summary>
    public static void SetGrid(Grid? grid, float ui_scale)
    {
        var b = Binding.Value;
        b.grid = grid;
        b.uiScale = ui_scale;
    }

    /// <summary>The bound grid, null before the world scene binds it.</summary>
    public static Grid? worldGrid => Binding.Value.grid;

    public static float getUIGridCellx()
    {
        var b = Binding.Value;
        return b.grid == null ? 0 : b.grid.CellSize.X * b.uiScale;
    }

    public static float getUIGridCelly()
    {
        var b = Binding.Value;
        return b.grid == null ? 0 : b.grid.CellSize.Y * b.uiScale;
    }

    /// <summary>
    /// The scene position of a cell's anchor: world x runs along the grid's rows and world y along its columns, both
    /// reversed, so cell (500, 500) is grid cell (0, 0).
    /// </summary>
    public static Vector3 TerrainGridToCoordinate(int x, int y)
    {
        var grid = Binding.Value.grid;
        if (grid == null) return Vector3.Zero;
        var p = grid.CellToWorld(new Vector3Int(Border - y, Border - x, 1));
        return new Vector3(p.X, p.Y, 0);
    }

    public static Vector3 WorldPosToCoordinate(int worldPos) => TerrainGridToCoordinate(Pos2XX(worldPos), Pos2YY(worldPos));

    /// <summary>The middle of a cell, where armies, titles and effects stand.</summary>
    public static Vector3 WorldPosToMidCoordinate(int worldPos)
    {
        int x = Pos2XX(worldPos), y = Pos2YY(worldPos);
        return new Vector3(TerrainGridToCoordinate(x, y).X, TerrainGridToCoordinate(x - 1, y).Y, 0);
    }

    /// <summary>The cell holding a scene position, (0, 0) off the map.</summary>
    public static Vector2Int CoordianteToTerrainGrid(Vector3 worldPosition)
    {
        var grid = Binding.Value.grid;
        if (grid == null) return Vector2Int.ZERO;
        var cell = grid.WorldToCell(worldPosition);
        int x = Border - cell.Y, y = Border - cell.X;
        return x >= 1 && x <= Border && y >= 1 && y <= Border ? new Vector2Int(x, y) : Vector2Int.ZERO;
    }

    public static int CoordianteToWorldPos(Vector3 worldPosition)
    {
        var cell = CoordianteToTerrainGrid(worldPosition);
        return XY2Pos(cell.x, cell.y);
    }

    /// <summary>Whether a screen point lies on the screen, borders included.</summary>
    public static bool isPosInScreen(Vector3 screen_pos, float width, float height) =>
        screen_pos.X >= 0 && screen_pos.X <= width && screen_pos.Y >= 0 && screen_pos.Y <= height;

    /// <summary>Whether a screen point lies on the current window, borders included.</summary>
    public static bool isPosInScreen(Vector3 screen_pos) => isPosInScreen(screen_pos, ScreenWidth, ScreenHeight);

    /// <summary>Whether any part of a segment lies on the current window.</summary>
    public static bool isIntersectToScreen(Vector3 start_screen_pos, Vector3 end_screen_pos) =>
        isIntersectToScreen(start_screen_pos, end_screen_pos, ScreenWidth, ScreenHeight);

    private static float ScreenWidth => GameHost.Current?.Renderer.ScreenWidth ?? 0;

    private static float ScreenHeight => GameHost.Current?.Renderer.ScreenHeight ?? 0;

    /// <summary>Whether two segments meet; parallel and collinear segments never do.</summary>
    public static bool isLineIntersect(Vector3 start_1, Vector3 end_1, Vector3 start_2, Vector3 end_2)
    {
        double d = (end_1.X - start_1.X) * (double)(end_2.Y - start_2.Y) - (end_1.Y - start_1.Y) * (double)(end_2.X - start_2.X);
        if (d == 0) return false;
        double t = ((start_2.X - start_1.X) * (double)(end_2.Y - start_2.Y) - (start_2.Y - start_1.Y) * (double)(end_2.X - start_2.X)) / d;
        if (t < 0 || t > 1) return false;
        double u = ((end_1.Y - start_1.Y) * (double)(start_2.X - start_1.X) - (end_1.X - start_1.X) * (double)(start_2.Y - start_1.Y)) / d;
        return u >= 0 && u <= 1;
    }

    /// <summary>Whether any part of a segment lies on a screen of the given size.</summary>
    public static bool isIntersectToScreen(Vector3 start_screen_pos, Vector3 end_screen_pos, float width, float height)
    {
        if (isPosInScreen(start_screen_pos, width, height) || isPosInScreen(end_screen_pos, width, height)) return true;
        if (isLineIntersect(start_screen_pos, end_screen_pos, Vector3.Zero, new Vector3(width, height, 0))) return true;
        return isLineIntersect(start_screen_pos, end_screen_pos, new Vector3(0, height, 0), new Vector3(width, 0, 0));
    }

    // ---- fields and resources ----

    /// <summary>The production bonus in percent of an owned field: lakes 3 × level + 5, deserts, forests, hills and swamps 2 × level + 3, nothing at level 0 or for other kinds.</summary>
    public static int CalcFieldResAddPercent(int type, int level)
    {
        if (level <= 0) return 0;
        return type switch
        {
            200 or 300 or 500 or 700 => 2 * level + 3,
            600 => 3 * level + 5,
            _ => 0,
        };
    }

    /// <summary>
    /// What a field promises the city that holds it, "Food yield +9%": the resource the server says it yields and its
    /// kind's bonus at its level; empty for a field that yields none (the server names no resource for it).
    /// </summary>
    public static string FieldYieldText(int res_type, int type, int level)
    {
        var name = Utils.getResNameByType(res_type);
        return name.Length == 0 ? "" : name + Lang.Get("GRID_YIELD_STRING") + CalcFieldResAddPercent(type, level).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>A field bonus as a share of the output an hour, "+9%/h".</summary>
    public static string FieldBonusPerHour(int percent) =>
        "+" + percent.ToString(CultureInfo.InvariantCulture) + "%/" + Lang.Get("TIME_HOUR");

    /// <summary>The field kind that feeds a resource: food lakes, wood forests, rock hills, iron deserts; 0 otherwise.</summary>
    public static int getResFieldGirdType(int res_type) => res_type switch
    {
        1 => 600, 2 => 300, 3 => 500, 4 => 200, _ => 0,
    };

    /// <summary>The outer-city field kind of a resource; 0 otherwise.</summary>
    public static int getResOuterCityGridType(int res_type) => res_type switch
    {
        1 => 801, 2 => 803, 3 => 804, 4 => 805, _ => 0,
    };

    /// <summary>The localised name of a field kind.</summary>
    public static string GetFieldName(int type) => Game.Utils.getFieldName(type);
}
