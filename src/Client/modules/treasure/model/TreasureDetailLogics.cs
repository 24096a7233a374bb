using System.Globalization;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The bag's god-weapon detail, so far what a reward or a made weapon shows (types 999 and 11): its picture, its
/// name in its quality's colour (a name a player typed shown as typed), its value, its attributes and score, and OK,
/// which closes it.
/// </summary>
public sealed class TreasureGodWeaponDetailLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UITemplate _t;
    private readonly CommonAssetManagerBase _common;

    public GodWeapon? _god_weapon { get; private set; }
    public int _type { get; private set; }

    public TreasureGodWeaponDetailLogic(TemplateBase dialog, CommonAssetManagerBase common)
    {
        _dialog = dialog;
        _t = (UITemplate)dialog;
        _common = common;
        _t.getUIButton("c_btn_ok")?.addClickListener(_ => Close());
        _t.getUIButton("c_close_btn")?.addClickListener(_ => Close());
    }

    /// <summary>Shown with { "data": the weapon, "type" }; without a weapon it shows nothing of one.</summary>
    public void onShow(object? param)
    {
        var bag = param as ParamObject;
        _god_weapon = bag?["data"] as GodWeapon;
        _type = bag?["type"] is int type ? type : 0;
        var w = _god_weapon;
        _t.getUIImage("c_icon")?.setImage(w == null ? _common.getEmptyIcon() : _common.GetGodWeaponIcon(w.GetPic()));
        _t.getUIText("c_name")?.setTextRich(w == null ? "" : Utils.getNameQuality(LinkUtils.SafeLinkText(w.dingzhi_name), w.quality));
        _t.getUIText("c_price")?.setText(w == null ? "" : w.GetValue().ToString(CultureInfo.InvariantCulture) + Lang.Get("RES_TYPE_GOLD"));
        _t.getUIText("c_desc")?.setTextRich(w == null ? "" : GodWeaponUtils.getGodWeaponTipsLeft(w) + "\n" + GodWeaponUtils.getGodWeaponTipsRight(w));
        _t.getUIText("c_score_text")?.setText(w == null ? "" : GodWeaponUtils.getGodWeaponScoreLeft(w));
    }

    private void Close() => PopUpManager.Instance.removePopUp(_dialog);
}

/// <summary>
/// The bag's goods detail, so far what a reward shows (type 11): the goods' picture, its name in its quality's
/// colour, its value and its description, and OK, which closes it; using, recycling and showing are not offered.
/// </summary>
public sealed class TreasureGoodsDetailLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UITemplate _t;
    private readonly CommonAssetManagerBase _common;

    public Goods? _goods { get; private set; }

    public TreasureGoodsDetailLogic(TemplateBase dialog, CommonAssetManagerBase common)
    {
        _dialog = dialog;
        _t = (UITemplate)dialog;
        _common = common;
        _t.getUIButton("c_btn_ok")?.addClickListener(_ => Close());
        _t.getUIButton("c_close_btn")?.addClickListener(_ => Close());
    }

    /// <summary>Shown with { "data": the goods, "type" }.</summary>
    public void onShow(object? param)
    {
        _goods = (param as ParamObject)?["data"] as Goods;
        var g = _goods;
        _t.getUIImage("c_icon")?.setImage(g == null ? _common.getEmptyIcon() : _common.GetGoodsIcon(g));
        _t.getUIText("c_name")?.setTextRich(g == null ? "" : Utils.getNameQuality(g.config.name, g.config.quality));
        _t.getUIText("c_price")?.setText(g == null ? "" : g.getValue().ToString(CultureInfo.InvariantCulture) + Lang.Get("GRID_RES_TYPE_GOLD_STRING"));
        _t.getUIText("c_desc")?.setText(g?.config.description ?? "");
    }

    private void Close() => PopUpManager.Instance.removePopUp(_dialog);
}
