using System.Globalization;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The building assistant's dialog of either skin: one of three methods (upgrade the buildings picked, upgrade in a
/// chosen order, remove the buildings picked), each with its own run count, the order and the drawings switch, all
/// kept between showings. Each showing asks which slots the city's building assistant already handles (101130) and
/// rebuilds the two candidate lists from the live city records, marking the handled ones; a city that has one
/// refuses the pickers. Set up sends kind 3 with the parameter "method,drawings,order" and the marked slots (or
/// ", 0" for the ordered method).
/// </summary>
public sealed class AutoBuildingLogic : IViewBehaviour
{
    public const int SELECT_MOST = 99;
    public const int ORDER_MOST = 999;
    public const int REMOVE_MOST = 99;
    public const int START_COUNT = 10;

    private readonly TemplateBase _owner;
    private readonly IAutoBuildingDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onInfo;

    public readonly List<CommonBoxData> _select_tac = [.. Enumerable.Range(1, 6).Select(i => new CommonBoxData(i, Lang.Get("ASSITANT_ORDER_" + CityPopUps.Number(i))))];
    public readonly INumSelect? count1, count2, removeCount;
    public string _pos = "";
    public List<BuildingData> select_list = [];
    public List<BuildingData> remove_list = [];
    public bool _draw_select;
    public int _order_type = AssistantConst.ASSITANT_ORDER_LEVEL_BOTTOM;
    public int _up_type = AssistantConst.ASSISTANT_METHOD_AUTO;

    public AutoBuildingLogic(TemplateBase owner, IAutoBuildingDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onInfo = onGetAutoBuildingInfo;
        count1 = Count(w.c_input_count1, SELECT_MOST);
        count2 = Count(w.c_input_count2, ORDER_MOST);
        removeCount = Count(w.c_remove_input, REMOVE_MOST);
        w.c_close_btn?.addClickFollower(Close);
        w.c_select_btn?.addClickFollower(() => Pick(select_list));
        w.c_remove_select_btn?.addClickFollower(() => Pick(remove_list));
        w.c_select_mode?.addClickFollower(() => SetMethod(AssistantConst.ASSISTANT_METHOD_CUSTOM));
        w.c_order_mode?.addClickFollower(() => SetMethod(AssistantConst.ASSISTANT_METHOD_AUTO));
        w.c_remove_mode?.addClickFollower(() => SetMethod(AssistantConst.ASSISTANT_METHOD_REMOVE));
        w.c_max_btn1?.addClickFollower(() => count1?.SetNum(SELECT_MOST));
        w.c_max_btn2?.addClickFollower(() => count2?.SetNum(ORDER_MOST));
        w.c_remove_max_btn?.addClickFollower(() => removeCount?.SetNum(REMOVE_MOST));
        w.c_use_drawing_btn?.addClickFollower(onClickDrawing);
        w.c_save_btn?.addClickFollower(createAssistant);
        if (w.c_order_btn is { } order)
        {
            // The caption names the order that is sent, from the first showing on.
            order.setText(_select_tac[_order_type - 1].label);
            if (skin.Skin1)
            {
                w.c_order_arrow_up?.setVisible(false);
                order.addClickFollower(() => skin.ShowCombo(_select_tac, onSelectItem));
            }
            else skin.ExpandSelect(order, w.c_order_arrow_down, w.c_order_arrow_up, _select_tac, onSelectItem);
        }
        updateModeView();
        w.c_use_drawing_btn?.setSelected(false);
    }

    private INumSelect? Count(UIText? text, int most)
    {
        if (text == null) return null;
        var select = _skin.NumSelect(text, null, null, NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID, text.getRectTransform(), 1, most, null, false);
        select.SetNum(START_COUNT);
        return select;
    }

    public void onShow(object? param) => getBuildingList();

    public void getBuildingList() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_AUTO_BUILDING_INFO, new AssistantCityRequest { cid = _skin.cur_cid }, _onInfo, null, false);

    public void onGetAutoBuildingInfo(NetData data)
    {
        var reply = new AssistantBuildingInfoReply();
        reply.ReadWire(new NetDataWire(data));
        _pos = reply.pos;
        (select_list, remove_list) = Candidates(_skin.Buildings(CitySceneType.INNER).Concat(_skin.Buildings(CitySceneType.OUTER)), HandledPositions(_pos));
    }

    /// <summary>The slots of a position text: its comma-separated decimal parts, empty or unreadable ones skipped.</summary>
    public static HashSet<int> HandledPositions(string pos)
    {
        var set = new HashSet<int>();
        foreach (var part in pos.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot)) set.Add(slot);
        return set;
    }

    /// <summary>
    /// Marks each built record by whether its slot is handled and sorts it: up to level 9 an upgrade candidate, from
    /// level 1 a removal candidate, the government only at levels 2 to 10.
    /// </summary>
    public static (List<BuildingData> Upgrade, List<BuildingData> Remove) Candidates(IEnumerable<BuildingData?> buildings, HashSet<int> handled)
    {
        var upgrade = new List<BuildingData>();
        var remove = new List<BuildingData>();
        foreach (var b in buildings)
        {
            if (b == null || b.bid <= 0) continue;
            b.isAuto = handled.Contains(b.block_pos);
            if (b.level <= 9) upgrade.Add(b);
            if (b.level >= 1 && (b.bid != GameConst.BUILDING_BID_GOVERMENT || b.level is >= 2 and <= 10)) remove.Add(b);
        }
        return (upgrade, remove);
    }

    public void SetMethod(int method)
    {
        _up_type = method;
        updateModeView();
    }

    public void updateModeView()
    {
        w.c_select_mode?.setSelected(_up_type == AssistantConst.ASSISTANT_METHOD_CUSTOM);
        w.c_remove_mode?.setSelected(_up_type == AssistantConst.ASSISTANT_METHOD_REMOVE);
        w.c_order_mode?.setSelected(_up_type == AssistantConst.ASSISTANT_METHOD_AUTO);
    }

    public void onSelectItem(CommonBoxData item)
    {
        w.c_order_btn?.setText(item.label);
        _order_type = item.id;
    }

    public void onClickDrawing()
    {
        _draw_select = !_draw_select;
        w.c_use_drawing_btn?.setSelected(_draw_select);
    }

    /// <summary>The picker over a candidate list, unless the city's building assistant is already set up.</summary>
    public void Pick(List<BuildingData> list)
    {
        if (_pos.Length > 0)
        {
            _skin.Toast(Lang.Get("THIS_TYPE_ASSISTANT_FULL"));
            return;
        }
        CityPopUps.Open(_skin.View("AutoSelectBuildingDialog"), list);
    }

    public bool checkParam() => _up_type switch
    {
        AssistantConst.ASSISTANT_METHOD_REMOVE => remove_list.Any(b => b.isAuto),
        AssistantConst.ASSISTANT_METHOD_CUSTOM => select_list.Any(b => b.isAuto),
        _ => true,
    };

    public int getCountLimit() => (int)((_up_type switch
    {
        AssistantConst.ASSISTANT_METHOD_REMOVE => removeCount,
        AssistantConst.ASSISTANT_METHOD_CUSTOM => count1,
        _ => count2,
    })?.GetCurrentNum() ?? 0);

    public string getParam() => Param(_up_type, _draw_select, _order_type, select_list, remove_list);

    /// <summary>"1,0,2,3,1005": method, drawings, order, then the marked slots of the method's list; "2,1,5, 0" for the ordered method.</summary>
    public static string Param(int method, bool drawings, int order, IEnumerable<BuildingData> upgrade, IEnumerable<BuildingData> remove)
    {
        var head = string.Join(",", method.ToString(CultureInfo.InvariantCulture), drawings ? "1" : "0", order.ToString(CultureInfo.InvariantCulture));
        var marked = method switch
        {
            AssistantConst.ASSISTANT_METHOD_CUSTOM => upgrade,
            AssistantConst.ASSISTANT_METHOD_REMOVE => remove,
            _ => null,
        };
        if (marked == null) return head + ", 0";
        return string.Concat([head, .. marked.Where(b => b.isAuto).Select(b => "," + b.block_pos.ToString(CultureInfo.InvariantCulture))]);
    }

    public void createAssistant()
    {
        if (!checkParam())
        {
            _skin.Toast(Lang.Get("NO_SELECT_BUILDING"));
            return;
        }
        AssistantCreation.Create(_owner, _skin, AssistantConst.CITY_ASSISTANT_BUILDING, 0, getCountLimit(), getParam(), Close);
    }

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>The building assistant's dialog of either skin; its behaviour is <see cref="AutoBuildingLogic"/>.</summary>
public interface IAutoBuildingView : IGovernView, IAutoBuildingDialogGen, IViewWith<AutoBuildingLogic>
{
    AutoBuildingLogic IViewWith<AutoBuildingLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);
}

/// <summary>
/// The building picker of either skin: the inner city's and the outer city's buildings, each with its tick. Opened
/// with a candidate list it sorts the list by kind (the four resource fields outside) and lets ticks be toggled,
/// the marks living on the city's own records; opened otherwise it is the running assistant's read-only view, which
/// asks for the handled slots and shows the buildings up to level 9 by the scene that holds them.
/// </summary>
public sealed class AutoSelectBuildingLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onInfo;
    public readonly UITileList? _c_list_in, _c_list_out;
    public bool _lock;
    public List<BuildingData> _in_list = [];
    public List<BuildingData> _out_list = [];

    public AutoSelectBuildingLogic(TemplateBase owner, IAutoSelectBuildingDialogGen w, IGovernSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _onInfo = onGetAutoBuildingInfo;
        w.c_close_btn?.addClickListener(Close);
        w.c_ok_btn?.addClickListener(Close);
        _c_list_in = w.c_in_list;
        _c_list_out = w.c_out_list;
        float width = skin.Skin1 ? 355 : 525;
        foreach (var list in (UITileList?[])[_c_list_in, _c_list_out])
        {
            if (list == null || skin.Row("AutoSelectBuildingItem") is not { } row) continue;
            list.InitTileList(row, 1, 0, width, 60, false, true, null);
            list.getItemController().setDialogItemUpdater(updateItem, true);
        }
    }

    public bool @lock => _lock;

    public void onShow(object? param)
    {
        _lock = param is not List<BuildingData>;
        if (param is List<BuildingData> given)
        {
            _out_list = [.. given.Where(b => b.bid < 5)];
            _in_list = [.. given.Where(b => b.bid >= 5)];
            Show();
        }
        else getBuildingList();
    }

    public void getBuildingList() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_AUTO_BUILDING_INFO, new AssistantCityRequest { cid = _skin.cur_cid }, _onInfo, null, false);

    public void onGetAutoBuildingInfo(NetData data)
    {
        var reply = new AssistantBuildingInfoReply();
        reply.ReadWire(new NetDataWire(data));
        var handled = AutoBuildingLogic.HandledPositions(reply.pos);
        List<BuildingData> Shown(CitySceneType scene)
        {
            var kept = _skin.Buildings(scene).Where(b => b != null && b.bid != 0 && b.level <= 9).ToList();
            foreach (var b in kept) b.isAuto = handled.Contains(b.block_pos);
            return kept;
        }
        _in_list = Shown(CitySceneType.INNER);
        _out_list = Shown(CitySceneType.OUTER);
        Show();
    }

    private void Show()
    {
        _c_list_in?.setDataProvider(_in_list.ToArray());
        _c_list_out?.setDataProvider(_out_list.ToArray());
    }

    public void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not BuildingData b || item is not IAutoSelectBuildingItemGen row) return;
        item.setUserData(b);
        row.c_name?.setText(b.name);
        row.c_level?.setText(Utils.LevelText(b.level));
        if (row.c_select_btn is not { } tick) return;
        tick.setTouchEnabled(!_lock);
        tick.setSelected(b.isAuto);
        tick.setUserData(b);
        tick.addClickListener(onSelect);
    }

    public void onSelect(UIBase button)
    {
        if (button.getUserData() is not BuildingData b || button is not UIButton tick) return;
        b.isAuto = !b.isAuto;
        tick.setSelected(b.isAuto);
    }

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>The building picker of either skin; its behaviour is <see cref="AutoSelectBuildingLogic"/>.</summary>
public interface IAutoSelectBuildingView : IGovernView, IAutoSelectBuildingDialogGen, IViewWith<AutoSelectBuildingLogic>
{
    AutoSelectBuildingLogic IViewWith<AutoSelectBuildingLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);
}
