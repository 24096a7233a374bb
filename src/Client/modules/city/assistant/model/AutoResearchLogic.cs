using System.Globalization;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The research assistant's dialog of either skin: one chosen technology (its runs 1 to 99) or the next by an order
/// (its runs 1 to 999), kept between showings; set up sends kind 4 with "method,technology,order" (the technology 0
/// by order). The technology is chosen in the picker, which refuses while a research assistant runs.
/// </summary>
public sealed class AutoResearchLogic : IViewBehaviour
{
    public const int SELECT_MOST = 99;
    public const int ORDER_MOST = 999;

    private readonly TemplateBase _owner;
    private readonly IAutoResearchDialogGen w;
    private readonly IGovernSkin _skin;
    public readonly List<CommonBoxData> _select_tac = [.. Enumerable.Range(1, 6).Select(i => new CommonBoxData(i, Lang.Get("ASSITANT_ORDER_" + CityPopUps.Number(i))))];
    public readonly INumSelect? count1, count2;
    public int _up_type = AssistantConst.ASSISTANT_METHOD_AUTO;
    public int _order_type = AssistantConst.ASSITANT_ORDER_LEVEL_BOTTOM;
    public UserTechnicConfig? _cur_technic;

    public AutoResearchLogic(TemplateBase owner, IAutoResearchDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        count1 = Count(w.c_input_count1, SELECT_MOST);
        count2 = Count(w.c_input_count2, ORDER_MOST);
        w.c_close_btn?.addClickListener(onClose);
        w.c_save_btn?.addClickListener(createAssistant);
        w.c_max_btn1?.addClickListener(() => count1?.SetNum(SELECT_MOST));
        w.c_max_btn2?.addClickListener(() => count2?.SetNum(ORDER_MOST));
        w.c_select_btn?.addClickListener(showSelectTeachDialog);
        w.c_select_mode?.addClickListener(selectSpecial);
        w.c_order_mode?.addClickListener(selectOrder);
        w.c_order_btn?.addClickListener(onSelectType);
        w.c_order_arrow_btn?.addClickListener(onSelectType);
        // The caption names the order that is sent, from the first showing on.
        w.c_order_btn?.setText(_select_tac[_order_type - 1].label);
        selectOrder();
    }

    private INumSelect? Count(UIText? text, int most)
    {
        if (text == null) return null;
        var select = _skin.NumSelect(text, null, null, NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID, text.getRectTransform(), 1, most, null, false);
        select.SetNum(10);
        return select;
    }

    /// <summary>The picker starts each showing with nothing ticked; the rest stays as the player left it.</summary>
    public void onShow(object? param)
    {
        if (AutoSelectTechLogic.Of(_skin) is { } picker) picker.select_tech = null;
    }

    public void selectSpecial()
    {
        _up_type = AssistantConst.ASSISTANT_METHOD_CUSTOM;
        w.c_select_mode?.setSelected(true);
        w.c_order_mode?.setSelected(false);
    }

    public void selectOrder()
    {
        _up_type = AssistantConst.ASSISTANT_METHOD_AUTO;
        w.c_select_mode?.setSelected(false);
        w.c_order_mode?.setSelected(true);
    }

    public void onSelectType() => _skin.ShowCombo(_select_tac, onSelectItem);

    public void onSelectItem(CommonBoxData data)
    {
        w.c_order_btn?.setText(data.label);
        _order_type = data.id;
    }

    public void showSelectTeachDialog()
    {
        if (AutoAffairLogic.Instance?.tech_sign == true)
        {
            _skin.Toast(Lang.Get("THIS_TYPE_ASSISTANT_FULL"));
            return;
        }
        CityPopUps.Open(_skin.View("AutoSelectTechDialog"), null);
    }

    /// <summary>The picker's choice; none keeps the name shown.</summary>
    public void onSelectTechnic(UserTechnicConfig? technic)
    {
        _cur_technic = technic;
        if (technic == null) return;
        w.c_technic_name?.setText(Utils.NameAndLevel(technic.name, AutoSelectTechLogic.LevelOf(_owner, technic.tid)));
    }

    public int getCountLimit() => (int)((_up_type == AssistantConst.ASSISTANT_METHOD_CUSTOM ? count1 : count2)?.GetCurrentNum() ?? 0);

    public string getParam() => Param(_up_type, _cur_technic?.tid ?? 0, _order_type);

    /// <summary>"1,7,5": the method, the technology (0 by order) and the order.</summary>
    public static string Param(int method, int tid, int order) =>
        string.Join(",", method.ToString(CultureInfo.InvariantCulture),
            (method == AssistantConst.ASSISTANT_METHOD_CUSTOM ? tid : 0).ToString(CultureInfo.InvariantCulture), order.ToString(CultureInfo.InvariantCulture));

    public void createAssistant()
    {
        if (_up_type == AssistantConst.ASSISTANT_METHOD_CUSTOM && _cur_technic == null)
        {
            _skin.Toast(Lang.Get("NO_SELECT_TECHNIC"));
            return;
        }
        AssistantCreation.Create(_owner, _skin, AssistantConst.CITY_ASSISTANT_TECHNIC, 0, getCountLimit(), getParam(), onClose);
    }

    public void onClose() => CityPopUps.Close(_owner);

    /// <summary>The live research dialog's behaviour of the skin, or none before the city module loaded it.</summary>
    public static AutoResearchLogic? Of(IGovernSkin skin) => skin.View("AutoResearchDialog") is IViewWith<AutoResearchLogic> view ? view.Logic : null;
}

/// <summary>The research dialog of either skin; its behaviour is <see cref="AutoResearchLogic"/>.</summary>
public interface IAutoResearchView : IGovernView, IAutoResearchDialogGen, IViewWith<AutoResearchLogic>
{
    AutoResearchLogic IViewWith<AutoResearchLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);
}

/// <summary>
/// The technology picker of either skin: every technology the player has below level 10 (or not at all), in the
/// table's order, one ticked at a time. OK hands the tick to the research dialog. Shown with true it is the running
/// assistant's read-only view: the rows cannot be ticked and the server's technology (101355) is shown ticked.
/// </summary>
public sealed class AutoSelectTechLogic : IViewBehaviour
{
    public const int LEVEL_BELOW = 10;

    private readonly TemplateBase _owner;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onInfo;
    public readonly UITileList? _c_list;
    public bool _lock;
    public List<UserTechnicConfig> _technic_config_list = [];
    public UIButton? _last_select_item_btn;
    public UserTechnicConfig? select_tech;

    public AutoSelectTechLogic(TemplateBase owner, IAutoSelectTechDialogGen w, IGovernSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _onInfo = onGetAutoTechInfo;
        w.c_close_btn?.addClickListener(onClose);
        w.c_ok_btn?.addClickListener(onSure);
        _c_list = w.c_list;
        if (_c_list != null && skin.Row("AutoSelectTechItem") is { } row)
        {
            _c_list.InitTileList(row, 1, 0, skin.Skin1 ? 672 : 960, 60, false, true, null);
            _c_list.getItemController().setDialogItemUpdater(updateItem, true);
        }
    }

    /// <summary>The player's level of a technology; 0 when never researched.</summary>
    public static int LevelOf(TemplateBase owner, int tid) => Contracts.For(owner.GetType()).Get<UserBase>().getUserTechnic(tid)?.level ?? 0;

    /// <summary>The technologies offered: the table's rows in order, those the player holds at level 10 or more left out.</summary>
    public static List<UserTechnicConfig> Offered(IEnumerable<UserTechnicConfig> table, Func<int, int> level) => [.. table.Where(c => level(c.tid) < LEVEL_BELOW)];

    public void onShow(object? param)
    {
        _lock = param is true;
        _technic_config_list = Offered(UserTechnicConfig.cfg_list, tid => LevelOf(_owner, tid));
        _last_select_item_btn = null;
        _c_list?.setDataProvider(_technic_config_list.ToArray());
        if (_lock) getAutoTechInfo();
    }

    public void getAutoTechInfo() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_AUTO_TECH_INFO, new AssistantCityRequest { cid = _skin.cur_cid }, _onInfo, null, false);

    public void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not UserTechnicConfig c || item is not IAutoSelectTechItemGen row) return;
        row.c_name?.setText(c.name);
        row.c_level?.setText(Utils.LevelText(LevelOf(_owner, c.tid)));
        if (row.c_select_btn is not { } tick) return;
        bool chosen = select_tech != null && select_tech.tid == c.tid;
        tick.setSelected(chosen);
        if (chosen) _last_select_item_btn = tick;
        tick.setTouchEnabled(!_lock);
        tick.setUserData(c);
        tick.addClickListener(onSelect);
    }

    public void onSelect(UIBase target)
    {
        if (target is not UIButton tick) return;
        if (_last_select_item_btn is { } last && last.SceneObject.IsAlive) last.setSelected(false);
        select_tech = tick.getUserData() as UserTechnicConfig;
        tick.setSelected(true);
        _last_select_item_btn = tick;
    }

    /// <summary>The running assistant's technology, ticked; one not listed changes nothing.</summary>
    public void onGetAutoTechInfo(NetData data)
    {
        var reply = new AssistantTechInfoReply();
        reply.ReadWire(new NetDataWire(data));
        if (_technic_config_list.FirstOrDefault(c => c.tid == reply.tid) is not { } found) return;
        select_tech = found;
        _c_list?.setDataProvider(_technic_config_list.ToArray());
    }

    public void onSure()
    {
        if (!_lock) AutoResearchLogic.Of(_skin)?.onSelectTechnic(select_tech);
        onClose();
    }

    public void onClose() => CityPopUps.Close(_owner);

    public static AutoSelectTechLogic? Of(IGovernSkin skin) => skin.View("AutoSelectTechDialog") is IViewWith<AutoSelectTechLogic> view ? view.Logic : null;
}

/// <summary>The technology picker of either skin; its behaviour is <see cref="AutoSelectTechLogic"/>.</summary>
public interface IAutoSelectTechView : IGovernView, IAutoSelectTechDialogGen, IViewWith<AutoSelectTechLogic>
{
    AutoSelectTechLogic IViewWith<AutoSelectTechLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);
}
