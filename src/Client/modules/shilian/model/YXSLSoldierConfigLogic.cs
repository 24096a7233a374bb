using System.Globalization;
using Orvane;

namespace Game.ShiLian;

/// <summary>
/// The hero trial's soldier configuration as both skins have it: a hero from the trial's hero pool, each kind's
/// soldiers up to its number in the trial's soldier pool (no budget, no barred kinds: a kind the pool lacks is grey),
/// and the fight started once a hero and soldiers are chosen. Every opening comes from a soldier pool reply, which
/// makes the lines again; the chosen hero is dropped at every showing and when the hero pool arrives (a picker
/// already open then lists the pool that came).
/// </summary>
public sealed class YXSLSoldierConfigLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IShiLianSkin _skin;
    private readonly UITileList? _list;
    private List<YXSLHeroItemData> _hero_arr = [];

    public List<ExpeditionSoldierInfo> c_soldier_arr { get; private set; } = [];

    public YXSLHeroItemData? choose_hero { get; private set; }

    public YXSLSoldierConfigLogic(TemplateBase owner, IShiLianSkin skin, float row_height, float col_width)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_config_soldier_list");
        if (_list != null)
        {
            _list.setColumnCount(3);
            _list.setColumnWidth(col_width);
            _list.setRowHeight(row_height);
            _list.setItemGameObject(skin.SoldierRowTemplate());
            _list.getItemController().setDialogItemUpdater(updateSoilderItem, true);
        }
        owner.getUIButton("c_start_fight_btn")?.addClickListener(_ => onStartFight());
        owner.getUIButton("c_btn_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_select_hero_btn")?.addClickListener(_ => onOpenSelectHeroDialog());
        owner.getUIButton("c_expedition_tactics_btn")?.addClickListener(_ => _skin.ShowExpeditionTactics());
        // The hero trial has no budget: each kind goes up to its number in the pool.
        owner.getUIText("c_left_soldier_label")?.setText("");
        owner.getUIText("c_soldier_limit")?.setText("");
        initSoldier();
    }

    private void initSoldier() => c_soldier_arr = [.. _skin.PlayerSoldiers().Select(s =>
    {
        var line = new ExpeditionSoldierInfo();
        line.Init(s);
        line.count = 0;
        line.current_count = 0;
        return line;
    })];

    /// <summary>The soldier pool: each kind's line may send up to the pool's number; then the configuration opens.</summary>
    public void onGetSoldierInfo(List<YXSLSoldierItemData> pool)
    {
        initSoldier();
        foreach (var entry in pool)
            foreach (var line in c_soldier_arr.Where(l => l.sid == entry.sid)) line.count = entry.count;
        PopUpManager.Instance.addPopUp(_t, null, false, true, false);
    }

    public void onShow(object? param)
    {
        _t.getUIText("c_hero_name_label")?.setText("--");
        choose_hero = null;
        _list?.setDataProvider(c_soldier_arr);
        YXSLService.onGetConfigHeroInfo();
    }

    public void onGetHeroList(List<YXSLHeroItemData> list)
    {
        _hero_arr = list;
        choose_hero = null;
        // A player who opened the picker before the pool came sees it there now.
        (LiveViews.WithBehaviour<YXSLHeroSelectLogic>()?.viewBehaviour as YXSLHeroSelectLogic)?.onHeroPool(list, _t);
    }

    private void updateSoilderItem(UITileListItemBase row, object? data)
    {
        if (data is not ExpeditionSoldierInfo line) return;
        var grey = line.count < 1;
        var config = SoldierConfig.Get(line.sid);
        row.getUIInputField("c_input_soldier")?.setVisible(false);
        var avatar = row.getUIImage("c_soldier_avatar");
        avatar?.setImage(_skin.SoldierImage(line.sid));
        avatar?.SetGray(grey);
        row.getUIText("c_soldier_name")?.setText(config?.name ?? "");
        row.getUIText("c_soldier_count_setting")?.setText(Utils.getWanValue(line.count));
        var max = row.getUIButton("c_set_max_btn");
        var min = row.getUIButton("c_set_min_btn");
        max?.setTouchEnabled(!grey);
        min?.setTouchEnabled(!grey);
        max?.addClickListener(_ => Set(line, config, Math.Max(0, line.count)));
        min?.addClickListener(_ => Set(line, config, 0));
        var label = row.getUIText("c_input_lable");
        if (label == null) return;
        label.setText(line.current_count.ToString(CultureInfo.InvariantCulture));
        label.setTouchEnabled(true);
        label.addClickListener(_ => _skin.ShowKeypad(label, 0, Math.Max(0, line.count), () =>
            Set(line, config, int.TryParse(label.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0)));
    }

    private void Set(ExpeditionSoldierInfo line, SoldierConfig? config, int n)
    {
        if (config == null) return;
        line.current_count = Math.Clamp(n, 0, Math.Max(0, line.count));
        _list?.setDataProvider(c_soldier_arr);
    }

    private void onOpenSelectHeroDialog() => _skin.ShowPopUp<YXSLHeroSelectLogic>(new ParamObject
    {
        ["hero_list"] = _hero_arr, ["target"] = _t, ["choose_hero"] = choose_hero, ["callback"] = (Action<YXSLHeroItemData, UIBase?>)setHero,
    });

    private void setHero(YXSLHeroItemData hero, UIBase? target)
    {
        choose_hero = hero;
        _t.getUIText("c_hero_name_label")?.setTyped(hero.name);
    }

    private void onStartFight()
    {
        if (choose_hero == null)
        {
            _skin.Toast(Lang.Get("SHILIAN_FIGHT_NO_HERO"));
            return;
        }
        if (!c_soldier_arr.Any(l => l.current_count > 0))
        {
            _skin.Toast(Lang.Get("SHILIAN_FIGHT_NO_SOLDIER"));
            return;
        }
        YXSLService.startFightFloor();
        PopUpManager.Instance.removePopUp(_t);
    }
}
