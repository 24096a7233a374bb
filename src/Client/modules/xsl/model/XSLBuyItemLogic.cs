using System.Globalization;
using Orvane;

namespace Game.XSLModule;

/// <summary>
/// The order purchase as both skins have it: three purchase levels (random, 1 and 2), each open while fewer were
/// bought than its limit (the order dialog's counters), and the time left until the next update of the purchase. A
/// level asks the server for its price, the price is confirmed, and the purchase's reply refreshes the order dialog
/// and closes this one.
/// </summary>
public sealed class XSLBuyItemLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly Func<Wire.XSLMainDialogFields?> _counters;

    public XSLBuyItemLogic(TemplateBase owner, IXSLSkin skin, Func<Wire.XSLMainDialogFields?> counters)
    {
        _t = owner;
        _skin = skin;
        _counters = counters;
        _t.getUIText("c_txt_remain_time")?.setText("");
        for (var level = 0; level <= 2; level++)
        {
            var l = level;
            _t.getUIImage("c_img_level_" + level)?.setImage(_skin.GetCodeSprite("xsl_img_level_" + level.ToString(CultureInfo.InvariantCulture)));
            _t.getUIButton("c_btn_level_" + level)?.addClickListener(_ => onClickBuyItem(l));
        }
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
    }

    /// <summary>Bought and limit of a purchase level: 0 random, 1 and 2.</summary>
    public static (int Bought, int Limit) CountsOf(Wire.XSLMainDialogFields d, int level) => level switch
    {
        0 => (d.level_random_buy_cnt, d.level_random_max_buy_cnt),
        1 => (d.level_1_buy_cnt, d.level_1_max_buy_cnt),
        _ => (d.level_2_buy_cnt, d.level_2_max_buy_cnt),
    };

    public void onShow(object? param) => updateUI();

    /// <summary>Each level open (in colour, taking touches) while fewer were bought than its limit.</summary>
    public void updateUI()
    {
        var d = _counters() ?? new Wire.XSLMainDialogFields();
        for (var level = 0; level <= 2; level++)
        {
            var (bought, limit) = CountsOf(d, level);
            var open = bought < limit;
            _t.getUIImage("c_img_" + level)?.SetGray(!open);
            _t.getUIButton("c_btn_level_" + level)?.setTouchEnabled(open);
        }
    }

    /// <summary>The update's countdown in days, hours and minutes, each number green; run by the order dialog's tick.</summary>
    public void updateTime(int seconds)
    {
        _t.getUIText("c_txt_remain_time")?.setTextRich(RemainText(seconds));
    }

    public static string RemainText(int t)
    {
        string N(int n) => Utils.makeColorString(n.ToString(CultureInfo.InvariantCulture), GameConst.COLOR_GREEN);
        return Lang.Get("XSL_ITEM_SHOP_REAMIN_TIME")
            .Replace("{day}", N(t / 86400), StringComparison.Ordinal)
            .Replace("{hour}", N(t % 86400 / 3600), StringComparison.Ordinal)
            .Replace("{min}", N(t % 3600 / 60), StringComparison.Ordinal);
    }

    public void onClickBuyItem(int level)
    {
        var d = _counters() ?? new Wire.XSLMainDialogFields();
        var (bought, limit) = CountsOf(d, level);
        if (bought >= limit) return;
        _skin.Service.onGetXSLPrice(level);
    }

    public void onClose() => _skin.Close(_t);
}
