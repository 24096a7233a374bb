using System.Numerics;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// A grid of tiles drawn as one graphic: each set cell shows its tile sprite over a square of <see cref="CellSize"/>
/// units, tinted by the cell's colour. Cell (0, 0) has its lower-left corner at the rectangle's local origin, x to
/// the right and y up. At most 255 different tile sprites are drawn.
/// </summary>
public sealed class Tilemap : Graphic
{
    private readonly Dictionary<(int X, int Y), (Sprite Tile, Color Tint)> _cells = new();
    private readonly List<Sprite> _sprites = new();

    public float CellSize { get; set; } = 32f;

    public int CellCount => _cells.Count;

    /// <summary>Puts a tile in a cell (white tint), or clears the cell with none.</summary>
    public void SetTile(int x, int y, Sprite? tile)
    {
        if (tile == null) _cells.Remove((x, y));
        else _cells[(x, y)] = (tile, Color.White);
        SetVerticesDirty();
    }

    public Sprite? GetTile(int x, int y) => _cells.TryGetValue((x, y), out var c) ? c.Tile : null;

    /// <summary>Tints a set cell; an empty cell is left alone.</summary>
    public void SetColor(int x, int y, Color tint)
    {
        if (!_cells.TryGetValue((x, y), out var c)) return;
        _cells[(x, y)] = (c.Tile, tint);
        SetVerticesDirty();
    }

    public Color GetColor(int x, int y) => _cells.TryGetValue((x, y), out var c) ? c.Tint : Color.White;

    /// <summary>The cell under a point in the map's local space.</summary>
    public (int X, int Y) LocalToCell(Vector2 local) =>
        ((int)MathF.Floor(local.X / CellSize), (int)MathF.Floor(local.Y / CellSize));

    public override TextureHandle GetTexture(int slot) => slot < _sprites.Count ? _sprites[slot].Texture : TextureHandle.White;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        _sprites.Clear();
        foreach (var ((x, y), (tile, tint)) in _cells)
        {
            int slot = _sprites.IndexOf(tile);
            if (slot < 0)
            {
                if (_sprites.Count == 255) continue;
                slot = _sprites.Count;
                _sprites.Add(tile);
            }
            var uv = tile.OuterUV;
            Color32 c = Color * tint;
            float x0 = x * CellSize, y0 = y * CellSize, x1 = x0 + CellSize, y1 = y0 + CellSize;
            int start = vh.CurrentVertCount;
            vh.AddVert(new Vector3(x0, y0, 0), c, new Vector2(uv.X, uv.W), (byte)slot);
            vh.AddVert(new Vector3(x0, y1, 0), c, new Vector2(uv.X, uv.Y), (byte)slot);
            vh.AddVert(new Vector3(x1, y1, 0), c, new Vector2(uv.Z, uv.Y), (byte)slot);
            vh.AddVert(new Vector3(x1, y0, 0), c, new Vector2(uv.Z, uv.W), (byte)slot);
            vh.AddTriangle(start, start + 1, start + 2);
            vh.AddTriangle(start + 2, start + 3, start);
        }
    }
}
