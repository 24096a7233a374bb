using System.Numerics;
using Engine.UI;
using Game.Wire;
using Orvane;

namespace Game.Task;

/// <summary>
/// The camp choice of the camp event, as both skins have it: the two camps share one picture split by two slanted
/// lines; a click picks the camp of its side, the confirm button sends the pick (101894), and the time left until
/// the camp war is shown. Each showing asks for the player's camp (101898). A skin gives the picture's geometry.
/// </summary>
public sealed class EpicGuanduSelectCampLogic : IViewBehaviour
{
    /// <summary>The picture's geometry: the lines' top and bottom half-widths and their half-height, in the picture's local units.</summary>
    public sealed record Geometry(float RoleTopX, float RoleBotX, float RoleY);

    public static readonly Geometry Skin2Geometry = new(252f, 210f, 336f);
    public static readonly Geometry Skin1Geometry = new(284f, 260f, 395f);

    private readonly TemplateBase _view;
    private readonly IEpicSkin _skin;
    private readonly Geometry _geometry;
    private readonly Func<int> _stageStart;
    private readonly CallFuncVoid _tick;

    public EpicGuanduCamp my_camp { get; private set; }
    public EpicGuanduCamp select_camp { get; private set; }

    public EpicGuanduSelectCampLogic(TemplateBase view, IEpicSkin skin, Geometry geometry, Func<int> stage_start)
    {
        _view = view;
        _skin = skin;
        _geometry = geometry;
        _stageStart = stage_start;
        _tick = updateLeftTime;
        view.getUIImage("c_select_bg")?.addEventListener(EventTriggerType.PointerClick, onClickSelectBg);
        Game.TaskModule.TaskViews.Follow(view, "c_sure_btn", onSure);
        Game.TaskModule.TaskViews.Follow(view, "c_close_btn", Close);
    }

    /// <summary>
    /// The camp a click at the picture's local point picks, or none when the pick stays: the outer sides and the
    /// side wedges pick their camp; the upper wedge keeps the pick; the lower one keeps Cao Cao and else picks Yuan Shao.
    /// </summary>
    public static EpicGuanduCamp? Pick(Geometry g, float x, float y, EpicGuanduCamp current)
    {
        if (x < -g.RoleTopX) return EpicGuanduCamp.YUANSHAO;
        if (x > g.RoleTopX) return EpicGuanduCamp.CAOCAO;
        var k = 2 * g.RoleY / (g.RoleTopX + g.RoleBotX);
        var l = y >= (x - g.RoleTopX) * k + g.RoleY;
        var r = y >= -(x + g.RoleTopX) * k + g.RoleY;
        if (current == EpicGuanduCamp.CAOCAO) return l && !r ? EpicGuanduCamp.YUANSHAO : null;
        if (!r) return EpicGuanduCamp.YUANSHAO;
        if (!l) return EpicGuanduCamp.CAOCAO;
        return null;
    }

    public void onShow()
    {
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_EPIC_GUANDU_GET_CAMP), onGetCamp, null, false);
        Scheduler.Instance.UnregisterSecond(_tick);
        Scheduler.Instance.RegisterSecond(_tick);
        updateLeftTime();
    }

    public void onHide() => Scheduler.Instance.UnregisterSecond(_tick);

    private bool Failed(int code)
    {
        if (code == 0) return false;
        _skin.onGetErrorCode(code);
        return true;
    }

    public void onGetCamp(NetData reply)
    {
        var (code, camp) = WireFields.Read<TaskGuanduCampReply>(reply);
        if (Failed(code)) return;
        my_camp = select_camp = (EpicGuanduCamp)camp;
        updateView();
    }

    public void onSure()
    {
        if (my_camp == select_camp) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_EPIC_GUANDU_SELECT_CAMP, new GuanduCampRequest { camp = (int)select_camp }, onSelectCamp, null, false);
    }

    public void onSelectCamp(NetData reply)
    {
        var (code, old_camp, new_camp, union) = WireFields.Read<TaskGuanduSelectCampReply>(reply);
        if (Failed(code)) return;
        my_camp = select_camp = (EpicGuanduCamp)new_camp;
        updateView();
        EventManager.Trigger(EventType.UPDATE_EPIC_GUANDU_CAMP, my_camp);
        _skin.Hint(ChangeText("EPIC_GUANDU_USER_CAMP_CHANGE", old_camp, new_camp));
        if (union) _skin.Hint(ChangeText("EPIC_GUANDU_UNION_CAMP_CHANGE", old_camp, new_camp));
    }

    private static string ChangeText(string key, int old_camp, int new_camp) => Lang.Get(key)
        .Replace("{OLD}", Utils.makeColorString(EpicGuanduNames.getCampName(old_camp), GameConst.COLOR_GOLD), StringComparison.Ordinal)
        .Replace("{NEW}", Utils.makeColorString(EpicGuanduNames.getCampName(new_camp), GameConst.COLOR_GOLD), StringComparison.Ordinal);

    public void onSelect(EpicGuanduCamp camp)
    {
        if (camp == select_camp) return;
        select_camp = camp;
        updateView();
    }

    private void onClickSelectBg(PointerEventData? e)
    {
        if (e == null || _view.getUIImage("c_select_bg") is not { } bg || bg.Transform is not Engine.RectTransform rect) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, e.Position, e.PressEventCamera, out Vector2 p)) return;
        onClickAt(p.X, p.Y);
    }

    /// <summary>A click at the picture's local point (y up).</summary>
    public void onClickAt(float x, float y)
    {
        if (Pick(_geometry, x, y, select_camp) is { } camp) onSelect(camp);
    }

    public void updateView()
    {
        setState("yuanshao", select_camp == EpicGuanduCamp.YUANSHAO);
        setState("caocao", select_camp == EpicGuanduCamp.CAOCAO);
        _view.getUIBase(select_camp == EpicGuanduCamp.CAOCAO ? "c_caocao_bg" : "c_yuanshao_bg")?.Transform.SetAsLastSibling();
        _view.getUIButton("c_sure_btn")?.setTouchEnabled(my_camp != select_camp);
    }

    private void setState(string camp, bool select)
    {
        _view.getUIImage("c_" + camp + "_bg")?.setColor(select ? 255 : 75, select ? 255 : 75, select ? 255 : 75);
        _view.getUIImage("c_" + camp + "_img")?.setColor(select ? 255 : 130, select ? 255 : 130, select ? 255 : 130);
        _view.getUIImage("c_" + camp + "_name")?.setColor(select ? 255 : 111, select ? 255 : 111, select ? 255 : 111);
    }

    /// <summary>The time left until the camp war, or "--" once it began.</summary>
    public void updateLeftTime()
    {
        var left = EpicGuanduNames.getCampWarBeginLeftTime(_stageStart(), TimeUtil.now);
        _view.getUIText("c_left_time")?.setText(left < 0 ? "--" : Utils.formatSecondsDDHHMMSS(left, true));
    }

    public void Close() => PopUpManager.Instance.removePopUp(_view);

    void IViewBehaviour.onShow(object? param) => onShow();

    void IViewBehaviour.onDestroy() => onHide();
}

/// <summary>The camp choice dialog of either skin; its behaviour is <see cref="EpicGuanduSelectCampLogic"/>.</summary>
public interface IEpicGuanduSelectCampDialogView : ILiveView, IViewWith<EpicGuanduSelectCampLogic>
{
    /// <summary>The module's skin class beside the view.</summary>
    IEpicSkin EpicSkin => ViewSkins.Of<IEpicSkin>(this, "EpicSkin");
    EpicGuanduSelectCampLogic.Geometry Geometry { get; }

    EpicGuanduSelectCampLogic IViewWith<EpicGuanduSelectCampLogic>.MakeBehaviour()
    {
        var view = (TemplateBase)this;
        var skin = EpicSkin;
        return new EpicGuanduSelectCampLogic(view, skin, Geometry, () => skin.EpicDialog?.cur_stage_start_time ?? 0);
    }
}
