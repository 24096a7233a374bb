using System.Globalization;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The training assistant's dialog of either skin: a soldier kind, soldiers a run and runs (each 1 to 9999), the
/// double and fill-up options, sent as kind 5 every 900 seconds with "kind,count,double,fill-up" (double 2 on, 1
/// off). Each editing showing starts again from no kind, 1 and 1, both options off; shown with true it is the
/// running assistant's read-only view, filled from the server's settings (101357), its OK only closing it.
/// </summary>
public sealed class AutoSoldierLogic : IViewBehaviour
{
    public const int MOST = 9999;
    public const int DURATION = 900;

    private readonly TemplateBase _owner;
    private readonly IAutoSoldierDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onInfo;
    public readonly INumSelect? soldierCount, recruitTimes;
    public bool _lock;
    public int? _select_sid;
    public bool _auto_zengding;

    public AutoSoldierLogic(TemplateBase owner, IAutoSoldierDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onInfo = onGetAutoSoldierInfo;
        soldierCount = Count(w.c_soldier_count);
        recruitTimes = Count(w.c_recruit_times);
        w.c_ok_btn?.addClickListener(onCreateAssistant);
        w.c_close_btn?.addClickListener(Close);
        w.c_sel_soldier?.addClickListener(onSelectType);
        w.c_max_soldier_count?.addClickListener(() => soldierCount?.SetNum(MOST));
        w.c_max_recuit_times?.addClickListener(() => recruitTimes?.SetNum(MOST));
        w.c_double_btn?.addClickListener(onClockDoubleBtn);
        w.c_double_btn?.setUserData(false);
        // The fill-up option keeps its generated handler (its click sound) and toggles after it.
        w.c_zengding_btn?.addClickFollower(onClickZengding);
    }

    private INumSelect? Count(UIText? text) =>
        text == null ? null : _skin.NumSelect(text, null, null, NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID, text.getRectTransform(), 1, MOST, null, false);

    public void onShow(object? param)
    {
        _lock = param is true;
        _select_sid = null;
        bool editing = !_lock;
        foreach (var button in (UIButton?[])[w.c_sel_soldier, w.c_max_soldier_count, w.c_max_recuit_times, w.c_double_btn, w.c_zengding_btn])
            button?.setTouchEnabled(editing);
        soldierCount?.setEnabled(editing);
        recruitTimes?.setEnabled(editing);
        if (_lock)
        {
            getAutoSoldierInfo();
            return;
        }
        w.c_sel_soldier?.setText(Lang.Get("ARMY_SELECT_SOLDIER"));
        soldierCount?.SetNum(1);
        recruitTimes?.SetNum(1);
        SetDouble(false);
        _auto_zengding = false;
        w.c_zengding_btn?.setSelected(false);
    }

    public void getAutoSoldierInfo() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_AUTO_SOLDIER_INFO, _onInfo, null, false);

    /// <summary>The running assistant's settings; a flag of 0 leaves what is shown.</summary>
    public void onGetAutoSoldierInfo(NetData data)
    {
        var info = new AssistantSoldierInfo();
        info.ReadWire(new NetDataWire(data));
        if (!info.flag) return;
        w.c_sel_soldier?.setText(Utils.GetSoldierName(info.sid));
        soldierCount?.SetNum(Math.Clamp(info.count, 1, MOST));
        recruitTimes?.SetNum(Math.Clamp(info.times, 1, MOST));
        SetDouble(info.double_type == 2);
        _auto_zengding = info.zengding > 0;
        w.c_zengding_btn?.setSelected(_auto_zengding);
    }

    private void SetDouble(bool on)
    {
        w.c_double_btn?.setUserData(on);
        w.c_double_btn?.setSelected(on);
    }

    public bool IsDouble => w.c_double_btn?.getUserData() is true;

    public void onSelectType() => CityPopUps.Open(_skin.View("AutoSelectSoldierDialog"), new ParamObject { ["Callback"] = (Action<int>)onSetSelectType });

    public void onSetSelectType(int sel_type)
    {
        _select_sid = sel_type;
        w.c_sel_soldier?.setText(Utils.GetSoldierName(sel_type));
    }

    public void onClockDoubleBtn() => SetDouble(!IsDouble);

    public void onClickZengding()
    {
        _auto_zengding = !_auto_zengding;
        w.c_zengding_btn?.setSelected(_auto_zengding);
    }

    /// <summary>"7,250,2,1": the kind, soldiers a run, 2 for double (else 1) and 1 for fill-up (else 0).</summary>
    public static string Param(int sid, int count, bool doubled, bool zengding) =>
        string.Join(",", sid.ToString(CultureInfo.InvariantCulture), count.ToString(CultureInfo.InvariantCulture), doubled ? "2" : "1", zengding ? "1" : "0");

    public string getParam() => Param(_select_sid ?? 0, (int)(soldierCount?.GetCurrentNum() ?? 1), IsDouble, _auto_zengding);

    public void onCreateAssistant()
    {
        if (_lock)
        {
            Close();
            return;
        }
        if (_select_sid == null)
        {
            _skin.Toast(Lang.Get("NO_SELECTED_SOLDIER_TYPE"));
            return;
        }
        AssistantCreation.Create(_owner, _skin, AssistantConst.CITY_ASSISTANT_SOLDIER, DURATION, (int)(recruitTimes?.GetCurrentNum() ?? 1), getParam(), Close);
    }

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>The training dialog of either skin; its behaviour is <see cref="AutoSoldierLogic"/>.</summary>
public interface IAutoSoldierView : IGovernView, IAutoSoldierDialogGen, IViewWith<AutoSoldierLogic>
{
    AutoSoldierLogic IViewWith<AutoSoldierLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);
}

/// <summary>
/// The soldier-kind picker of either skin: twelve buttons, kinds 1 to 12; a press closes it and hands the kind to
/// the callback its showing gave; its close button hands nothing.
/// </summary>
public sealed class AutoSelectSoldierLogic : IViewBehaviour
{
    public const int KINDS = 12;

    private readonly TemplateBase _owner;
    public Action<int>? _callback;

    public AutoSelectSoldierLogic(TemplateBase owner, IAutoSelectSoldierDialogGen w)
    {
        _owner = owner;
        w.c_close_btn?.addClickListener(onClose);
        var self = (UITemplate)owner;
        for (int n = 1; n <= KINDS; n++)
        {
            if (self.getUIButton("c_soldier_" + n.ToString(CultureInfo.InvariantCulture)) is not { } button) continue;
            button.setUserData(n);
            button.addClickListener(onSelectSoldier);
        }
    }

    public void onShow(object? param) => _callback = param is ParamObject p ? p["Callback"] as Action<int> : null;

    public void onSelectSoldier(UIBase target)
    {
        onClose();
        if (target.getUserData() is int kind) _callback?.Invoke(kind);
    }

    public void onClose() => CityPopUps.Close(_owner);
}

/// <summary>The soldier-kind picker of either skin; its behaviour is <see cref="AutoSelectSoldierLogic"/>.</summary>
public interface IAutoSelectSoldierView : IGovernView, IAutoSelectSoldierDialogGen, IViewWith<AutoSelectSoldierLogic>
{
    AutoSelectSoldierLogic IViewWith<AutoSelectSoldierLogic>.MakeBehaviour() => new((TemplateBase)this, this);
}
