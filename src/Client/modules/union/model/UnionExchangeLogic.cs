/*
 * Turns a picked number of units into the amount to pay and sends it to the server. The state is a
 * mode, a paying kind from 1 to 5 and the limits from the last _getLimit reply; choosing in either
 * drop-down clears the amounts and asks for the limits again. A change in the CountPicker runs
 * _onChangeCallback, which multiplies the count by Rate and stores it in _target_num, the figure
 * _onExchangeMedal sends. The reply handlers show the server's text, notify the technology dialog
 * and close this popup.
 */
using System.Globalization;
using System.Numerics;
using Game.Wire;
using Orvane;

namespace Game.UnionNS;

/// <summary>
/// Exchanging for a donation currency of the technology: lingqi for honor at a fixed rate, or honor for one of the
/// five resources at its rate, the count capped by the limits the server sends. The amount is sent as shown, 0
/// included; the server decides.
/// </summary>
public sealed class UnionExchangeLogic : IUnionDialogLogic<UnionExchangeLogic>
{
    public static UnionExchangeLogic Make(TemplateBase view, IUnionSkin skin) => new(view, skin);

    private readonly TemplateBase _owner;
    private readonly IUnionSkin _skin;
    private readonly UIButton? c_donate_target;
    private readonly UIButton? c_consum_target;
    private readonly UIText? c_donate_num;
    private readonly UIText? c_consum_num;
    private readonly UIText? c_surplus_num;
    private readonly UnionDropDown _target;
    private readonly UnionDropDown _cost;
    private readonly CountPicker _count;

    public UnionExchangeLogic(TemplateBase owner, IUnionSkin skin)
    {
        _owner = owner;
        _skin = skin;
        c_donate_target = owner.getUIButton("c_donate_target");
        c_consum_target = owner.getUIButton("c_consum_target");
        c_donate_num = owner.getUIText("c_donate_num");
        c_consum_num = owner.getUIText("c_consum_num");
        c_surplus_num = owner.getUIText("c_surplus_num");
        _target = new UnionDropDown(owner, skin, "c_donate_target", "target_", 144, new Vector2(-7, -75));
        _cost = new UnionDropDown(owner, skin, "c_consum_target", "consume_", 231, new Vector2(-7, -225));
        _rank_arr = [new(GameConst.UNION_TECHNIC_DONATE_LINGQI, Lang.get("UNION_TECHNIC_DONATE_LINGQI")), new(GameConst.UNION_TECHNIC_DONATE_HONOR, Lang.get("UNION_TECHNIC_DONATE_HONOR"))];
        // Ids run from 1, so a chosen id works directly as the kind: Kinds[id - 1] is its rate and
        // Limits[id] its limit.
        _rank_arr_2 = [.. Kinds.Select((k, i) => new CommonBoxData(i + 1, Lang.get(k.Key)))];
        _count = new CountPicker(c_donate_num, skin.OpenNumKeyboard, static () => 0, () =>
        {
            // The maximum is worked out again whenever the picker asks, so it follows the current
            // mode, kind and limits and not those at construction.
            _setMaxLimlt();
            return _max_num;
        }, owner.getUIButton("c_min_num"), owner.getUIButton("c_max_num")) { Changed = _ => _onChangeCallback() };
        owner.getUIButton("c_close_btn")?.addClickListener(_ => UnionPopUps.Close(_owner));
        owner.getUIButton("c_exchange")?.addClickListener(_ => _onExchangeMedal());
        c_donate_target?.addClickListener(_ => _target.Open(_rank_arr, _clickPart));
        c_consum_target?.addClickListener(_ => _cost.Open(_rank_arr_2, _clickPart2));
    }

    /// <summary>The paying kinds of mode 2 (food, wood, rock, iron, gold) with their rates.</summary>
    public static readonly (string Key, int Rate)[] Kinds = [("RES_TYPE_FOOD", 10000), ("RES_TYPE_WOOD", 10000), ("RES_TYPE_ROCK", 5000), ("RES_TYPE_IRON", 4000), ("RES_TYPE_GOLD", 1000)];

    /// <summary>Lingqi paid per unit in mode 1.</summary>
    public const int LINGQI_RATE = 1000;

    public int _cur_selected_data { get; private set; } = GameConst.UNION_TECHNIC_DONATE_LINGQI;
    public int _cur_sel_target_data { get; private set; } = 1;
    /// <summary>
    /// The picked count of units; _target_num holds what they cost, so 3 units paid in iron give 3
    /// here and 12000 there.
    /// </summary>
    public int _consum_num { get; private set; }
    public int _target_num { get; private set; }
    /// <summary>
    /// Slot 0 is the lingqi limit and slots 1 to 5 follow the order of Kinds. All are 0 until the
    /// first reply, which makes the maximum 0 as well.
    /// </summary>
    public int[] Limits { get; private set; } = new int[6];
    public int _max_num { get; private set; }
    public List<CommonBoxData> _rank_arr { get; }
    public List<CommonBoxData> _rank_arr_2 { get; }

    /// <summary>The amount one unit costs in a mode with a paying kind; 0 where the pair has no rate.</summary>
    public static int Rate(int mode, int kind) => mode switch
    {
        GameConst.UNION_TECHNIC_DONATE_LINGQI => LINGQI_RATE,
        GameConst.UNION_TECHNIC_DONATE_HONOR when kind is >= 1 and <= 5 => Kinds[kind - 1].Rate,
        _ => 0,
    };

    /// <summary>The largest count the limits allow in a mode with a paying kind, or none for a pair without a rate.</summary>
    public static int? MaxCount(int mode, int kind, int[] limits)
    {
        var rate = Rate(mode, kind);
        if (rate == 0) return null;
        // Mode 1 ignores the kind and reads slot 0; in mode 2 the rate check above has already
        // kept the kind within 1 to 5.
        var limit = mode == GameConst.UNION_TECHNIC_DONATE_LINGQI ? limits[0] : limits[kind];
        // Whole units only: a food limit of 25999 at 10000 a unit allows 2.
        return limit / rate;
    }

    public void onShow(object? param)
    {
        // The limits are requested before the parameter is checked, so an opening without a valid
        // mode still refreshes them while the earlier mode, titles and amounts stay.
        _onGetLimit();
        if (param is not int mode || mode is not (GameConst.UNION_TECHNIC_DONATE_LINGQI or GameConst.UNION_TECHNIC_DONATE_HONOR)) return;
        _cur_selected_data = mode;
        if (mode == GameConst.UNION_TECHNIC_DONATE_HONOR)
        {
            _cur_sel_target_data = 1;
            c_donate_target?.setTitleText(Lang.get("UNION_TECHNIC_DONATE_HONOR"));
        }
        else c_donate_target?.setTitleText(Lang.get("UNION_TECHNIC_DONATE_LINGQI"));
        CostButton();
        Zero();
    }

    /// <summary>Mode 2 pays with the chosen resource, starting with food; mode 1's cost is fixed and its button does not react.</summary>
    private void CostButton()
    {
        // The title is set to food whatever the kind is, so the kind must already be 1 when this
        // runs in mode 2; both callers see to that first.
        var honor = _cur_selected_data == GameConst.UNION_TECHNIC_DONATE_HONOR;
        c_consum_target?.setTitleText(Lang.get(honor ? "RES_TYPE_FOOD" : "UNION_TECHNIC_DONATE_HONOR"));
        c_consum_target?.setTouchEnabled(honor);
    }

    /// <summary>
    /// The stored amounts are cleared with their labels because _target_num is what gets sent:
    /// after a switch it would otherwise still hold a cost at the old rate.
    /// </summary>
    private void Zero()
    {
        (_consum_num, _target_num) = (0, 0);
        c_donate_num?.setText("0");
        c_consum_num?.setText("0");
    }

    private void _onGetLimit() => GameService.Instance.callProc(NetData.pop(ProcDef.GET_UNION_RES_LIMIT), _getLimit, null, false);

    private void _getLimit(NetData data)
    {
        var l = WireFields.Read<UnionResLimitReply>(data);
        // The order must match Kinds shifted by one, with stone in the slot of the rock kind. One
        // reply carries the limits of both modes, so it stays usable if the mode changed while it
        // was under way.
        Limits = [l.lingqi, l.food, l.wood, l.stone, l.iron, l.gold];
        _setMaxLimlt();
    }

    private void _setMaxLimlt()
    {
        // A pair without a rate gives null and leaves the previous maximum in place, which the
        // label then shows again.
        if (MaxCount(_cur_selected_data, _cur_sel_target_data, Limits) is { } max) _max_num = max;
        c_surplus_num?.setText(Lang.get("UNION_LIMIT_DUIHUAN").Replace("{num}", _max_num.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    private void _onChangeCallback()
    {
        _consum_num = _count.Count;
        _target_num = _consum_num * Rate(_cur_selected_data, _cur_sel_target_data);
        c_consum_num?.setText(_target_num.ToString(CultureInfo.InvariantCulture));
    }

    public void _clickPart(CommonBoxData option)
    {
        // The kind goes back to 1 together with the mode, since CostButton will title the cost
        // button as food.
        _cur_sel_target_data = 1;
        _cur_selected_data = option.id;
        c_donate_target?.setTitleText(option.label);
        Zero();
        if (_cur_selected_data is GameConst.UNION_TECHNIC_DONATE_LINGQI or GameConst.UNION_TECHNIC_DONATE_HONOR) CostButton();
        _onGetLimit();
    }

    public void _clickPart2(CommonBoxData option)
    {
        _cur_sel_target_data = option.id;
        c_consum_target?.setTitleText(option.label);
        Zero();
        _onGetLimit();
    }

    // One exchange until the server answers it.
    private readonly ReplyGate _exchange = new();

    private void _onExchangeMedal()
    {
        // Both requests carry the cost, not the unit count: 2 units paid in gold send count 2000
        // with res_type 5. Any other mode sends nothing.
        if (_cur_selected_data == GameConst.UNION_TECHNIC_DONATE_HONOR)
            _exchange.callProc(ProcDef.UNION_RES_TOMEDAL, new UnionResExchangeRequest { res_type = _cur_sel_target_data, count = _target_num }, _getExchangeMedal);
        else if (_cur_selected_data == GameConst.UNION_TECHNIC_DONATE_LINGQI)
            _exchange.callProc(ProcDef.UNION_LINGQI_TO_MEDAL, new UnionLingqiExchangeRequest { count = _target_num }, _getExchangeLingqi);
    }

    private void _getExchangeLingqi(NetData data)
    {
        _skin.Toast(WireFields.Read<UnionTextReply>(data).text);
        _skin.Logic<UnionTechLogic>("UnionTechDialog")?.onGetDonateLingqiHonor();
        UnionPopUps.Close(_owner);
    }

    private void _getExchangeMedal(NetData data)
    {
        _skin.Toast(WireFields.Read<UnionTextReply>(data).text);
        _skin.Logic<UnionTechLogic>("UnionTechDialog")?.onGetDonateLingqiHonor();
        // A resource exchange also asks for the limits again, so Limits does not keep the values
        // from before it.
        _onGetLimit();
        UnionPopUps.Close(_owner);
    }
}
