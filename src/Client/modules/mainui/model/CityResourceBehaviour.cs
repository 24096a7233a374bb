/*
 * Shows one resource of the current city at a time and lets the player change its work rate or the
 * gold tax. Create wires the widgets once; onShow and the tabs lead to _selectResType, which draws
 * the totals from what the city model already holds and sends two requests, whose replies fill the
 * fields, links and breakdown later. Gold goes its own way throughout, with _gold_tax and
 * _gold_info, while the other four resources share _addon_info. That record is the city model's
 * own object, so a previewed rate is written there and read from there when it is saved.
 */
using System.Globalization;
using Engine;
using Game.Wire;
using Game.World;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The city resource dialog of both skins: one resource of the current city at a time (tabs), its amount, limit and
/// production per hour with the breakdown, the owned fields that raise it, the ways to get more, and the work rate
/// (for gold the tax) with its selector and save button; the five amounts along the top.
/// </summary>
public sealed class CityResourceBehaviour : IViewBehaviour
{
    public enum RateType
    {
        WorkRate = 0,
        TaxRate = 1,
    }

    private static readonly Color FullColor = new(1f, 32 / 255f, 32 / 255f, 1f);
    private static readonly Color NormalColor = new(224 / 255f, 217 / 255f, 204 / 255f, 1f);

    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.ICityResourceDialogGen _w;
    private readonly ICityResourceSkin _skin;
    private readonly Action<object?> _onBuffChange, _onResChange;

    public CityResType _res_type;
    public UserGoodsType _output_speed_goods_type;
    /// <summary>
    /// Goods ids the player chose to use without being asked again; the link rows add to it and
    /// test it, and it lasts as long as this object.
    /// </summary>
    public readonly HashSet<int> res_no_prompt = [];
    /// <summary>
    /// Replaced by each dialog reply and sorted in place; the list widget is given this same list.
    /// </summary>
    public List<WorldFieldGrid> _field_list = [];
    public List<Goods> _goods_list = [];
    public INumSelect? _rateNumSelect;
    /// <summary>
    /// Null until the first breakdown reply; until then work rates are neither put in the selector
    /// nor saved.
    /// </summary>
    public Game.City.CityAddonInfo? _addon_info;
    public readonly GoldAddonData _gold_info = new();
    /// <summary>
    /// The tax chosen in the selector but perhaps not saved; each tab selection sets it back to the
    /// city's real tax.
    /// </summary>
    public int _gold_tax;

    public CityResourceBehaviour(TemplateBase dialog, UICodeGenerate.ICityResourceDialogGen widgets, ICityResourceSkin skin)
    {
        _dialog = dialog;
        _w = widgets;
        _skin = skin;
        // Buff changes alter the breakdown, so this path also asks the server again; the resource
        // event below only redraws from the model. Both do nothing while the dialog is closed, as
        // onShow draws everything anew.
        _onBuffChange = _ => { if (_dialog.isPopUp()) onResourceBuffChange(); };
        _onResChange = _ =>
        {
            if (!_dialog.isPopUp()) return;
            _udpateTopResBarInfo();
            _updateCityResource();
        };
    }

    public RateType CurRateType => _res_type == CityResType.GOLD ? RateType.TaxRate : RateType.WorkRate;

    private CityDataManagerBase City => _skin.City;

    /// <summary>
    /// Read from the user at each use, so a request names the city that is current when it is sent.
    /// </summary>
    private long Cid => _skin.User.cur_cid;

    private static string Hour => Lang.get("TIME_HOUR");

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Lists, selector, buttons and the three refresh events, once when the template is made.</summary>
    public void Create()
    {
        Setup(_w.c_list_output, _skin.OutputRows);
        Setup(_w.c_list_field, _skin.FieldRows);
        Setup(_w.c_list_link, _skin.LinkRows);
        // Without a count label there is no selector, and the rate code skips its work through
        // null checks.
        if (_w.c_rate_count_label is { } label)
            _rateNumSelect = _skin.RateSelect(label, _w.c_rate_reduce, _w.c_rate_add, onRateNumInputChanged);
        _w.c_rate_save_btn?.addClickListener(onRateSaveBtnClicked);
        Tab(_w.c_btn_tab_food, CityResType.FOOD);
        Tab(_w.c_btn_tab_wood, CityResType.WOOD);
        Tab(_w.c_btn_tab_rock, CityResType.ROCK);
        Tab(_w.c_btn_tab_iron, CityResType.IRON);
        Tab(_w.c_btn_tab_gold, CityResType.GOLD);
        _w.c_help_btn?.addClickListener(_ => onClickHelp());
        _w.c_btn_add_output?.addClickListener(_ => onClickAddOutput());
        _w.c_btn_add_limit?.addClickListener(_ => onClickAddLimit());
        _w.c_close_btn?.addClickListener(_ => onClose());
        EventManager.AddListener(EventType.UPDATE_USER_BUFF_LIST, _onBuffChange);
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_PEOPLE_RES, _onResChange);
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_RES, _onResChange);
    }

    private static void Setup(UITileList? list, (UITileListItemBase? Row, float Width, float Height) rows)
    {
        if (list == null) return;
        list.setColumnCount(1);
        list.setColumnWidth(rows.Width);
        list.setRowHeight(rows.Height);
        if (rows.Row != null) list.setItemGameObject(rows.Row.SceneObject);
    }

    private void Tab(UIButton? tab, CityResType type) => tab?.addClickListener(_ => _selectResType(type));

    /// <summary>Shown with the resource (a boxed <see cref="CityResType"/> or its number).</summary>
    public void onShow(object? param)
    {
        // Accepts the enum or its number without a range check; any other parameter becomes 0,
        // which _selectResType handles as no known resource.
        var type = param switch
        {
            CityResType t => t,
            int i => (CityResType)i,
            _ => (CityResType)0,
        };
        _selectResType(type);
        _udpateTopResBarInfo();
    }

    public void _selectResType(CityResType res_type)
    {
        // Set first, because the requests and redraws below take the resource from this field and
        // not from the argument.
        _res_type = res_type;
        int t = (int)res_type;
        _w.c_btn_tab_food?.setSelected(t == 1);
        _w.c_btn_tab_wood?.setSelected(t == 2);
        _w.c_btn_tab_rock?.setSelected(t == 3);
        _w.c_btn_tab_iron?.setSelected(t == 4);
        _w.c_btn_tab_gold?.setSelected(t == 5);
        _w.c_rate_name?.setText(Lang.get(res_type == CityResType.GOLD ? "TAX_TIP" : "PRODUCT_TIP"));
        // Must come before _updateCityResource, which puts this value into the selector for gold;
        // a tax chosen but not saved is dropped here.
        _gold_tax = City.getTax();
        _onFetchDialogInfo();
        _onFetchResourceAddonInfo();
        _updateCityResource();
        _w.c_img_icon?.setImage(_skin.ResBigIcon(t));
        int field_type = WorldUtils.getResFieldGirdType(t);
        // Only the five resources have names, goods and pictures; for another number the titles
        // below keep their earlier text.
        if (t is < 1 or > 5) return;
        var name = ResName(t);
        // Goods types follow the order of the resources: food (1) gives 19, iron (4) gives 22 and
        // gold (5) gives 23. onClickAddOutput sends the result.
        _output_speed_goods_type = (UserGoodsType)(19 + t - 1);
        _w.c_img_building_icon?.setImage(_skin.BuildingFigure(t));
        // 0 means the resource has no field kind on the map, so both field pictures are hidden;
        // the other branch has to show them again after such a tab.
        if (field_type == 0)
        {
            _w.c_img_field_bg?.setVisible(false);
            _w.c_img_field_icon?.setVisible(false);
        }
        else
        {
            _w.c_img_field_bg?.setVisible(true);
            _w.c_img_field_icon?.setVisible(true);
            _w.c_img_field_icon?.setImage(WorldMapArt.GetWorldMapGridSprite(field_type, 3));
            _w.c_img_field_bg?.setImage(WorldMapArt.GetWorldMapGridSprite(100, 3));
        }
        if (_skin.ShowsGrounds) _w.c_img_ground_bg?.setImage(_skin.InnerGround(true));
        else _w.c_img_ground_bg?.setVisible(false);
        _w.c_txt_total_count_title?.setText(name + Lang.get("RES_TOTAL_COUNT"));
        _w.c_text_total_output_title?.setText(name + Lang.get("RES_TOTAL_PRODUCTION"));
        _w.c_txt_output_title?.setText(name + Lang.get("PRODUCE_FOOD"));
        _w.c_txt_field_output_title?.setText(name + Lang.get("PRODUCE_FOOD"));
        _w.c_txt_link_title?.setText(Lang.get("RESOURCE_GET_MORE") + name);
    }

    /// <summary>The localised name of a resource; empty for another number.</summary>
    public static string ResName(int t) => t switch
    {
        1 => Lang.get("RES_TYPE_FOOD"), 2 => Lang.get("RES_TYPE_WOOD"), 3 => Lang.get("RES_TYPE_ROCK"),
        4 => Lang.get("RES_TYPE_IRON"), 5 => Lang.get("RES_TYPE_GOLD"), _ => "",
    };

    // ---- the top bar ----

    public void _udpateTopResBarInfo()
    {
        // Relies on the enum values from FOOD to GOLD being consecutive, as the tab numbers 1 to 5
        // are.
        for (var t = CityResType.FOOD; t <= CityResType.GOLD; t++)
            _updateTopResBarSingal(t, City.getResValue(t), City.getResLimit(t), City.getResSpeed(t));
    }

    public void _updateTopResBarSingal(CityResType res_type, double cnt, double max, double speed)
    {
        var text = res_type switch
        {
            CityResType.FOOD => _w.c_rice_addon,
            CityResType.WOOD => _w.c_wood_addon,
            CityResType.ROCK => _w.c_stone_addon,
            CityResType.IRON => _w.c_iron_addon,
            CityResType.GOLD => _w.c_gold_addon,
            _ => null,
        };
        if (text == null) return;
        text.setText(Utils.getLargeResNumber(cnt));
        // With a limit of 1000, 999.5 is already drawn as full but 999 is not; a limit of 0 never
        // counts as full.
        text.setColor(getCurResColor(cnt, max));
    }

    /// <summary>Red when the store is full (less than one below a limit that is not 0).</summary>
    public static Color getCurResColor(double cur_num, double limit_num) =>
        limit_num != 0 && limit_num - cur_num < 1 ? FullColor : NormalColor;

    // ---- totals and breakdowns ----

    /// <summary>Per-second speed as the per-hour text: "+" when not negative, rounded half to even.</summary>
    public static string HourRate(double speed) =>
        (speed >= 0 ? "+" : "") + Num((int)Math.Round(speed * 3600, MidpointRounding.ToEven)) + "/" + Hour;

    /// <summary>A per-hour amount: "+{0}/{1}" when not negative, else "{0}/{1}".</summary>
    public static string Signed(double amount)
    {
        if (amount == 0) amount = 0; // no "-0"
        return (amount >= 0 ? "+" : "") + amount.ToString(CultureInfo.InvariantCulture) + "/" + Hour;
    }

    public void _updateCityResource()
    {
        var t = _res_type;
        double amount = City.getResValue(t), limit = City.getResLimit(t), speed = City.getResSpeed(t);
        if (_w.c_txt_total_count is { } count)
        {
            // Cuts the fraction off instead of rounding, so 999.9 shows as 999 and a unit appears
            // only once it is complete.
            count.setText(Num((long)Math.Truncate(amount)));
            count.setColor(getCurResColor(amount, limit));
        }
        _w.c_txt_limit?.setText(Utils.getLargeNumber(limit));
        // The model's speed is per second: 0.5 becomes +1800 per hour.
        _w.c_text_total_output?.setText(HourRate(speed));
        // Gold takes the locally kept tax, the others the rate in the shared record. Setting the
        // selector to the rate already held is harmless, because onRateNumInputChanged returns
        // early on an equal rate.
        if (t == CityResType.GOLD) _rateNumSelect?.SetNum(_gold_tax);
        else if (_addon_info != null) _rateNumSelect?.SetNum(_addon_info.getResWorkRate((int)t));
    }

    public void _onFetchDialogInfo()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_FETCH_CITY_RESOURCE_DIALOG, new CityResourceDialogRequest { res_type = (int)_res_type }, _onFetchDialogInfoReply, null, false);
    }

    public void _onFetchDialogInfoReply(NetData data)
    {
        // Read whole before anything is replaced: a reply cut short leaves the lists as they were.
        var reply = WireFields.Read<CityResourceDialogReply>(data);
        var uid = WorldPlayer.CurrentUid();
        _goods_list = [.. reply.goods.Select(Goods.From)];
        _field_list = [.. reply.fields.Select(f => WorldFieldGrid.From(f, uid))];
        _updateFieldList();
        _updateLinkList();
    }

    /// <summary>
    /// The gold reply is unpacked here into _gold_info; for the other resources the city model
    /// holds the result itself and the callback only signals that it is ready.
    /// </summary>
    public void _onFetchResourceAddonInfo()
    {
        if (_res_type == CityResType.GOLD)
        {
            City.getCityGoldAddonInfo(Cid, reply =>
            {
                _gold_info.unpack(reply);
                _updateCityResource();
                _updateGoldOutPut();
            });
            return;
        }
        City.getCityAddonInfo(Cid, () =>
        {
            // Taken from the model again on each reply, and before the two redraws, since both
            // read _addon_info and _updateResourceOutPut does nothing while it is null.
            _addon_info = City.city_addon;
            _updateCityResource();
            _updateResourceOutPut();
        });
    }

    public void _updateGoldOutPut()
    {
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. The rows below are
        // floored instead, so they need not add up exactly to the total.
        var b = Math.Round(_gold_info.base_production, MidpointRounding.ToEven);
        var c = Math.Round(_gold_info.total_production, MidpointRounding.ToEven);
        _w.c_txt_base_output?.setText(Signed(b));
        // For gold this label shows the total production, whereas the other resources put their
        // in-city production here.
        _w.c_txt_incity_output?.setText(Signed(c));
        // The salary is floored before the minus sign is applied, so 12.7 shows as -12.
        _w.c_list_output?.setDataProvider(new List<ResourceOutputData>
        {
            new() { name = Lang.get("RESOURCE_BUFF_ADD"), output = Math.Floor(_gold_info.buff_add) },
            new() { name = Lang.get("RES_TIP_HERO_PAY"), output = -Math.Floor(_gold_info.hero_salary) },
            new() { name = Lang.get("RES_TIP_COLLECTION_ADD"), output = Math.Floor(_gold_info.coll_add) },
        });
    }

    public void _updateResourceOutPut()
    {
        if (_addon_info is not { } a) return;
        int t = (int)_res_type;
        _w.c_txt_base_output?.setText(Signed(a.getBaseProduction(t)));
        _w.c_txt_incity_output?.setText(Signed(a.getInCityProduction(t)));
        // Also runs after each rate preview, so the rows follow the selector without a request.
        _w.c_list_output?.setDataProvider(OutputRows(a, t));
    }

    /// <summary>The breakdown rows of food to iron, each amount floored.</summary>
    public static List<ResourceOutputData> OutputRows(Game.City.CityAddonInfo a, int t)
    {
        var rows = new List<ResourceOutputData>
        {
            new() { name = Lang.get("RESOURCE_NATURE_ADDON"), output = Math.Floor(a.getNatureAddon(t)) },
            new() { name = Lang.get("RESOURCE_TECHNIC_ADDON"), output = Math.Floor(a.getTechnicAddon(t)) },
        };
        // Only food feeds soldiers. The sign is applied before flooring here, so a use of 12.7
        // shows as -13, unlike the hero salary in the gold rows.
        if (t == (int)CityResType.FOOD) rows.Add(new() { name = Lang.get("RESOURCE_SOLDIER_COST"), output = Math.Floor(-a.food_soldier_use) });
        rows.Add(new() { name = Lang.get("RESOURCE_BUFF_ADD"), output = Math.Floor(a.getBuffAddon(t)) });
        rows.Add(new() { name = Lang.get("RESOURCE_HERO_ADDON"), output = Math.Floor(a.getHeroAddon(t)) });
        // The one share that does not depend on the resource: the same value is listed for all
        // four.
        rows.Add(new() { name = Lang.get("NEW_PROTECTED_ADD"), output = Math.Floor(a.new_protected_addon) });
        rows.Add(new() { name = Lang.get("RES_TIP_COLLECTION_ADD"), output = Math.Floor(a.getCollectionAddon(t)) });
        return rows;
    }

    // ---- fields and links ----

    public void _updateFieldList()
    {
        // Adds up the percentages of all owned fields first and converts the sum once; both labels
        // show the same text.
        var sum = _field_list.Sum(f => WorldUtils.CalcFieldResAddPercent(f.type, f.level));
        var text = WorldUtils.FieldBonusPerHour(sum);
        _w.c_txt_outcity_output?.setText(text);
        _w.c_txt_total_field_output?.setText(text);
        // _sortField never returns 0, yet List.Sort may compare an element with itself and needs 0
        // for that, hence the reference check.
        _field_list.Sort((l, r) => ReferenceEquals(l, r) ? 0 : _sortField(l, r));
        _w.c_list_field?.setDataProvider(_field_list);
    }

    /// <summary>Higher bonus first; on equal bonus the lower world position first.</summary>
    public static int _sortField(WorldFieldGrid left, WorldFieldGrid right)
    {
        int l = WorldUtils.CalcFieldResAddPercent(left.type, left.level), r = WorldUtils.CalcFieldResAddPercent(right.type, right.level);
        // A negative result puts the left field first, so a bonus of 30 comes before one of 20.
        if (l != r) return l > r ? -1 : 1;
        // List.Sort does not keep the order of equal elements; the position as tie-breaker gives
        // the same order on every redraw.
        return left.world_pos <= right.world_pos ? -1 : 1;
    }

    public void _updateLinkList() => _w.c_list_link?.setDataProvider(LinkRows((int)_res_type, _goods_list));

    /// <summary>Occupy a field (not for gold), the market, then each goods held, in the reply's order.</summary>
    public static List<ResourceLinkData> LinkRows(int t, IEnumerable<Goods> goods)
    {
        // The type numbers select both the look and the action in CityResourceLinkRow. Goods rows
        // leave res_type at 0 because they act by gid. With two goods held, food gets four rows
        // and gold three.
        var rows = new List<ResourceLinkData>();
        if (t != (int)CityResType.GOLD) rows.Add(new() { type = 1, res_type = t, name = Lang.get("RESOURCE_FROM_TYPE_INVADE_FIELD") });
        rows.Add(new() { type = 2, res_type = t, name = Lang.get("RESOURCE_FROM_TYPE_MARKET_BUY") });
        foreach (var g in goods) rows.Add(new() { type = 3, gid = g.gid, count = g.getCount(), name = g.config.name });
        return rows;
    }

    /// <summary>After a field was given up: its entry goes and the sum and list are rebuilt.</summary>
    public void removeField(int world_pos)
    {
        // A field no longer in the list, for example after a newer reply replaced it, is no error:
        // nothing is removed and the sum and rows are simply rebuilt.
        var i = _field_list.FindIndex(f => f.world_pos == world_pos);
        if (i >= 0) _field_list.RemoveAt(i);
        _updateFieldList();
    }

    // ---- the rate ----

    /// <summary>
    /// Each change of the selector: the tax is only kept; a work rate is previewed in the city's shared production
    /// record at once, before anything is saved.
    /// </summary>
    public void onRateNumInputChanged()
    {
        // The field is assigned only when RateSelect returns, so a change reported while the
        // selector is still being built ends here.
        if (_rateNumSelect == null) return;
        int r = (int)_rateNumSelect.GetCurrentNum();
        if (_res_type == CityResType.GOLD)
        {
            // Nothing is redrawn: the gold breakdown comes from the server and changes only after
            // the tax has been saved.
            _gold_tax = r;
            return;
        }
        // The selector set to the rate the city already works at (as a show does) changes nothing: the server's
        // breakdown stays, where working it out again on the client would replace it with an estimate.
        if (r == City.city_addon.getResWorkRate((int)_res_type)) return;
        // The workforce is the people not tied to buildings: 1000 people with 300 in buildings
        // pass 700. The change goes into the city's shared record, which is also where the save
        // button finds the new rate.
        City.city_addon.resetResWorkRate((int)_res_type, City.getCurrentPeople() - City.getBuildingPeople(), r);
        _updateCityResource();
        _updateResourceOutPut();
    }

    public void onRateSaveBtnClicked(UIBase? btn)
    {
        if (_res_type == CityResType.GOLD)
        {
            // Copied before the question is shown, so the tax sent is the one the player confirmed
            // even if _gold_tax changes while the prompt is open.
            var tax = _gold_tax;
            _skin.Confirm(Game.City.ChangeTaxLogic.ConfirmText(Num(tax)), "", () => _skin.setCityTax(Cid, tax, reply =>
            {
                // A result of 0 or less means the tax was not changed: no message appears and the
                // breakdown stays.
                if (WireFields.Read<CityTaxReply>(reply).result <= 0) return;
                _onFetchResourceAddonInfo();
                _skin.Toast(Lang.get("CHANGE_TAX_SUCCESS"));
            }));
            return;
        }
        // Before the first breakdown reply there are no rates to send, so the button does nothing.
        if (_addon_info is not { } a) return;
        // The call carries all four work rates together, so the three not being edited go along at
        // the values the record holds.
        _skin.CityService.setCityWorkRate(Cid, a.food_work_rate, a.wood_work_rate, a.rock_work_rate, a.iron_work_rate, reply =>
        {
            // The reply replaces the client's previewed figures with the server's; the redraws
            // have to come after it.
            City.city_addon.unpack(reply);
            _addon_info = City.city_addon;
            _updateCityResource();
            _updateResourceOutPut();
            _skin.Toast(Lang.get("CHANGE_WORK_RATE_SUCCESS"));
        });
    }

    // ---- buttons ----

    /// <summary>The help of the resource.</summary>
    public static CommonHelpID? HelpId(CityResType t) => t switch
    {
        CityResType.FOOD => CommonHelpID.LIANGSHI, CityResType.WOOD => CommonHelpID.MUCAI, CityResType.ROCK => CommonHelpID.SHILIAO,
        CityResType.IRON => CommonHelpID.TIEDING, CityResType.GOLD => CommonHelpID.HUANGJIN, _ => null,
    };

    public void onClickHelp()
    {
        // A number that is no resource has no help id, and then no dialog opens.
        if (HelpId(_res_type) is { } id) MainUIDialogs.PopUp(_skin.Skin, "CommonHelpDialog", id);
    }

    /// <summary>Asks for the goods that raise the output and hands them to the city's goods-use dialog.</summary>
    public void onClickAddOutput()
    {
        // Uses the goods type set by the last tab selection; the dialog opens only once the reply
        // has arrived.
        GameService.Instance.callProc(ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = (int)_output_speed_goods_type }, onFetchOutputSpeddGoodsReply, null, false);
    }

    public void onFetchOutputSpeddGoodsReply(NetData data)
    {
        // These goods go straight to the dialog and leave _goods_list, which feeds the link rows,
        // untouched.
        var goods = WireFields.Read<GoodsListReply>(data).goods.Select(Goods.From).ToList();
        MainUIDialogs.PopUp(_skin.Skin, "City.YaoYiLingSelectGoodsDialog", goods);
    }

    public void onClickAddLimit()
    {
        int t = (int)_res_type;
        // Gold has its own message, as the general one names the outer-city building of the
        // resource in place of {name}.
        if (_res_type == CityResType.GOLD)
        {
            _skin.Toast(Lang.get("GOLD_LIMIT_ADD_TIPS"));
            return;
        }
        _skin.Toast(Lang.get("RESOURCE_LIMIT_ADD_TIPS").Replace("{name}", WorldUtils.GetFieldName(WorldUtils.getResOuterCityGridType(t)), StringComparison.Ordinal));
    }

    public void onResourceBuffChange()
    {
        // The first two calls redraw at once from the values the model holds; the request then
        // brings the new breakdown, whose reply redraws the totals again.
        _udpateTopResBarInfo();
        _updateCityResource();
        _onFetchResourceAddonInfo();
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_dialog);
}
