using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.World;

/// <summary>
/// The touches on the world map of either skin: a drag moves the map under the finger and, whenever the centre cell
/// changes, asks for the blocks coming into view; a drag that ends in another block tells the server the view
/// position; a touch that never strayed past the tap threshold opens the detail of the cell under it. It sits on the
/// scene's root with a clear picture filling the screen, under the main screen's widgets, which take their own
/// touches first.
/// </summary>
public sealed class WorldMapInput : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// A touch that at any time stood farther from its press than the root of this, squared in design units, was a
    /// drag, wherever it was let go.
    /// </summary>
    public const float TAP_THRESHOLD_SQUARED = 200f;

    private WorldMapWalk? _walk;
    private IWorldSceneSkin? _skin;
    private Action<Vector3, int>? _centreCellChanged;
    private Action? _dragEnded;
    private Action<int>? _tapped;
    private Vector2 _dragPos;
    private int _beginDragBlock;

    public bool Dragging { get; private set; }

    /// <summary>Gets the packed position of the cell a touch comes down on (0 off the map); skin 2 marks it.</summary>
    public Action<int>? touchedDown { get; set; }

    /// <summary>Runs when a touch lifts; skin 2 takes its mark away.</summary>
    public Action? touchedUp { get; set; }

    // The cell under the touch when it came down: a tap opens the cell the player aimed at, even when the map moved
    // under a still finger before the release (a map still settling after it opened).
    private int _pressedCell;

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressedCell = 0;
        if (_walk?.sceneCamera == null) return;
        _pressedCell = _walk.ScreenPointToWorldPos(new Vector3(eventData.Position.X, eventData.Position.Y, 0));
        touchedDown?.Invoke(_pressedCell);
    }

    public void OnPointerUp(PointerEventData eventData) => touchedUp?.Invoke();

    /// <summary>
    /// Puts the input on the scene's root. <paramref name="centreCellChanged"/> gets the drag step's scene offset and the
    /// block of the centre cell before it, <paramref name="dragEnded"/> runs after every drag, and
    /// <paramref name="tapped"/> gets the packed position of a tapped cell (0 off the map).
    /// </summary>
    public static WorldMapInput Attach(SceneObject root, WorldMapWalk walk, IWorldSceneSkin skin,
        Action<Vector3, int> centreCellChanged, Action dragEnded, Action<int> tapped)
    {
        var target = root.GetComponent<Image>() ?? root.AddComponent<Image>();
        target.Color = new Color(0, 0, 0, 0);
        target.RaycastTarget = true;
        var input = root.GetComponent<WorldMapInput>() ?? root.AddComponent<WorldMapInput>();
        input._walk = walk;
        input._skin = skin;
        input._centreCellChanged = centreCellChanged;
        input._dragEnded = dragEnded;
        input._tapped = tapped;
        return input;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_walk == null) return;
        Dragging = true;
        _dragPos = eventData.Position;
        _beginDragBlock = WorldUtils.Pos2BlockIndex(WorldUtils.XY2Pos(_walk._centerGrid.x, _walk._centerGrid.y));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_walk?.sceneCamera is not { } camera || _walk.worldMap == null || !Dragging) return;
        _skin?.OnViewMoved();
        // The scene offset between the two screen points: the map follows the finger whatever the scale.
        var from = camera.ScreenToWorldPoint(new Vector3(_dragPos.X, _dragPos.Y, 0));
        var to = camera.ScreenToWorldPoint(new Vector3(eventData.Position.X, eventData.Position.Y, 0));
        var offset = new Vector3(to.X - from.X, to.Y - from.Y, 0);
        _dragPos = eventData.Position;
        _walk.DragBy(offset, _centreCellChanged);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_walk == null || !Dragging) return;
        Dragging = false;
        _dragPos = Vector2.Zero;
        var centre = _walk._centerGrid;
        if (WorldUtils.Pos2BlockIndex(WorldUtils.XY2Pos(centre.x, centre.y)) != _beginDragBlock) _skin?.SendViewPosition(centre.x, centre.y);
        _dragEnded?.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_walk == null) return;
        float scale = _walk.uiScaleRatio <= 0 ? 1 : _walk.uiScaleRatio;
        float farthest = eventData.FarthestFromPress / scale;
        if (farthest * farthest > TAP_THRESHOLD_SQUARED) return;
        int pos = _pressedCell != 0 ? _pressedCell : _walk.ScreenPointToWorldPos(new Vector3(eventData.Position.X, eventData.Position.Y, 0));
        _pressedCell = 0;
        EngineLog.Info("click grid pos=" + WorldUtils.Pos2XX(pos).ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "," + WorldUtils.Pos2YY(pos).ToString(System.Globalization.CultureInfo.InvariantCulture));
        _tapped?.Invoke(pos);
    }
}
