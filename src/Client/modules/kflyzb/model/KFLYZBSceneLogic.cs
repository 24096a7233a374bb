using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The besieged capital as both skins have it: a background larger than the screen, dragged within fixed bounds by
/// the pointer's raw screen-pixel movement; the 16 buildings placed by their configuration (grey unless open and
/// reachable), each with its legion count (not on the gates) and its holder's title; the bobbing marker over the
/// player's building. A tap on a building's or title's opaque part (alpha 0.5 and more) asks for its operations;
/// its clear surroundings let the tap through. The main bar stands over it and shows and hides with it.
/// </summary>
public sealed class KFLYZBSceneLogic : IViewBehaviour
{
    public const string FONT_PATH = "Assets/GameRes/font/heiti.ttf";
    public const float ALPHA_HIT_THRESHOLD = 0.5f;
    public const float MARKER_STEP_SECONDS = 0.4f;
    public const float MARKER_DROP = 30f;

    private readonly TemplateBase _t;
    private readonly IKFLYZBSkin _skin;
    private readonly CallFuncVoid _marker_step;
    private UIBase? _bar_view;

    public Vector2 bg_scale { get; private set; } = Vector2.One;

    /// <summary>The ground's size as the template gives it: the bounds are reckoned from it, whatever apron is drawn around it.</summary>
    private Vector2 _ground_size;

    /// <summary>The map stands where the scene opened it: not dragged or sent to another building since.</summary>
    private bool _opening;
    public float _bound_left, _bound_right, _bound_up, _bound_down;
    private Vector2 startPos, bg_start_pos, _origin_pos;
    private bool _shine_state;
    public bool _initilize_build_img { get; private set; }
    private readonly Dictionary<int, UIImage> _build_img_map = [];
    private readonly Dictionary<int, UIImage> _title_img_map = [];
    private readonly Dictionary<int, UIImage> _legion_info_bg_map = [];
    private readonly Dictionary<int, UIText> _legion_count_map = [];

    public KFLYZBSceneLogic(TemplateBase owner, IKFLYZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        _marker_step = updateOneSecond;
    }

    private KFLYZBManagerData M => _skin.Manager;

    private UIImage? Bg => _t.getUIImage("c_bg_container");
    private UIBase? BuildCanvas => _t.getUIBase("c_build_canvas");
    private UIBase? TitleCanvas => _t.getUIBase("c_title_canvas");
    private UIImage? Marker => _t.getUIImage("c_img_location");

    public IReadOnlyDictionary<int, UIImage> Buildings => _build_img_map;
    public IReadOnlyDictionary<int, UIImage> Titles => _title_img_map;
    public IReadOnlyDictionary<int, UIImage> Badges => _legion_info_bg_map;
    public IReadOnlyDictionary<int, UIText> Counts => _legion_count_map;

    public KFLYZBMainBarLogic? Bar => (_bar_view?.viewBehaviour ?? LiveViews.WithBehaviour<KFLYZBMainBarLogic>()?.viewBehaviour) as KFLYZBMainBarLogic;

    public void onAwake()
    {
        if (Bg is { } bg)
        {
            var s = bg.getScale();
            bg_scale = new Vector2(s.X, s.Y);
            _ground_size = bg.getSize();
            bg.addEventListener(EventTriggerType.BeginDrag, OnBeginDrag);
            bg.addEventListener(EventTriggerType.Drag, OnDrag);
            bg.addEventListener(EventTriggerType.EndDrag, OnEndDrag);
        }
        Marker?.setVisible(false);
    }

    public void onStart()
    {
        // The main bar stands over the map, under the scene's own canvas for it.
        _bar_view ??= _skin.NewView("KFLYZBMainBar");
        if (_bar_view != null && _t.getUIBase("c_ui_canvas") is { } canvas)
        {
            _bar_view.Transform.SetParent(canvas.Transform, false);
            _bar_view.setVisible(true);
        }
        // The bounds take the bar's panels in, once it stands, and the opening view, if the map was not moved since,
        // is taken again within them.
        CalSceneBound();
        if (_opening) goToMyPostionBid();
        PlaceCounts();
        Bar?.show();
    }

    public void onShow(object? param)
    {
        CalSceneBound();
        _origin_pos = Vector2.Zero;
        updateBuildImage();
        updateBuildTitleImg();
        updateMyLocation();
        goToMyPostionBid();
        _opening = true;
        Bar?.show();
    }

    public void onHide()
    {
        Bar?.hide();
        Scheduler.Instance.UnRegisterPoint(_marker_step);
    }

    public void onDestroy() => Scheduler.Instance.UnRegisterPoint(_marker_step);

    /// <summary>
    /// The bounds of the background's position, from the UI root's size and the ground's scaled size. The map may be
    /// dragged past the ground's edge by as much as the bar's panels reach in; the ground is drawn that much wider all
    /// round (about its middle, so nothing on it moves), so at the bounds the window shows ground under the panels.
    /// </summary>
    public void CalSceneBound()
    {
        var root = LayerManager.Instance.UIRectTransform?.Rect.Size ?? Vector2.Zero;
        var (w, h) = (_ground_size.X * bg_scale.X, _ground_size.Y * bg_scale.Y);
        var (left, right, bottom) = BarMargins();
        _bound_left = root.X / 2 - w / 2 - right;
        _bound_right = w / 2 - root.X / 2 + left;
        _bound_up = h / 2 - root.Y / 2 + bottom;
        _bound_down = root.Y / 2 - h / 2;
        if (Bg is { } bg && bg_scale.X > 0 && bg_scale.Y > 0)
            bg.setSize(_ground_size.X + 2 * Math.Max(left, right) / bg_scale.X, _ground_size.Y + 2 * bottom / bg_scale.Y);
    }

    /// <summary>
    /// Each shown legion count is drawn whole: one that would stand across an edge of a bar panel or of the window is
    /// slid the least way, no further than its own size, after which it reads whole beside the edge or lies wholly
    /// under the panel. The map itself stays where it was put; only the counts move, and each goes back
    /// to its own place as soon as no edge crosses it.
    /// </summary>
    public void PlaceCounts()
    {
        if (LayerManager.Instance.UIRectTransform is not { } root) return;
        (Vector2 Min, Vector2 Max) Local(RectTransform rt)
        {
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var c in rt.GetWorldCorners())
            {
                var l = root.InverseTransformPoint(c);
                min = Vector2.Min(min, new Vector2(l.X, l.Y));
                max = Vector2.Max(max, new Vector2(l.X, l.Y));
            }
            return (min, max);
        }
        var edges = (_bar_view is TemplateBase bar
                ? LeftPanels.Concat(RightPanels).Append("c_canv_bottom_right").Select(k => Panel(bar, k)).OfType<RectTransform>().Select(Local)
                : []).Append(Local(root)).ToList();
        static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
            a.Min.X < b.Max.X - 0.5f && b.Min.X + 0.5f < a.Max.X && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y + 0.5f < a.Max.Y;
        static bool Inside((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
            a.Min.X >= b.Min.X - 0.5f && a.Max.X <= b.Max.X + 0.5f && a.Min.Y >= b.Min.Y - 0.5f && a.Max.Y <= b.Max.Y + 0.5f;
        foreach (var (id, badge) in _legion_info_bg_map)
        {
            if (!_build_img_map.TryGetValue(id, out var image) || image.getUserData() is not KFLYZBBuildConfig config) continue;
            var home = new Vector2(config.text_pos_x, config.text_pos_y);
            if (badge.getPosition() != home) badge.setPosition(home);
            if (!badge.isVisible() || !badge.SceneObject.ActiveInHierarchy || badge.getRectTransform() is not { } rt) continue;
            var box = Local(rt);
            bool Cut(Vector2 d) => edges.Any(e => Overlaps((box.Min + d, box.Max + d), e) && !Inside((box.Min + d, box.Max + d), e));
            if (!Cut(Vector2.Zero)) continue;
            var size = box.Max - box.Min;
            var xs = edges.SelectMany(e => new[] { e.Min.X - box.Max.X, e.Min.X - box.Min.X, e.Max.X - box.Min.X, e.Max.X - box.Max.X }).Append(0).Where(d => Math.Abs(d) <= size.X + 0.5f);
            var ys = edges.SelectMany(e => new[] { e.Min.Y - box.Max.Y, e.Min.Y - box.Min.Y, e.Max.Y - box.Min.Y, e.Max.Y - box.Max.Y }).Append(0).Where(d => Math.Abs(d) <= size.Y + 0.5f);
            var shifts = xs.Distinct().SelectMany(x => ys.Distinct().Select(y => new Vector2(x, y))).Where(d => !Cut(d)).OrderBy(d => d.Length()).ToList();
            if (shifts.Count == 0 || image.Transform is not { } parent) continue;
            // The shift is reckoned in the UI root's units; the badge moves in its building's.
            var middle = (box.Min + box.Max) / 2;
            Vector2 InBuilding(Vector2 p)
            {
                var l = parent.InverseTransformPoint(root.TransformPoint(new Vector3(p, 0)));
                return new Vector2(l.X, l.Y);
            }
            badge.setPosition(home + InBuilding(middle + shifts[0]) - InBuilding(middle));
        }
    }

    /// <summary>The bar's panels down the screen's left and right sides and along its foot.</summary>
    private static readonly string[] LeftPanels = ["c_canv_top_left", "c_task_panel", "c_canv_bottom_left", "c_chat_new"], RightPanels = ["c_canv_top_right", "c_temp_small_map"];

    /// <summary>
    /// How far the bar's panels reach in from the screen's left and right sides and up from its foot. The map may be
    /// dragged that much further, so a building at the ground's edge, with its legion count, can be brought out from
    /// under them.
    /// </summary>
    public (float Left, float Right, float Bottom) BarMargins()
    {
        if (_bar_view is not TemplateBase bar) return default;
        float left = 0, right = 0, bottom = 0;
        foreach (var key in LeftPanels)
            if (Panel(bar, key) is { } rt) left = Math.Max(left, rt.AnchoredPosition.X + (1 - rt.Pivot.X) * rt.Rect.Width);
        foreach (var key in RightPanels)
            if (Panel(bar, key) is { } rt) right = Math.Max(right, -rt.AnchoredPosition.X + rt.Pivot.X * rt.Rect.Width);
        if (Panel(bar, "c_canv_bottom_right") is { } foot) bottom = foot.AnchoredPosition.Y + (1 - foot.Pivot.Y) * foot.Rect.Height;
        return (left, right, bottom);
    }

    private static RectTransform? Panel(TemplateBase bar, string key) =>
        bar.getUIBase(key) is { } panel && panel.isVisible() ? panel.getRectTransform() : null;

    /// <summary>A background position held within the bounds.</summary>
    public Vector2 Clamp(Vector2 p)
    {
        var x = p.X < _bound_left ? _bound_left : p.X > _bound_right ? _bound_right : p.X;
        var y = p.Y < _bound_down ? _bound_down : p.Y > _bound_up ? _bound_up : p.Y;
        return new Vector2(x, y);
    }

    private void MoveBg(Vector2 p)
    {
        Bg?.setPosition(Clamp(p));
        PlaceCounts();
    }

    public Vector2 BgPosition => Bg?.getPosition() ?? Vector2.Zero;

    public void OnBeginDrag(PointerEventData? e)
    {
        if (e == null) return;
        startPos = e.Position;
        bg_start_pos = BgPosition;
        _opening = false;
    }

    /// <summary>
    /// The pointer's screen movement since the drag began, added unscaled. The pointer's y grows downwards and the
    /// map's upwards, so the map follows the pointer up and down as it does sideways.
    /// </summary>
    public void OnDrag(PointerEventData? e)
    {
        if (e == null) return;
        var moved = e.Position - startPos;
        MoveBg(bg_start_pos + new Vector2(moved.X, -moved.Y));
    }

    public void OnEndDrag(PointerEventData? e) { }

    public void _moveToTargetPositon(float x, float y) => MoveBg(new Vector2(-x, -y));

    public void goToTargetBuild(int build_id)
    {
        var p = build_id > 0 && _build_img_map.TryGetValue(build_id, out var img) ? img.getPosition() : Vector2.Zero;
        _opening = false;
        _moveToTargetPositon(p.X * bg_scale.X, p.Y * bg_scale.Y);
    }

    public void goToMyPostionBid()
    {
        var bid = M.lyzb_user_data.cur_build_id;
        if (bid < 2) bid = 1;
        var p = _build_img_map.TryGetValue(bid, out var img) ? img.getPosition() : Vector2.Zero;
        _moveToTargetPositon(p.X * bg_scale.X, p.Y * bg_scale.Y);
    }

    public void updateScene()
    {
        updateBuildImage();
        updateBuildTitleImg();
        updateMyLocation();
        Bar?.show();
    }

    private bool Active => _t.SceneObject.ActiveInHierarchy;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void initilizeBuildImg()
    {
        foreach (var (id, config) in M.build_config_dict)
        {
            if (config == null) continue;
            if (_build_img_map.TryGetValue(id, out var existing))
            {
                existing.setUserData(config);
                continue;
            }
            if (!Active) continue;
            AddUIIamge(BuildCanvas, out var image, "c_build_" + N(id));
            if (image == null) continue;
            image.setSize(config.img_width, config.img_height);
            image.setPosition(config.build_pos_x, config.build_pos_y);
            image.setImage(_skin.CityBuildIcon(id));
            image.setUserData(config);
            addBuildTouchEvent(image);
            AddUIIamge(image, out var badge, "c_legion_bg_" + N(id));
            UIText? count = null;
            if (badge != null)
            {
                badge.setSize(240, 50);
                badge.setPosition(config.text_pos_x, config.text_pos_y);
                badge.setImage(_skin.BuildLegionBg());
                if (badge.getImage() is { } b) b.RaycastTarget = false;
                AddUIText(badge, out count, "c_legion_" + N(id));
                if (count != null)
                {
                    count.setSize(240, 50);
                    count.setPosition(0, 0);
                    count.setFont(CountFont());
                    count.setFontSize(28);
                    count.setAlignment(TextAnchor.MiddleCenter);
                    count.setColor(KFLYZBConst.KFLYZB_BUILD_LEGION_COUNT_COLOR);
                }
                _legion_info_bg_map[id] = badge;
            }
            _build_img_map[id] = image;
            if (count != null) _legion_count_map[id] = count;
        }
        _initilize_build_img = _build_img_map.Count == KFLYZBConst.BUILD_COUNT;
    }

    private static Font? _font;

    private static Font CountFont()
    {
        if (_font != null) return _font;
        try
        {
            if (AssetManager.Instance.GetOptionalAsset<FontAsset>(FONT_PATH) is { } asset) return _font = Font.FromAsset(FONT_PATH, asset);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Info("siege: font " + FONT_PATH + " cannot be loaded (" + e.Message + "); the default face is used");
        }
        return _font = Font.Default;
    }

    /// <summary>A new image node of that name under the parent.</summary>
    public static void AddUIIamge(UIBase? parent, out UIImage? image, string name)
    {
        image = null;
        if (parent == null) return;
        var node = NewNode(name, parent.Transform);
        node.AddComponent<CanvasGroup>();
        node.AddComponent<Image>();
        image = node.AddComponent<UIImage>();
    }

    /// <summary>A new text node of that name under the parent.</summary>
    public static void AddUIText(UIBase? parent, out UIText? text, string name)
    {
        text = null;
        if (parent == null) return;
        var node = NewNode(name, parent.Transform);
        node.AddComponent<CanvasGroup>();
        node.AddComponent<Text>();
        text = node.AddComponent<UIText>();
    }

    private static SceneObject NewNode(string name, Transform parent)
    {
        var node = new SceneObject(name, rect: true);
        GameObjectEx.SetParentAndResetLocalTrans(node.Transform, parent);
        return node;
    }

    public UIImage? getBuildImg(int bid) => _build_img_map.GetValueOrDefault(bid);

    public UIImage? getBuildTitle(int bid) => _title_img_map.GetValueOrDefault(bid);

    public void updateBuildImage()
    {
        if (!_initilize_build_img) initilizeBuildImg();
        foreach (var (id, config) in M.build_config_dict)
        {
            if (config == null) continue;
            if (!_build_img_map.TryGetValue(id, out var image)) return;
            var open = M.isBuildOpen(id);
            image.SetGray(!(open && M.isNearMyBuild(id)));
            if (_legion_count_map.TryGetValue(id, out var count))
                count.setText(Lang.get("COMMON_LANG_LEGION_COUNT") + N(M.build_legion_count_dict.GetValueOrDefault(id)));
            if (_legion_info_bg_map.TryGetValue(id, out var badge)) badge.setVisible(open && id > 3);
        }
        PlaceCounts();
    }

    public void updateBuildTitleImg()
    {
        foreach (var (id, owner) in M.build_own_dict)
        {
            if (M.GetBuildConfig(id) is not { } config) continue;
            var sprite = owner == KFLYZBBuildOwn.KFLYZB_BUILD_OWN_MY_UNION ? _skin.OwnBuildTitleIcon(id) : _skin.EnemyBuildTitleIcon(id);
            if (!_title_img_map.TryGetValue(id, out var title))
            {
                if (!Active) continue;
                AddUIIamge(TitleCanvas, out title, "c_title_" + N(id));
                if (title == null) continue;
                title.setSize(83, 179);
                title.setScale(0.8f, 0.8f);
                title.setPosition(config.title_pos_x, config.title_pos_y);
                addBuildTouchEvent(title);
                _title_img_map[id] = title;
            }
            title.setImage(sprite);
            title.setUserData(config);
            title.SetGray(!M.isBuildOpen(id));
        }
    }

    /// <summary>Taps only where the picture is opaque enough; down lights it, up puts it back, a click asks for the building's operations.</summary>
    public void addBuildTouchEvent(UIImage image)
    {
        if (image.getImage() is { } picture)
        {
            picture.RaycastTarget = true;
            picture.AlphaHitTestMinimumThreshold = ALPHA_HIT_THRESHOLD;
        }
        image.setTouchEnabled(true);
        image.addEventListener(EventTriggerType.PointerDown, _ => image.getImage()?.ToHighLight());
        image.addEventListener(EventTriggerType.PointerUp, _ => image.getImage()?.BackFromHightLight());
        image.addClickListener(_ => onClickBuildImg(image));
    }

    public void onClickBuildImg(UIImage image)
    {
        if (image.getUserData() is KFLYZBBuildConfig config) M.OnUserGetBuildOperate(config.bid);
    }

    public void updateMyLocation()
    {
        Scheduler.Instance.UnRegisterPoint(_marker_step);
        if (Marker is not { } marker) return;
        var bid = M.lyzb_user_data.cur_build_id;
        if (bid > 0 && _build_img_map.TryGetValue(bid, out var image) && image.getUserData() is KFLYZBBuildConfig config)
        {
            marker.setPosition(config.flag_pos_x, config.flag_pos_y);
            marker.setVisible(true);
            _origin_pos = marker.getPosition();
            Scheduler.Instance.RegisterPointRepeately(MARKER_STEP_SECONDS, _marker_step);
        }
        else marker.setVisible(false);
    }

    /// <summary>The marker bobs 30 down and back, a cycle every 0.8 s.</summary>
    public void updateOneSecond()
    {
        if (Marker is not { } marker) return;
        var was = _shine_state;
        _shine_state = !_shine_state;
        var target = was ? _origin_pos.Y - MARKER_DROP : _origin_pos.Y;
        Tweens.To(() => marker.getPosition().Y, v => marker.setPositionY(v), target, MARKER_STEP_SECONDS);
    }
}
