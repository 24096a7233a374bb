using System.Globalization;
using Engine;
using Engine.UI;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>
/// The tutorial's piece of world map, before the player has a role or any world data: 16 columns by 15 rows of
/// terrain tiles in a diamond grid around the enemy city at the screen's centre. Showing it builds the map and runs
/// guide 1, whose steps point at the city tile; once the scripted fight closed the city flies the player's flag.
/// </summary>
public sealed class GuideWorldScene : UICodeGenerate.skin_1.WorldSceneGen
{
    public const int FIRST_X = 304, LAST_X = 319, FIRST_Y = 255, LAST_Y = 269, CITY_X = 311, CITY_Y = 262;

    private UIImage? _bai_img, _guide_item, _city_flag_icon;
    private UIText? _city_flag_text;
    private RectTransform? _map;

    public static GuideWorldScene? Instance => LiveView<GuideWorldScene>.Current;

    /// <summary>The tiles of the last build, in build order.</summary>
    public int TileCount => _map?.ChildCount ?? 0;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GuideWorldScene>.Set(this);
        var map = new SceneObject("guide_map", rect: true);
        map.Transform.SetParent(Transform, false);
        map.Transform.SetAsFirstSibling();
        _map = (RectTransform)map.Transform;
        _map.AnchorMin = _map.AnchorMax = _map.Pivot = System.Numerics.Vector2.Zero;
        _map.SizeDelta = new System.Numerics.Vector2(1334, 750);
        var sea = map.AddComponent<Image>();
        sea.Color = new Color(0.16f, 0.2f, 0.16f, 1f);
        // The cover in the mask layer, as wide as the screen and at least the layout's width.
        var bai = GuideAssetManager.Instance.getCodeSprite("bai");
        _bai_img = CommonAssetManager.Instance.InstantiateImage(bai?.Rect.Width ?? 1334, bai?.Rect.Height ?? 750);
        if (_bai_img != null)
        {
            _bai_img.setImage(bai);
            if (_bai_img.SceneObject.GetComponent<Image>() is { } cover) cover.RaycastTarget = false;
            LayerManager.Instance.addToLayer(_bai_img, LayerType.MASK);
            var screen = LayerManager.Instance.getLayer(LayerType.MASK)?.getRectTransform()?.Rect.Size ?? new System.Numerics.Vector2(1334, 750);
            _bai_img.setSize(MathF.Max(1334, screen.X), _bai_img.getSize().Y);
            _bai_img.setPosition(MathF.Floor(screen.X / 2), MathF.Floor(screen.Y / 2));
            _bai_img.setVisible(false);
        }
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        triggerGuide();
    }

    /// <summary>Once the world module is loaded: the map, then the guide data and guide 1.</summary>
    public void triggerGuide() => WorldRouter.Instance.ensureModuleLoaded(triggerGuideImpl);

    public void triggerGuideImpl()
    {
        if (_map == null) return;
        // A showing builds the map anew: the tiles of the last one go first.
        for (var i = _map.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(_map.GetChild(i).SceneObject);
        _guide_item = _city_flag_icon = null;
        _city_flag_text = null;
        for (var x = FIRST_X; x <= LAST_X; x++)
            for (var y = FIRST_Y; y <= LAST_Y; y++) AddTile(x, y);
        GuideManager.Instance.initGuideData();
        GuideManager.Instance.runGuide(GuideID.GUIDE_1, false);
    }

    /// <summary>Where tile (x, y) goes in the 1334 x 750 layout: (311, 262) at the centre, neighbours on a diamond grid.</summary>
    public static System.Numerics.Vector2 TilePosition(int x, int y) =>
        new(667 + 108 * ((x - CITY_X) - (y - CITY_Y)), 375 - 54 * ((x - CITY_X) + (y - CITY_Y)));

    /// <summary>A tile's field picture and level mark: s = x (y + 1) gives the kind s mod 6 + 1 and the level s mod 10 + 1.</summary>
    public static (string Kind, int Level) TileLook(int x, int y)
    {
        var s = x * (y + 1);
        return (getImageByFieldType(s % 6 + 1), s % 10 + 1);
    }

    private void AddTile(int x, int y)
    {
        var tile = CommonAssetManager.Instance.InstantiateImage(220, 154);
        if (tile == null || _map == null) return;
        tile.SceneObject.Name = "tile_" + x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);
        tile.setParent(_map.SceneObject);
        tile.setAnchor(0, 0, 0, 0);
        tile.setPosition(TilePosition(x, y));
        if (x == CITY_X && y == CITY_Y)
        {
            SetPicture(tile, GuideAssetManager.Instance.getGuideWorldSprite("city_2"));
            tile.setTouchEnabled(true);
            _guide_item = tile;
            AddFlag(tile);
            return;
        }
        var (kind, level) = TileLook(x, y);
        SetPicture(tile, GuideAssetManager.Instance.getGuideWorldSprite(kind));
        var mark = CommonAssetManager.Instance.InstantiateImage(25, 20);
        if (mark == null) return;
        mark.setParent(tile);
        mark.setAnchor(0, 0, 0, 0);
        mark.setPosition(108, 54);
        mark.setImage(GuideAssetManager.Instance.getCodeSprite(level.ToString(CultureInfo.InvariantCulture)));
        mark.setSize(25, 20);
    }

    // A tile takes its picture's size: the pictures are diamonds of the grid's step.
    private static void SetPicture(UIImage tile, Sprite? picture)
    {
        tile.setImage(picture);
        if (picture != null) tile.setSize(picture.Rect.Width, picture.Rect.Height);
    }

    private void AddFlag(UIImage city)
    {
        var red = GuideAssetManager.Instance.getCodeSprite("flag_red");
        var flag = CommonAssetManager.Instance.InstantiateImage(red?.Rect.Width ?? 40, red?.Rect.Height ?? 56);
        if (flag == null) return;
        flag.setParent(city);
        flag.setAnchor(0, 0, 0, 0);
        flag.setPosition(26, 97);
        flag.setImage(red);
        flag.setSize(40, 40);
        _city_flag_icon = flag;
        var text = CommonAssetManager.Instance.InstantiateVertAutoUIText(160, 18, "");
        if (text == null) return;
        text.setParent(flag);
        text.setColor(Color.Black);
        text.setText("敌");
        text.setAlignment(TextAnchor.MiddleCenter);
        text.setAnchor(0, 0, 0, 0);
        text.setSize(flag.getSize().X, text.getSize().Y);
        text.setPosition(flag.getSize().X / 2, flag.getSize().Y / 2 + 6);
        _city_flag_text = text;
    }

    public static string getImageByFieldType(int type) => type switch
    {
        1 => "grass",
        2 => "desert",
        3 => "forest",
        4 => "hill",
        5 => "lake",
        6 => "swamp",
        _ => "",
    };

    public UIImage? getGuideItem() => _guide_item;

    /// <summary>The city's owner mark ("敌" before the fight, "我" after).</summary>
    public string? FlagText => _city_flag_text?.getText();

    /// <summary>The city's detail before the fight (row 55: the attack button).</summary>
    public void guideClick() => ShowDetail(55);

    /// <summary>The city's detail after the fight (row 50: the button that leads to role creation).</summary>
    public void guideClickAfter() => ShowDetail(50);

    private static void ShowDetail(int idx)
    {
        var dialog = GuideWorldViewDetailDialog.Instance ?? GuideAssetManager.Instance.GetAsset<GuideWorldViewDetailDialog>()?.GetComponent<GuideWorldViewDetailDialog>();
        if (dialog == null) return;
        dialog.idx = idx;
        PopUpManager.Instance.addPopUp(dialog, null, false, true, false);
    }

    /// <summary>The scripted fight has closed: the city flies the player's yellow flag.</summary>
    public void setCityToSelf()
    {
        _city_flag_text?.setText("我");
        _city_flag_icon?.setImage(GuideAssetManager.Instance.getCodeSprite("flag_yellow"));
    }

    public void guideCreateUser() => GuideRouter.Instance.showUserCreateDialog(null);

    /// <summary>How long the opening waits before its cover, and how long the cover then stays.</summary>
    public const float OPEN_COVER_DELAY = 1f, OPEN_COVER_SECONDS = 1f;

    private UIImage? _open_bg;
    private CallFuncVoid? _showCover, _hideCover;

    /// <summary>The cover of the opening, while it shows.</summary>
    public UIImage? cover => _bai_img is { } c && c.isVisible() ? c : null;

    /// <summary>
    /// The opening: a hidden 1 x 1 image at y 375, and the cover over the screen a second later. The cover lets every
    /// tap through and goes again after a second, so the map under it stays the player's.
    /// </summary>
    public void initOpenAni()
    {
        if (_open_bg == null)
        {
            _open_bg = CommonAssetManager.Instance.InstantiateImage(1, 1);
            _open_bg?.setParent(this);
            _open_bg?.setPosition(0, 375);
            _open_bg?.setVisible(false);
        }
        _showCover ??= () =>
        {
            _bai_img?.setVisible(true);
            Scheduler.Instance.RegisterPoint(OPEN_COVER_SECONDS, _hideCover!);
        };
        _hideCover ??= () => _bai_img?.setVisible(false);
        Scheduler.Instance.UnRegisterPoint(_hideCover);
        Scheduler.Instance.RegisterPoint(OPEN_COVER_DELAY, _showCover);
    }
}
