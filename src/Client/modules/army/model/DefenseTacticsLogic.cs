/*
 * Loads the tactic lines of each type into a list of their own, lets the player edit them in place
 * and sends whole lists back. _current_list is the tab on show and _current_click the one last
 * asked for; they differ while a question about unsaved edits is open, and Finish uses that to
 * change tab after a save. _has_change_tactic and _has_save decide whether leaving asks first. The
 * siege tab stands for two types, soldiers and wall defences, which are loaded, redrawn and saved
 * as a pair. Edits go straight into the loaded TacticItemData objects, so dropping them means
 * loading again.
 */
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The city's defence tactics as both skins have them: four tabs of tactic lines (against plunder, the siege with
/// the wall's defences, street fighting, against scouting), each line's target, movement and sortie edited (skin 2
/// in the tactic change pop-up, skin 1 on the dialog's target page), sortie for all or none, and the save.
/// </summary>
public sealed class DefenseTacticsLogic : IViewBehaviour
{
    /// <summary>
    /// enableTheTable accepts a type by the range from OPPOSE_PLUNDER to OPPOSE_PATROL and then
    /// expects ListOf to know it, so the numbers between those two must belong to types that have a
    /// list.
    /// </summary>
    public const int OPPOSE_PLUNDER = (int)LegionTacticType.LEGION_TACTIC_OPPOSE_PLUNDER;
    public const int OPPOSE_CITY_WALL = (int)LegionTacticType.LEGION_TACTIC_OPPOSE_CITY_WALL;
    public const int OPPOSE_CITY_NOWALL = (int)LegionTacticType.LEGION_TACTIC_OPPOSE_CITY_NOWALL;
    public const int OPPOSE_CITY_DEFENCE = (int)LegionTacticType.LEGION_TACTIC_OPPOSE_CITY_DEFENCE;
    public const int OPPOSE_PATROL = (int)LegionTacticType.LEGION_TACTIC_OPPOSE_PATROL;

    /// <summary>At most this many lines of a type are shown and saved.</summary>
    public const int MAX_LINES = 12;

    private readonly TemplateBase _owner;
    private readonly IDefenseTacticsDialogGen w;
    private readonly IArmySkin _skin;

    public DefenseTacticsLogic(TemplateBase owner, IDefenseTacticsDialogGen widgets, IArmySkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _list_width = w.c_fan_lueduo_list?.getSize().X ?? 0;
        // Skin 1 splits the list's width over the six columns, so 900 gives cells of 150. The
        // width of the plunder list is used for all five lists, and is 0 when that widget is
        // missing.
        _width = skin.Skin1 ? _list_width / 6 : 233;
        if (skin.Item("DefenseTacticsDialogItem") is { } line)
            foreach (var list in Lists)
                list?.InitTileList(line, 6, 0, _width, skin.Skin1 ? 150 : 216, false, true, null);
        w.c_beiyong_list?.setVisible(false);
        w.c_beiyong_btn?.setVisible(false);
        w.c_chengqiang_lable?.setString(Lang.Get("FAN_LUE_ZHAN"));
        w.c_choose_the_enemy?.setVisible(false);
        if (w.c_soldier_list is { } targets && skin.Item("TacticsSoldierItem") is { } cell)
            targets.InitTileList(cell, 4, 0, targets.getSize().X / 4, 100, false, true, null);
        // Builds the target choices once for the dialog's life. A soldier kind without a config
        // gets no choice.
        for (int sid = 1; sid <= 12; sid++)
        {
            if (SoldierConfig.Get(sid) is not { } config) continue;
            var choice = new SoldierTacticsInfor();
            choice.init(config.name, config.xid, 0, false);
            _data_arr.Add(choice);
            // The same object goes into both lists, so its selected mark is shared;
            // updateFaceOfEveryOne sets the mark afresh for each choice of the list it shows.
            if (sid == ExpeditionRules.SCOUT_SID) _list_data_cihou.Add(choice);
        }
        ShowOnly(OPPOSE_PLUNDER);
        Tab(w.c_fanlueduo_btn, OPPOSE_PLUNDER);
        Tab(w.c_shouchengzhan_btn, OPPOSE_CITY_WALL);
        Tab(w.c_xiangzhan_btn, OPPOSE_CITY_NOWALL);
        Tab(w.c_fanzhencha_btn, OPPOSE_PATROL);
        w.c_all_chuzhan_btn?.addClickListener(_ => setAllChuZhunState(1));
        w.c_all_buchuzhan_btn?.addClickListener(_ => setAllChuZhunState(0));
        w.c_ok_btn?.addClickListener(_ => onClickOk());
        w.c_close_btn?.addClickListener(_ => onClickClose());
        // The tags 0, 1 and 2 are stored as move_dir as they stand, so they cannot be renumbered.
        // 11 and 12 set the sortie, and 13 leaves the target page.
        PageButton(w.c_advance_btn, 0);
        PageButton(w.c_defense_btn, 1);
        PageButton(w.c_back_btn, 2);
        PageButton(w.c_nochuzhan_btn, 11);
        PageButton(w.c_chuzhan_btn, 12);
        PageButton(w.c_choose_btn, 13);
    }

    /// <summary>
    /// Built anew at each read, with a null entry for each widget the skin lacks, so callers have
    /// to test the entries.
    /// </summary>
    private UITileList?[] Lists => [w.c_fan_lueduo_list, w.c_fan_zhencha_list, w.c_shoucheng_list, w.c_nowall_fight_list, w.c_chengfan_list];

    private void Tab(UIButton? button, int type) => button?.addClickListener(_ => OnTab(type));

    private void PageButton(UIButton? button, int tag) => button?.addClickListener(_ => onClickBtn(tag));

    /// <summary>
    /// Set as soon as a save is started, not when its reply comes, and cleared by the next load.
    /// While it is set, changing tab or closing asks nothing.
    /// </summary>
    public bool _has_save { get; private set; }
    /// <summary>
    /// Set only by an edit that alters a value, and cleared when lines are asked for again. A save
    /// leaves it as it is.
    /// </summary>
    public bool _has_change_tactic { get; private set; }
    /// <summary>
    /// Working list of the latest reply. Its line objects are the same ones that the list of their
    /// type holds.
    /// </summary>
    public List<TacticItemInfo> _tactic_data_arr { get; } = new();
    public List<TacticItemInfo> _fan_lueduo_list { get; } = new();
    public List<TacticItemInfo> _shoucheng_list { get; } = new();
    public List<TacticItemInfo> _nowall_fight_list { get; } = new();
    public List<TacticItemInfo> _chengfan_list { get; } = new();
    public List<TacticItemInfo> _fan_zhencha_list { get; } = new();
    public List<SoldierTacticsInfor> _data_arr { get; } = new();
    public List<SoldierTacticsInfor> _list_data_cihou { get; } = new();
    /// <summary>
    /// The data of the line being edited, shared with that line and not copied, so a write here is
    /// already part of what getSaveParam sends. Before the first tap it is an empty object that
    /// belongs to no line.
    /// </summary>
    public TacticItemData _soldier_tacitcs { get; private set; } = new();
    /// <summary>
    /// -1 until the dialog is first shown, which is how onShow knows to start on the plunder tab.
    /// </summary>
    public int _current_click { get; private set; } = -1;
    public int _current_list { get; private set; }
    /// <summary>
    /// The type last loaded or saved. On the siege tab this ends as OPPOSE_CITY_DEFENCE, so it does
    /// not tell which tab is on show.
    /// </summary>
    public int _tactic_type { get; private set; } = OPPOSE_PLUNDER;
    /// <summary>
    /// The type of the line last tapped, which tells enableTheTable what to unlock when the edit is
    /// over.
    /// </summary>
    public int _the_touch_list { get; private set; } = OPPOSE_PLUNDER;
    /// <summary>
    /// Holds the tactic type of the line on the target page, not a target_type. It decides which
    /// choices and buttons that page offers.
    /// </summary>
    public int _target_type_here { get; private set; }
    public UITileListItemBase? _click_item { get; private set; }
    public TacticItemInfo? _obj { get; private set; }
    private readonly float _list_width;
    private readonly float _width;

    /// <summary>The lines of a type; none for a type without a tab.</summary>
    public List<TacticItemInfo>? ListOf(int type) => type switch
    {
        OPPOSE_PLUNDER => _fan_lueduo_list,
        OPPOSE_CITY_WALL => _shoucheng_list,
        OPPOSE_CITY_NOWALL => _nowall_fight_list,
        OPPOSE_CITY_DEFENCE => _chengfan_list,
        OPPOSE_PATROL => _fan_zhencha_list,
        _ => null,
    };

    private UITileList? WidgetOf(int type) => type switch
    {
        OPPOSE_PLUNDER => w.c_fan_lueduo_list,
        OPPOSE_CITY_WALL => w.c_shoucheng_list,
        OPPOSE_CITY_NOWALL => w.c_nowall_fight_list,
        OPPOSE_CITY_DEFENCE => w.c_chengfan_list,
        OPPOSE_PATROL => w.c_fan_zhencha_list,
        _ => null,
    };

    /// <summary>
    /// OPPOSE_CITY_DEFENCE has no button because its lines appear under the siege tab; callers get
    /// null for it.
    /// </summary>
    private UIButton? ButtonOf(int type) => type switch
    {
        OPPOSE_PLUNDER => w.c_fanlueduo_btn,
        OPPOSE_CITY_WALL => w.c_shouchengzhan_btn,
        OPPOSE_CITY_NOWALL => w.c_xiangzhan_btn,
        OPPOSE_PATROL => w.c_fanzhencha_btn,
        _ => null,
    };

    private static string TitleOf(int type) => type switch
    {
        OPPOSE_CITY_WALL => "SHOU_CHENG_ZHAN",
        OPPOSE_CITY_NOWALL => "XIANG_ZHAN",
        OPPOSE_PATROL => "FAN_ZHEN_CHA",
        _ => "FAN_LUE_ZHAN",
    };

    private void ShowOnly(int type)
    {
        foreach (var list in Lists) list?.setVisible(false);
        WidgetOf(type)?.setVisible(true);
        // The wall's defences have a list widget of their own, shown along with the soldiers of
        // the siege tab.
        if (type == OPPOSE_CITY_WALL) w.c_chengfan_list?.setVisible(true);
    }

    // ---- showing, tabs and loads ----

    public void onShow()
    {
        _has_save = false;
        _has_change_tactic = false;
        // Only the first showing selects a tab. Later ones keep the tab last asked for and load
        // its lines again.
        if (_current_click == -1)
        {
            _current_click = OPPOSE_PLUNDER;
            _current_list = OPPOSE_PLUNDER;
            w.c_fanlueduo_btn?.setSelected(true);
        }
        SendLoad(_current_click);
    }

    private void OnTab(int type)
    {
        // Recorded before any question is asked. With edits on the plunder tab and a tap on
        // scouting, "yes" saves plunder and Finish then opens the scouting tab, because this field
        // differs from _current_list; "no" changes tab at once and the load there clears the edit
        // mark.
        _current_click = type;
        if (!_has_save)
        {
            // A tap on the tab already on show only marks its button again. It must not load,
            // since that would replace the edits.
            if (_current_list == type)
            {
                _has_save = false;
                ButtonOf(type)?.setSelected(true);
                return;
            }
            if (_has_change_tactic)
            {
                _skin.Confirm(Lang.Get("IF_SAVE_CURRENT_SETTING"), onClickOk, () => doChangeTab(type));
                return;
            }
        }
        // Reached after a save was started or when nothing was edited, so the tab can change
        // without a question.
        if (_current_list != type) doChangeTab(type);
        else
        {
            _has_save = false;
            ButtonOf(type)?.setSelected(true);
        }
    }

    /// <summary>Shows tab X and loads its lines (the siege tab loads its soldiers and then the wall's defences).</summary>
    public void doChangeTab(int type)
    {
        w.c_chengqiang_lable?.setString(Lang.Get(TitleOf(type)));
        _current_click = type;
        _current_list = type;
        // Clears all buttons and lists, so it has to run before the chosen tab is marked and
        // shown.
        clearAllNable();
        ButtonOf(type)?.setSelected(true);
        ShowOnly(type);
        loadTacticData(type);
        if (type == OPPOSE_CITY_WALL) loadTacticData(OPPOSE_CITY_DEFENCE);
    }

    private void clearAllNable()
    {
        foreach (var t in new[] { OPPOSE_PLUNDER, OPPOSE_CITY_WALL, OPPOSE_CITY_NOWALL, OPPOSE_PATROL }) ButtonOf(t)?.setSelected(false);
        foreach (var list in Lists) list?.setVisible(false);
        if (_skin.Skin1) w.c_ok_btn?.setSelected(false);
    }

    /// <summary>
    /// The flags are cleared when the request goes out, not when the reply arrives, so the tab
    /// counts as unedited from here on.
    /// </summary>
    public void loadTacticData(int type)
    {
        _tactic_type = type;
        _has_save = false;
        _has_change_tactic = false;
        SendLoad(type);
    }

    private void SendLoad(int type)
    {
        // The replies for all types go to one handler, which files them by the type named in the
        // reply. The two requests of the siege tab therefore do not depend on the order of their
        // replies.
        GameService.Instance.callProc(ProcDef.CITY_PROC_LOAD_TACTICS, new CityTacticsRequest { cid = _skin.cur_cid, type = type }, onLoadTacticData, null, false);
    }

    public void onLoadTacticData(NetData reply)
    {
        // An unreadable reply leaves the lists and widgets as they were.
        if (!WireFields.TryRead<CityTacticsReply<TacticItemData>>(reply, "Defence tactics", out var loaded)) return;
        int type = loaded.type;
        _tactic_data_arr.Clear();
        foreach (var item in loaded.lines)
            _tactic_data_arr.Add(new TacticItemInfo { item = item, enable = true, visible = false, tactic_type = type });
        // Sorted before the cut below, so that the lines kept are those with the lowest ids. Of 15
        // lines, the 3 with the highest ids go.
        _tactic_data_arr.Sort((a, b) => a.item.tid.CompareTo(b.item.tid));
        if (_tactic_data_arr.Count > MAX_LINES) _tactic_data_arr.RemoveRange(MAX_LINES, _tactic_data_arr.Count - MAX_LINES);
        var list = ListOf(type);
        if (list == null) return;
        list.Clear();
        // Of the wall's defences only kinds 3, 4 and 5 have a tactic, the same three that
        // DefenceKey names. The others stay out of the list and so out of the save as well.
        foreach (var line in _tactic_data_arr)
            if (type != OPPOSE_CITY_DEFENCE || line.item.tid is 3 or 4 or 5) list.Add(line);
        WidgetOf(type)?.setDataProvider(list);
    }

    // ---- editing ----

    /// <summary>A tap on a line: skin 2 opens the tactic change pop-up, skin 1 the target page.</summary>
    public void updateTacticOfSoldier(TacticItemInfo line, UITileListItemBase view)
    {
        _click_item = view;
        _the_touch_list = line.tactic_type;
        if (!_skin.Skin1)
        {
            // Must be set before the pop-up opens, because its callback writes into this object.
            _soldier_tacitcs = line.item;
            var param = new ParamObject("tactic_info", line);
            param["ok_func"] = (Action<int, int, int, int>)_updateFaceOfEveryOne;
            ArmyPopUps.Open(_skin.Dialog(ArmyDialog.TacticChange), param);
            return;
        }
        // Tabs, close and save stay locked while the target page is open; the button with tag 13
        // unlocks them.
        enabledAllPageButton(false);
        enableTheTable(line.tactic_type, false, line);
        w.c_choose_the_enemy?.setVisible(true);
        initTheDisplay(line);
    }

    public void _updateFaceOfEveryOne(int target_xid, int target_type, int move_dir, int inout_city)
    {
        var t = _soldier_tacitcs;
        if (t == null) return;
        // Confirming the pop-up with the same four values counts as no edit, so leaving will not
        // ask about saving.
        if (t.target_xid == target_xid && t.target_type == target_type && t.move_dir == move_dir && t.inout_city == inout_city) return;
        _has_change_tactic = true;
        t.target_xid = target_xid;
        t.target_type = target_type;
        t.move_dir = move_dir;
        t.inout_city = inout_city;
        // Unlocks the lines and, with null as the line, takes the mark off each of them.
        enableTheTable(_the_touch_list, true, null);
    }

    public void enableTheTable(int type, bool flag, TacticItemInfo? line)
    {
        if (type is < OPPOSE_PLUNDER or > OPPOSE_PATROL) return;
        // The siege tab shows two lists at once, so a tap in one has to lock, unlock and redraw
        // the other as well.
        var types = type is OPPOSE_CITY_WALL or OPPOSE_CITY_DEFENCE ? new[] { OPPOSE_CITY_WALL, OPPOSE_CITY_DEFENCE } : new[] { type };
        foreach (var t in types)
        {
            var list = ListOf(t)!;
            foreach (var item in list)
            {
                // Compared by reference, so one line at most is marked and none when line is null.
                item.visible = ReferenceEquals(item, line);
                item.enable = flag;
            }
            WidgetOf(t)?.setDataProvider(list);
        }
    }

    public void setAllChuZhunState(int value)
    {
        // Works on the list of the shown tab only. On the siege tab that is the soldiers' list;
        // the wall's defences are not touched.
        var list = ListOf(_current_list);
        if (list == null) return;
        foreach (var line in list)
        {
            // Lines that already have the value are passed over, so pressing the button when all
            // agree does not count as an edit.
            if (line.item.inout_city == value) continue;
            line.item.inout_city = value;
            _has_change_tactic = true;
        }
        if (_has_change_tactic) WidgetOf(_current_list)?.setDataProvider(list);
    }

    // ---- saving and closing ----

    public void onClickOk()
    {
        _has_save = true;
        if (_skin.Skin1) w.c_ok_btn?.setSelected(true);
        // The siege tab saves its two types one after the other: the defences go out when the
        // soldiers' reply is in, and Finish runs once, after the second. In the last branch
        // _tactic_type is that of the tab, since the plunder and scouting tabs load one type only.
        if (_current_list == OPPOSE_CITY_WALL) Save(OPPOSE_CITY_WALL, () => Save(OPPOSE_CITY_DEFENCE, Finish));
        else if (_current_list == OPPOSE_CITY_NOWALL) Save(OPPOSE_CITY_NOWALL, Finish);
        else Save(_tactic_type, Finish);
    }

    private void Save(int type, Action then)
    {
        _tactic_type = type;
        GameService.Instance.callProc(ProcDef.CITY_PROC_SAVE_TACTICS, getSaveParam(type), _ => then(), null, false);
    }

    /// <summary>The save body: marker 1 and the line for each line of the type, the end marker 0, then three zero bytes.</summary>
    public CitySaveDefenceTacticsRequest getSaveParam(int type) => new()
    {
        cid = _skin.cur_cid,
        type = type,
        lines = [.. (ListOf(type) ?? []).Select(line => line.item)],
    };

    private void Finish()
    {
        _skin.Toast(Lang.Get("SAVE_SUCCESS"));
        // Completes a tab change that was held back by the question about saving. After a plain
        // save both fields are equal and the tab stays.
        if (_current_click != -1 && _current_click != _current_list) doChangeTab(_current_click);
    }

    public void onClickClose()
    {
        // Closes without asking when a save was started since the last load or when nothing was
        // altered.
        if (_has_save || !_has_change_tactic)
        {
            ArmyPopUps.Close(_owner);
            return;
        }
        _skin.Confirm(Lang.Get("IF_SAVE_CURRENT_SETTING"), () =>
        {
            // The dialog closes right after the save is sent; the replies still run Finish, which
            // shows the toast.
            onClickOk();
            ArmyPopUps.Close(_owner);
        }, () =>
        {
            // Loading the tab again replaces the edited lines with the server's and clears the
            // flags, so the dropped edits are not there at the next showing.
            doChangeTab(_current_list);
            ArmyPopUps.Close(_owner);
        });
    }

    // ---- skin 1's target page ----

    private void enabledAllPageButton(bool on)
    {
        foreach (var t in new[] { OPPOSE_PLUNDER, OPPOSE_CITY_WALL, OPPOSE_CITY_NOWALL, OPPOSE_PATROL }) ButtonOf(t)?.setTouchEnabled(on);
        w.c_close_btn?.setTouchEnabled(on);
        w.c_ok_btn?.setTouchEnabled(on);
    }

    private void initTheDisplay(TacticItemInfo line)
    {
        // These three fields come first because the calls below read them: MoveBackgrounds and the
        // choice of targets depend on _target_type_here, and the target is written to
        // _soldier_tacitcs.
        _obj = line;
        _target_type_here = line.tactic_type;
        _soldier_tacitcs = line.item;
        bool defence = line.tactic_type == OPPOSE_CITY_DEFENCE;
        // A wall defence can only hold its position, so advance, back and both sortie buttons are
        // hidden for it.
        foreach (var b in new UIBase?[] { w.c_nochuzhan_btn, w.c_chuzhan_btn, w.c_back_btn, w.c_advance_btn }) b?.setVisible(!defence);
        w.c_defense_btn?.setVisible(true);
        MoveBackgrounds(line.item.move_dir);
        SortieBackgrounds(line.item.inout_city != 0, select: false);
        // Has to follow SortieBackgrounds, which always shows one of these two.
        if (defence)
        {
            w.c_nochuzhan_bg?.setVisible(false);
            w.c_chuzhan_bg?.setVisible(false);
        }
        // Passes the line's own target to get its choice marked. As the target is equal to the
        // stored one, opening the page does not count as an edit.
        updateFaceOfEveryOne(new SoldierTacticsInfor { target_xid = line.item.target_xid, target_type = line.item.target_type });
    }

    private void MoveBackgrounds(int move_dir)
    {
        foreach (var b in new[] { w.c_advance_btn, w.c_defense_btn, w.c_back_btn }) b?.setSelected(false);
        // 0 is advance, 1 defend and 2 back. The backgrounds mark the movement, not the buttons'
        // selected state, and for a wall defence only the defend one can show.
        w.c_advance_bg?.setVisible(move_dir == 0 && _target_type_here != OPPOSE_CITY_DEFENCE);
        w.c_defense_bg?.setVisible(move_dir == 1);
        w.c_back_bg?.setVisible(move_dir == 2 && _target_type_here != OPPOSE_CITY_DEFENCE);
    }

    /// <summary>
    /// The backgrounds show the line's present state, while a button is drawn selected only when
    /// select is true, that is after a tap. Opening the page passes false.
    /// </summary>
    private void SortieBackgrounds(bool out_city, bool select)
    {
        w.c_chuzhan_btn?.setSelected(select && out_city);
        w.c_nochuzhan_btn?.setSelected(select && !out_city);
        w.c_chuzhan_bg?.setVisible(out_city);
        w.c_nochuzhan_bg?.setVisible(!out_city);
    }

    public void onClickBtn(int tag)
    {
        var line = _soldier_tacitcs;
        switch (tag)
        {
            case 0 or 1 or 2:
                // Compared before the value is overwritten, so tapping the movement already set is
                // no edit.
                if (line.move_dir != tag) _has_change_tactic = true;
                line.move_dir = tag;
                MoveBackgrounds(tag);
                break;
            case 12 or 11:
                // 12 means going out and is stored as 1; 11 means staying in and is stored as 0.
                int value = tag == 12 ? 1 : 0;
                if (line.inout_city != value) _has_change_tactic = true;
                line.inout_city = value;
                SortieBackgrounds(value == 1, select: true);
                break;
            case 13:
                // The edits were already stored at each tap, so this button only ends the page: it
                // redraws the lines, unlocks the tabs and hides the target choices.
                enableTheTable(_the_touch_list, true, null);
                enabledAllPageButton(true);
                ButtonOf(_current_list)?.setSelected(true);
                w.c_ok_btn?.setSelected(false);
                w.c_choose_the_enemy?.setVisible(false);
                break;
        }
    }

    /// <summary>Skin 1: the tapped target choice becomes the edited line's target and the only marked one.</summary>
    public void updateFaceOfEveryOne(SoldierTacticsInfor choice)
    {
        // A scouting line can only be aimed at scouts; lines of the other types get all the
        // choices.
        var choices = _target_type_here == OPPOSE_PATROL ? _list_data_cihou : _data_arr;
        foreach (var c in choices)
        {
            // Matches by target_xid alone and takes target_type from the matching choice. If none
            // matches, no choice is marked and the line keeps its target.
            c.selected = c.target_xid == choice.target_xid;
            if (!c.selected) continue;
            if (_soldier_tacitcs.target_xid != c.target_xid) _has_change_tactic = true;
            _soldier_tacitcs.target_xid = c.target_xid;
            _soldier_tacitcs.target_type = c.target_type;
        }
        w.c_soldier_list?.setDataProvider(choices);
    }

    /// <summary>A tactic line: the soldier (or the wall's defence), its sortie, its target's short name and its movement icon.</summary>
    public static void UpdateLine(IDefenseTacticsDialogItemGen item, IArmySkin skin, TacticItemInfo line)
    {
        item.c_choose_soldier?.setVisible(line.visible);
        var t = line.item;
        if (line.tactic_type == OPPOSE_CITY_DEFENCE)
        {
            item.c_incity_image?.setVisible(false);
            item.c_outcity_image?.setVisible(false);
            // An id without a name leaves the text the row had before, while the picture is still
            // set.
            if (DefenceKey(t.tid) is { } key) item.c_soldier_name?.setString(Lang.Get(key));
            item.c_soldier_avartar?.setImage(skin.Common.GetDefenceIcon(t.tid));
        }
        else
        {
            if (skin.Soldiers.getSoldierConfigByID(t.tid) is { } config) item.c_soldier_name?.setString(config.name);
            item.c_soldier_avartar?.setImage(skin.Common.GetSoldierImg(t.tid));
            item.c_outcity_image?.setVisible(t.inout_city != 0);
            item.c_incity_image?.setVisible(t.inout_city == 0);
        }
        item.c_target_name?.setString(Utils.GetShowName(t.target_xid, t.target_type));
        item.c_soldier_state?.setImage(skin.Common.GetTacticStateIcon(t.move_dir));
    }

    /// <summary>The names of the wall's three tactic defences: arrow tower, logs, rolling stones.</summary>
    public static string? DefenceKey(int tid) => tid switch
    {
        3 => "DEFENCE_JIANTA",
        4 => "DEFENCE_GUNMU",
        5 => "DEFENCE_LEISHI",
        _ => null,
    };

    /// <summary>
    /// The dialog needs no parameter to open, so the one from the interface is dropped.
    /// </summary>
    void IViewBehaviour.onShow(object? param) => onShow();
}
