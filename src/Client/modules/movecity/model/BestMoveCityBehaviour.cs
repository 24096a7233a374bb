/*
 * Collects a target cell through two text widgets, checks it and sends a city move request for it.
 * The constructor wires the widgets; a tap on a coordinate opens the keypad on that text, and OK
 * parses both texts afresh, so the widgets themselves hold the typed cell. OK leads through the
 * confirmation prompt to Move, which closes the dialog, sends the request and then runs the
 * caller's callback. That callback is held in _param from onShow until onHide.
 */
using System.Globalization;
using Game.Wire;
using Game.World;
using Orvane;

namespace Game.MoveCity;

/// <summary>
/// The targeted move of both skins: the cell's x and y typed on the keypad, checked against the map's size,
/// confirmed with the city's old and new cells, then the move with the advanced relocation order, sent without
/// waiting for its reply. The typed cell stays between showings.
/// </summary>
public sealed class BestMoveCityBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.ICommonBestMoveCityDlgDialogGen _w;

    public CommonBestMoveCityDlgParam? _param;

    public BestMoveCityBehaviour(TemplateBase dialog, UICodeGenerate.ICommonBestMoveCityDlgDialogGen widgets)
    {
        _dialog = dialog;
        _w = widgets;
        widgets.c_pos_x?.setText("0");
        widgets.c_pos_y?.setText("0");
        widgets.c_pos_x?.addClickListener(OnClickPosX);
        widgets.c_pos_y?.addClickListener(OnClickPosY);
        widgets.c_btn_ok.addClickAction(OnClickOk);
        widgets.c_btn_cancel.addClickAction(Close);
    }

    public void onShow(object? param)
    {
        _param = param as CommonBestMoveCityDlgParam;
        if (_param is { hasPos: true }) SetPos(_param.posX, _param.posY);
    }

    public void onHide() => _param = null;

    public void SetPos(int posX, int posY)
    {
        _w.c_pos_x?.setText(posX);
        _w.c_pos_y?.setText(posY);
    }

    private void OnClickPosX() => OpenKeypad(_w.c_pos_x);

    private void OnClickPosY() => OpenKeypad(_w.c_pos_y);

    private static void OpenKeypad(UIText? target)
    {
        if (target == null) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = target;
        param.minVal = 1;
        param.maxVal = WorldConst.WORLD_BORDER_SIZE;
        param.canBeNull = true;
        param.alignType = NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID;
        param.alignToItem = target.getRectTransform();
        MoveCitySkin.PopUp(MoveCitySkin.Keypad, param);
    }

    /// <summary>
    /// Null, empty, non-numeric or overflowing text gives 0, which lies below the lowest valid
    /// coordinate and so can stand for "nothing entered".
    /// </summary>
    private static int Parse(UIText? text) =>
        int.TryParse(text?.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private void OnClickOk()
    {
        int x = Parse(_w.c_pos_x), y = Parse(_w.c_pos_y);
        if (x == 0 || y == 0)
        {
            MoveCitySkin.Toast(Lang.Get("INPUT_TARGET_XY"));
            return;
        }
        var border = WorldConst.WORLD_BORDER_SIZE;
        // Zero has been handled above, so this catches negative values and those past the border:
        // -3 or border + 1 is refused, while 1 and border itself pass.
        if (x < 1 || x > border || y < 1 || y > border)
        {
            MoveCitySkin.Toast(Lang.Get("MOVE_CITY_POS_LIMIT"));
            return;
        }
        var city = MoveCitySkin.City.city_info;
        var msg = Lang.Get("MOVE_CITY_CONFIRM")
            .Replace("{city}", Utils.Typed(city.name), StringComparison.Ordinal)
            .Replace("{old_pos}", Cell(WorldUtils.Pos2XX(city.world_pos), WorldUtils.Pos2YY(city.world_pos)), StringComparison.Ordinal)
            .Replace("{new_pos}", Cell(x, y), StringComparison.Ordinal);
        // The lambda keeps the x and y that were checked and shown, so later changes to the texts
        // can't alter the move being confirmed.
        MoveCitySkin.Confirm(msg, () => Move(x, y));
    }

    private static string Cell(int x, int y) =>
        "(" + x.ToString(CultureInfo.InvariantCulture) + ", " + y.ToString(CultureInfo.InvariantCulture) + ")";

    private void Move(int x, int y)
    {
        // Taken before Close, because onHide sets _param to null and the callback would be lost.
        var after = _param?.callBack;
        Close();
        GameService.Instance.callProc(ProcDef.USER_PROC_MOVE_CITY, new MoveCityRequest { gid = GoodsConst.GOODS_GAO_JI_QIAN_CHENG_LING, target = WorldUtils.XY2Pos(x, y) }, null, null, false);
        after?.Invoke();
    }

    private void Close() => MoveCitySkin.Close(_dialog);
}
