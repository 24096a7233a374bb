using System.Globalization;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The confirmation of the gold that renovating armor costs, in both skins: shown with { cost, 0 every armor of the
/// bag or 1 one armor, the armor's id }, it writes the cost, the sentence and the player's gold; Renovate hands
/// (1, cost, id) to the opener's <see cref="callback"/>, which sends the request, and closes. The callback is
/// forgotten whenever the dialog hides, so an opener sets it before each showing.
/// </summary>
public sealed class TreasureRenovateLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UITemplate _t;

    public int _needCnt { get; private set; }
    public int _show_type { get; private set; }
    public string _uaid { get; private set; } = "";

    /// <summary>The opener's sending of the renovation: cost type, cost and armor id (empty for every armor).</summary>
    public Action<int, int, string>? callback { get; set; }

    public TreasureRenovateLogic(TemplateBase dialog)
    {
        _dialog = dialog;
        _t = dialog;
        _t.getUIButton("c_btnSure")?.addClickListener(_ => _OnClickUse());
        _t.getUIButton("c_btnCancel")?.addClickListener(_ => _OnClickClose());
        _t.getUIButton("c_close_btn")?.addClickListener(_ => _OnClickClose());
    }

    public void onShow(object? param)
    {
        var args = param as object?[];
        _needCnt = args is { Length: > 0 } && args[0] is int cost ? cost : 0;
        _show_type = args is { Length: > 1 } && args[1] is int type ? type : 0;
        _uaid = args is { Length: > 2 } && args[2] is string uaid ? uaid : "";
        var n = _needCnt.ToString(CultureInfo.InvariantCulture);
        _t.getUIText("c_yuanbaoCnt")?.setText(n);
        _t.getUIText("c_text")?.setText(Lang.Get("RENOVATE_PACKAGE_NEED_MSG").Replace("{cnt}", n, StringComparison.Ordinal));
        _t.getUIText("c_money")?.setText(GameGlobalData.user_money.ToString(CultureInfo.InvariantCulture));
    }

    public void onHide() => callback = null;

    public void _OnClickUse()
    {
        var back = callback;
        if (_show_type == 1) back?.Invoke(1, _needCnt, _uaid);
        else if (_show_type == 0) back?.Invoke(1, _needCnt, "");
        _OnClickClose();
    }

    public void _OnClickClose() => PopUpManager.Instance.removePopUp(_dialog);
}
