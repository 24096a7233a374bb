using System.Globalization;
using Orvane;

namespace Game.City;

/// <summary>How a skin shows the production dialog.</summary>
/// <param name="RowHeight">Height of a source line.</param>
/// <param name="ColumnWidth">Width of the one column; 0 takes the list's own width.</param>
/// <param name="Percent">Whether the work rates are shown with a percent sign.</param>
/// <param name="HeroLineKey">The text key of the heroes' line.</param>
public sealed record ProductionLayout(float RowHeight, float ColumnWidth, bool Percent, string HeroLineKey);

/// <summary>
/// The production dialog of both skins: for the current city one line per source of food, wood, rock and iron,
/// the totals, the four work rates with their selectors (0 and 100 at the buttons), the people they call for and the
/// efficiency. Changing a rate previews it in the city's shared production record; save sends the four rates
/// (request 100149), whose reply replaces the record.
/// </summary>
public sealed class ProductionBehaviour : IViewBehaviour
{

    private static readonly CityResType[] Kinds = [CityResType.FOOD, CityResType.WOOD, CityResType.ROCK, CityResType.IRON];

    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.IChangeResProduceDialogGen _w;
    private readonly IEconomySkin _skin;
    private readonly ProductionLayout _layout;
    private readonly INumSelect?[] _selects = new INumSelect?[4];

    public CityAddonInfo? _addon_info;
    public readonly List<ChangeResProduceData> _list = new();

    public ProductionBehaviour(TemplateBase dialog, UICodeGenerate.IChangeResProduceDialogGen widgets, IEconomySkin skin, ProductionLayout layout)
    {
        _dialog = dialog;
        _w = widgets;
        _skin = skin;
        _layout = layout;
    }

    public INumSelect? foodNumSelect => _selects[0];
    public INumSelect? woodNumSelect => _selects[1];
    public INumSelect? rockNumSelect => _selects[2];
    public INumSelect? ironNumSelect => _selects[3];

    public void Create(UITileListItemBase? row)
    {
        if (_w.c_produce_list is { } list)
        {
            list.setColumnCount(1);
            list.setRowHeight(_layout.RowHeight);
            list.setColumnWidth(_layout.ColumnWidth > 0 ? _layout.ColumnWidth : list.rectWidth);
            if (row != null) list.setItemGameObject(row.SceneObject);
        }
        UITemplate?[] inputs = [_w.c_food_input, _w.c_wood_input, _w.c_rock_input, _w.c_iron_input];
        for (int i = 0; i < 4; i++)
        {
            var input = inputs[i];
            if (input?.getUIText("c_count_label") is not { } label) continue;
            input.getUIInputField("c_count")?.setVisible(false);
            var kind = Kinds[i];
            var align = kind == CityResType.IRON ? NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID : NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
            _selects[i] = _skin.NumSelect(label, input.getUIButton("c_reduce"), input.getUIButton("c_add"), () => align, 0, 100,
                () => onRateChange(kind), _layout.Percent, static _ => 0, static _ => 100);
        }
        _w.c_save_btn.addClickAction(onClickSave);
        _w.c_help_btn.addClickAction(() => _skin.PopUp("CommonHelpDialog", CommonHelpID.GUANFU_RES));
        _w.c_close_btn.addClickAction(Close);
    }

    /// <summary>Every showing asks for the current city's record again; until it comes the dialog shows what it showed last.</summary>
    public void onShow(object? param) => _skin.City.getCityAddonInfo(_skin.User.cur_cid, onGetAddon);

    public void onGetAddon()
    {
        _addon_info = _skin.City.city_addon;
        updateList();
    }

    /// <summary>Sends the four rates as the selectors show them, the fraction dropped.</summary>
    public void onClickSave()
    {
        int Rate(int i) => (int)(_selects[i]?.GetCurrentNum() ?? 0);
        _skin.CityService.setCityWorkRate(_skin.User.cur_cid, Rate(0), Rate(1), Rate(2), Rate(3), onChangeRate);
    }

    public void onChangeRate(NetData reply)
    {
        _skin.City.city_addon.unpack(reply);
        _addon_info = _skin.City.city_addon;
        updateList();
        _skin.Toast(Lang.Get("CHANGE_WORK_RATE_SUCCESS"));
    }

    /// <summary>A rate changed: the record works that resource out again for the people not bound in buildings.</summary>
    public void onRateChange(CityResType kind)
    {
        var select = _selects[(int)kind - 1];
        if (select == null) return;
        int rate = (int)select.GetCurrentNum();
        int people = _skin.City.getCurrentPeople() - _skin.City.getBuildingPeople();
        _skin.City.city_addon.resetResWorkRate(kind, people, rate);
        _addon_info = _skin.City.city_addon;
        updateList();
    }

    public void Close() => _skin.Close(_dialog);

    public static string getColorByCount(double count) => count > 0 ? GameConst.COLOR_GREEN : GameConst.COLOR_RED;

    private static double R(double v) => Math.Round(v, MidpointRounding.ToEven);

    private static ChangeResProduceData Line(string key, string color, double food, double wood, double rock, double iron) =>
        new() { name = Lang.Get(key), color = color, food = food, wood = wood, rock = rock, iron = iron };

    /// <summary>The eleven source lines of a record, in the dialog's order.</summary>
    public static List<ChangeResProduceData> Lines(CityAddonInfo a, string hero_key) =>
    [
        Line("PRODUCE_ABILITY", GameConst.COLOR_GREEN, R(a.food_ability), R(a.wood_ability), R(a.rock_ability), R(a.iron_ability)),
        Line("MAX_WORK_PEOPLE", GameConst.COLOR_GREEN, a.food_max_need_people, a.wood_max_need_people, a.rock_max_need_people, a.iron_max_need_people),
        Line("WORKING_NEED_PEOPLE", GameConst.COLOR_GREEN, a.food_need_people, a.wood_need_people, a.rock_need_people, a.iron_need_people),
        Line("BASE_PRODUCTION", GameConst.COLOR_BLUE, R(a.food_base_production), R(a.wood_base_production), R(a.rock_base_production), R(a.iron_base_production)),
        Line("RESOURCE_NATURE_ADDON", GameConst.COLOR_BLUE, 100, 100, 100, 100),
        Line("RESOURCE_TECHNIC_ADDON", GameConst.COLOR_BLUE, R(a.food_technic_add), R(a.wood_technic_add), R(a.rock_technic_add), R(a.iron_technic_add)),
        Line("JunDuiJiaCheng", GameConst.COLOR_PURPLE, R(-a.food_soldier_use), 0, 0, 0),
        Line(hero_key, GameConst.COLOR_PURPLE, R(a.food_hero_addon), R(a.wood_hero_addon), R(a.rock_hero_addon), R(a.iron_hero_addon)),
        Line("FIELDJIACHENG", GameConst.COLOR_PURPLE, R(a.food_field), R(a.wood_field), R(a.rock_field), R(a.iron_field)),
        Line("RESOURCE_BUFF_ADD", GameConst.COLOR_ORANGE, R(a.food_good_addon), R(a.wood_good_addon), R(a.rock_good_addon), R(a.iron_good_addon)),
        Line("NEW_PROTECTED_ADD", GameConst.COLOR_RED, a.new_protected_addon, a.new_protected_addon, a.new_protected_addon, a.new_protected_addon),
    ];

    /// <summary>The people the four rates call for: each rate times its full workforce over 100, the remainder dropped before the sum.</summary>
    public static int NeedWorkForce(CityAddonInfo a) =>
        a.food_work_rate * a.food_max_need_people / 100 + a.wood_work_rate * a.wood_max_need_people / 100
        + a.rock_work_rate * a.rock_max_need_people / 100 + a.iron_work_rate * a.iron_max_need_people / 100;

    /// <summary>The efficiency as shown: the whole percent below the rate.</summary>
    public static string Efficiency(double produce_rate) => ((long)Math.Floor(produce_rate * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    public void updateList()
    {
        var a = _addon_info ?? _skin.City.city_addon;
        _list.Clear();
        _list.AddRange(Lines(a, _layout.HeroLineKey));
        _w.c_produce_list?.setDataProvider(_list);
        Sum(_w.c_food_sum, a.food_total_production);
        Sum(_w.c_wood_sum, a.wood_total_production);
        Sum(_w.c_rock_sum, a.rock_total_production);
        Sum(_w.c_iron_sum, a.iron_total_production);
        int[] rates = [a.food_work_rate, a.wood_work_rate, a.rock_work_rate, a.iron_work_rate];
        for (int i = 0; i < 4; i++) _selects[i]?.SetNum(rates[i]);
        _w.c_usabel_work_force?.setText(_skin.City.getFreePeople());
        _w.c_max_work_force?.setText(_skin.City.getMaxPeople());
        _w.c_need_work_forc?.setText(NeedWorkForce(a));
        _w.c_production_efficiency?.setText(Efficiency(a.produce_rate));
    }

    private static void Sum(UIText? text, double total)
    {
        if (text == null) return;
        text.setText((long)R(total));
        text.setColor(getColorByCount(total));
    }

    /// <summary>A source line: its name in its colour, each figure red below 0 and white otherwise.</summary>
    public static void FillRow(UICodeGenerate.IChangeResProduceItemGen row, object? data)
    {
        if (data is not ChangeResProduceData line) return;
        if (row.c_name is { } name)
        {
            name.setText(line.name);
            name.setColor(line.color);
        }
        Value(row.c_food_value, line.food);
        Value(row.c_wood_value, line.wood);
        Value(row.c_rock_value, line.rock);
        Value(row.c_iron_value, line.iron);
    }

    private static void Value(UIText? text, double v)
    {
        if (text == null) return;
        text.setText(v);
        text.setColor(v < 0 ? GameConst.COLOR_RED : GameConst.COLOR_WHITE);
    }
}
