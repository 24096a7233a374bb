using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.skin_2.City;
using Orvane;

namespace Game.City;

/// <summary>
/// The numbered grounds of a city scene, as both skins draw them: each ground ("Grounds/ground_N" or
/// "Grounds/c_building_N…" of the scene, N its block position) shows the picture of the building in that slot with
/// its level and, while it works, the time left (a skin's own slot view draws more, see <see cref="ICityGroundView"/>); an empty ground shows the bare ground. The records are the city model's own slot map, so buildings pushed
/// before the scene existed are drawn at its first show. A tap on a building opens its dialog, a tap on an empty
/// ground asks for the buildable kinds and opens the picker; a picture takes a tap only where it is not transparent, a
/// slot's name strip and level wherever they are drawn. Of the outer city's grounds only as many are shown as its government's
/// level opens (the lowest positions, see <see cref="CityUtilBase.CalOuterGroundCount"/>); the others are hidden,
/// offered to nothing, and open at once when the government reaches a new level, whether the scene is shown or not.
/// </summary>
public sealed class CityGrounds
{
    /// <summary>The least alpha of a picture's pixel that takes a tap.</summary>
    public const float TOUCH_ALPHA_THRESHOLD = 0.5f;

    /// <summary>How a slot's picture is tinted while its building works.</summary>
    public static readonly Color32 WORKING_COLOR = new(170, 170, 170, 255);

    /// <summary>The block position of the wall's front part, drawn with the wall's record by the wall's own view.</summary>
    public const int WALL_FRONT_BLOCK_POS = 35;

    private readonly CitySceneType _scene;
    private readonly ICityScenes _skin;
    private readonly SceneObject _root;
    private readonly SortedDictionary<int, (Image Picture, Text Label, Text? Name, SceneObject Node)> _grounds = new();
    private readonly Dictionary<int, ICityGroundView> _views = new();
    private readonly HashSet<int> _working = new();
    // Where each label this scene draws itself stands under its idle building and across its working one, by block position.
    private readonly Dictionary<int, (Vector2 Idle, Vector2 Working)> _labelPlaces = new();
    // The plate under each such label's idle level, by block position.
    private readonly Dictionary<int, Image> _plates = new();

    // The colour of the plate an idle building's level stands on, in the slots this scene draws itself.
    private static readonly Color32 LEVEL_PLATE_COLOR = new(30, 24, 18, 235);

    // How far a level's plate reaches beyond its letters on each side.
    private const float PLATE_PAD = 10f;
    private readonly Action<object?> _onChanged;
    private bool _stale = true;

    /// <param name="viewOf">The skin's own view of a slot (its block position and object), or none where the shared drawing serves.</param>
    public CityGrounds(SceneObject sceneRoot, CitySceneType scene, ICityScenes skin, Func<CityGrounds, int, Transform, ICityGroundView?>? viewOf = null)
    {
        _scene = scene;
        _skin = skin;
        _root = sceneRoot;
        var holder = sceneRoot.Transform.Find("Grounds");
        if (holder != null)
            foreach (var child in holder.Children)
            {
                if (BlockPosOf(child.SceneObject.Name) is not int pos) continue;
                if (pos == WALL_FRONT_BLOCK_POS) continue;
                var picture = (child.Find("building") ?? child.Find("c_building"))?.SceneObject.GetComponent<Image>();
                var label = child.Find("label")?.SceneObject.GetComponent<Text>();
                if (picture == null || label == null) continue;
                var name = child.Find("name")?.SceneObject.GetComponent<Text>();
                picture.AlphaHitTestMinimumThreshold = TOUCH_ALPHA_THRESHOLD;
                int slot = pos;
                // The picture and whatever else of the slot takes a press (its name strip) open the slot.
                foreach (var button in child.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
                    button.OnClick.AddListener(() => TapGround(slot));
                _grounds[pos] = (picture, label, name, child.SceneObject);
                if (viewOf?.Invoke(this, pos, child) is { } view) _views[pos] = view;
            }
        if (holder != null) RaiseLabels(holder);
        _onChanged = _ => MarkStale();
        foreach (var e in RedrawEvents) EventManager.AddListener(e, _onChanged);
        _onGovernment = _ => OpenGrounds();
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_GOVERNMENT_LEVEL, _onGovernment);
        ShowOpenGrounds();
    }

    private readonly Action<object?> _onGovernment;

    /// <summary>
    /// Moves the labels of the slots drawn here (not by a skin's view of its own), level and name, onto one layer drawn
    /// after every ground, where they stay: a ground drawn after another then never hides the other's name or level.
    /// An idle building's level stands on a plate of its own, drawn just before it: in a city built full the level
    /// lies between the corner posts of the two buildings of the next row, whose tufts and flags reach the width of a
    /// level there, and the plate keeps them off its letters.
    /// </summary>
    private void RaiseLabels(Transform holder)
    {
        if (_grounds.Keys.All(_views.ContainsKey)) return;
        var layer = new SceneObject("Labels", rect: true);
        var rt = (RectTransform)layer.Transform;
        rt.SetParent(holder, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        rt.SetAsLastSibling();
        foreach (var (pos, g) in _grounds.Where(g => !_views.ContainsKey(g.Key)))
        {
            foreach (var text in TextsOf(g))
            {
                text.Transform.SetParent(rt, true);
                text.SceneObject.SetActive(g.Node.ActiveSelf);
            }
            // The label is a level wide; a longer time (hours) runs out on both sides on its one line, never broken.
            g.Label.HorizontalOverflow = HorizontalWrapMode.Overflow;
            // The label's middle moved onto its ground's middle, in the layer's units.
            var label = g.Label.RectTransform;
            var shift = rt.InverseTransformVector(Middle((RectTransform)g.Node.Transform) - Middle(label));
            _labelPlaces[pos] = (label.AnchoredPosition, label.AnchoredPosition + new Vector2(shift.X, shift.Y));
            _plates[pos] = NewPlate(rt, label);
        }
    }

    // A level's plate: the label's box, in the layer just before the label, hidden until an idle level shows on it.
    private static Image NewPlate(RectTransform layer, RectTransform label)
    {
        var plate = new SceneObject("level_plate", rect: true);
        var rt = (RectTransform)plate.Transform;
        rt.SetParent(layer, false);
        (rt.AnchorMin, rt.AnchorMax, rt.Pivot) = (label.AnchorMin, label.AnchorMax, label.Pivot);
        (rt.AnchoredPosition, rt.SizeDelta) = (label.AnchoredPosition, label.SizeDelta);
        rt.SetSiblingIndex(label.GetSiblingIndex());
        var image = plate.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = LEVEL_PLATE_COLOR;
        plate.SetActive(false);
        return image;
    }

    private static Vector3 Middle(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return (c[0] + c[2]) / 2;
    }

    // A slot's level and, where its template has one, its name.
    private static IEnumerable<Text> TextsOf((Image Picture, Text Label, Text? Name, SceneObject Node) g) =>
        g.Name is { } name ? [g.Label, name] : [g.Label];

    /// <summary>How many of the scene's free grounds are open: all of the inner city's, the outer city's by its government's level.</summary>
    public int OpenGroundCount => _scene == CitySceneType.INNER ? int.MaxValue : CityUtilBase.CalOuterGroundCount(_skin.building_list(CitySceneType.INNER));

    /// <summary>Whether a ground is open: an inner one always, an outer one below the first position its government's level keeps closed.</summary>
    public bool IsOpen(int pos) => _scene == CitySceneType.INNER || pos < CityUtilBase.OUTER_BLOCK_START_POS + OpenGroundCount;

    /// <summary>Shows the open grounds and hides the closed ones; whether any ground opened.</summary>
    private bool ShowOpenGrounds()
    {
        if (_scene == CitySceneType.INNER) return false;
        bool opened = false;
        int end = CityUtilBase.OUTER_BLOCK_START_POS + OpenGroundCount;
        foreach (var (pos, g) in _grounds)
        {
            bool open = pos < end;
            if (open && !g.Node.ActiveSelf) opened = true;
            if (g.Node.ActiveSelf != open) g.Node.SetActive(open);
            foreach (var text in TextsOf(g))
                if (text.SceneObject.ActiveSelf != open) text.SceneObject.SetActive(open);
            if (!open && _plates.TryGetValue(pos, out var plate) && plate.SceneObject.ActiveSelf) plate.SceneObject.SetActive(false);
        }
        return opened;
    }

    /// <summary>The government's level changed: the grounds it opens appear at once, drawn from their records.</summary>
    private void OpenGrounds()
    {
        if (_scene == CitySceneType.INNER) return;
        ShowOpenGrounds();
        foreach (var pos in _grounds.Keys)
            if (IsOpen(pos)) Draw(pos, CityGroundEffectStateChangeType.RANDOM);
    }

    /// <summary>The block position a ground's object is named by: "ground_N", or "c_building_N" with an optional suffix after "_".</summary>
    public static int? BlockPosOf(string name)
    {
        var digits = name.StartsWith("ground_", StringComparison.Ordinal) ? name.AsSpan(7)
            : name.StartsWith("c_building_", StringComparison.Ordinal) ? name.AsSpan(11) : default;
        if (digits.IsEmpty) return null;
        int end = digits.IndexOf('_');
        if (end >= 0 && name.StartsWith("c_building_", StringComparison.Ordinal)) digits = digits[..end];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int pos) ? pos : null;
    }

    private static readonly EventType[] RedrawEvents =
        [EventType.UPDATE_CUR_CITY_BUILDING_LIST, EventType.UPDATE_CUR_CITY_GOVERNMENT_LEVEL, EventType.UPDATE_CUR_CITY_WALL, EventType.CITY_BUILDING_NAME_ONOFF];

    /// <summary>The block positions of the scene's grounds, in ascending order.</summary>
    public IReadOnlyCollection<int> Slots => _grounds.Keys;

    /// <summary>Whether the grounds wait for a redraw.</summary>
    public bool IsStale => _stale;

    /// <summary>Whether a block position is a ground that takes any building (not the fixed government or wall).</summary>
    public bool IsFreeGround(int pos) => _scene == CitySceneType.INNER ? pos is >= 3 and <= 34 : pos is >= 1000 and <= 1038;

    /// <summary>Whether a ground holds no building: no record, or one of no kind.</summary>
    public bool isEmptyGround(int pos) => !_skin.building_list(_scene).TryGetValue(pos, out var b) || b == null || b.bid < 1;

    /// <summary>
    /// The first open free ground without a building that the player can tap where it is drawn, else the first open
    /// free ground without a building, or -1 (closed grounds are never offered).
    /// </summary>
    public int findEmptyGroundBlockPos()
    {
        int open = OpenGroundCount, first = -1;
        foreach (var pos in _grounds.Keys)
        {
            if (!IsFreeGround(pos) || (_scene != CitySceneType.INNER && pos >= CityUtilBase.OUTER_BLOCK_START_POS + open) || !isEmptyGround(pos)) continue;
            if (InReach(pos)) return pos;
            if (first < 0) first = pos;
        }
        return first;
    }

    /// <summary>
    /// Whether a tap anywhere on a ground reaches the scene: nothing but the guide's own overlays takes a tap over it
    /// (in a small window a side panel of the main screen lies over the first grounds of a row), tried at a few points
    /// across its picture.
    /// </summary>
    public bool InReach(int pos)
    {
        if (PictureOf(pos) is not { } picture || !picture.SceneObject.ActiveInHierarchy || UIRuntime.Current is not { } ui) return true;
        var cam = picture.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas.EventCamera;
        var corners = picture.RectTransform!.GetWorldCorners();
        var guide = LayerManager.Instance.getLayer(LayerType.GUIDE)?.Transform;
        foreach (var u in ReachPoints)
            foreach (var v in ReachPoints)
            {
                var point = RectTransformUtility.WorldToScreenPoint(cam, corners[0] + (corners[2] - corners[0]) * new Vector3(u, v, 0.5f));
                foreach (var hit in ui.Raycast(point))
                {
                    if (guide != null && hit.GameObject.Transform.IsChildOf(guide)) continue;
                    if (!hit.GameObject.Transform.IsChildOf(_root.Transform)) return false;
                    break;
                }
            }
        return true;
    }

    // Where across a ground's picture a tap is tried, as parts of its width and height.
    private static readonly float[] ReachPoints = [0.2f, 0.5f, 0.8f];

    /// <summary>The first ground holding a building of that kind, or -1.</summary>
    public int findBuildingBlockPos(int bid)
    {
        var buildings = _skin.building_list(_scene);
        foreach (var pos in _grounds.Keys)
            if (buildings.TryGetValue(pos, out var b) && b.bid == bid) return pos;
        return -1;
    }

    /// <summary>The picture of a ground, for taps and checks.</summary>
    public Image? PictureOf(int pos) => _grounds.TryGetValue(pos, out var g) ? g.Picture : null;

    /// <summary>The skin's own view of a ground, or none.</summary>
    public ICityGroundView? ViewOf(int pos) => _views.GetValueOrDefault(pos);

    /// <summary>The text under a ground.</summary>
    public string LabelOf(int pos) => _grounds.TryGetValue(pos, out var g) ? g.Label.text : "";

    /// <summary>The text a ground writes its level on, or none for a position the scene has no ground at.</summary>
    public Text? LabelTextOf(int pos) => _grounds.TryGetValue(pos, out var g) ? g.Label : null;

    /// <summary>Marks the grounds stale and redraws them when the scene is shown.</summary>
    public void MarkStale()
    {
        _stale = true;
        if (_grounds.Count > 0 && _grounds.First().Value.Picture.SceneObject.ActiveInHierarchy) Refresh();
    }

    /// <summary>Redraws every ground from the city model; each slot's work animation is drawn anew.</summary>
    public void Refresh()
    {
        _stale = false;
        ShowOpenGrounds();
        foreach (var pos in _grounds.Keys)
            if (IsOpen(pos)) Draw(pos, CityGroundEffectStateChangeType.RANDOM);
    }

    /// <summary>Redraws one ground from its record (a slot the model just created, started, finished or emptied).</summary>
    public void Draw(int pos) => Draw(pos, CityGroundEffectStateChangeType.NO_CHANGE);

    /// <summary>Redraws one ground from its record; a skin's own slot view changes its work animation as <paramref name="type"/> says.</summary>
    public void Draw(int pos, CityGroundEffectStateChangeType type)
    {
        if (!_grounds.TryGetValue(pos, out var g)) return;
        var buildings = _skin.building_list(_scene);
        var record = buildings.TryGetValue(pos, out var found) && found.bid > 0 ? found : null;
        if (_views.TryGetValue(pos, out var view))
        {
            if (record != null && record.state != 0) _working.Add(pos); else _working.Remove(pos);
            g.Label.text = record != null ? LabelFor(pos, record) : "";
            view.UpdateBuilding(record, type);
            return;
        }
        if (record is { } b)
        {
            g.Picture.Sprite = BuildingFigures.Of(_skin.GetBuildingSprite, b.bid, b.level);
            g.Picture.Color = b.state != 0 ? WORKING_COLOR : new Color32(255, 255, 255, 255);
            if (b.state != 0) _working.Add(pos); else _working.Remove(pos);
            ShowLabel(pos, g.Label, LabelFor(pos, b), b.state != 0);
            if (g.Name != null) g.Name.text = b.name ?? "";
            return;
        }
        _working.Remove(pos);
        g.Picture.Color = new Color32(255, 255, 255, 255);
        g.Picture.Sprite = _skin.GetGroundSprite("ground_empty");
        ShowLabel(pos, g.Label, "", false);
        if (g.Name != null) g.Name.text = "";
    }

    /// <summary>Counts down the grounds at work; a ground whose time ran out keeps its last text until the push comes.</summary>
    public void Tick()
    {
        if (_working.Count == 0) return;
        var buildings = _skin.building_list(_scene);
        foreach (var pos in _working)
            if (buildings.TryGetValue(pos, out var b) && _grounds.TryGetValue(pos, out var g))
            {
                var text = LabelFor(pos, b);
                if (!string.Equals(text, g.Label.text, StringComparison.Ordinal)) g.Label.text = text;
            }
    }

    /// <summary>
    /// A building's level, or while it works the time left: beside the level in a skin's own slot view; alone in a slot
    /// drawn here (its greyed picture tells it works, its dialog its level).
    /// </summary>
    private string LabelFor(int pos, BuildingData b)
    {
        var level = "Lv." + b.level.ToString(CultureInfo.InvariantCulture);
        if (b.state == 0) return level;
        var left = Utils.formatSeconds(Math.Max(0, _skin.GetBuildingTime(b.block_pos)));
        return _views.ContainsKey(pos) ? level + "  " + left : left;
    }

    /// <summary>
    /// Writes a slot's label. A label of this scene's own stands below its idle building, between the next row's
    /// grounds; while the building works, its time left stands across the middle of its own ground, over its greyed
    /// picture: the grounds of the next row close in below their middles, a bare one reaching the width of a line there,
    /// while across a ground's own middle the rows above and below and the grounds beside, with their levels, leave a
    /// line clear.
    /// </summary>
    private void ShowLabel(int pos, Text label, string text, bool working)
    {
        label.text = text;
        if (!_labelPlaces.TryGetValue(pos, out var place)) return;
        var at = working ? place.Working : place.Idle;
        if (label.RectTransform.AnchoredPosition != at) label.RectTransform.AnchoredPosition = at;
        // The plate under an idle level: the label's box, as wide as its letters and a margin, never wider than the label.
        var plate = _plates[pos];
        bool shown = !working && text.Length > 0 && label.SceneObject.ActiveSelf;
        if (shown)
        {
            var box = label.RectTransform.SizeDelta;
            plate.RectTransform.SizeDelta = new Vector2(MathF.Min(box.X, label.PreferredWidth + 2 * PLATE_PAD), box.Y);
        }
        if (plate.SceneObject.ActiveSelf != shown) plate.SceneObject.SetActive(shown);
    }

    /// <summary>What a tap on a ground does: a building's dialog, or the picker of an empty free ground.</summary>
    public void TapGround(int pos)
    {
        var buildings = _skin.building_list(_scene);
        if (buildings.TryGetValue(pos, out var b) && b.bid > 0)
        {
            _skin.TapBuilding(b);
            return;
        }
        if (!IsFreeGround(pos) || !IsOpen(pos)) return;
        _skin.fetchNewBuildingList(() => _skin.OpenSelectBuildingDialog(pos, _skin.enabled_building_list));
    }

    public void OnDestroy()
    {
        foreach (var e in RedrawEvents) EventManager.RemoveListener(e, _onChanged);
        EventManager.RemoveListener(EventType.UPDATE_CUR_CITY_GOVERNMENT_LEVEL, _onGovernment);
    }
}
