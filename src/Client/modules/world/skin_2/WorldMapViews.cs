using Engine;
using Engine.Hosting;
using Game.World;
using Orvane;

namespace Game.skin_2.World;

// The overview map's rows and name markers of skin 2 (see WorldMapDialog): the dialog fills them.

public sealed class WorldMapCityItem : UICodeGenerate.skin_2.WorldMapCityItemGen
{
    public WorldMapCityItem() => useDefaultPopUpScale = false;

    public override void updateItem(object? data) => WorldMapDialog.Instance?.updateCityItem(this, data as MapCityData);

    /// <summary>The name as rich text of size 28 (escaped, so a name shows as sent), the mark and the relation icon.</summary>
    public void Show(MapCityData? city, Engine.UI.Sprite? icon)
    {
        setUserData(city);
        c_text?.setText(Utils.makeStringFont(WorldMapLogic.SafeName(city?.city_name ?? ""), 28));
        SetMark(city?.mark == true);
        c_icon?.setImage(icon);
    }

    public void SetMark(bool on) => c_mark?.setVisible(on);

    public string Text => c_text?.getText() ?? "";
}

public sealed class WorldMapZhouItem : UICodeGenerate.skin_2.WorldMapZhouItemGen
{
    public WorldMapZhouItem() => useDefaultPopUpScale = false;

    public override void updateItem(object? data) => WorldMapDialog.Instance?.updateZhouItem(this, data as WorldZhouData);

    public void Show(WorldZhouData? entry)
    {
        setUserData(entry);
        c_btn?.setText(entry?.label ?? "");
        c_img_select?.setVisible(entry?.mark == true);
    }

    protected override void _OnClickc_btn(UIBase ui)
    {
        base._OnClickc_btn(ui);
        WorldMapDialog.Instance?.onSelectZhouItem(this);
    }
}

/// <summary>An alliance row: its button chooses the alliance, which alone is painted on the map.</summary>
public sealed class WorldMapUnionItem : UICodeGenerate.skin_2.WorldMapUnionItemGen
{
    public WorldMapUnionItem() => useDefaultPopUpScale = false;

    public override void updateItem(object? data)
    {
        setUserData(data);
        var record = data as WorldUnionRelationData;
        c_btn?.setText(Utils.Typed(record?.union_name));
        c_img_select?.setVisible(false);
        if (record != null) record.is_select = false;
    }

    protected override void _OnClickc_btn(UIBase ui)
    {
        base._OnClickc_btn(ui);
        if (getUserData() is not WorldUnionRelationData record || WorldMapDialog.Instance is not { } d) return;
        var list = d.Logic.Relations._friend_union_arr.Contains(record) ? WorldUnionType.FRIEND_UNION : WorldUnionType.ENEMY_UNION;
        d.Logic.SelectUnion(list, record);
        c_img_select?.setVisible(true);
    }
}

/// <summary>A name marker on the overview map; it keeps its size on screen at every zoom and a tap centres its city.</summary>
public abstract class WorldMapPosBase : UICodeGenerate.skin_2.WorldMapPosGen
{
    public MapCityData? _city { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        c_icon?.addClickListener(_ => _onClickCity());
        c_name?.addClickListener(_ => _onClickCity());
    }

    protected abstract string NameOf(MapCityData city);

    public void setCity(MapCityData? city)
    {
        _city = city;
        c_name?.setText(city == null ? "" : WorldMapLogic.SafeName(NameOf(city)));
        var icon = city == null ? null : WorldAssetManager.Instance.getCityRelationIcon(WorldMapDialog.Instance?.getCityIcon(city) ?? "");
        c_icon?.setImage(icon);
        c_icon?.setVisible(icon != null);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _fixScale();
    }

    protected override void Update()
    {
        base.Update();
        _fixScale();
    }

    /// <summary>The reciprocal of the map's scale, so the marker keeps its size on screen.</summary>
    public void _fixScale()
    {
        float s = WorldMapDialog.Instance?.getMapScale() ?? 1;
        var want = s == 1 ? System.Numerics.Vector3.One : new System.Numerics.Vector3(1 / s, 1 / s, 1 / s);
        if (Transform.LocalScale != want) Transform.LocalScale = want;
    }

    private void _onClickCity()
    {
        if (_city != null) WorldMapDialog.Instance?._updatePos(_city.world_pos);
    }
}

public sealed class WorldMapCityPos : WorldMapPosBase
{
    protected override string NameOf(MapCityData city) => city.city_name;
}

/// <summary>The holder of a province seat: its alliance, else its player, else the city's name.</summary>
public sealed class WorldMapMapPos : WorldMapPosBase
{
    protected override string NameOf(MapCityData city) =>
        city.union_name.Length > 0 ? city.union_name : city.user_name.Length > 0 ? city.user_name : city.city_name;
}

/// <summary>A pool of one marker class, its template the one the world module registers for that class.</summary>
public sealed class WorldMapPosPool<T>() : GameObjectPool<T>(null, true), IPoolTemplateSource where T : WorldMapPosBase
{
    private static readonly HostLocal<WorldMapPosPool<T>> Slot = new(static () => new WorldMapPosPool<T>());

    public static WorldMapPosPool<T> Instance => Slot.Value;

    public override IPoolTemplateSource? GetAssetLoader() => this;

    SceneObject? IPoolTemplateSource.GetAsset<TAsset>() => WorldAssetManager.Instance.GetAsset<TAsset>();

    /// <summary>A marker under a parent, or none without a template.</summary>
    public static T? Spawn(UIBase? parent)
    {
        var marker = Instance.Spawn();
        if (marker != null && parent != null) marker.Transform.SetParent(parent.Transform, false);
        return marker;
    }

    public static void Give(T? marker)
    {
        if (marker != null) Instance.Despawn(marker);
    }
}

public static class WorldMapCityPosPool
{
    public static WorldMapCityPos? Spawn(UIBase? parent) => WorldMapPosPool<WorldMapCityPos>.Spawn(parent);

    public static void Despawn(WorldMapCityPos? marker) => WorldMapPosPool<WorldMapCityPos>.Give(marker);
}

public static class WorldMapMapPosPool
{
    public static WorldMapMapPos? Spawn(UIBase? parent) => WorldMapPosPool<WorldMapMapPos>.Spawn(parent);
}
