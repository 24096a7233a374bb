/*
 * Runs the build and remove buttons of the wall's rows and the two dialogs they open. A row tap
 * passes the Defence to a dialog, whose onShow keeps it for the later handlers. From then on the
 * number on the count label is the only record of the chosen amount: the buttons write it, and
 * Count parses it back for the request. Limits, needs and refunds come from DefenceRules, while
 * stocks and free area are read from the skin at each call. Both dialogs close before their
 * request is sent, so the outcome can only appear as a toast.
 */
using Game.Wire;
using System.Globalization;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// A defence kind of the wall dialog: its name, count, description and picture; removing only with units on the
/// wall; building when the wall dialog finds every condition met and there is room, else the reason.
/// </summary>
public static class DefenceLine
{
    /// <summary>
    /// Returns the unmet condition that the build button's handler needs as its reason. Null means
    /// that no condition was found, or that the kind has no config, in which case the row's widgets
    /// keep what they showed.
    /// </summary>
    public static ParamObject? Update(IDefenceDataItemGen w, IArmySkin skin, Defence defence)
    {
        if (defence.getConfig() is not { } config) return null;
        w.c_name?.setString(config.name);
        w.c_number?.setString(defence.count);
        w.c_description?.setString(config.description);
        w.c_icon?.setImage(skin.Common.GetDefenceIcon(defence.did));
        w.c_btn_remove?.setTouchEnabled(defence.count > 0);
        // When the skin's wall dialog is absent or is no IWallView, this gives null and only the
        // area test below decides the button's text.
        var obj = (skin.Dialog(ArmyDialog.Wall) as IWallView)?.Logic.checkDefenceCondition(defence, config);
        w.c_btn_build?.setText(Lang.Get(obj == null && skin.Defences.left_area >= config.area_need ? "BUILDING" : "DETAIL_ZHAO_MU"));
        return obj;
    }

    /// <summary>
    /// The defence and the reason come as delegates and are read at each tap, so a row that now
    /// shows another kind acts on that kind without being wired again.
    /// </summary>
    public static void Wire(IDefenceDataItemGen w, IArmySkin skin, Func<Defence?> defence, Func<ParamObject?> obj)
    {
        w.c_btn_build?.addClickListener(_ =>
        {
            if (defence() is not { } d) return;
            // An unmet condition wins over the area test below. The tip dialog receives the
            // defence, not the reason; the reason's own text is used only by a skin without that
            // dialog.
            if (obj() is { } reason)
            {
                if (skin.Dialog(ArmyDialog.WallTip) is { } tip) ArmyPopUps.Open(tip, d);
                else skin.Toast(reason.get<string>("str") ?? "");
                return;
            }
            // Catches the case where no reason was given but the area is short: with 10 free and a
            // need of 12 the tap ends in this message and no dialog opens.
            if (skin.Defences.left_area < (d.getConfig()?.area_need ?? 0))
            {
                skin.Inform(Lang.Get("ALL_DEFENCE_AREA_NOT_ENOUGHT"));
                return;
            }
            ArmyPopUps.Open(skin.Dialog(ArmyDialog.BuildDefence), d);
        });
        w.c_btn_remove?.addClickListener(_ =>
        {
            if (defence() is { } d) ArmyPopUps.Open(skin.Dialog(ArmyDialog.RemoveDefence), d);
        });
    }
}

/// <summary>The dialog that builds units of a defence kind: values, the count within what the city affords, the time and the cost lines, and the build request.</summary>
public sealed class BuildDefenceLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IBuildDefenceDialogGen w;
    private readonly IArmySkin _skin;
    private readonly UITileList? _res_list;

    public BuildDefenceLogic(TemplateBase owner, IBuildDefenceDialogGen widgets, IArmySkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _res_list = w.c_need_res_pad?.getUITileList("c_res_list");
        if (_res_list != null && skin.Item("RecruitSoldierItem") is { } line)
            _res_list.InitTileList(line, 1, 0, skin.Skin1 ? 570 : _res_list.getSize().X, skin.Skin1 ? 50 : 85, false, true, null);
        w.c_cnt_input?.setVisible(false);
        if (w.c_cnt_label is { } label)
        {
            label.setTouchEnabled(true);
            label.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => OpenKeyboard());
        }
        w.c_btn_min?.addClickListener(_ => SetCount(1));
        // The maximum is worked out at the tap, from the stocks and area of that moment. It can be
        // 0, which OnBuild then refuses.
        w.c_btn_max?.addClickListener(_ => SetCount(getMaxCnt()));
        w.c_btn_ok?.addClickListener(_ => OnBuild());
        w.c_btn_close?.addClickListener(_ => ArmyPopUps.Close(_owner));
    }

    public Defence? _defence { get; private set; }

    public DefenceConfig? _defence_config { get; private set; }

    /// <summary>
    /// One list refilled for each count and handed to the list widget again, in the order food,
    /// wood, rock, iron.
    /// </summary>
    public List<ResNeedData> _need_res_list { get; } = new();

    /// <summary>
    /// Text that is no plain whole number, or one too large for an int, counts as 0. Thousands
    /// separators are not accepted either, so "1,200" reads as 0 and the label has to hold bare
    /// digits.
    /// </summary>
    public int Count => int.TryParse(w.c_cnt_label?.getString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// A parameter that is no Defence leaves both fields null; updateView and setResNeed then
    /// return early, and OnBuild closes the dialog without sending.
    /// </summary>
    public void onShow(object? param)
    {
        _defence = param as Defence;
        _defence_config = _defence?.getConfig();
        updateView();
        w.c_cnt_label?.setString("1");
        setResNeed(1);
    }

    /// <summary>
    /// Puts the count back to 1 but leaves time and costs alone, so a caller has to follow it with
    /// setResNeed(1), as onShow does.
    /// </summary>
    public void updateView()
    {
        if (_defence == null || _defence_config is not { } c) return;
        w.c_title?.setString(Lang.Get("TIP_BUILDING") + c.name);
        w.c_des?.setString(c.description);
        w.c_icon?.setImage(_skin.Common.GetDefenceIcon(_defence.did));
        w.c_cnt_cur?.setString(_defence.count);
        w.c_cnt_label?.setString("1");
        w.c_cnt_max?.setString(getMaxCnt());
        w.c_hp_0?.setString(c.hp);
        w.c_ap?.setString(c.ap);
        w.c_dp?.setString(c.dp);
        w.c_range?.setString(c.range);
        w.c_area_need?.setString(c.area_need);
    }

    /// <summary>
    /// The scarcest input decides. With a need of 50 food and 3 area and nothing else, 1020 food
    /// allow 20 units but 40 free area only 13, so the result is 13.
    /// </summary>
    public int getMaxCnt() => DefenceRules.getMaxCnt(_defence_config, res => _skin.City.getResValue(res), _skin.Defences.left_area);

    public void setResNeed(int n)
    {
        if (_defence == null || _defence_config is not { } c) return;
        // The cast comes before the multiplication to keep the product out of 32 bits: 100000
        // units of 30000 seconds make 3000000000, beyond an int.
        w.c_time_need?.setString(Utils.formatSeconds((long)n * _skin.Defences.getDefenceBuildTime(_defence.did), true));
        _need_res_list.Clear();
        string[] titles = ["COST_FOOD", "COST_WOOD", "COST_ROCK", "COST_IRON"];
        // Resource numbers start at 1 and the titles at 0, hence res - 1. The titles must keep the
        // order that DefenceRules.Need gives the numbers.
        for (int res = 1; res <= 4; res++)
            _need_res_list.Add(new ResNeedData(Lang.Get(titles[res - 1]), DefenceRules.Need(c, res) * n, _skin.City.getResValue(res)));
        _res_list?.setDataProvider(_need_res_list);
    }

    private void SetCount(int n)
    {
        w.c_cnt_label?.setString(n);
        setResNeed(n);
    }

    private void OpenKeyboard()
    {
        if (w.c_cnt_label is not { } label) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = 0;
        param.maxVal = getMaxCnt();
        // The callback takes the amount from the label, so time and costs follow what the label
        // holds when the keypad calls it. The upper limit above is fixed when the keypad opens.
        param.clickCallback = () => setResNeed(Count);
        // Beside the count, over the defence's picture: above it the keypad would not fit under the window's top
        // edge and would be pushed down over the amount typed.
        param.alignType = NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID;
        _skin.OpenNumKeyboard(param);
    }

    private void OnBuild()
    {
        int count = Count;
        // The keypad admits 0 and unreadable text parses as 0, so both end here with the dialog
        // still open.
        if (count < 1)
        {
            _skin.Toast(Lang.Get("PLEASE_INPUT_RIGHT_NUMBER"));
            return;
        }
        ArmyPopUps.Close(_owner);
        if (_defence == null) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_BUILDING_DEFENCE, new CityKindCountRequest { cid = _skin.cur_cid, kind = _defence.did, count = count }, reply =>
        {
            // A reply that cannot be read shows no toast. Otherwise a result other than 0 is
            // success, and 0 shows the text sent by the server.
            if (!WireFields.TryRead<ArmyResultTextReply>(reply, "Defences built", out var r)) return;
            _skin.Toast(r.result != 0 ? Lang.Get("BUILDING_DEFENCE_SUCCESS") : r.text);
        }, null, false);
    }
}

/// <summary>The dialog that pulls units of a defence kind down: the count within what the wall holds, what each resource gives back, and the remove request.</summary>
public sealed class RemoveDefenceLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IRemoveDefenceDialogGen w;
    private readonly IArmySkin _skin;

    public RemoveDefenceLogic(TemplateBase owner, IRemoveDefenceDialogGen widgets, IArmySkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        if (w.c_res_list is { } list && skin.Item("RemoveDefenceItem") is { } line)
            list.InitTileList(line, 1, 4, skin.Skin1 ? 826 : list.getSize().X, skin.Skin1 ? 64 : 85, false, true, null);
        w.c_input_cnt?.setVisible(false);
        if (w.c_label_cnt is { } label)
        {
            label.setTouchEnabled(true);
            label.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => OpenKeyboard());
        }
        w.c_btn_min?.addClickListener(_ => SetCount(1));
        // The limit is the count held by the wall, with 0 when no defence is set.
        w.c_btn_max?.addClickListener(_ => SetCount(_defence?.count ?? 0));
        w.c_btn_ok?.addClickListener(_ => OnRemove());
        w.c_btn_close?.addClickListener(_ => ArmyPopUps.Close(_owner));
    }

    public Defence? _defence { get; private set; }

    /// <summary>
    /// The data rows, unlike the field of the same name in BuildDefenceLogic, which is the list
    /// widget.
    /// </summary>
    public List<ResNeedData> _res_list { get; } = new();

    public int Count => int.TryParse(w.c_label_cnt?.getString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public void onShow(object? param)
    {
        _defence = param as Defence;
        // Without a kind and its config there is nothing to remove, so the dialog closes itself at
        // once.
        if (_defence?.getConfig() is not { } c)
        {
            ArmyPopUps.Close(_owner);
            return;
        }
        w.c_title?.setString(Lang.Get("TIP_CHAI_CHU") + c.name);
        w.c_count?.setString(_defence.count);
        // Has to come before updateView, which reads the amount back from this label.
        w.c_label_cnt?.setString("1");
        updateView();
    }

    /// <summary>
    /// Recomputes the refunds for the number now on the label. The multiplication comes before the
    /// division by 3: a need of 50 for 5 units gives 250 / 3, so 83, where rounding per unit would
    /// give 80.
    /// </summary>
    public void updateView()
    {
        if (_defence?.getConfig() is not { } c) return;
        int n = Count;
        _res_list.Clear();
        string[] titles = ["GET_FOOD", "GET_WOOD", "GET_ROCK", "GET_IRON"];
        for (int res = 1; res <= 4; res++)
            _res_list.Add(new ResNeedData(Lang.Get(titles[res - 1]), DefenceRules.Refund(c, res, n), _skin.City.getResValue(res)));
        w.c_res_list?.setDataProvider(_res_list);
    }

    private void SetCount(int n)
    {
        w.c_label_cnt?.setString(n);
        updateView();
    }

    private void OpenKeyboard()
    {
        if (w.c_label_cnt is not { } label) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = 0;
        param.maxVal = _defence?.count ?? 0;
        // updateView can serve as the callback directly because it takes the count from the label
        // itself.
        param.clickCallback = updateView;
        param.alignType = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
        _skin.OpenNumKeyboard(param);
    }

    private void OnRemove()
    {
        int count = Count;
        if (count < 1)
        {
            _skin.Toast(Lang.Get("PLEASE_INPUT_RIGHT_NUMBER"));
            return;
        }
        ArmyPopUps.Close(_owner);
        if (_defence == null) return;
        // The request carries the city, the kind and the count; the toast waits for the reply.
        GameService.Instance.callProc(ProcDef.USER_PROC_DESTROY_DEFENCE, new CityKindCountRequest { cid = _skin.cur_cid, kind = _defence.did, count = count }, _ => _skin.Toast(Lang.Get("DEFENCE_DESTORY_SUCCESS")), null, false);
    }

    /// <summary>A returned resource: name, amount given back and the city's stock, plain numbers.</summary>
    public static void UpdateLine(IRemoveDefenceItemGen line, object? data)
    {
        if (data is not ResNeedData r) return;
        line.c_res_name?.setString(r.condition);
        line.c_res_get?.setString(r.need_num);
        line.c_res_cur?.setString(r.current_num);
    }
}
