using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The player's performance in the war as both skins have it: office, cities taken, merit and country with their
/// places, and the two war goods with their bonuses; a touch on a goods asks first and then uses it. Each showing
/// asks for the values; only the next values the server sends show a use.
/// </summary>
public sealed class KFGZBiaoxianLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;

    public KFGZBiaoxianLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        foreach (var (key, buff, text) in Goods)
            if (owner.getUICanvas(key) is { } canvas)
            {
                canvas.setTouchEnabled(true);
                canvas.addClickListener(_ => _onUse(buff, text));
            }
    }

    /// <summary>The war goods by their touch area: the war drum (1) and the eight-trigram chart (2), with their questions.</summary>
    public static readonly (string Canvas, int BuffType, string Prompt)[] Goods =
    [
        ("c_xzzg_canvas", KFGZConst.KFGZ_USER_BUFF_TYPE_XZZG, "KFGZ_USE_XIANZHENZHANGU"),
        ("c_bgzt_canvas", KFGZConst.KFGZ_USER_BUFF_TYPE_BGZT, "KFGZ_USE_BAGUAZHENTU"),
    ];

    public void onShow(object? param) => KFGZService.Instance.getUserBehavior();

    private void _onUse(int buff_type, string prompt) => _skin.Confirm(Lang.Get(prompt), () => KFGZService.Instance.useGoods(buff_type));

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void updateUserBehavior(KFGZBehaviorPush p)
    {
        foreach (var (key, text) in new[]
        {
            ("c_guanzhi_label", KFGZUtils.getOfficePosStr(p.country_pos)), ("c_guanzhi_rank", N(p.country_pos_rank)),
            ("c_win_cnt", N(p.win_cnt)), ("c_win_cnt_rank", N(p.win_cnt_rank)),
            ("c_honor_label", N(p.honor)), ("c_honor_rank", N(p.honor_rank)),
            ("c_country_label", KFGZUtils.getCountryName(p.country)), ("c_country_rank", N(p.country_rank)),
            ("c_bgzt_add", N(p.bgzt_addon)), ("c_xzzg_add", N(p.xzzg_addon)),
        })
            _t.getUIText(key)?.setText(text);
    }
}
