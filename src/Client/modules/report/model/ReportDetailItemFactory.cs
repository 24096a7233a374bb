using Engine;
using Engine.UI;
using Orvane;

namespace Game.Report;

/// <summary>An item of a report's detail: its content is set once, right after the item is made.</summary>
public interface IReportDetailItem
{
    /// <summary>The item's content: the content text of a typed item, the parsed "Info" value of a scouting item.</summary>
    void setContent(object? content);
}

/// <summary>
/// Makes the items of a report's detail: one prototype per item class, copied from the module's registered
/// templates once the module has loaded, and a fresh copy of a prototype for each item of a report.
/// </summary>
public sealed class ReportDetailItemFactory
{
    public const int FIELD_RES = 1, FIELD_SOLDIER_NAME = 6, FIELD_SOLDIER_FORCE = 7, FIELD_HERO_NAME = 8, FIELD_CITY_TECH = 9, FIELD_USER_ONLINE = 10;
    public const int CITY_OUT_RES = 1, CITY_OUT_BUILD_LEVEL = 2, CITY_IN_RES = 3, CITY_IN_BUILD_LEVEL = 4, CITY_DEFENCE_COUNT = 5,
        CITY_SOLDIER_NAME = 6, CITY_FORCE = 7, CITY_HERO_NAME = 8, CITY_TECH_LEVEL = 9, CITY_USER_ONLINE = 10;

    /// <summary>The prototypes in the order they are made: their key and view class.</summary>
    public static readonly (string Key, string View)[] Prototypes =
    [
        ("_detail_item_text", "DetailItemText"),
        ("_detail_item_fight", "DetailItemFight"),
        ("_detail_item_troopback", "DetailItemTroopBack"),
        ("_detail_item_special_fight_drop", "DetailItemFightDrop"),
        ("_detail_item_fight_res", "DetailItemFightRes"),
        ("_detail_trick_legion_info", "DetailTrickLegionInfo"),
        ("_detail_item_res", "DetailItemRes"),
        ("_detail_item_left_res", "DetailItemRes"),
        ("_detail_item_fight_reward", "DetailItemFightReward"),
        ("_detail_item_city_resource_inner", "DetailItemCityResource"),
        ("_detail_item_city_resource_outer", "DetailItemCityResource"),
        ("_detail_item_building", "DetailItemBuilding"),
        ("_detail_item_buildinglist", "DetailItemBuildingList"),
        ("_detail_item_defence", "DetailItemDefence"),
        ("_detail_item_soldierlist", "DetailItemSoldierList"),
        ("_detail_item_herolist", "DetailItemHeroList"),
        ("_detail_item_techlist", "DetailItemTechList"),
        ("_detail_item_online", "DetailItemOnline"),
        ("_detail_item_field_resource", "DetailItemFieldResource"),
    ];

    /// <summary>Type strings and the prototype each copies.</summary>
    private static readonly Dictionary<string, string> ByType = new(StringComparer.Ordinal)
    {
        ["fight"] = "_detail_item_fight",
        ["fight_reward"] = "_detail_item_fight_reward",
        ["troop_back"] = "_detail_item_troopback",
        ["fight_res"] = "_detail_item_fight_res",
        ["res"] = "_detail_item_res",
        ["left_res"] = "_detail_item_left_res",
        ["legion_list"] = "_detail_trick_legion_info",
        ["text"] = "_detail_item_text",
    };

    private static readonly Dictionary<int, string> FieldKinds = new()
    {
        [FIELD_RES] = "_detail_item_field_resource",
        [FIELD_SOLDIER_NAME] = "_detail_item_soldierlist",
        [FIELD_SOLDIER_FORCE] = "_detail_item_soldierlist",
        [FIELD_HERO_NAME] = "_detail_item_herolist",
        [FIELD_CITY_TECH] = "_detail_item_techlist",
        [FIELD_USER_ONLINE] = "_detail_item_online",
    };

    private static readonly Dictionary<int, string> CityKinds = new()
    {
        [CITY_OUT_RES] = "_detail_item_city_resource_outer",
        [CITY_OUT_BUILD_LEVEL] = "_detail_item_building",
        [CITY_IN_RES] = "_detail_item_city_resource_inner",
        [CITY_IN_BUILD_LEVEL] = "_detail_item_buildinglist",
        [CITY_DEFENCE_COUNT] = "_detail_item_defence",
        [CITY_SOLDIER_NAME] = "_detail_item_soldierlist",
        [CITY_FORCE] = "_detail_item_soldierlist",
        [CITY_HERO_NAME] = "_detail_item_herolist",
        [CITY_TECH_LEVEL] = "_detail_item_techlist",
        [CITY_USER_ONLINE] = "_detail_item_online",
    };

    private readonly Func<string, UIBase?> _copyTemplate;
    private readonly Dictionary<string, (UIBase View, float InitHeight)> _prototypes = new(StringComparer.Ordinal);

    /// <summary>Never set: the items that add it to their heights add 0.</summary>
    public float height { get; private set; }

    public ReportDetailItemFactory(Func<string, UIBase?> copy_template) => _copyTemplate = copy_template;

    public void setHeight(float h, object? who) => height = h;

    public bool IsLoaded => _prototypes.Count > 0;

    /// <summary>Makes the prototypes; run once when the module has loaded.</summary>
    public void preLoad()
    {
        if (IsLoaded) return;
        foreach (var (key, view) in Prototypes)
            if (_copyTemplate(view) is { } made) _prototypes[key] = (made, made.height);
    }

    /// <summary>The prototype of a key and its initial height, or none.</summary>
    public UIBase? Prototype(string key) => _prototypes.TryGetValue(key, out var p) ? p.View : null;

    /// <summary>A new item for a type string; none for a string outside the table.</summary>
    public UIBase? create(string? type)
    {
        if (type == null || !ByType.TryGetValue(type, out var key)) return null;
        if (type == "left_res" && Prototype(key) is UITemplate res) res.getUIText("c_thetitle")?.setText(Lang.Get("LEFT_RES"));
        return Copy(key);
    }

    /// <summary>A new scouting item of a field for a kind; none for a kind outside the field table.</summary>
    public UIBase? createField(int kind) => FieldKinds.TryGetValue(kind, out var key) ? Copy(key) : null;

    /// <summary>A new scouting item of a city for a kind; none for a kind outside 1 to 10.</summary>
    public UIBase? createCity(int kind) => CityKinds.TryGetValue(kind, out var key) ? Copy(key) : null;

    private UIBase? Copy(string key)
    {
        if (!_prototypes.TryGetValue(key, out var p)) return null;
        var parent = p.View.Transform.Parent;
        var so = parent != null ? SceneObject.Instantiate(p.View.SceneObject, parent, false) : SceneObject.Instantiate(p.View.SceneObject);
        var item = so.GetComponent(p.View.GetType()) as UIBase;
        if (item == null) return null;
        item.EnsureAwake();
        item.height = p.InitHeight;
        onNewDetailItemCreated(item);
        return item;
    }

    /// <summary>Pins every child to the item's top centre where it stands, and lets the item's height follow its content.</summary>
    public static void onNewDetailItemCreated(UIBase? item)
    {
        if (item == null) return;
        var all = item is IReportTextItem;
        item.foreachChild<UIBase>(child => child.pinnedForModifyPivotOrAnchor(c =>
        {
            c.pivotY = 1;
            c.setAnchor(0.5f, 1, 0.5f, 1);
        }), all);
        var fitter = item.SceneObject.GetComponentsInChildren<ContentSizeFitter>(true).FirstOrDefault();
        if (fitter != null)
        {
            fitter.HorizontalFit = FitMode.Unconstrained;
            fitter.VerticalFit = FitMode.PreferredSize;
        }
    }
}

/// <summary>The text block item, whose every descendant is pinned when it is made.</summary>
public interface IReportTextItem : IReportDetailItem
{
}
