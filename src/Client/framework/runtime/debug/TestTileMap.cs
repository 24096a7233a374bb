using System.Numerics;
using Engine;
using Engine.Art;
using Engine.UI;

/// <summary>
/// A hand test of the tile map that nothing in the client uses: fills a 50 × 50 block with random tiles from its
/// six, lets the pointer drag the map, and on release logs the cell under the pointer and tints it red.
/// </summary>
public sealed class TestTileMap : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    public const int SIZE = 50;

    /// <summary>The six tiles; placeholders named "tile_0" to "tile_5" when none are given.</summary>
    public Sprite[] tiles = [];

    /// <summary>Seed of the tile choice (a fixed one makes the fill repeatable); the machine's tick count only varies it.</summary>
    public int seed = Environment.TickCount;

    private Tilemap? _map;
    private bool _dragged;

    public Tilemap? Map => _map;

    protected override void Start()
    {
        if (tiles.Length == 0) tiles = [.. Enumerable.Range(0, 6).Select(i => PlaceholderArt.ForName("tile_" + i))];
        _map = SceneObject.GetComponent<Tilemap>() ?? SceneObject.AddComponent<Tilemap>();
        if (Transform is RectTransform rect)
        {
            // The rectangle covers the block, its local origin at the lower-left corner of cell (0, 0).
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = new Vector2(SIZE * _map.CellSize);
        }
        var random = new Random(seed);
        for (int x = 0; x < SIZE; x++)
            for (int y = 0; y < SIZE; y++)
                _map.SetTile(x, y, tiles[random.Next(tiles.Length)]);
    }

    public void OnPointerDown(PointerEventData eventData) => _dragged = false;

    public void OnBeginDrag(PointerEventData eventData) => _dragged = true;

    public void OnDrag(PointerEventData eventData)
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent) return;
        // Move by the pointer's travel measured in the parent's space, so the map follows the finger at any scale.
        var cam = eventData.PressEventCamera;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, eventData.Position, cam, out var now)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, eventData.Position - eventData.Delta, cam, out var before))
            rect.AnchoredPosition += now - before;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_map == null || _dragged || Transform is not RectTransform rect) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, eventData.PressEventCamera, out var local)) return;
        var (x, y) = _map.LocalToCell(local);
        EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "cell:{0}, {1}, {2}", x, y, 0));
        _map.SetColor(x, y, new Color(1f, 0f, 0f, 1f));
    }
}
