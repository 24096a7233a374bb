using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The medal exchange as both skins have it: the medal to receive and the medal to give in two drop-downs, the
/// fixed rate (120 nation-war medals for an emperor medal, 24 for a hero medal; an emperor medal back for 100, a
/// hero medal for 20), a question, and one exchange sent. The server checks holdings and season limits; its answer
/// tells the player and rewrites the pavilion's medals. Medals here are numbered 1 nation war, 2 hero, 3 emperor
/// (the shop numbers them the other way).
/// </summary>
public sealed class KFGZXunzhangLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;

    public int _cur_sel_use_data { get; private set; }

    public int _cur_sel_target_data { get; private set; }

    public Dictionary<int, int> _medal_array { get; } = [];

    /// <summary>The options by type: none, nation war, hero, emperor.</summary>
    public List<CommonBoxData> _xunzhang_arr { get; }

    public static readonly string[] Labels = ["KFGZ_CHOOSE_XUNZHANG", "KFGZ_GUOZHAN_XUNZHANG", "KFGZ_YINGXIONG_XUNZHANG", "KFGZ_DIWANG_XUNZHANG"];

    public KFGZXunzhangLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        _xunzhang_arr = [.. Labels.Select(static (key, i) => new CommonBoxData(i, Lang.Get(key)))];
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_exchange_btn")?.addClickListener(_ => _onTryExchange());
        owner.getUIButton("c_sel_use")?.addClickListener(_ => _onSelectUse());
        owner.getUIButton("c_sel_target")?.addClickListener(_ => _onSelectTarget());
        owner.getUIButton("c_sel_use")?.setText(Lang.Get("KFGZ_CHOOSE_XUNZHANG"));
        owner.getUIButton("c_sel_target")?.setText(Lang.Get("KFGZ_CHOOSE_XUNZHANG"));
        owner.getUIText("c_need_count")?.setText("");
        owner.getUIText("c_count")?.setText("");
        Arrows("use", false);
        Arrows("target", false);
    }

    /// <summary>The arrows of a selector: the open one while its list is out.</summary>
    private void Arrows(string which, bool open)
    {
        _t.getUIBase("c_" + which + "_close")?.setVisible(!open);
        _t.getUIBase("c_" + which + "_open")?.setVisible(open);
    }

    public void onShow(object? param) => KFGZService.Instance.onGetOwnMedalInfo(_onRecvMedalInfo);

    public void _onRecvMedalInfo(KFGZMedalInfoReply reply)
    {
        _medal_array.Clear();
        foreach (var m in reply.medals) _medal_array[m.type] = m.count;
        _calcMedalNeed();
    }

    public int _getMedalCount(int type) => _medal_array.TryGetValue(type, out var n) ? n : 0;

    public static int _getGidByType(int type) => type is >= 1 and <= 3 ? 733291 + type : 0;

    /// <summary>The medal's name by its goods id, one medal named in the singular ("1 hero medal", "24 war medals").</summary>
    public static string _getNameByGid(int gid, long count = 0)
    {
        var key = gid switch { 733292 => "KFGZ_XUNZHANG_GUOZHAN", 733293 => "KFGZ_XUNZHANG_YINGXIONG", 733294 => "KFGZ_XUNZHANG_DIWANG", _ => "" };
        return key.Length == 0 ? "" : Lang.Get(count == 1 ? key + "_ONE" : key);
    }

    private static long CountOf(string? figure) =>
        long.TryParse(figure, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>How many of the target a season allows: 5 nation-war medals, 3 hero medals, else 1.</summary>
    public static int _getSeasonLimit(int type, int target_type) => target_type switch { 1 => 5, 2 => 3, _ => 1 };

    /// <summary>The rate (given, received) of a target and a medal given; none where the texts stay as they are.</summary>
    public static (string Need, string Count)? Rate(int target, int use) => (target, use) switch
    {
        (3, _) => ("120", "1"),
        (2, _) => ("24", "1"),
        (1, 3) => ("1", "100"),
        (1, 2) => ("1", "20"),
        _ => null,
    };

    public void _calcMedalNeed()
    {
        if (Rate(_cur_sel_target_data, _cur_sel_use_data) is not { } rate) return;
        _t.getUIText("c_need_count")?.setText(rate.Need);
        _t.getUIText("c_count")?.setText(rate.Count);
    }

    /// <summary>The medals one may give for the target: nation-war medals for a hero or emperor medal, hero or emperor medals for nation-war ones, all three before a target; none otherwise.</summary>
    public static int[]? UseOptions(int target) => target switch
    {
        2 or 3 => [1],
        1 => [2, 3],
        0 => [1, 2, 3],
        _ => null,
    };

    private void Open(string which, UIButton? selector, List<CommonBoxData> options, Action<CommonBoxData> picked)
    {
        if (selector?.getRectTransform() is not { } target || _t.getRectTransform() is not { } dialog) return;
        // The list hangs under its own selector, or stands over it where below would leave the dialog.
        var at = CommonExpandSelect.CalComboxPanelPositionWithin(target, options.Count, dialog);
        // The selector's arrow points open while its list is out.
        Arrows(which, true);
        _skin.ShowCombo(options, picked, at, _skin.Skin1 ? null : (int)selector.getSize().X, () => Arrows(which, false));
    }

    public void _onSelectUse()
    {
        if (UseOptions(_cur_sel_target_data) is not { } types) return;
        Open("use", _t.getUIButton("c_sel_use"), [.. types.Select(t => _xunzhang_arr[t])], _clickXunzhang);
    }

    public void _clickXunzhang(CommonBoxData pick)
    {
        _cur_sel_use_data = pick.id;
        _t.getUIButton("c_sel_use")?.setText(pick.label);
        _calcMedalNeed();
    }

    public void _onSelectTarget() => Open("target", _t.getUIButton("c_sel_target"), [_xunzhang_arr[1], _xunzhang_arr[2], _xunzhang_arr[3]], _clickXunzhang2);

    public void _clickXunzhang2(CommonBoxData pick)
    {
        _cur_sel_target_data = pick.id;
        _t.getUIButton("c_sel_target")?.setText(pick.label);
        (_cur_sel_use_data, var key) = pick.id == 1 ? (2, "KFGZ_YINGXIONG_XUNZHANG") : (1, "KFGZ_GUOZHAN_XUNZHANG");
        _t.getUIButton("c_sel_use")?.setText(Lang.Get(key));
        _calcMedalNeed();
    }

    /// <summary>The question before an exchange: names and counts as shown, and the target's season limit.</summary>
    public string ExchangeQuestion()
    {
        var count = _t.getUIText("c_need_count")?.getText() ?? "";
        var target_count = _t.getUIText("c_count")?.getText() ?? "";
        return Lang.Get("KFGZ_EXCHANGE_MEDAL_MSG")
            .Replace("{medal_name}", _getNameByGid(_getGidByType(_cur_sel_use_data), CountOf(count)), StringComparison.Ordinal)
            .Replace("{count}", count, StringComparison.Ordinal)
            .Replace("{target_name}", _getNameByGid(_getGidByType(_cur_sel_target_data), CountOf(target_count)), StringComparison.Ordinal)
            .Replace("{target_count}", target_count, StringComparison.Ordinal)
            .Replace("{exchange_count}", _getSeasonLimit(_cur_sel_use_data, _cur_sel_target_data).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>
    /// Asks first, then sends one exchange of the chosen medals: the server refuses what does not go. Before both
    /// medals are chosen there is nothing to ask about, and the selectors' own word tells the player what is missing.
    /// </summary>
    public void _onTryExchange()
    {
        if (_cur_sel_use_data == 0 || _cur_sel_target_data == 0)
        {
            _skin.Toast(Lang.Get("KFGZ_CHOOSE_XUNZHANG"));
            return;
        }
        _skin.Confirm(ExchangeQuestion(), _onDoExchange);
    }

    public void _onDoExchange() => KFGZService.Instance.onDoExchangeMedal(_getGidByType(_cur_sel_use_data), _getGidByType(_cur_sel_target_data));

    public void exchangeMedalRes(KFGZExchangeMedalPush p)
    {
        _skin.Toast(Lang.Get("KFGZ_EXCHANGE_MEDAL_SUCCESS")
            .Replace("{medal_name}", _getNameByGid(p.gid, p.count), StringComparison.Ordinal)
            .Replace("{count}", p.count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{target_name}", _getNameByGid(p.target_gid, p.target_count), StringComparison.Ordinal)
            .Replace("{target_count}", p.target_count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        (LiveViews.WithBehaviour<KFGZZhenbaogeLogic>()?.viewBehaviour as KFGZZhenbaogeLogic)?.updateXunzhangShow(p.medals.guozhan, p.medals.hero, p.medals.diwang);
    }
}
