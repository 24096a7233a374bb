using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>What the battle scene takes from its skin: the pictures, new images and the grid dialog.</summary>
public interface IBattleSceneSkin
{
    Sprite? LocationImg();

    Sprite? GridImg(int type);

    Sprite? BannerImg(int state);

    Sprite? BackGroundImg(long bid);

    UIImage? NewImage(float w, float h);

    void ShowBattlefieldGridDialog(BattleGrid grid);
}

/// <summary>
/// The running battle full screen, as both skins have it: the battlefield's background, dragged within bounds that
/// keep its edges off the screen; the grids on it as the server places them, each a picture by its type with a
/// banner by its state, made the first time a list names them while the scene is on screen and kept (a later list
/// changes only a banner whose state changed); a bouncing marker over the player's grid. A tap on a grid's opaque
/// part opens its dialog. The top bar lies over it.
/// </summary>
public sealed class BattleSceneLogic : IViewBehaviour
{
    /// <summary>The map's size in its own pixels.</summary>
    public const float MAP_W = 3337f, MAP_H = 1876f;

    /// <summary>How far the skin-2 map is scaled, as the player's grid is centred with it.</summary>
    public const float SKIN2_FACTOR = 1.44f;

    /// <summary>A grid's picture takes a touch only where it is at least this opaque.</summary>
    public const float TOUCH_ALPHA = 0.5f;

    private readonly TemplateBase _t;
    private readonly IBattleSceneSkin _skin;
    private readonly bool _skin1;
    private readonly UIImage _bg;
    private readonly UIBase _city_canvas;
    private readonly Dictionary<int, UIImage> _grid_image_map = [];
    private readonly Dictionary<int, UIImage> _user_city_banner_map = [];
    private readonly Dictionary<int, BattleGrid> _grid_records = [];
    private readonly CallFuncVoid _bounce;
    private UIImage? _shine_bg;
    private Vector2 _origin_pos;
    private bool _shine_state;
    private Vector2 startPos;
    private Vector2 bg_start_pos;
    private bool _shown;
    private Tween? _bounce_tween;

    public BattleSceneLogic(TemplateBase owner, IBattleSceneSkin skin, bool skin1)
    {
        _t = owner;
        _skin = skin;
        _skin1 = skin1;
        _bg = owner.getUIImage("c_bg")!;
        _city_canvas = owner.getUIBase("c_city_canvas")!;
        _bounce = bounceStep;
        _bg.addEventListener(EventTriggerType.BeginDrag, e =>
        {
            if (e == null) return;
            startPos = e.Position;
            bg_start_pos = _bg.getPosition();
        });
        _bg.addEventListener(EventTriggerType.Drag, e =>
        {
            if (e == null) return;
            // The pointer's screen position grows downwards, the map's upwards.
            var moved = (e.Position - startPos) / Scale;
            _bg.setPosition(CalValidPos(bg_start_pos + new Vector2(moved.X, -moved.Y)));
        });
        EventManager.AddListener(EventType.RELOGIN, _ => clearSceneData());
    }

    public long _battlefield_bid { get; private set; } = 1;

    public float _bound_left { get; private set; }
    public float _bound_right { get; private set; }
    public float _bound_up { get; private set; }
    public float _bound_down { get; private set; }

    public IReadOnlyDictionary<int, UIImage> Grids => _grid_image_map;

    public IReadOnlyDictionary<int, UIImage> Banners => _user_city_banner_map;

    public UIImage? Marker => _shine_bg;

    /// <summary>Where the background's centre stands.</summary>
    public Vector2 BackgroundPosition => _bg.getPosition();

    /// <summary>The battlefield's ground the grids stand on.</summary>
    public UIImage Background => _bg;

    /// <summary>Screen pixels per design pixel, so a drag moves the map as far as the pointer went.</summary>
    private float Scale => _t.Transform.LossyScale.X is var s and > 0 ? s : 1;

    private static BattleTopBarLogic? TopBar => LiveViews.WithBehaviour<BattleTopBarLogic>() is TemplateBase v ? v.viewBehaviour as BattleTopBarLogic : null;

    public void onStart()
    {
        // The bars lie on the fixed layer above the map.
        if (_t.getUIBase("c_ui_canvas") is not { } layer) return;
        if (LiveViews.WithBehaviour<BattleTopBarLogic>() is TemplateBase bar)
        {
            bar.Transform.SetParent(layer.Transform, false);
            bar.setVisible(true);
        }
        if (LiveViews.WithBehaviour<BattleBottomBarLogic>() is TemplateBase bottom)
        {
            bottom.Transform.SetParent(layer.Transform, false);
            bottom.setVisible(true);
        }
    }

    public void onShow(object? param)
    {
        _shown = true;
        onStart();
        _battlefield_bid = BattlefieldService.Instance.battle_data.bid;
        // The battlefield's picture shows in its own colours, stretched over the map; without one the template's
        // grass stays, repeated across it.
        if (_skin.BackGroundImg(_battlefield_bid) is { } ground)
        {
            _bg.setImage(ground);
            _bg.setImageType(ImageType.Simple);
            _bg.setColor(255, 255, 255);
        }
        _bg.setSize(MAP_W, MAP_H);
        CalSceneBound();
        TopBar?.onShowBar();
        _origin_pos = Vector2.Zero;
        goToMyPostionGid();
    }

    public void onHide()
    {
        _shown = false;
        TopBar?.onHideBar();
        Scheduler.Instance.UnRegisterPoint(_bounce);
        _bounce_tween?.Kill();
    }

    /// <summary>The background's centre stays where its edges do not come inside the screen.</summary>
    public void CalSceneBound()
    {
        var root = _t.getSize();
        var size = _bg.getSize();
        var scale = _skin1 ? Vector2.One : _bg.getScale();
        _bound_left = root.X / 2 - scale.X * size.X / 2;
        _bound_right = scale.X * size.X / 2 - root.X / 2;
        _bound_up = scale.Y * size.Y / 2 - root.Y / 2;
        _bound_down = root.Y / 2 - scale.Y * size.Y / 2;
    }

    public Vector2 CalValidPos(Vector2 pos) => CalValidPos(pos.X, pos.Y);

    public Vector2 CalValidPos(float pos_x, float pos_y) =>
        new(Math.Clamp(pos_x, Math.Min(_bound_left, _bound_right), Math.Max(_bound_left, _bound_right)),
            Math.Clamp(pos_y, Math.Min(_bound_down, _bound_up), Math.Max(_bound_down, _bound_up)));

    /// <summary>The background's point (x, y), from its centre, at the screen's centre, within the bounds.</summary>
    public void moveToTargetPositon(float x, float y) => _bg.setPosition(CalValidPos(-x, -y));

    /// <summary>The battlefield's fallback point, from the background's centre, where no grid of the player's is known.</summary>
    public static Vector2 FallbackPoint(long bid) => bid switch
    {
        1 => new Vector2(1209, 1573) - new Vector2(MAP_W / 2, MAP_H / 2),
        2 => new Vector2(2143, 390) - new Vector2(MAP_W / 2, MAP_H / 2),
        3 => new Vector2(1636, 1195) - new Vector2(MAP_W / 2, MAP_H / 2),
        _ => Vector2.Zero,
    };

    /// <summary>The player's grid at the screen's centre; the battlefield's fallback point without one.</summary>
    public void goToMyPostionGid()
    {
        var point = FallbackPoint(_battlefield_bid);
        if (TopBar?._my_user is { } me && _grid_image_map.TryGetValue(me.grid, out var picture)) point = picture.getPosition();
        if (!_skin1) point *= SKIN2_FACTOR;
        moveToTargetPositon(point.X, point.Y);
    }

    /// <summary>A grid at the screen's centre; nothing for a grid without a picture. The map's own scale is applied, so the grid lands at the centre in both skins.</summary>
    public void goToPositonByGid(int gid)
    {
        if (!_grid_image_map.TryGetValue(gid, out var picture)) return;
        var point = picture.getPosition();
        if (!_skin1) point *= _bg.getScale().X;
        moveToTargetPositon(point.X, point.Y);
    }

    /// <summary>Banner offsets in a grid picture's coordinates, by the grid's type.</summary>
    public static Vector2 BannerOffset(int type, bool skin1)
    {
        if (skin1)
        {
            (float X, float Y) = type switch
            {
                1 => (60f, 8f), 2 => (75f, 27f), 3 => (60f, 20f), 4 => (75f, 27f), 5 => (75f, 27f),
                6 => (89f, -23f), 7 => (85f, -33f), 8 => (80f, 28f), _ => (70f, 40f),
            };
            return new Vector2(-X, Y);
        }
        return type switch
        {
            1 => new(-47f, 4f),
            2 or 3 or 4 or 5 => new(-75f, 14f),
            6 => new(-89.2f, 22.8f),
            7 => new(-85.5f, 33.2f),
            8 => new(-80.8f, -27.8f),
            _ => Vector2.Zero,
        };
    }

    /// <summary>
    /// Draws the grids of a list in its order: a grid with a picture changes only its banner, and only when its
    /// state changed; a grid without one gets its picture and banner while the scene is on screen, else waits for
    /// a later list. A grid missing from the list keeps its picture.
    /// </summary>
    public void updateTheFlagOfCity(IReadOnlyList<BattleGrid> grid_data_list)
    {
        foreach (var grid in grid_data_list)
        {
            if (grid == null) continue;
            if (_grid_image_map.TryGetValue(grid.grid_id, out _))
            {
                if (_grid_records.TryGetValue(grid.grid_id, out var old) && old.state != grid.state
                    && _user_city_banner_map.TryGetValue(grid.grid_id, out var banner))
                {
                    banner.setImage(_skin.BannerImg(grid.state));
                    banner.resetSize();
                }
                _grid_records[grid.grid_id] = grid;
                continue;
            }
            if (!_shown) continue;
            if (MakeGrid(grid) is not { } picture) continue;
            _grid_image_map[grid.grid_id] = picture;
            _grid_records[grid.grid_id] = grid;
        }
    }

    private UIImage? MakeGrid(BattleGrid grid)
    {
        if (_skin.NewImage(220, 154) is not { } picture) return null;
        var size = _bg.getSize();
        picture.SceneObject.Name = "c_city_" + grid.grid_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        picture.Transform.SetParent(_city_canvas.Transform, false);
        picture.setImage(_skin.GridImg(grid.grid_type));
        if (_skin1) picture.resetSize();
        else picture.setSize(220, 154);
        picture.setPosition(grid.grid_pos_x - size.X / 2, grid.grid_pos_y - size.Y / 2);
        picture.setVisible(true);
        if (picture.getImage() is { } image)
        {
            image.RaycastTarget = true;
            image.AlphaHitTestMinimumThreshold = TOUCH_ALPHA;
        }
        var id = grid.grid_id;
        picture.addEventListener(EventTriggerType.PointerDown, _ => picture.SetHighLight(true));
        picture.addEventListener(EventTriggerType.PointerUp, _ => picture.SetHighLight(false));
        picture.addClickListener(_ =>
        {
            if (_grid_records.TryGetValue(id, out var record)) _skin.ShowBattlefieldGridDialog(record);
        });
        if (_skin.NewImage(40, 56) is { } banner)
        {
            banner.SceneObject.Name = "c_banner_" + grid.grid_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            banner.Transform.SetParent(picture.Transform, false);
            banner.setImage(_skin.BannerImg(grid.state));
            banner.resetSize();
            banner.setPosition(BannerOffset(grid.grid_type, _skin1));
            banner.setVisible(true);
            if (banner.getImage() is { } flag) flag.RaycastTarget = false;
            _user_city_banner_map[grid.grid_id] = banner;
        }
        return picture;
    }

    /// <summary>The record last drawn for a grid.</summary>
    public BattleGrid? RecordOf(int gid) => _grid_records.GetValueOrDefault(gid);

    /// <summary>
    /// The marker over the user's grid, bouncing; nothing without a picture. Its point stands in the upper part of
    /// the grid's own picture through the whole bounce, from a quarter of its height above the middle down towards
    /// the middle (a picture's drawing leaves room above it): raised by the picture's whole height it floated above
    /// the picture and read as standing on the grid drawn above.
    /// </summary>
    public void setMySelfCity(BattleUser? user)
    {
        if (user == null || !_grid_image_map.TryGetValue(user.grid, out var picture)) return;
        if (_shine_bg == null && _skin.NewImage(48, 64) is { } marker)
        {
            marker.SceneObject.Name = "c_img_location";
            marker.Transform.SetParent(_city_canvas.Transform, false);
            marker.setImage(_skin.LocationImg());
            marker.resetSize();
            if (marker.getImage() is { } image) image.RaycastTarget = false;
            _shine_bg = marker;
        }
        if (_shine_bg == null) return;
        _shine_bg.Transform.SetAsLastSibling();
        _shine_bg.setVisible(true);
        _bounce_drop = Math.Min(BOUNCE, picture.getSize().Y / 4);
        _shine_bg.setPosition(picture.getPosition() + new Vector2(0, picture.getSize().Y / 4 + _shine_bg.getSize().Y / 2));
        _origin_pos = _shine_bg.getPosition();
        bounceStep();
        Scheduler.Instance.UnRegisterPoint(_bounce);
        Scheduler.Instance.RegisterPointRepeately(0.4f, _bounce);
    }

    /// <summary>How far the marker drops and rises again in its bounce: at most a quarter of its grid's picture.</summary>
    private const float BOUNCE = 30;

    private float _bounce_drop = BOUNCE;

    private void bounceStep()
    {
        if (_shine_bg is not { } marker) return;
        var up = _shine_state;
        _shine_state = !_shine_state;
        _bounce_tween?.Kill();
        _bounce_tween = Tweens.To(() => marker.getPosition().Y, v => marker.setPositionY(v), up ? _origin_pos.Y - _bounce_drop : _origin_pos.Y, 0.4f);
    }

    /// <summary>Every grid's picture and banner goes; the next list draws them anew.</summary>
    public void clearSceneData()
    {
        foreach (var picture in _grid_image_map.Values) Engine.SceneObject.Destroy(picture.SceneObject);
        _grid_image_map.Clear();
        _user_city_banner_map.Clear();
        _grid_records.Clear();
        if (_shine_bg != null) _shine_bg.setVisible(false);
    }
}

/// <summary>The scene's pictures from the skin's registry, new images from the common registry, the grid dialog from the skin's entry.</summary>
public sealed class BattleSceneSkin<TAssets>(IBattleScreens screens) : IBattleSceneSkin where TAssets : BattleAssetManagerBase<TAssets>, new()
{
    private static TAssets Assets => BattleAssetManagerBase<TAssets>.Instance;

    public Sprite? LocationImg() => Assets.getLocationImg();

    public Sprite? GridImg(int type) => Assets.getGridImg(type);

    public Sprite? BannerImg(int state) => Assets.getBannerImg(state);

    public Sprite? BackGroundImg(long bid) => Assets.getBackGroundImg(bid);

    public UIImage? NewImage(float w, float h) => Contracts.For(typeof(TAssets)).Get<CommonAssetManagerBase>().InstantiateImage(w, h);

    public void ShowBattlefieldGridDialog(BattleGrid grid) => screens.ShowBattlefieldGridDialog(grid);
}
