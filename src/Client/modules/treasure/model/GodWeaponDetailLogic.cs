using Orvane;

namespace Game.Treasure;

/// <summary>
/// A god weapon shown from the bag's side, in both skins: its picture, its name in its quality's colour, its value
/// and score, its attributes and its effects; the OK button closes it. Shown with { "data": the god weapon, "type" }
/// (999 and 11: a weapon only to look at); a showing without a god weapon shows an empty dialog.
/// </summary>
public sealed class GodWeaponDetailLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.IGodWeaponDetailDialogGen _w;
    private readonly Func<CommonAssetManagerBase> _common;

    public GodWeapon? _god_weapon { get; private set; }
    public int _type { get; private set; }

    public GodWeaponDetailLogic(TemplateBase dialog, Func<CommonAssetManagerBase> common)
    {
        _dialog = dialog;
        _w = (UICodeGenerate.IGodWeaponDetailDialogGen)dialog;
        _common = common;
        _w.c_btn_ok.addClickFollower(() => PopUpManager.Instance.removePopUp(_dialog));
    }

    public void onShow(object? param)
    {
        var bag = param as ParamObject;
        _god_weapon = bag?["data"] as GodWeapon;
        _type = bag?["type"] is int type ? type : 0;
        var gw = _god_weapon;
        _w.c_icon.setImage(gw == null ? null : _common().GetGodWeaponIcon(gw));
        _w.c_name.setTextRich(gw == null ? "" : GodWeaponUtils.getSafeQualityName(gw));
        _w.c_price.setString(gw == null ? "" : Lang.Get("GOD_WEAPON_VALUE") + " " + gw.GetValue().ToString(System.Globalization.CultureInfo.InvariantCulture));
        _w.c_score_text.setTextRich(gw == null ? "" : Utils.HtmlToEngineRichText(GodWeaponUtils.getGodWeaponScoreLeft(gw)));
        _w.c_left_tip.setTextRich(gw == null ? "" : Utils.HtmlToEngineRichText(GodWeaponUtils.getGodWeaponTipsLeft(gw)));
        _w.c_right_tip.setTextRich(gw == null ? "" : Utils.HtmlToEngineRichText(GodWeaponUtils.getGodWeaponTipsRight(gw)));
    }
}
