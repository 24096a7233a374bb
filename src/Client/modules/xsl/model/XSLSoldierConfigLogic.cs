using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>
/// The room legion's soldier set-up as both skins have it: a row per soldier kind of the player's city (made once),
/// each offering the room's ceiling (the legion is the room's own force, not the city's: the force limit bounds it),
/// the counts the server last kept, the force left of the server's limit (every soldier costs its kind's people
/// need), least and most per row and the keypad, and the commit once the whole force is used. A reset (origin 2)
/// asks first, naming its price. The free force is always the limit less what the rows hold, so two lines of one
/// kind count once. Banned kinds are grey and inert but keep what the server sent.
/// </summary>
public sealed class XSLSoldierConfigLogic : IViewBehaviour
{
    private static readonly NumKeyboardAlignType[] pos_of_keyboard =
        [NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID];

    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly Func<int, bool> _banned;
    private readonly UITileList? _list;
    private ExpeditionSoldierInfo? _typing;
    private UIText? _typingLabel;

    public XSLSoldierConfigLogic(TemplateBase owner, IXSLSkin skin, Func<int, bool> banned, float row_height, float col_width)
    {
        _t = owner;
        _skin = skin;
        _banned = banned;
        _list = owner.getUITileList("c_list_soldier");
        if (_list != null)
        {
            _list.setColumnCount(3);
            _list.setColumnWidth(col_width);
            _list.setRowHeight(row_height);
            _list.setItemGameObject(skin.RowTemplate("XSLSoldierConfigItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        owner.getUIButton("c_btn_close")?.addClickListener(_ => _skin.Close(_t));
        owner.getUIButton("c_btn_sure")?.addClickListener(_ => onClickSure());
        owner.getUIButton("c_btn_select_hero")?.addClickListener(_ => _skin.Service.getXSLHeroList(1));
        owner.getUIButton("c_expedition_tactics_btn")?.addClickListener(_ => _skin.ShowExpeditionTactics());
    }

    public List<ExpeditionSoldierInfo> c_soldier_arr { get; } = [];

    /// <summary>The force limit the server last gave.</summary>
    public int soldier_force { get; private set; }

    public int config_soldier_force => c_soldier_arr.Sum(r => Cost(r, r.current_count));

    public int soldier_force_remain => soldier_force - config_soldier_force;

    public long select_hid { get; private set; }

    public string hero_name { get; private set; } = "";

    public int from_type { get; private set; }

    private static int Need(int sid) => SoldierConfig.Get(sid)?.people_need ?? 0;

    private static int Cost(ExpeditionSoldierInfo r, int count) => count * Need(r.sid);

    public void onAwake()
    {
        foreach (var s in _skin.PlayerSoldiers())
        {
            var row = new ExpeditionSoldierInfo();
            row.Init(s);
            row.count = XSLRules.ROW_COUNT;
            row.current_count = 0;
            c_soldier_arr.Add(row);
        }
    }

    /// <summary>Loads the legion the server keeps; a set-up shows at once, a reset after the player agreed to its price.</summary>
    public void onGetSoldierInfo(XSLSoldierInfo info)
    {
        foreach (var r in c_soldier_arr)
        {
            r.count = XSLRules.ROW_COUNT;
            r.current_count = 0;
        }
        _typing = null;
        _typingLabel = null;
        select_hid = info.select_hid;
        hero_name = info.hero_name;
        from_type = info.from_type;
        soldier_force = info.soldier_force;
        foreach (var line in info.lines)
            if (c_soldier_arr.FirstOrDefault(r => r.sid == line.sid) is { } row) row.current_count = line.count;
        // Counts beyond the limit are all cleared, the whole limit free.
        if (soldier_force_remain < 0)
            foreach (var r in c_soldier_arr) r.current_count = 0;
        if (from_type != XSLRules.FROM_RESET)
        {
            showDlg();
            return;
        }
        var ask = info.need_yuanbao >= 1
            ? Lang.Get("XSL_RESET_LEGION_NEED_MONEY").Replace("{num}", Utils.Ingots(info.need_yuanbao), StringComparison.Ordinal)
            : Lang.Get("XSL_RESET_LEGION_FREE");
        _skin.Prompts.confirm(ask, "", "", showDlg, null);
    }

    public void showDlg()
    {
        if (!_t.isPopUp()) _skin.PopUp(_t, null);
        else onShow(null);
    }

    public void onShow(object? param)
    {
        ShowLeft();
        _list?.setDataProvider(c_soldier_arr);
        _t.getUIButton("c_btn_sure")?.setEnabled(true);
        _t.getUIText("c_txt_select_hero")?.setTyped(select_hid < 1 ? "--" : hero_name);
    }

    private void ShowLeft() => _t.getUIText("c_txt_soldier_force")?.setText(soldier_force_remain.ToString(CultureInfo.InvariantCulture));

    /// <summary>The hero pick kept a hero: its name and id, and its force limit; counts beyond the new limit are all cleared.</summary>
    public void onSelectHeroReply(int new_force, Hero hero)
    {
        hero_name = hero.name;
        select_hid = hero.hid;
        soldier_force = new_force;
        if (soldier_force_remain < 0)
            foreach (var r in c_soldier_arr) (r.count, r.current_count) = (XSLRules.ROW_COUNT, 0);
        Redraw();
        _t.getUIText("c_txt_select_hero")?.setTyped(select_hid < 1 ? "--" : hero_name);
    }

    public void resetSureBtn() => _t.getUIButton("c_btn_sure")?.setEnabled(true);

    private void Redraw()
    {
        ShowLeft();
        _list?.setDataProvider(c_soldier_arr);
    }

    /// <summary>None of the row, its force free again.</summary>
    public void setMin(ExpeditionSoldierInfo row)
    {
        if (SoldierConfig.Get(row.sid) == null) return;
        row.current_count = 0;
        Redraw();
    }

    /// <summary>The most of the row the free force (its own soldiers counted free) allows.</summary>
    public void setMax(ExpeditionSoldierInfo row)
    {
        if (SoldierConfig.Get(row.sid) == null) return;
        row.current_count = MostOf(row);
        Redraw();
    }

    private int MostOf(ExpeditionSoldierInfo row)
    {
        var need = Need(row.sid);
        var free = soldier_force_remain + Cost(row, row.current_count);
        return Math.Max(0, Math.Min(row.count, need <= 0 ? 0 : free / need));
    }

    /// <summary>Opens the keypad on a row's count: 0 to the most the free force allows, beside the label by the kind's column.</summary>
    public void changeNum(ExpeditionSoldierInfo row, UIText label)
    {
        if (SoldierConfig.Get(row.sid) == null) return;
        _typing = row;
        _typingLabel = label;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = 0;
        param.maxVal = MostOf(row);
        param.alignType = pos_of_keyboard[row.sid < 1 ? 0 : (row.sid - 1) % 3];
        param.clickCallback = numberChangeHere;
        _skin.ShowKeypad(param);
    }

    /// <summary>The typed count, held within what the keypad offered; a label that is no number changes nothing.</summary>
    public void numberChangeHere()
    {
        if (_typing is not { } row || _typingLabel is not { } label || SoldierConfig.Get(row.sid) == null) return;
        var text = label.getText();
        if (text.Length == 0) text = "0";
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var typed))
        {
            label.setText(row.current_count.ToString(CultureInfo.InvariantCulture));
            return;
        }
        row.current_count = Math.Clamp(typed, 0, MostOf(row));
        label.setText(row.current_count.ToString(CultureInfo.InvariantCulture));
        ShowLeft();
    }

    private void onClickSure()
    {
        if (soldier_force_remain > 0)
        {
            _skin.Prompts.show(Lang.Get("XSL_SOLDIER_CONFIG_NEED_FULL"));
            return;
        }
        _t.getUIButton("c_btn_sure")?.setEnabled(false);
        _skin.Service.onUpdateXSLSoldierConfig(from_type, c_soldier_arr, resetSureBtn);
    }

    private void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not ExpeditionSoldierInfo row) return;
        var banned = _banned(row.sid);
        item.getUIInputField("c_input_soldier")?.setVisible(false);
        var avatar = item.getUIImage("c_soldier_avatar");
        avatar?.setImage(_skin.SoldierImage(row.sid));
        avatar?.SetGray(banned);
        item.getUIText("c_soldier_name")?.setText(SoldierConfig.Get(row.sid)?.name ?? "");
        item.getUIText("c_soldier_count_setting")?.setText(Utils.getWanValue(row.count));
        var label = item.getUIText("c_input_lable");
        label?.setText(row.current_count.ToString(CultureInfo.InvariantCulture));
        var max = item.getUIButton("c_set_max_btn");
        var min = item.getUIButton("c_set_min_btn");
        max?.setEnabled(!banned);
        min?.setEnabled(!banned);
        max?.SetBackGroundImageColorGray(banned);
        min?.SetBackGroundImageColorGray(banned);
        max?.addClickListener(_ => { if (!banned) setMax(row); });
        min?.addClickListener(_ => { if (!banned) setMin(row); });
        if (label == null) return;
        label.setTouchEnabled(!banned);
        label.addClickListener(_ => { if (!banned) changeNum(row, label); });
    }
}
