/*
 * Keeps one line per soldier kind in _c_soldier_arr and lets the list cells and the tactics pad
 * edit those same objects, so a save reads the edits straight from them. unpackConfigInfo starts
 * each round of editing: it rebuilds the lines, totals their force, asks for the heroes and opens
 * or refreshes the view. Changes of count go through Army, which works against the limit; changes
 * of tactic reach the line through _last_sel_item, the cell the pad was opened from. onClickSure
 * checks the force, then the hero, and picks the request by _config_type; the view stays open
 * until onConfigUpdateReply reports success.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The tournament's army editor as both skins have it: one hero and soldiers of the twelve basic kinds whose force
/// must equal the server's limit exactly, each kind with its tactic (move direction and preferred target) set on the
/// tactics pad. It opens when the server sends the army (220006), saves with 220008 and closes once the save is
/// taken. Banned kinds are pictured and greyed; a kind without configuration or people need cannot be set.
/// </summary>
public sealed class KFJZTXSoldierConfigLogic : IViewBehaviour
{
    /// <summary>
    /// With this type onClickSure sends nothing, as neither of its branches matches; 0 is the
    /// points army and 1 to 5 are the knockout armies.
    /// </summary>
    public const int KFJZTX_LEGION_CONFIG_TYPE_NONE = -1;
    public const int KFJZTX_LEGION_CONFIG_TYPE_SCORE = 0;

    /// <summary>Where the keypad opens, by the column of the soldier cell: the first four on its right, the last two on its left.</summary>
    public static readonly NumKeyboardAlignType[] _pos_of_keyboard =
    [
        NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID,
        NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID,
        NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID, NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID,
    ];

    private readonly TemplateBase _t;
    private readonly IKFJZTXSkin _skin;
    private readonly UITileList? _c_soldier_config_list;
    private readonly UITileList? _c_enemy_soldier_list;
    /// <summary>
    /// Measured once in the constructor and used to place the tactics pad; it stays 0 when the
    /// template has no soldier list.
    /// </summary>
    private readonly float _list_width;
    private readonly float _soldier_item_width;

    public int _config_type = KFJZTX_LEGION_CONFIG_TYPE_NONE;
    /// <summary>
    /// Where the editor was opened from: it goes out with the save and is read back from the
    /// answer, where it decides which screen is refreshed.
    /// </summary>
    public int _from_type = 1;
    public List<int> _ban_soldier_list = [];
    public int _match_group;
    /// <summary>
    /// The id can be set while _choose_hero is still null, because the army arrives before the hero
    /// list; onClickSure accepts either one.
    /// </summary>
    public long _choose_hid;
    public List<ExpeditionSoldierInfo> _c_soldier_arr = [];
    public List<Hero> _hero_arr = [];
    public Hero? _choose_hero;
    /// <summary>
    /// One object serves all loads, so unpackConfigInfo has to set both Limit and Force anew each
    /// time.
    /// </summary>
    public readonly KFJZTXArmyForce Army = new();
    public List<SoldierTacticsInfor> _enemy_soldier_list = [];
    /// <summary>
    /// The soldier cell whose tactic is being edited, or null when none has been picked since the
    /// last load.
    /// </summary>
    private UITileListItemBase? _last_sel_item;

    /// <summary>
    /// Wires the controls and sets both lists up before any data is given to them, so the cell
    /// updaters are in place when rows are first drawn. initSoldierInfo must run before the last
    /// line, since it replaces the list object that is handed over there.
    /// </summary>
    public KFJZTXSoldierConfigLogic(TemplateBase owner, IKFJZTXSkin skin, float item_width, float row_height)
    {
        _t = owner;
        _skin = skin;
        _soldier_item_width = item_width;
        _c_soldier_config_list = owner.getUITileList("c_config_soldier_list");
        if (_c_soldier_config_list is { } list)
        {
            _list_width = list.getSize().X;
            list.setColumnCount(6);
            list.setColumnWidth(item_width);
            list.setRowHeight(row_height);
            list.setItemGameObject(skin.Template("JZTXSoldierConfigItem"));
            list.getItemController().setDialogItemUpdater(updateSoilderItem, true);
        }
        owner.getUIButton("c_btn_sure")?.addClickListener(_ => onClickSure());
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClickClose());
        owner.getUIButton("c_select_hero_btn")?.addClickListener(_ => onOpenSelectHeroDialog());
        owner.getUIBase("c_left_soldier_label_0")?.setVisible(false);
        _c_enemy_soldier_list = owner.getUITileList("c_soldier_list");
        initTacticsPad();
        initSoldierInfo();
        _c_soldier_config_list?.setDataProvider(_c_soldier_arr);
    }

    public bool is_show => _t.isPopUp();

    /// <summary>
    /// Refreshes only the ban pictures and the remaining force; the rows get their data in
    /// unpackConfigInfo.
    /// </summary>
    public void onShow(object? param)
    {
        updateBanSoldier();
        updateRemainSoldierFore();
    }

    public void onClickClose() => PopUpManager.Instance.removePopUp(_t);

    public bool isSoldierFightLimit(int sid) => _ban_soldier_list.Contains(sid);

    /// <summary>
    /// Makes twelve lines even where a kind has no configuration, so that the line of kind sid is
    /// found at index sid - 1. By default a kind targets its own xid and stands at xid - 1: xid 4
    /// gives pos_y 3.
    /// </summary>
    private void initSoldierInfo()
    {
        _c_soldier_arr = [];
        for (var sid = 1; sid <= 12; sid++)
        {
            var line = new ExpeditionSoldierInfo { sid = sid };
            if (SoldierConfig.Get(sid) is { } c) (line.pos_y, line.target_xid) = (c.xid - 1, c.xid);
            _c_soldier_arr.Add(line);
        }
    }

    /// <summary>
    /// A kind without configuration needs 0 people, which the callers treat as not settable and
    /// which adds nothing to the force.
    /// </summary>
    private static int PeopleNeed(int sid) => SoldierConfig.Get(sid)?.people_need ?? 0;

    /// <summary>Loads the army the server sent and opens the editor; a line of a kind outside 1 to 12 is read and left out.</summary>
    public void unpackConfigInfo(KFJZTXArmySetup setup)
    {
        _ban_soldier_list = [.. setup.ban_sids];
        _choose_hero = null;
        _hero_arr = [];
        // The old cell's user data still points at a line of the replaced list, so keeping it
        // would let the pad edit a line that is no longer saved.
        _last_sel_item = null;
        _match_group = setup.match_group;
        _from_type = setup.from_type;
        Army.Limit = setup.force_limit;
        // The total starts from zero because the loop below adds up the loaded lines.
        Army.Force = 0;
        _config_type = setup.config_type;
        _choose_hid = setup.hero_hid;
        initSoldierInfo();
        foreach (var entry in setup.lines)
        {
            // The range check protects the index below: only 1 to 12 map onto the twelve lines.
            if (entry.line is not { } got || entry.slot_sid < 1 || entry.slot_sid > 12) continue;
            var line = _c_soldier_arr[entry.slot_sid - 1];
            (line.count, line.pos_y, line.move_dir, line.target_type, line.target_xid, line.inout_city) =
                (got.count, got.pos_y, got.move_dir, got.target_type, got.target_xid, got.inout_city);
            // The cast comes before the multiplication, so a large count cannot overflow int. 200
            // soldiers needing 3 people each add 600.
            Army.Force += (double)line.count * PeopleNeed(line.sid);
        }
        // initSoldierInfo made a new list, so it must be handed over again or the cells would go
        // on editing the old lines.
        _c_soldier_config_list?.setDataProvider(_c_soldier_arr);
        _t.getUIText("c_hero_name_label")?.setText("");
        // The hero button is greyed until the army's heroes come: pressed before, it would open an empty picker.
        _t.getUIButton("c_select_hero_btn")?.setTouchEnabled(false);
        // Asked only after the button is disabled and the ids are stored: onGetHeroList enables
        // the button and looks up _choose_hid, even if the answer comes at once.
        _skin.ArmyHeroes(_config_type, onGetHeroList);
        // An open editor is refreshed in place; only a closed one is popped up.
        if (is_show) onShow(null);
        else _skin.PopUp(_t);
    }

    public void onGetHeroList(List<Hero> heroes)
    {
        _hero_arr = [.. heroes];
        _t.getUIButton("c_select_hero_btn")?.setTouchEnabled(true);
        // If the saved hero is not among those received, _choose_hero stays null and the name is
        // blank, but _choose_hid is kept.
        if (_choose_hid > 0) _choose_hero = _hero_arr.FirstOrDefault(h => h.hid == _choose_hid);
        updateHeroInfo();
    }

    public void updateHeroInfo() => _t.getUIText("c_hero_name_label")?.setText(_choose_hero?.name ?? "");

    private void onOpenSelectHeroDialog()
    {
        // A knockout army never takes a hero another of the five armies has.
        var lt = _config_type is >= 1 and <= 5 ? KFJZTXService.LTConfig : null;
        // Leaves out heroes with pos_type 1, 2 or 3 and those not free. With lt null, as for the
        // points army, the check against the other armies is skipped.
        var pass = _hero_arr.Where(h => h.pos_type is not (1 or 2 or 3) && h.state == (int)HeroState.HERO_STATE_FREE && (lt == null || lt.checkHeroHid(_config_type, h.hid))).ToList();
        _skin.ShowHeroPicker(pass, _choose_hero, _config_type is >= 1 and <= 5, setHero);
    }

    /// <summary>
    /// Changes only the local choice; the server learns of it with the save.
    /// </summary>
    public void setHero(Hero hero)
    {
        _choose_hero = hero;
        _choose_hid = hero.hid;
        updateHeroInfo();
    }

    /// <summary>
    /// Fills one cell from its line. The line is captured by the listeners, so a tap changes the
    /// very object that SavedLines reads later.
    /// </summary>
    private void updateSoilderItem(UITileListItemBase cell, object? data)
    {
        if (data is not ExpeditionSoldierInfo line) return;
        var banned = isSoldierFightLimit(line.sid);
        var config = SoldierConfig.Get(line.sid);
        // Counts can be set only with a positive people need; the tactic button further down asks
        // only that the kind is not banned.
        var settable = !banned && config is { people_need: > 0 };
        var avatar = cell.getUIImage("c_soldier_avartar");
        avatar?.setImage(_skin.SoldierImage(line.sid));
        avatar?.SetGray(banned);
        var state = cell.getUIImage("c_soldier_state");
        state?.SetGray(banned);
        var label = cell.getUIText("c_input_lable");
        label?.setText(line.count.ToString(CultureInfo.InvariantCulture));
        if (label != null)
        {
            label.setTouchEnabled(settable);
            label.addClickListener(_ => changeNum(label, line));
        }
        if (cell.getUIButton("c_set_max_btn") is { } max)
        {
            max.setEnabled(settable);
            max.addClickListener(_ => setMax(cell, line));
        }
        if (cell.getUIButton("c_set_min_btn") is { } min)
        {
            min.setEnabled(settable);
            min.addClickListener(_ => setMin(cell, line));
        }
        // A kind without configuration still gets its picture, its count and disabled count
        // controls; its name and tactic are left alone.
        if (config == null) return;
        cell.getUIText("c_soldier_name")?.setText(config.name);
        cell.getUIText("c_target_name")?.setText(Utils.GetShowName(line.target_xid, line.target_type));
        state?.setImage(_skin.TacticStateIcon(line.move_dir));
        if (cell.getUICanvas("c_choose_soldier") is { } chosen)
        {
            // A redrawn cell starts unmarked; updateTacticOfSoldier shows the mark again when its
            // tactic is opened.
            chosen.setVisible(false);
            chosen.setTouchEnabled(false);
        }
        if (cell.getUICanvas("c_soldier_btn") is { } tactic)
        {
            tactic.setTouchEnabled(!banned);
            tactic.addClickListener(_ => updateTacticOfSoldier(cell, line));
        }
    }

    private void setMin(UITileListItemBase cell, ExpeditionSoldierInfo line)
    {
        // When Army reports false, the label and the remaining force stay as they are.
        if (!Army.SetMin(line, PeopleNeed(line.sid))) return;
        cell.getUIText("c_input_lable")?.setText("0");
        updateRemainSoldierFore();
    }

    /// <summary>
    /// Passes the number shown in the label to Army along with the line, taking 0 if it cannot be
    /// read, then writes the count Army settled on back to the label.
    /// </summary>
    private void setMax(UITileListItemBase cell, ExpeditionSoldierInfo line)
    {
        var label = cell.getUIText("c_input_lable");
        var shown = int.TryParse(label?.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        if (!Army.SetMax(line, PeopleNeed(line.sid), shown)) return;
        updateRemainSoldierFore();
        label?.setText(line.count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Repeats the ban and people-need checks before opening the keypad, so it does not rely on the
    /// label being disabled.
    /// </summary>
    private void changeNum(UIText label, ExpeditionSoldierInfo line)
    {
        var pn = PeopleNeed(line.sid);
        if (pn <= 0 || isSoldierFightLimit(line.sid)) return;
        // Six cells make a row, so kind 8 is in column (8 - 1) % 6 = 1 and its keypad opens on the
        // right; kind 6 is in column 5 and opens on the left.
        var column = line.sid < 1 ? 0 : (line.sid - 1) % 6;
        // The upper bound is worked out from the line's present count at the moment of opening;
        // the callback then reads the typed number from the label.
        _skin.ShowKeypad(label, 0, Army.MostFor(pn, line.count), _pos_of_keyboard[column], () => callChangeSoldierNum(label.getText(), line));
    }

    /// <summary>
    /// Text that is not a whole number leaves the line and the force unchanged.
    /// </summary>
    private void callChangeSoldierNum(string? text, ExpeditionSoldierInfo line)
    {
        if (text == null || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed)) return;
        Army.SetTyped(line, PeopleNeed(line.sid), typed);
        updateRemainSoldierFore();
    }

    public void updateRemainSoldierFore() =>
        _t.getUIText("c_left_soldier_label")?.setText(Lang.Get("REMAIM_SOLDIER_FORCE") + Lang.Get("MAOHAO_STR") + Army.Left.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Picture k shows ban k - 1 and is hidden when there are fewer bans. Bans past the fifth have
    /// no picture here, yet isSoldierFightLimit still applies them.
    /// </summary>
    private void updateBanSoldier()
    {
        for (var k = 1; k <= 5; k++)
        {
            var image = _t.getUIImage("c_img_ban_soldier_" + k);
            if (image == null) continue;
            image.setVisible(_ban_soldier_list.Count >= k);
            if (_ban_soldier_list.Count >= k) image.setImage(_skin.SoldierImage(_ban_soldier_list[k - 1]));
        }
    }

    /// <summary>The lines saved: those with soldiers, in kind order, each with its tactic.</summary>
    public List<ExpeditionSoldierInfo> SavedLines => [.. _c_soldier_arr.Where(static l => l.count > 0).OrderBy(static l => l.sid)];

    /// <summary>
    /// The force is checked before the hero, so a player missing both sees the force message first.
    /// Nothing closes here; that waits for the answer.
    /// </summary>
    private void onClickSure()
    {
        if (Army.Refusal is { } key)
        {
            _skin.Toast(Lang.Get(key).Replace("{max}", Army.Limit.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            return;
        }
        if (_choose_hero == null && _choose_hid <= 0)
        {
            _skin.Toast(Lang.Get("SHILIAN_FIGHT_NO_HERO"));
            return;
        }
        // The points army needs no slot in its request, while a knockout save also passes its
        // number, 1 to 5.
        if (_config_type == KFJZTX_LEGION_CONFIG_TYPE_SCORE) _skin.Service.onUpdateConfigScoreLegion(_choose_hid, SavedLines, _from_type);
        else if (_config_type is >= 1 and <= 5) _skin.Service.onUpdateConfigLTLegion(_choose_hid, SavedLines, _from_type, _config_type);
    }

    /// <summary>The save's answer: taken, it tells so, has the points stage refreshed when saved from there, and closes.</summary>
    public void onConfigUpdateReply(KFJZTXArmySaved saved)
    {
        // A refused save leaves the editor open with the edits intact.
        if (!saved.ok) return;
        _skin.Toast(Lang.Get("CONFIG_SUCC"));
        _from_type = saved.from_type;
        // From 3 the knockout setup gets the new hero of the slot; from 2 the points stage is
        // refreshed; 1, 2 and 3 close the editor, and any other value leaves it open.
        if (_from_type == 3) KFJZTXService.LTConfig?.updateHeroInfo(saved.slot, saved.hero);
        if (_from_type == 2) _skin.Service.onUpdateScoreMatchDlg();
        if (_from_type is 1 or 2 or 3) onClickClose();
    }

    // The tactics pad.
    private void initTacticsPad()
    {
        if (_t.getUICanvas("c_tactics_canvas") is { } pad)
        {
            pad.setTouchEnabled(true);
            // A tap on the pad's own ground does nothing; the pad is hidden by c_choose_btn.
            pad.addClickListener(static _ => { });
            pad.setVisible(false);
        }
        foreach (var key in new[] { "c_nochuzhan_btn", "c_chuzhan_btn", "c_nochuzhan_bg", "c_chuzhan_bg" }) _t.getUIBase(key)?.setVisible(false);
        if (_c_enemy_soldier_list is { } list)
        {
            list.setColumnCount(4);
            list.setRowHeight(100);
            list.setColumnWidth(list.getSize().X / 4);
            list.setItemGameObject(_skin.Template("JZTXTacticsSoldierItem"));
            list.getItemController().setDialogItemUpdater(updateTacticsSoilderItem, true);
        }
        // 0, 1 and 2 are stored as move_dir, while 13 is no direction but tells onClickBtn to hide
        // the pad.
        foreach (var (key, value) in new[] { ("c_back_btn", 2), ("c_defense_btn", 1), ("c_advance_btn", 0), ("c_choose_btn", 13) })
            _t.getUIButton(key)?.addClickListener(_ => onClickBtn(value));
        // Kinds without configuration are skipped, so unlike _c_soldier_arr this list may be
        // shorter than twelve and must not be indexed by kind.
        _enemy_soldier_list = [];
        for (var sid = 1; sid <= 12; sid++)
            if (SoldierConfig.Get(sid) is { } c) _enemy_soldier_list.Add(new SoldierTacticsInfor { name = c.name, target_xid = c.xid, target_type = 0 });
        _c_enemy_soldier_list?.setDataProvider(_enemy_soldier_list);
    }

    private void updateTacticsSoilderItem(UITileListItemBase cell, object? data)
    {
        if (data is not SoldierTacticsInfor entry) return;
        cell.getUIBase("c_choose_sign")?.setVisible(entry.selected);
        if (cell.getUIImage("c_soldier_face") is { } face)
        {
            face.setImage(_skin.SoldierImage(entry.target_xid));
            face.setTouchEnabled(true);
            face.addClickListener(_ => clickFace(entry));
        }
    }

    /// <summary>
    /// Found through the user data that updateTacticOfSoldier puts on the cell; null until a tactic
    /// button has been pressed, and the pad then edits no line.
    /// </summary>
    private ExpeditionSoldierInfo? EditedLine => _last_sel_item?.getUICanvas("c_soldier_btn")?.getUserData() as ExpeditionSoldierInfo;

    /// <summary>
    /// Moves the selection to this cell, clearing the old mark before _last_sel_item is
    /// overwritten, then sets the pad to the line's present tactic.
    /// </summary>
    private void updateTacticOfSoldier(UITileListItemBase cell, ExpeditionSoldierInfo line)
    {
        _last_sel_item?.getUIBase("c_choose_soldier")?.setVisible(false);
        _last_sel_item = cell;
        cell.getUICanvas("c_soldier_btn")?.setUserData(line);
        cell.getUIBase("c_choose_soldier")?.setVisible(true);
        var xid = SoldierConfig.Get(line.sid)?.xid ?? line.sid;
        // ListX less half the design width gives a position counted from the middle of the design.
        _t.getUIBase("c_choose_the_enemy")?.setPositionX(getThePostionX(xid) - TacticPadPointer.DESIGN_HALF_WIDTH);
        _t.getUIBase("c_tactics_canvas")?.setVisible(true);
        updateTacticsPadMoveDir(line.move_dir);
        // Both the kind and the target type must match. The pad's entries have type 0, so a line
        // with another type shows no target chosen.
        foreach (var e in _enemy_soldier_list) e.selected = e.target_xid == line.target_xid && e.target_type == line.target_type;
        _c_enemy_soldier_list?.setDataProvider(_enemy_soldier_list);
    }

    /// <summary>Where the pad stands beside the cell of a kind: right of the first three columns of a row, left of the last three.</summary>
    public float getThePostionX(int xid) =>
        TacticPadPointer.ListX(xid, _soldier_item_width, _list_width, _t.getUIBase("c_choose_the_enemy")?.getSize().X ?? 0);

    /// <summary>
    /// The highlight follows the button at once; the line and its cell icon change only when a line
    /// is being edited.
    /// </summary>
    private void onClickBtn(int value)
    {
        if (value == 13)
        {
            _t.getUIBase("c_tactics_canvas")?.setVisible(false);
            return;
        }
        updateTacticsPadMoveDir(value);
        if (EditedLine is { } line)
        {
            line.move_dir = value;
            _last_sel_item?.getUIImage("c_soldier_state")?.setImage(_skin.TacticStateIcon(value));
        }
    }

    private void updateTacticsPadMoveDir(int move_dir)
    {
        _t.getUIBase("c_back_bg")?.setVisible(move_dir == 2);
        _t.getUIBase("c_advance_bg")?.setVisible(move_dir == 0);
        _t.getUIBase("c_defense_bg")?.setVisible(move_dir == 1);
    }

    /// <summary>
    /// Recomputes the marks of the whole list, so a new target replaces the previous one, and
    /// updates the cell's target name without redrawing the soldier list.
    /// </summary>
    private void clickFace(SoldierTacticsInfor chosen)
    {
        foreach (var e in _enemy_soldier_list) e.selected = e.target_xid == chosen.target_xid && e.target_type == chosen.target_type;
        _c_enemy_soldier_list?.setDataProvider(_enemy_soldier_list);
        if (EditedLine is not { } line) return;
        line.target_xid = chosen.target_xid;
        _last_sel_item?.getUIText("c_target_name")?.setText(Utils.GetShowName(chosen.target_xid, chosen.target_type));
    }
}
