using System.Globalization;
using Engine;
using Orvane;

namespace Game.World;

/// <summary>A view bound to a city record: a city's picture or its flag text, of the kind its city type asks for.</summary>
public interface IWorldMapCityBound
{
    /// <summary>Binds a record (none clears the view) and redraws.</summary>
    void SetCity(WorldCity? city);

    /// <summary>Gives the view back to its kind's pool, under <paramref name="pool_parent"/> when given.</summary>
    void Despawn(Transform? pool_parent);

    bool needShow { get; set; }

    WorldCity? city { get; }

    Transform Transform { get; }

    SceneObject SceneObject { get; }

    bool IsAlive { get; }
}

/// <summary>A city's view on the map.</summary>
public interface IWorldMapCityView : IWorldMapCityBound
{
    void SetHightLightState(bool state);
}

/// <summary>A city's flag text on the map.</summary>
public interface IWorldMapCityFlagView : IWorldMapCityBound
{
}

/// <summary>
/// The six kinds of city view, by city type: 0 towns and player cities (and any other type), 1 fortresses (9), 2
/// counties (10), 3 commanderies (11), 4 province seats (12), 5 the capital (13).
/// </summary>
public static class WorldCityKinds
{
    public const int COUNT = 6;

    public static int KindOf(int cityType) => cityType is >= (int)CityType.CITY_TYPE_FORTRESEE and <= (int)CityType.CITY_TYPE_DU
        ? cityType - (int)CityType.CITY_TYPE_FORTRESEE + 1
        : 0;

    /// <summary>The number a city's picture is named by: a town's look (its skin when it has one), else its type.</summary>
    public static int DisplayNumber(WorldCity city) => KindOf(city.type) == 0 ? city.getShowType : city.type;

    /// <summary>"city_" and the display number, or the type plus 4 for a frontier county, commandery or seat.</summary>
    public static string PictureName(WorldCity city) =>
        "city_" + (city.IsManYiCity ? city.type + 4 : DisplayNumber(city)).ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// A pool of one view kind, copied from the template the world module registered for that kind's class; views given
/// back stay, inactive, under the node they hang from.
/// </summary>
public sealed class WorldKindPool<TView> : GameObjectPool<TView> where TView : Component
{
    private readonly Source _source;

    public WorldKindPool(Type kind, Func<ModuleAssetManager> assets) : base(null, false)
    {
        this.kind = kind;
        _source = new Source(kind, assets);
    }

    public Type kind { get; }

    public override IPoolTemplateSource? GetAssetLoader() => _source;

    private sealed class Source(Type kind, Func<ModuleAssetManager> assets) : IPoolTemplateSource
    {
        public SceneObject? GetAsset<T>() => assets().GetRegisteredAsset(kind);
    }
}

/// <summary>What a skin's map layers are made of: its asset manager, its view classes per kind and its relations.</summary>
public sealed class WorldLayerKinds(Func<ModuleAssetManager> assets, Type[] cityKinds, Type[] flagKinds, Type grid, Type selfGrid, Func<int, int> relationOf,
    Func<IWorldCityRelations>? relations = null)
{
    /// <summary>The city view classes both skins' templates are made of, by <see cref="WorldCityKinds.KindOf"/>.</summary>
    public static readonly Type[] CityKinds =
        [typeof(WorldMapCity), typeof(WorldMapFortressCity), typeof(WorldMapXianCity), typeof(WorldMapJunCity), typeof(WorldMapZhouCity), typeof(WorldMapDuCity)];

    /// <summary>The flag view classes, by <see cref="WorldCityKinds.KindOf"/>.</summary>
    public static readonly Type[] FlagKinds =
        [typeof(WorldMapCityFlag), typeof(WorldMapFortressCityFlag), typeof(WorldMapXianCityFlag), typeof(WorldMapJunCityFlag), typeof(WorldMapZhouCityFlag), typeof(WorldMapDuCityFlag)];

    /// <summary>A skin's layers: the shared city and flag kinds, the skin's field and own-mark views, and the relations its data manager keeps.</summary>
    public static WorldLayerKinds Of<TAssets, TData, TGrid, TSelfGrid>()
        where TAssets : ModuleAssetManager
        where TData : WorldDataManagerBase<TData>, new()
        where TGrid : WorldMapGridViewBase
        where TSelfGrid : WorldMapSelfGridViewBase =>
        new(static () => HostSingleton<TAssets>.Instance, CityKinds, FlagKinds, typeof(TGrid), typeof(TSelfGrid), static pos => ModuleSingleton<TData>.Instance.GetCityRelation(pos),
            static () => ModuleSingleton<TData>.Instance);

    public Func<ModuleAssetManager> assets { get; } = assets;

    /// <summary>The city view classes, by <see cref="WorldCityKinds.KindOf"/>.</summary>
    public Type[] cityKinds { get; } = cityKinds.Length == WorldCityKinds.COUNT ? cityKinds : throw new ArgumentException("six city kinds", nameof(cityKinds));

    public Type[] flagKinds { get; } = flagKinds.Length == WorldCityKinds.COUNT ? flagKinds : throw new ArgumentException("six flag kinds", nameof(flagKinds));

    public Type grid { get; } = grid;

    public Type selfGrid { get; } = selfGrid;

    /// <summary>The relation the server gave for the city at a position, -1 when none.</summary>
    public Func<int, int> relationOf { get; } = relationOf;

    /// <summary>The skin's store of relations, whose pushes the scene's city layer redraws; none in a bare setup.</summary>
    public Func<IWorldCityRelations>? relations { get; } = relations;
}

// The views of the city kinds, one class per template; both skins' templates of a kind are made of the same class.
public sealed class WorldMapCity : WorldMapCityViewBase;
public sealed class WorldMapFortressCity : WorldMapCityViewBase;
public sealed class WorldMapXianCity : WorldMapCityViewBase;
public sealed class WorldMapJunCity : WorldMapCityViewBase;
public sealed class WorldMapZhouCity : WorldMapCityViewBase;
public sealed class WorldMapDuCity : WorldMapCityViewBase;

public sealed class WorldMapCityFlag : WorldMapCityFlagViewBase;
public sealed class WorldMapFortressCityFlag : WorldMapCityFlagViewBase;
public sealed class WorldMapXianCityFlag : WorldMapCityFlagViewBase;
public sealed class WorldMapJunCityFlag : WorldMapCityFlagViewBase;
public sealed class WorldMapZhouCityFlag : WorldMapCityFlagViewBase;
public sealed class WorldMapDuCityFlag : WorldMapCityFlagViewBase;

/// <summary>
/// The view of a city of either skin: its picture by type, look and region, the flag of its relation to the player,
/// and (in skin 2) the cell outline. Pictures are rewritten only when what they show changed since they last drew.
/// </summary>
public abstract class WorldMapCityViewBase : UITemplate, IWorldMapCityView
{
    public bool needShow { get; set; } = true;
    public WorldCity? city { get; private set; }
    public int _oldType = -2;
    public bool _oldManYiFlag;
    public int _oldRelation = -2;

    public int type => city?.type ?? 0;

    internal WorldKindPool<WorldMapCityViewBase>? pool;
    internal Func<int, int>? relationOf;

    protected UIImage? c_img_city, c_img_flag, c_img_line;

    public override void OnAwake()
    {
        base.OnAwake();
        c_img_city = findUIBase("c_img_city") as UIImage;
        c_img_flag = findUIBase("c_img_flag") as UIImage;
        c_img_line = findUIBase("c_img_line") as UIImage;
        c_img_line?.setImage(WorldMapArt.GetSprite("grid_line"));
    }

    public void SetCity(WorldCity? city)
    {
        this.city = city;
        UpdateView();
    }

    public void UpdateView()
    {
        if (city == null)
        {
            if (_oldType != -1)
            {
                c_img_city?.setImage(null);
                _oldType = -1;
            }
            if (_oldRelation != -1)
            {
                c_img_flag?.setImage(null);
                _oldRelation = -1;
            }
            return;
        }
        bool manYi = city.IsManYiCity;
        int number = WorldCityKinds.DisplayNumber(city);
        if (number != _oldType || manYi != _oldManYiFlag)
        {
            c_img_city?.setImage(WorldMapArt.GetSprite(WorldCityKinds.PictureName(city)));
            _oldManYiFlag = manYi;
            _oldType = number;
        }
        int relation = relationOf?.Invoke(city.world_pos) ?? -1;
        if (relation != _oldRelation)
        {
            c_img_flag?.setImage(WorldMapArt.GetSprite(WorldUtils.GetFlagPathByRelation(relation, city.type)));
            _oldRelation = relation;
        }
    }

    public void SetHightLightState(bool state) => c_img_city?.SetHighLight(state);

    public void Despawn(Transform? pool_parent) => pool?.Despawn(this, pool_parent);

    /// <summary>The relation flag's sprite on show, for checks.</summary>
    public Engine.UI.Sprite? flagSprite => c_img_flag?.getSprite();

    public Engine.UI.Sprite? citySprite => c_img_city?.getSprite();
}

/// <summary>The flag text of a city of either skin, rewritten only when it changed.</summary>
public abstract class WorldMapCityFlagViewBase : UITemplate, IWorldMapCityFlagView
{
    public bool needShow { get; set; } = true;
    public WorldCity? city { get; private set; }
    public string _oldFlag = "";

    public int type => city?.type ?? 0;

    internal WorldKindPool<WorldMapCityFlagViewBase>? pool;

    protected UIText? c_txt_flag;

    public override void OnAwake()
    {
        base.OnAwake();
        c_txt_flag = findUIBase("c_txt_flag") as UIText;
    }

    public void SetCity(WorldCity? city)
    {
        this.city = city;
        UpdateView();
    }

    public void UpdateView()
    {
        var flag = city?.flag ?? "";
        if (flag == _oldFlag) return;
        c_txt_flag?.setTyped(flag);
        _oldFlag = flag;
    }

    public void Despawn(Transform? pool_parent) => pool?.Despawn(this, pool_parent);

    public string shownText => c_txt_flag?.Text ?? "";
}

/// <summary>
/// The view of a field of either skin: the terrain picture, the level number (none on plain ground), a monster picture for a field with a
/// monster, and the outline of its owner: green for the player's own, blue for the player's alliance's, red for
/// another player's while the server shows enemies. Pictures are rewritten only when their type or level changed.
/// </summary>
public abstract class WorldMapGridViewBase : UITemplate
{
    public const string LINE = "grid_line", OWN = "grid_green_mask", ALLIANCE = "grid_blue_mask", ENEMY = "grid_red_mask";

    /// <summary>The id above which an owner is a player rather than the system's.</summary>
    public const long LAST_SYSTEM_UID = 2005;

    public bool needShow { get; set; } = true;
    public WorldFieldGrid? _gridData { get; private set; }
    public UIImage? _field_monster_layer_img;
    public int _oldType = -2;
    public int _oldLevel = -2;

    /// <summary>The bare cell kind drawn without a record (skin 1, under the big cities), -1 for none.</summary>
    public int _gridType = -1;

    internal WorldKindPool<WorldMapGridViewBase>? pool;

    protected UIImage? c_img_grid, c_img_level, c_img_line;

    /// <summary>Skin 1 names the terrain by kind alone, redraws it only when the kind changes, and hides the plain outline.</summary>
    protected abstract bool oneLookPerKind { get; }

    public override void OnAwake()
    {
        base.OnAwake();
        c_img_grid = findUIBase("c_img_grid") as UIImage;
        c_img_level = findUIBase("c_img_level") as UIImage;
        c_img_line = findUIBase("c_img_line") as UIImage;
        if (oneLookPerKind) c_img_line?.setVisible(false);
        else c_img_line?.setImage(WorldMapArt.GetSprite(LINE));
    }

    public void SetGrid(WorldFieldGrid? grid)
    {
        _gridData = grid;
        _gridType = -1;
        UpdateView();
    }

    /// <summary>Forgets the record and draws a bare cell of a kind.</summary>
    public void SetGridType(int gridType)
    {
        _gridData = null;
        _gridType = gridType;
        UpdateView();
    }

    /// <summary>
    /// The outline of a field: own before alliance before enemy, so the player's field is green even inside the
    /// alliance and an alliance field is never red; none of them gives the plain line.
    /// </summary>
    public static string OutlineOf(WorldFieldGrid grid, long uid, long union_id, bool enemyVisible)
    {
        if (grid.owner_uid == uid) return OWN;
        if (union_id != 0 && grid.owner_union_id == union_id) return ALLIANCE;
        if (grid.owner_uid > LAST_SYSTEM_UID && enemyVisible) return ENEMY;
        return LINE;
    }

    public void UpdateView()
    {
        _field_monster_layer_img?.setVisible(false);
        var grid = _gridData;
        if (grid == null)
        {
            DrawBare();
            return;
        }
        if (grid.monster_hero_type > 0) ShowMonster(grid.monster_hero_type);
        if (oneLookPerKind)
        {
            if (grid.type != _oldType)
            {
                SetOrClear(c_img_grid, WorldUtils.GetImageByFieldType(grid.type));
                _oldType = grid.type;
            }
        }
        else if (grid.type != _oldType || LevelShown(grid) != _oldLevel)
        {
            SetOrClear(c_img_grid, WorldUtils.GetImageByFieldType(grid.type, grid.level));
            _oldType = grid.type;
        }
        if (LevelShown(grid) != _oldLevel)
        {
            _oldLevel = LevelShown(grid);
            c_img_level?.setImage(_oldLevel < 0 ? null : WorldMapArt.GetSprite(_oldLevel.ToString(CultureInfo.InvariantCulture)));
        }
        var outline = OutlineOf(grid, WorldPlayer.CurrentUid(), WorldPlayer.CurrentUnionId(), GameGlobalData.world_field_enemy_flag_visible);
        if (oneLookPerKind)
        {
            c_img_line?.setVisible(outline != LINE);
            if (outline != LINE) c_img_line?.setImage(WorldMapArt.GetSprite(outline));
        }
        else c_img_line?.setImage(WorldMapArt.GetSprite(outline));
    }

    /// <summary>
    /// The level the cell's plate shows: a field's and a terrain's own; none (-1) on plain ground, which yields
    /// nothing and is only a place to move a city to (its level stays in the cell's details).
    /// </summary>
    public static int LevelShown(WorldFieldGrid grid) => grid.type == (int)WorldGridType.GRID_GROUND ? -1 : grid.level;

    private void DrawBare()
    {
        if (oneLookPerKind)
        {
            if (_gridType != _oldType)
            {
                SetOrClear(c_img_grid, _gridType == -1 ? "" : WorldUtils.GetImageByFieldType(_gridType));
                _oldType = _gridType;
            }
            c_img_level?.setImage(null);
            _oldLevel = -1;
            c_img_line?.setVisible(false);
            return;
        }
        if (_oldType != -1)
        {
            c_img_grid?.setImage(null);
            _oldType = -1;
        }
        if (_oldLevel != -1)
        {
            c_img_level?.setImage(null);
            _oldLevel = -1;
        }
        c_img_line?.setImage(WorldMapArt.GetSprite(LINE));
    }

    private static void SetOrClear(UIImage? image, string name) => image?.setImage(name.Length == 0 ? null : WorldMapArt.GetSprite(name));

    // The monster picture is a copy of the terrain picture made for the first monster field the view shows; the
    // level number then goes to the view's root so that it stays over it.
    private void ShowMonster(int monster)
    {
        if (_field_monster_layer_img == null && c_img_grid != null)
        {
            var copy = SceneObject.Instantiate(c_img_grid.SceneObject, c_img_grid.Transform.Parent, false);
            copy.Name = "monster";
            _field_monster_layer_img = copy.GetComponent<UIImage>();
            if (c_img_level != null && c_img_level.Transform.Parent != Transform) addChild(c_img_level);
            else c_img_level?.Transform.SetAsLastSibling();
        }
        if (_field_monster_layer_img == null) return;
        _field_monster_layer_img.setVisible(true);
        _field_monster_layer_img.setImage(WorldMapArt.GetSprite("monster_" + monster.ToString(CultureInfo.InvariantCulture)));
        _field_monster_layer_img.resetSize();
    }

    public void SetHightLightState(bool state)
    {
        if (c_img_grid == null) return;
        c_img_grid.SetHighLight(state);
        if (_field_monster_layer_img is { } monster && monster.isVisible()) monster.SetHighLight(state);
    }

    public void Despawn(Transform? pool_parent) => pool?.Despawn(this, pool_parent);

    public Engine.UI.Sprite? terrainSprite => c_img_grid?.getSprite();
    public Engine.UI.Sprite? levelSprite => c_img_level?.getSprite();
    public Engine.UI.Sprite? outlineSprite => c_img_line?.getSprite();
    public bool outlineShown => c_img_line?.isVisible() ?? false;
    public Engine.UI.Sprite? monsterSprite => _field_monster_layer_img is { } m && m.isVisible() ? m.getSprite() : null;
}

/// <summary>The shared clock of the own-territory marks: one picture for every mark, advanced once a frame.</summary>
public sealed class WorldSelfGridClock
{
    public const int MAX_INDEX = 15;
    public const float FRAME_SECONDS = 1f / 16;

    public int _index;
    public float _index_time;
    public bool _need_add = true;

    public static WorldSelfGridClock Instance => HostSingleton<WorldSelfGridClock>.Instance;

    /// <summary>The first mark to step in a frame moves the clock on; the rest over 1/16 s is dropped.</summary>
    public void Step(float dt)
    {
        if (!_need_add) return;
        _index_time += dt;
        if (_index_time > FRAME_SECONDS)
        {
            _index_time = 0;
            if (++_index > MAX_INDEX) _index = 0;
        }
        _need_add = false;
    }
}

/// <summary>The own-territory mark on a field where one of the player's legions stays.</summary>
public abstract class WorldMapSelfGridViewBase : UITemplate
{
    public bool needShow { get; set; } = true;
    public int _last_index = -1;

    internal WorldKindPool<WorldMapSelfGridViewBase>? pool;

    protected UIImage? c_img_flag;

    /// <summary>Skin 2's mark waves through the pictures "flag_0" to "flag_15"; skin 1's is the still "rect".</summary>
    protected abstract bool waves { get; }

    public override void OnAwake()
    {
        base.OnAwake();
        c_img_flag = findUIBase("c_img_flag") as UIImage;
    }

    protected override void Start()
    {
        base.Start();
        if (!waves)
        {
            c_img_flag?.setImage(WorldMapArt.GetSprite("rect"));
            return;
        }
        Show(WorldSelfGridClock.Instance._index);
    }

    protected override void Update()
    {
        base.Update();
        if (!waves) return;
        var clock = WorldSelfGridClock.Instance;
        clock.Step(Engine.Hosting.GameHost.Current?.Clock.DeltaTime ?? 0f);
        if (_last_index != clock._index) Show(clock._index);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (waves) WorldSelfGridClock.Instance._need_add = true;
    }

    private void Show(int index)
    {
        c_img_flag?.setImage(WorldMapArt.GetSprite("flag_" + index.ToString(CultureInfo.InvariantCulture)));
        _last_index = index;
    }

    public Engine.UI.Sprite? flagSprite => c_img_flag?.getSprite();
}
