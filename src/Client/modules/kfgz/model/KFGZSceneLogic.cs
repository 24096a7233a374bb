using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The war map as both skins have it: a container larger than the screen holding the city layer (its origin at the
/// container's centre) and the cloud layer (its origin at the lower-left corner), one city item per city and one
/// cloud per fog grid not broken, made on the first list that names them and kept; the bobbing marker over the
/// current legion's city; dragging open ground pans the map. However it is moved (a drag, a city centred), the map's
/// ground keeps filling the window: no edge of it comes inside, but the map may rise past its foot by the apron's
/// height (more ground hung below it, as tall as the main bar's foot), so a city of the bottom row can stand clear
/// of the legion card and the buttons there. The main bar lies over it.
/// </summary>
public sealed class KFGZSceneLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly Dictionary<int, KFGZCloudLogic> _cloud_image_map = [];
    private readonly Dictionary<int, KFGZCityItemLogic> _city_image_map = [];
    private Sequence? _sequence;

    public KFGZMainBarLogic Bar { get; }

    public KFGZSceneLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        Bar = new KFGZMainBarLogic(owner, skin, this);
        Marker?.setVisible(false);
        // The map's ground, cities and clouds move only with a drag: a pan shows them from kept tiles.
        KeptLayer.Keep(Container?.Transform);
        owner.getUIBase("c_area")?.addEventListener(EventTriggerType.Drag, e =>
        {
            if (e != null) dragBy(e.Delta);
        });
    }

    private UIBase? Container => _t.getUIBase("c_area_container");

    private UIBase? CityLayer => _t.getUIBase("c_city_layer");

    private UIBase? CloudLayer => _t.getUIBase("c_cloud_layer");

    /// <summary>The ground hung below the map's foot.</summary>
    private UIBase? Apron => _t.getUIBase("c_area_apron");

    private UIImage? Marker => _t.getUIImage("c_img_cur_pos");

    /// <summary>Screen pixels per design pixel, so a drag moves the map as far as the pointer went.</summary>
    private float Scale => _t.Transform.LossyScale.X is var s and > 0 ? s : 1;

    private Vector2 Size => Container?.getSize() ?? Vector2.Zero;

    public IReadOnlyDictionary<int, KFGZCityItemLogic> Cities => _city_image_map;

    public IReadOnlyDictionary<int, KFGZCloudLogic> Clouds => _cloud_image_map;

    public Vector2 ContainerPosition => Container?.getPosition() ?? Vector2.Zero;

    public void onShow(object? param)
    {
        Bar.adaptScreen();
        if (_skin.Skin1) Bar.show();
        KFGZTaskManager.Instance.fetchTaskList();
        goToMyPostionGid();
    }

    public void onHide() => Bar.hide();


    /// <summary>Makes the cities not seen yet and updates the others, then the marker and the small maps.</summary>
    public void updateTheFlagOfCityList(List<KFGZGridData> grid_data_list)
    {
        foreach (var grid in grid_data_list)
        {
            if (grid == null) continue;
            if (_city_image_map.TryGetValue(grid.grid_city_id, out var item))
            {
                item.updateCityData(grid);
                continue;
            }
            if (_skin.NewView("KFGZCityItem") is not { } view) continue;
            view.Transform.SetParent(CityLayer?.Transform, false);
            view.setVisible(true);
            if ((view as IViewWith<KFGZCityItemLogic>)?.Logic is not { } city) continue;
            city.initCity(grid);
            _city_image_map[grid.grid_city_id] = city;
            view.setPosition(grid.pos_x - Size.X / 2, grid.pos_y - Size.Y / 2);
            city.updateCityInfo();
        }
        setMoveEffect();
        Bar.updateMap(grid_data_list);
    }

    /// <summary>One city changed: its item is updated; a city without an item is not made here.</summary>
    public void updateTheFlagOfCity(KFGZGridData grid)
    {
        if (_city_image_map.TryGetValue(grid.grid_city_id, out var item)) item.updateCityData(grid);
        Bar.updateGrid(grid);
    }

    /// <summary>A cloud not broken is shown (made the first time); a broken one is hidden, and never made.</summary>
    public void updateTheCloud(List<KFGZCloudGridData> cloud_list)
    {
        foreach (var cloud in cloud_list)
        {
            if (cloud == null) continue;
            _cloud_image_map.TryGetValue(cloud.cloud_id, out var existing);
            if (cloud.is_break_down == 0)
            {
                if (existing != null)
                {
                    existing.View.setVisible(true);
                    existing.updateCloudData(cloud);
                    continue;
                }
                if (_skin.NewView("KFGZCloud") is not { } view) continue;
                view.Transform.SetParent(CloudLayer?.Transform, false);
                view.setVisible(true);
                if ((view as IViewWith<KFGZCloudLogic>)?.Logic is not { } c) continue;
                c.initCloud(cloud, this);
                _cloud_image_map[cloud.cloud_id] = c;
            }
            else if (existing != null && existing.View.isVisible()) existing.View.setVisible(false);
        }
    }

    /// <summary>The marker bobs over the current legion's city; hidden without a legion.</summary>
    public void setMoveEffect()
    {
        _sequence?.Kill();
        _sequence = null;
        var marker = Marker;
        if (marker == null) return;
        if (KFGZDataManager.Instance.getUserCurLegion() is not { } legion)
        {
            marker.setVisible(false);
            return;
        }
        if (!_city_image_map.TryGetValue(legion.cur_cid, out var city)) return;
        var p = city.View.getPosition();
        var y = p.Y + city.View.getSize().Y / 2 + 5;
        marker.setVisible(true);
        marker.setPosition(p.X, y);
        _sequence = Tweens.Sequence()
            .Append(Tweens.To(() => marker.getPosition().Y, v => marker.setPositionY(v), y + 15, 0.4f))
            .Append(Tweens.To(() => marker.getPosition().Y, v => marker.setPositionY(v), y, 0.4f))
            .SetLoops(-1);
    }

    /// <summary>The map point at the centre of the screen, as near as the map's edges let it.</summary>
    public void moveToByCityPos(int pos_x, int pos_y) => Place(new Vector2(Size.X / 2 - pos_x, Size.Y / 2 - pos_y));

    /// <summary>
    /// Puts the map's centre at <paramref name="p"/> from the window's, held where the map's ground and its apron
    /// still fill the window on every side (at the centre on a side the window is wider than the map).
    /// </summary>
    private void Place(Vector2 p)
    {
        if (Container is not { } c) return;
        var window = _t.getUIBase("c_area")?.getSize() ?? Vector2.Zero;
        var room = Vector2.Max(Vector2.Zero, (Size - window) / 2);
        var rise = room.Y > 0 ? Apron?.getSize().Y ?? 0 : 0;
        c.setPosition(Vector2.Clamp(p, -room, room + new Vector2(0, rise)));
    }

    /// <summary>The current legion's city at the centre; the map's centre without a legion; nothing when its city has no item.</summary>
    public void goToMyPostionGid()
    {
        if (KFGZDataManager.Instance.getUserCurLegion() is not { } legion)
        {
            Place(Vector2.Zero);
            return;
        }
        if (_city_image_map.TryGetValue(legion.cur_cid, out var city)) Place(-city.View.getPosition());
    }

    /// <summary>
    /// The map follows the pointer: a drag's movement on the screen (pixels, y down) in the map's own units (y up).
    /// </summary>
    public void dragBy(Vector2 screenDelta) => doDrag(screenDelta.X / Scale, -screenDelta.Y / Scale);

    public void doDrag(float move_x, float move_y)
    {
        if (Container is { } c) Place(c.getPosition() + new Vector2(move_x, move_y));
    }
}

/// <summary>
/// One city on the war map: its name (the province before it), its picture by type, its country's banner and the
/// fire while it is fought over. A tap on the picture asks for the city's legions; its answer opens the city or
/// offers to attack it.
/// </summary>
public sealed class KFGZCityItemLogic
{
    private readonly IKFGZSkin _skin;
    private UIImage? _city_banner;
    private FrameAnimationBase? _city_fire;

    public UIBase View { get; }

    public KFGZGridData? city_data { get; private set; }

    public KFGZCityItemLogic(UIBase owner, IKFGZSkin skin)
    {
        View = owner;
        _skin = skin;
        var image = Image;
        image?.addClickListener(_ =>
        {
            if (city_data is { } c) KFGZService.Instance.getGridLegionList(c.grid_city_id);
        });
        T.getUIButton("c_city_btn")?.addClickListener(_ => _onClickGridName());
    }

    private UITemplate T => (UITemplate)View;

    /// <summary>The city's name opens the war chat to share the city.</summary>
    public void _onClickGridName()
    {
        if (city_data is { } c) _skin.OpenChatWithCity(c.grid_name, c.pos_x, c.pos_y);
    }

    private UIImage? Image => T.getUIImage("c_city_img");

    public bool Burning => _city_fire?.isPlaying ?? false;

    public UIImage? Banner => _city_banner;

    public void initCity(KFGZGridData grid)
    {
        city_data = grid;
        T.getUIText("c_city_name")?.setText(KFGZSkinRules.CityName(grid));
        var image = Image;
        if (KFGZSkinRules.getCityImage(grid.grid_type) is { } name) image?.setImage(_skin.MapSprite(name));
        if (image == null || _skin.NewImage(40, 56) is not { } banner) return;
        banner.Transform.SetParent(image.Transform, false);
        banner.setAnchor(0, 0, 0, 0);
        banner.setPivot(0, 0);
        var (x, y) = KFGZSkinRules.BannerPosition(grid.grid_type);
        banner.setPosition(x, y);
        banner.setVisible(true);
        _city_banner = banner;
    }

    /// <summary>A new record redraws the city only when its country or state changed.</summary>
    public void updateCityData(KFGZGridData? grid)
    {
        if (grid == null) return;
        var old = city_data;
        city_data = grid;
        if (old == null || old.grid_country != grid.grid_country || old.grid_state != grid.grid_state) updateCityInfo();
    }

    public void updateCityInfo()
    {
        if (city_data is not { } c) return;
        _city_banner?.setImage(_skin.MapSprite(c.grid_country.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        if (c.grid_state == KFGZConst.KFGZ_CITY_STATE_FIGHTING)
        {
            _city_fire ??= _skin.MakeFire(_skin.FireFrames());
            _city_fire.Play(Image?.SceneObject, 0, 0);
        }
        else _city_fire?.Stop(false);
    }
}

/// <summary>
/// One fog cloud over the war map, with the icon of its fight point. Dragging it pans the map; a release within
/// about 7 px of the press asks whether to attack it.
/// </summary>
public sealed class KFGZCloudLogic
{
    private readonly IKFGZSkin _skin;
    private KFGZSceneLogic? _scene;
    private Vector2 _press;

    public UIBase View { get; }

    public KFGZCloudGridData? cloud_data { get; private set; }

    public KFGZCloudLogic(UIBase owner, IKFGZSkin skin)
    {
        View = owner;
        _skin = skin;
        if (((UITemplate)owner).getUIImage("c_img_cloud") is not { } image) return;
        image.addEventListener(EventTriggerType.PointerDown, e =>
        {
            image.SetHighLight(true);
            if (e != null) _press = e.Position;
        });
        image.addEventListener(EventTriggerType.Drag, e =>
        {
            if (e != null) _scene?.dragBy(e.Delta);
        });
        image.addEventListener(EventTriggerType.PointerUp, e =>
        {
            image.SetHighLight(false);
            if (e != null && KFGZSkinRules.IsCloudTap(_press, e.Position)) onTap();
        });
    }

    public void initCloud(KFGZCloudGridData data, KFGZSceneLogic scene)
    {
        cloud_data = data;
        _scene = scene;
        var t = (UITemplate)View;
        var size = t.getUIImage("c_img_cloud")?.getSize() ?? View.getSize();
        View.setPosition(data.cloud_pos_x - size.X / 2, data.cloud_pos_y - size.Y / 2);
        if (t.getUIImage("c_img_fight_icon") is { } icon)
        {
            var i = icon.getSize();
            icon.setPosition(size.X / 2 + data.fight_grid_pos_x - data.cloud_pos_x - i.X / 2, size.Y / 2 + data.fight_grid_pos_y - data.cloud_pos_y - i.Y / 2);
        }
    }

    public void updateCloudData(KFGZCloudGridData data) => cloud_data = data;

    private void onTap()
    {
        if (cloud_data is not { } c) return;
        _skin.Confirm(Lang.Get("KFGZ_ATTACK_FOG_PROMPT"), () => KFGZService.Instance.onFightCloudGrid(c.cloud_id));
    }
}
