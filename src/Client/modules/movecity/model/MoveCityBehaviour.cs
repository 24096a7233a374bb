using System.Globalization;
using Engine.UI;
using Game.Wire;
using Orvane;

namespace Game.MoveCity;

/// <summary>
/// The ordinary move of both skins: the province chosen (1 to 18, or 0 for a random one), its figures as the server
/// pushes them, and the move with the relocation order. The move is sent without waiting for its reply: the city's
/// pushes show where it went. The province and its figures stay between showings.
/// </summary>
public sealed class MoveCityBehaviour : IViewBehaviour
{
    public const int PROVINCE_COUNT = 18;

    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.ICommonMoveCityDlgDialogGen _w;

    /// <summary>The province chosen: 1 to 18, 0 for none; -1 before any showing.</summary>
    public int curProvince = -1;

    /// <summary>Run once when the move is sent; dropped when the dialog hides.</summary>
    public Action? callback;

    public MoveCityBehaviour(TemplateBase dialog, UICodeGenerate.ICommonMoveCityDlgDialogGen widgets)
    {
        _dialog = dialog;
        _w = widgets;
        widgets.c_info?.setAlignment(TextAnchor.UpperLeft);
        widgets.c_info?.setFontStyle(FontStyle.Normal);
        widgets.c_btn_ok.addClickAction(OnClickOk);
        widgets.c_btn_cancel.addClickAction(Close);
        widgets.c_close_btn.addClickAction(Close);
        widgets.c_btn_select_zhou.addClickAction(OnClickSelectZhou);
        GameService.Instance.registerNotify(ProcDef.USER_NOTIFY_PROVINCE_INFO, _OnProvinceInfo);
    }

    public static string ProvinceName(int i) => Lang.Get("PROVINCE_" + i.ToString(CultureInfo.InvariantCulture));

    public void onShow(object? param)
    {
        if (param is int province) SetZhou(province);
        if (curProvince is < 0 or > PROVINCE_COUNT)
        {
            curProvince = 0;
            _w.c_select_zhou?.setText(ProvinceName(0));
            ShowRandomHint();
            return;
        }
        _w.c_select_zhou?.setText(ProvinceName(curProvince));
    }

    public void onHide() => callback = null;

    public void SetZhou(int i)
    {
        curProvince = i;
        _w.c_select_zhou?.setText(ProvinceName(i));
        _SendGetInfo();
    }

    public void _SendGetInfo()
    {
        if (curProvince < 1)
        {
            ShowRandomHint();
            return;
        }
        GameService.Instance.callProc(ProcDef.USER_GET_PROVINCE_INFO, new ProvinceInfoRequest { province = curProvince }, null, null, false);
    }

    private void ShowRandomHint() => _w.c_info?.setTextRich(Utils.HtmlToEngineRichText(Lang.Get("RAND_SELECT_ZHOU")));

    /// <summary>The province's figures; applied whenever they arrive, the dialog shown or not.</summary>
    private Action _OnProvinceInfo(NetData data)
    {
        var info = WireFields.Read<ProvinceInfoPush>(data);
        return () => ShowProvinceInfo(info.first, info.second, info.third, info.fourth);
    }

    private void ShowProvinceInfo(int first, int second, int third, int fourth)
    {
        var text = Lang.Get("MOVE_CITY_PROVINCE_INFO")
            .Replace("{0}", ProvinceName(curProvince), StringComparison.Ordinal)
            .Replace("{1}", first.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{2}", second.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{3}", Percent(third, fourth).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        _w.c_info?.setTextRich(Utils.HtmlToEngineRichText(text));
    }

    /// <summary>fourth × 100 / third, truncated, worked out in 64 bits; 100 when third is 0.</summary>
    public static long Percent(int third, int fourth) => third == 0 ? 100 : (long)fourth * 100 / third;

    private void OnClickSelectZhou() => MoveCitySkin.PopUp(MoveCitySkin.StatePicker);

    private void OnClickOk()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_MOVE_CITY, new MoveCityRequest { gid = GoodsConst.GOODS_QIAN_CHENG_LING, target = Math.Max(curProvince, 0) }, null, null, false);
        var run = callback;
        callback = null;
        run?.Invoke();
        Close();
    }

    private void Close() => MoveCitySkin.Close(_dialog);
}
