using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The knockout match's five armies as both skins have it: each army's hero, whether it is set and its force (the
/// same for all five, as the server gives it), the army editor opened for any of them, one hero to one army, the
/// phase's countdown, which closes the dialog at its end, and the ready sent (asked first with fewer than five set).
/// </summary>
public sealed class KFJZTXLTConfigLogic : IViewBehaviour
{
    public static string NotAllSetText => Lang.Get("KFJZTX_NOT_ALL_ARMIES_SET");

    private readonly TemplateBase _t;
    private readonly IKFJZTXSkin _skin;
    private readonly CallFuncVoid _onSecond;

    public int _lt_config_end_time;
    public int _config_soldier_force;
    public readonly Dictionary<int, KFJZTXConfigHeroInfo> _config_hero_info = [];
    public readonly Dictionary<int, UITemplate> _lt_config_temp_list = [];

    public KFJZTXLTConfigLogic(TemplateBase owner, IKFJZTXSkin skin)
    {
        _t = owner;
        _skin = skin;
        _onSecond = updateTimeSecond;
        Text("c_txt_remain_time", "0");
        owner.getUIButton("c_btn_ready")?.addClickListener(_ => onClickReady());
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        for (var k = 1; k <= 5; k++)
        {
            var hero = new KFJZTXConfigHeroInfo();
            hero.reSet();
            _config_hero_info[k] = hero;
            if (owner.getUITemplate("c_temp_config_" + k.ToString(CultureInfo.InvariantCulture)) is not { } cell) continue;
            _lt_config_temp_list[k] = cell;
            cell.getUIImage("c_img_hero")?.setImage(skin.Common.getEmptyIcon());
            cell.getUIBase("c_img_no_config")?.setVisible(true);
            cell.getUIText("c_txt_config_number")?.setText(getTheNumber(k));
            cell.getUIText("c_txt_legion_force")?.setText("0");
            if (cell.getUIButton("c_btn_legion_config") is { } button)
            {
                button.setUserData(k);
                button.addClickListener(_ => onClickConfig(button));
            }
        }
    }

    private void Text(string key, string text) => _t.getUIText(key)?.setText(text);

    public bool is_show => _t.isPopUp();

    /// <summary>The name of an army's number: "ONE" for any number but 2 to 5.</summary>
    public static string getTheNumber(int k) => Lang.Get(k switch { 2 => "TWO", 3 => "THREE", 4 => "FOUR", 5 => "FIVE", _ => "ONE" });

    public void initData()
    {
        (_lt_config_end_time, _config_soldier_force) = (0, 0);
        foreach (var (k, hero) in _config_hero_info)
        {
            hero.reSet();
            if (!_lt_config_temp_list.TryGetValue(k, out var cell)) continue;
            cell.getUIImage("c_img_hero")?.setImage(_skin.Common.getEmptyIcon());
            cell.getUIBase("c_img_no_config")?.setVisible(false);
            cell.getUIText("c_txt_legion_force")?.setText("0");
        }
    }

    /// <summary>220029: the army phase opens the dialog, the ban dialog closed, with the time left, the force and the armies set so far; an army outside 1 to 5 is read and left out.</summary>
    public void onNotifyShowLTConfigDialog(KFJZTXLTConfigPhase p)
    {
        if (!p.ok) return;
        initData();
        (_lt_config_end_time, _config_soldier_force) = (p.seconds_left, p.force);
        Scheduler.Instance.UnregisterSecond(_onSecond);
        updateTimeSecond();
        Scheduler.Instance.RegisterSecond(_onSecond);
        foreach (var (k, hero) in p.armies)
            if (hero != null && _config_hero_info.TryGetValue(k, out var info)) Take(info, hero);
        updateConfigItem();
        _skin.CloseBanDialog();
        if (!is_show) _skin.PopUp(_t);
    }

    private static void Take(KFJZTXConfigHeroInfo info, KFJZTXConfigHeroInfoFields hero)
    {
        (info.hero_name, info.hero_sex, info.hero_face, info.hero_type, info.hero_hid) = (hero.hero_name, hero.hero_sex, hero.hero_face, hero.hero_type, hero.hero_hid);
        info.is_config = true;
    }

    public void updateConfigItem()
    {
        for (var k = 1; k <= 5; k++) DrawArmy(k);
    }

    private void DrawArmy(int k)
    {
        if (!_lt_config_temp_list.TryGetValue(k, out var cell) || !_config_hero_info.TryGetValue(k, out var hero)) return;
        // A slot with no hero yet shows the empty face, not the portrait of a face number 0.
        var none = hero.hero_hid < 1;
        cell.getUIImage("c_img_hero")?.setImage(none ? _skin.Common.GetEmptyHeroFace() : _skin.Common.GetHeroFace(hero.hero_sex, hero.hero_face));
        cell.getUIBase("c_img_no_config")?.setVisible(!hero.is_config);
        cell.getUIText("c_txt_legion_force")?.setText((hero.is_config ? _config_soldier_force : 0).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whether army <paramref name="lt_num"/> may take hero <paramref name="hid"/>: no other army has it.</summary>
    public bool checkHeroHid(int lt_num, long hid) =>
        !_config_hero_info.Any(e => e.Key != lt_num && e.Value.is_config && e.Value.hero_hid == hid);

    /// <summary>A knockout army saved: that army drawn with its new hero; an army outside 1 to 5 is left out.</summary>
    public void updateHeroInfo(int k, KFJZTXConfigHeroInfoFields? hero)
    {
        if (hero == null || !_config_hero_info.TryGetValue(k, out var info)) return;
        Take(info, hero);
        DrawArmy(k);
    }

    /// <summary>Once a second: the time left shown, then counted down; at 0 the dialog closes.</summary>
    public void updateTimeSecond()
    {
        if (_lt_config_end_time < 1)
        {
            Text("c_txt_remain_time", "0");
            onClose();
            return;
        }
        Text("c_txt_remain_time", (_lt_config_end_time--).ToString(CultureInfo.InvariantCulture));
    }

    public void onClickConfig(UIButton button)
    {
        if (button.getUserData() is int k) _skin.Service.onUserConfigLTLegion(KFJZTXConst.KFJZTX_LEGION_CONFIG_LT_DIALOG, k);
    }

    /// <summary>Two set armies with the same hero; an army not set carries no hero.</summary>
    public bool HasRepeatedHero =>
        _config_hero_info.Values.Where(static h => h.is_config && h.hero_hid > 0).GroupBy(static h => h.hero_hid).Any(static g => g.Count() > 1);

    /// <summary>Ready: refused while two armies have the same hero; sent at once with all five set, else asked first.</summary>
    public void onClickReady()
    {
        if (HasRepeatedHero)
        {
            _skin.Toast(Lang.Get("KFJZTX_LT_CONFIG_HERO_REPEAT"));
            return;
        }
        if (_config_hero_info.Values.All(static h => h.is_config)) _skin.Service.onLTConfigReady();
        else _skin.Confirm(NotAllSetText, onSureLTConfigReady);
    }

    public void onSureLTConfigReady() => _skin.Service.onLTConfigReady();

    /// <summary>220034: the ready taken closes the dialog; a refusal is told and the dialog stays.</summary>
    public void onConfigReadyReply(KFJZTXReadyReply r)
    {
        if (!r.ok) _skin.Toast(r.text);
        else onClose();
    }

    public void autoHideDialog() { }

    public void onClose()
    {
        Scheduler.Instance.UnregisterSecond(_onSecond);
        PopUpManager.Instance.removePopUp(_t);
    }
}
