/*
 * Keeps a working copy of one floor's soldier choice and turns it into a fight request. onShow
 * takes the floor from the main dialog, builds the budget and the soldier lines from it, and the
 * list fills each row through updateSoilderItem. A press on a row goes to Budget inside Change,
 * which redraws the amount left and the rows. onStartFight checks the choice; ShiLianService then
 * reads choose_hero and c_soldier_arr back from this object, so both must hold the final choice by
 * that time.
 */
using System.Globalization;
using Orvane;

namespace Game.ShiLian;

/// <summary>
/// The floor trials' soldier configuration as both skins have it: one hero picked from the free heroes without a
/// city post, the soldiers of each kind set within the floor's budget (min, max or typed on the keypad; kinds the
/// floor bars greyed), and the fight started once a hero and soldiers are chosen and every kind is allowed. The
/// lines and budget are made again at every showing; the chosen hero lasts until a re-login or until he is no
/// longer free.
/// </summary>
public sealed class ShiLianSoldierConfigLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IShiLianSkin _skin;
    private readonly UITileList? _list;
    private List<Hero> _hero_arr = [];
    private ShiLianFloorItemData _floor = new();

    public SoldierBudget Budget { get; private set; } = new(2, 0);

    public List<ExpeditionSoldierInfo> c_soldier_arr { get; private set; } = [];

    /// <summary>
    /// Setting this leaves the name label as it is; setHero changes both.
    /// </summary>
    public Hero? choose_hero { get; set; }

    public ShiLianSoldierConfigLogic(TemplateBase owner, IShiLianSkin skin, float row_height, float col_width)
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
        owner.getUIBase("c_btn_kuojun")?.setVisible(false);
        owner.getUIBase("c_txt_kuojun")?.setVisible(false);
        owner.getUIButton("c_start_fight_btn")?.addClickListener(_ => onStartFight());
        owner.getUIButton("c_btn_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_select_hero_btn")?.addClickListener(_ => onOpenSelectHeroDialog());
        owner.getUIButton("c_expedition_tactics_btn")?.addClickListener(_ => _skin.ShowExpeditionTactics());
    }

    /// <summary>
    /// Looked up at each use, so it is null whenever no main dialog is live; onShow then falls back
    /// to an empty floor.
    /// </summary>
    private ShiLianMainLogic? Main => LiveViews.WithBehaviour<ShiLianMainLogic>()?.viewBehaviour as ShiLianMainLogic;

    public void onShow(object? param)
    {
        _floor = Main?.cur_floor_data ?? new ShiLianFloorItemData();
        _t.getUIText("c_hero_name_label")?.setText(choose_hero?.name ?? "--");
        Budget = new SoldierBudget(_floor.user_soldier_max_type, _floor.user_soldier_max);
        _t.getUIText("c_soldier_limit")?.setText(_floor.SoldierLimitText());
        // A floor that lends its soldiers offers of each kind what its whole budget takes, not the city's count.
        c_soldier_arr = [.. _skin.PlayerSoldiers().Select(s =>
        {
            var line = new ExpeditionSoldierInfo();
            line.Init(s);
            // Init comes first because the line's sid picks the soldier configuration here, and
            // because this count replaces the city's.
            if (_floor.use_user_soldier == 0) line.count = Budget.MostOf(SoldierConfig.Get(line.sid));
            return line;
        })];
        ShowLeft();
        _list?.setDataProvider(c_soldier_arr);
        _skin.CityHeroes(onGetHeroList);
    }

    private void ShowLeft() =>
        _t.getUIText("c_left_soldier_label")?.setText(Lang.Get(Budget.Unit == 1 ? "SHILIAN_LEFT_SOLDIER_COUNT" : "SHILIAN_LEFT_SOLDIER_FORCE") + " " + Budget.Left.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Takes the heroes that CityHeroes hands over. The earlier choice is matched by hid, so
    /// another object for the same hero still counts, and it is dropped when that hero is missing
    /// or not in the free state.
    /// </summary>
    public void onGetHeroList(List<Hero> heroes)
    {
        _hero_arr = [.. heroes];
        if (choose_hero is { } chosen && !_hero_arr.Any(h => h.hid == chosen.hid && h.state == (int)HeroState.HERO_STATE_FREE)) choose_hero = null;
    }

    private void updateSoilderItem(UITileListItemBase row, object? data)
    {
        if (data is not ExpeditionSoldierInfo line) return;
        var limited = _floor.isSoldierFightLimit(line.sid);
        var config = SoldierConfig.Get(line.sid);
        row.getUIInputField("c_input_soldier")?.setVisible(false);
        var avatar = row.getUIImage("c_soldier_avatar");
        avatar?.setImage(_skin.SoldierImage(line.sid));
        avatar?.SetGray(limited);
        row.getUIText("c_soldier_name")?.setText(config?.name ?? "");
        row.getUIText("c_soldier_count_setting")?.setText(Utils.getWanValue(line.count));
        var label = row.getUIText("c_input_lable");
        label?.setText(line.current_count.ToString(CultureInfo.InvariantCulture));
        var max = row.getUIButton("c_set_max_btn");
        var min = row.getUIButton("c_set_min_btn");
        max?.setTouchEnabled(!limited);
        min?.setTouchEnabled(!limited);
        max?.addClickListener(_ => Change(() => Budget.SetMax(line, config)));
        min?.addClickListener(_ => Change(() => Budget.SetMin(line, config)));
        if (label == null) return;
        label.setTouchEnabled(!limited);
        label.addClickListener(_ =>
        {
            if (limited || config == null) return;
            // The upper bound is worked out at the press, from the budget as it then stands. A
            // negative MaxFor becomes 0, so the keypad's range never ends below its start.
            _skin.ShowKeypad(label, 0, Math.Max(0, Budget.MaxFor(line, config)), () =>
            {
                // Text that is no whole number, such as an empty label, falls back to the count
                // already set: with 30 set, typed is 30.
                var typed = int.TryParse(label.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : line.current_count;
                Change(() => Budget.SetTyped(line, config, typed));
            });
        });
    }

    /// <summary>
    /// Runs one budget change; false from act means nothing is redrawn. After a change the list is
    /// given its lines again, so that the rows show their current_count anew.
    /// </summary>
    private void Change(Func<bool> act)
    {
        if (!act()) return;
        ShowLeft();
        _list?.setDataProvider(c_soldier_arr);
    }

    private void onOpenSelectHeroDialog()
    {
        // A free hero with pos_type 2 is left out, one with pos_type 0 is offered.
        var free = _hero_arr.Where(h => h.state == (int)HeroState.HERO_STATE_FREE && h.pos_type is not (1 or 2 or 3)).ToList();
        _skin.ShowHeroPicker(free, choose_hero, setHero);
    }

    public void setHero(Hero hero)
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
        var chosen = c_soldier_arr.Where(l => l.current_count > 0).ToList();
        var barred = chosen.Where(l => !_floor.isUserExpeditionSoldierTypeLegal(l.sid)).Select(l => SoldierConfig.Get(l.sid)?.name).OfType<string>().ToList();
        // Tests the lines again instead of counting barred, because OfType drops a kind that has
        // no configured name; such a kind must still stop the fight.
        if (chosen.Any(l => !_floor.isUserExpeditionSoldierTypeLegal(l.sid)))
        {
            _skin.Confirm(Lang.Get("SHILIAN_FIGHT_USER_SOLDIER_TYPE_LIMIT_1") + string.Concat(barred.Select(n => " " + n)) + Lang.Get("SHILIAN_FIGHT_USER_SOLDIER_TYPE_LIMIT_2"), null);
            return;
        }
        if (chosen.Count == 0)
        {
            _skin.Toast(Lang.Get("SHILIAN_FIGHT_NO_SOLDIER"));
            return;
        }
        // The request finds this object among the live views, so it is made before the pop-up is
        // removed. The reply goes on through the main dialog's skin.
        ShiLianService.startFightFloor();
        PopUpManager.Instance.removePopUp(_t);
    }
}
