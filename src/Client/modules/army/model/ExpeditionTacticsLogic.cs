/*
 * Shows and edits an attacking legion's tactics in five tabs, each loaded from and saved to the
 * server as a whole. OnTab leads to _DoChangeTab, which shows the tab and requests its lines; the
 * reply fills that tab's list. Tapping a line makes its record soldierTacitcs, and edits go
 * straight into that record, which is the same object the save reads. _hasChangeTactic and
 * _hasSave decide whether leaving a tab or closing the dialog asks first.
 */
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The expedition tactics dialog as both skins have it: for the current city, how each soldier kind of an attacking
/// legion moves and what it attacks first in five kinds of fight, one tab each, loaded and saved whole. Skin 2 edits
/// a line in the tactic change pop-up, skin 1 in the chooser panel of the dialog itself.
/// </summary>
public sealed class ExpeditionTacticsLogic : IViewBehaviour
{
    /// <summary>
    /// Applied after sorting in _OnLoadTacticData, so the lines with the highest kinds are the ones
    /// dropped.
    /// </summary>
    public const int MAX_LINES = 12;

    private readonly TemplateBase _owner;
    private readonly IDefenseTacticsDialogGen w;
    private readonly IArmySkin _skin;

    /// <summary>
    /// Ordered by tab: entry 0 belongs to tab 1, so readers use the tab number less one.
    /// </summary>
    private static readonly (string Button, string Key)[] TabTexts =
    [
        ("c_fanlueduo_btn", "EXPEDITON_LUE_DUO_ZHAN"), ("c_shouchengzhan_btn", "EXPEDITON__GONG_CHENG_ZHAN"), ("c_xiangzhan_btn", "EXPEDITON_XIANG_ZHAN"),
        ("c_fanzhencha_btn", "EXPEDITON_YEDI_ZHAN"), ("c_beiyong_btn", "EXPEDITON_ZHEN_CHA_ZHAN"),
    ];

    public ExpeditionTacticsLogic(TemplateBase owner, IDefenseTacticsDialogGen widgets, IArmySkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _c_lueduo_list = w.c_fan_lueduo_list;
        _c_gong_cheng_list = w.c_shoucheng_list;
        _c_yedi_fight_list = w.c_beiyong_list;
        _c_zhencha_list = w.c_fan_zhencha_list;
        // Read before the cell size, which depends on it: in skin 1 a list 600 wide gives cells
        // 100 wide, while skin 2 uses fixed cells of 233 by 216. A missing list counts as width 0.
        _listWidth = w.c_fan_lueduo_list?.getSize().X ?? 0;
        _width = skin.Skin1 ? _listWidth / 6 : 233;
        _height = skin.Skin1 ? 160 : 216;
        if (skin.Item("ExpeditionTacticsDialogItem") is { } line)
            foreach (var list in TabLists)
            {
                list?.InitTileList(line, 6, 0, _width, _height, false, true, null);
                list?.enableMoveAnim(false);
            }
        w.c_chengfang_list?.setVisible(false);
        for (int t = 1; t <= 5; t++) TabButton(t)?.setTitleText(Lang.Get(TabTexts[t - 1].Key));
        w.c_fangshouzhanshu_lable?.setString(Lang.Get("EXPEDITION_TACTIC_SETTING"));
        _InitTheEverySoldierSetting();
        w.c_all_chuzhan_btn?.setVisible(false);
        w.c_all_buchuzhan_btn?.setVisible(false);
        for (int t = 1; t <= 5; t++)
        {
            // A copy for each pass. The handlers would otherwise share the loop variable, which
            // ends at 6, and no tap would reach a tab.
            int tab = t;
            TabButton(t)?.addClickFollower(() => OnTab(tab));
        }
        w.c_ok_btn?.addClickFollower(_OnClickOk);
        w.c_close_btn?.addClickFollower(_OnClickClose);
        // The numbers are the move directions that _OnClickBtn stores in the record, except 13,
        // which closes the chooser.
        if (skin.Skin1)
        {
            w.c_advance_btn?.addClickFollower(() => _OnClickBtn(0));
            w.c_defense_btn?.addClickFollower(() => _OnClickBtn(1));
            w.c_back_btn?.addClickFollower(() => _OnClickBtn(2));
            w.c_choose_btn?.addClickFollower(() => _OnClickBtn(13));
        }
    }

    public float _listWidth { get; }
    public float _width { get; }
    public float _height { get; }
    /// <summary>
    /// The lines of the latest readable load, whichever tab they belong to; the tab's own list
    /// holds the same line objects.
    /// </summary>
    public List<TacticItemInfo> _tacticDataArr { get; } = new();
    /// <summary>
    /// The tab whose lines were last requested; edits redraw this tab and the save sends it.
    /// </summary>
    public int _tacticType { get; private set; } = 1;
    public List<TacticItemInfo> _lueduo_list { get; } = new();
    public List<TacticItemInfo> _gongcheng_list { get; } = new();
    public List<TacticItemInfo> _nowall_fight_list { get; } = new();
    public List<TacticItemInfo> _yedi_fight_list { get; } = new();
    public List<TacticItemInfo> _zhencha_list { get; } = new();
    /// <summary>
    /// The tab on show, or -1 before the first one is opened.
    /// </summary>
    public int _currentList { get; private set; } = -1;
    /// <summary>
    /// The tab last tapped. It differs from _currentList while the question about unsaved edits is
    /// open, and the save's reply uses it to finish the change.
    /// </summary>
    public int _currentClick { get; private set; } = -1;
    /// <summary>
    /// Set by edits to a target or direction, cleared by each load request and by onShow.
    /// </summary>
    public bool _hasChangeTactic { get; private set; }
    public bool _hasSave { get; private set; }
    public bool _firstOpen { get; private set; } = true;
    /// <summary>
    /// The record being edited, shared with its line in the tab's list, so a change here is already
    /// part of the next save.
    /// </summary>
    public TacticItemData soldierTacitcs { get; private set; } = new();
    /// <summary>
    /// The fight type of the tapped line; it chooses which target list UpdateFaceOfEveryOne marks.
    /// </summary>
    public int _targetTypeHere { get; private set; }
    /// <summary>
    /// The three target lists share their soldier entries, so a selected mark made through one
    /// shows in the others until UpdateFaceOfEveryOne goes through the list about to be displayed.
    /// </summary>
    public List<SoldierTacticsInfor> _dataArr { get; } = new();
    public List<SoldierTacticsInfor> _listDataWall { get; } = new();
    public List<SoldierTacticsInfor> _listDataCihou { get; } = new();
    public UITileList? _c_lueduo_list { get; }
    public UITileList? _c_gong_cheng_list { get; }
    public UITileList? _c_yedi_fight_list { get; }
    public UITileList? _c_zhencha_list { get; }

    /// <summary>
    /// In tab order, so index 0 is tab 1. Widget names do not tell the tab: tab 4 pairs
    /// c_fanzhencha_btn with c_beiyong_list, and tab 5 pairs c_beiyong_btn with c_fan_zhencha_list.
    /// </summary>
    private UITileList?[] TabLists => [w.c_fan_lueduo_list, w.c_shoucheng_list, w.c_nowall_fight_list, w.c_beiyong_list, w.c_fan_zhencha_list];

    private UIButton? TabButton(int tab) => tab switch
    {
        1 => w.c_fanlueduo_btn,
        2 => w.c_shouchengzhan_btn,
        3 => w.c_xiangzhan_btn,
        4 => w.c_fanzhencha_btn,
        5 => w.c_beiyong_btn,
        _ => null,
    };

    private UITileList? TabList(int tab) => tab is >= 1 and <= 5 ? TabLists[tab - 1] : null;

    /// <summary>
    /// Returns the live list, not a copy, and null for a number outside 1 to 5.
    /// </summary>
    public List<TacticItemInfo>? LinesOf(int tab) => tab switch
    {
        1 => _lueduo_list,
        2 => _gongcheng_list,
        3 => _nowall_fight_list,
        4 => _yedi_fight_list,
        5 => _zhencha_list,
        _ => null,
    };

    /// <summary>
    /// Hides the chooser's widgets and builds the target lists. The lists are emptied first, so
    /// running it again would not double the entries.
    /// </summary>
    private void _InitTheEverySoldierSetting()
    {
        foreach (var b in new UIBase?[] { w.c_choose_the_enemy, w.c_nochuzhan_btn, w.c_chuzhan_btn, w.c_nochuzhan_bg, w.c_chuzhan_bg }) b?.setVisible(false);
        if (w.c_soldier_list is { } targets && _skin.Item("ExpeditionTacticsSoldierItem") is { } cell)
            targets.InitTileList(cell, 4, 0, targets.getSize().X / 4, 100, false, true, null);
        _dataArr.Clear();
        _listDataWall.Clear();
        _listDataCihou.Clear();
        // Kinds without configuration are skipped. Each kind found can be a target in open fights
        // and in the siege, but only the scout goes into the list for tab 5.
        for (int sid = 1; sid <= 12; sid++)
        {
            if (SoldierConfig.Get(sid) is not { } config) continue;
            var entry = new SoldierTacticsInfor();
            entry.init(config.name, config.xid, 0, false);
            _listDataWall.Add(entry);
            _dataArr.Add(entry);
            if (sid == ExpeditionRules.SCOUT_SID) _listDataCihou.Add(entry);
        }
        // The wall is target kind 0 of type 2 and the tower kind 3 of type 1, the same pairs
        // SiegeCorrection writes, so a corrected line finds its entry here.
        var wall = new SoldierTacticsInfor();
        wall.init(Lang.Get("CITY_WALL"), 0, 2, false);
        var tower = new SoldierTacticsInfor();
        tower.init(Lang.Get("DEFENCE_JIANTA"), 3, 1, false);
        _listDataWall.Add(wall);
        _listDataWall.Add(tower);
        // An empty record that belongs to no list, so a direction pressed before any line was
        // tapped changes nothing that is saved.
        soldierTacitcs = new TacticItemData();
        _targetTypeHere = 0;
    }

    public void onShow()
    {
        _hasSave = false;
        _hasChangeTactic = false;
        // Only the first show loads a tab. Later shows keep the tab and its lines, which is why
        // _OnClickClose reloads when edits are discarded.
        if (!_firstOpen) return;
        OnTab(1);
        _firstOpen = false;
    }

    /// <summary>A tap on a tab: edits still unsent on the tab shown are asked about first.</summary>
    public void OnTab(int tab)
    {
        // Stored before any question. With tab 1 edited and tab 3 tapped, this is 3 while
        // _currentList stays 1: OK saves tab 1 and the reply moves to 3, while the other answer
        // moves at once.
        _currentClick = tab;
        if (!_hasSave)
        {
            if (_currentList == -1)
            {
                _DoChangeTab(tab);
                return;
            }
            if (_currentList == tab)
            {
                _hasSave = false;
                TabButton(tab)?.setSelected(true);
                return;
            }
            if (_hasChangeTactic)
            {
                _skin.Confirm(Lang.Get("IF_SAVE_CURRENT_SETTING"), _OnClickOk, () => _DoChangeTab(tab));
                return;
            }
        }
        // Reached when a save was already sent or there is nothing to ask about. Tapping the shown
        // tab only selects its button again, without a reload.
        if (_currentList != tab) _DoChangeTab(tab);
        else
        {
            _hasSave = false;
            TabButton(tab)?.setSelected(true);
        }
    }

    public void _DoChangeTab(int tab)
    {
        // A number outside 1 to 5 is ignored before any state changes.
        if (tab is < 1 or > 5) return;
        _currentList = tab;
        _currentClick = tab;
        w.c_chengqiang_lable?.setString(Lang.Get(TabTexts[tab - 1].Key));
        // Everything is hidden and deselected before the new tab is shown, so one list and one tab
        // button stand out at a time.
        _CleanAllDisplay();
        TabButton(tab)?.setSelected(true);
        TabList(tab)?.setVisible(true);
        _LoadTacticData(tab);
    }

    private void _CleanAllDisplay()
    {
        foreach (var list in TabLists) list?.setVisible(false);
        for (int t = 1; t <= 5; t++) TabButton(t)?.setSelected(false);
        w.c_ok_btn?.setSelected(false);
    }

    public void _LoadTacticData(int tab)
    {
        _tacticType = tab;
        // Both flags are cleared when the request goes out, not when the reply arrives.
        _hasSave = false;
        _hasChangeTactic = false;
        GameService.Instance.callProc(ProcDef.CITY_PROC_LOAD_TACTICS, new CityTacticsRequest { cid = _skin.cur_cid, type = tab }, _OnLoadTacticData, null, false);
    }

    /// <summary>The lines of one tab: sorted by kind, at most twelve, siege lines corrected to targets they can reach.</summary>
    public void _OnLoadTacticData(NetData reply)
    {
        if (!WireFields.TryRead<CityTacticsReply<TacticItemData>>(reply, "Expedition tactics", out var loaded)) return;
        // The tab comes from the reply, not from the tab on show, so a late answer for tab 2 fills
        // tab 2's list even if tab 3 is open by then.
        int type = loaded.type;
        var read = loaded.lines.Select(item => new TacticItemInfo { tactic_type = type, item = item, enable = true, visible = false }).ToList();
        _tacticDataArr.Clear();
        // Lines without a record go last, the others by ascending kind. Of fourteen lines with
        // records, the two with the highest kinds are then cut.
        _tacticDataArr.AddRange(read.OrderBy(l => l.item == null ? 1 : 0).ThenBy(l => l.item?.tid ?? 0));
        if (_tacticDataArr.Count > MAX_LINES) _tacticDataArr.RemoveRange(MAX_LINES, _tacticDataArr.Count - MAX_LINES);
        _UpdateTheList(_tacticDataArr, type);
    }

    private void _UpdateTheList(List<TacticItemInfo> lines, int type)
    {
        if (LinesOf(type) is not { } list) return;
        list.Clear();
        foreach (var line in lines)
        {
            // Siege lines without a record are dropped; the other tabs keep them. The correction
            // changes the record without setting _hasChangeTactic, so it raises no question but
            // goes out with the next save of the tab.
            if (type == 2)
            {
                if (line.item == null) continue;
                SiegeCorrection(line.item);
            }
            list.Add(line);
        }
        TabList(type)?.setDataProvider(list);
        TabList(type)?.setTouchEnabled(false);
    }

    /// <summary>A siege line aimed at a defence: archers, ballistae and catapults take the arrow tower, the rest the wall.</summary>
    public static void SiegeCorrection(TacticItemData item)
    {
        // Only targets of type 1 are touched. Kind 6 aimed at type 1, target 5 gets target 3, the
        // tower; kind 2 aimed at type 1, target 3 becomes type 2, target 0, the wall.
        if (item.target_type != 1) return;
        if (item.tid is 6 or 10 or 12)
        {
            if (item.target_xid != 3) item.target_xid = 3;
        }
        else
        {
            item.target_type = 2;
            item.target_xid = 0;
        }
    }

    /// <summary>A tapped line: skin 2 opens the change pop-up, skin 1 its chooser.</summary>
    public void UpdateTacticOfSoldier(TacticItemInfo? info)
    {
        if (info == null) return;
        if (_skin.Skin1)
        {
            // Marks the tapped line and disables them all while the chooser is open. The tabs, OK
            // and close are locked as well, until value 13 reaches _OnClickBtn.
            _EnableTheTable(_tacticType, false, info);
            _EnabledAllPageButton(false);
            if (w.c_choose_the_enemy is { } chooser)
            {
                chooser.SceneObject.Transform.LocalPosition = new System.Numerics.Vector3(_GetThePostionX(info.item.tid, info.tactic_type), chooser.SceneObject.Transform.LocalPosition.Y, 0);
                chooser.setVisible(true);
            }
            _InitTheDisplay(info);
            return;
        }
        // Must come before the pop-up opens, because its OK writes into soldierTacitcs, which is
        // set here.
        _InitTheDisplay(info);
        var param = new ParamObject();
        param["tactic_info"] = info;
        param["ok_func"] = (Action<int, int, int, int>)_updateFaceOfEveryOne;
        ArmyPopUps.Open(_skin.Dialog(ArmyDialog.TacticChange), param);
    }

    private void _InitTheDisplay(TacticItemInfo info)
    {
        if (info.item == null) return;
        // The type and the record are set before the target is marked. With the previous line
        // still in soldierTacitcs, UpdateFaceOfEveryOne would write this line's target into that
        // other record and count it as an edit.
        _targetTypeHere = info.tactic_type;
        soldierTacitcs = info.item;
        _InitTheButtonAdvanceOrBack(info.item.move_dir);
        UpdateFaceOfEveryOne(info.item.target_xid, info.item.target_type);
    }

    /// <summary>The change pop-up's OK: the line takes the target and direction; the inside or outside choice is not the expedition's.</summary>
    public void _updateFaceOfEveryOne(int target_xid, int target_type, int move_dir, int inout_city)
    {
        var r = soldierTacitcs;
        // An OK that changes nothing returns here, so it does not lead to a question about saving.
        if (r == null || (r.target_xid == target_xid && r.target_type == target_type && r.move_dir == move_dir)) return;
        _hasChangeTactic = true;
        r.target_xid = target_xid;
        r.target_type = target_type;
        r.move_dir = move_dir;
        // Passing null leaves no line marked, and the flag makes them all usable again.
        _EnableTheTable(_tacticType, true, null);
    }

    public void _EnableTheTable(int type, bool flag, TacticItemInfo? data)
    {
        if (LinesOf(type) is not { } list) return;
        foreach (var line in list)
        {
            // Compared by reference, so only the very line object that was tapped is marked, even
            // if another has equal values.
            line.visible = ReferenceEquals(line, data);
            line.enable = flag;
        }
        TabList(type)?.setDataProvider(list);
    }

    /// <summary>
    /// Tab 2 adds the wall and the tower to the soldier kinds, tab 5 offers only scouts, and the
    /// other tabs offer every configured kind.
    /// </summary>
    public List<SoldierTacticsInfor> TargetsFor(int tactic_type) => tactic_type switch
    {
        2 => _listDataWall,
        5 => _listDataCihou,
        _ => _dataArr,
    };

    public void UpdateFaceOfEveryOne(int targetXid, int targetType)
    {
        var list = TargetsFor(_targetTypeHere);
        foreach (var entry in list)
        {
            // Kind and type must both match. If no entry does, nothing is marked and the record
            // keeps its target. When the target is the record's own, as on first display, it does
            // not count as an edit.
            if (entry.target_xid == targetXid && entry.target_type == targetType)
            {
                entry.selected = true;
                if (soldierTacitcs.target_xid != targetXid || soldierTacitcs.target_type != targetType) _hasChangeTactic = true;
                soldierTacitcs.target_xid = targetXid;
                soldierTacitcs.target_type = targetType;
            }
            else entry.selected = false;
        }
        w.c_soldier_list?.setDataProvider(list);
    }

    /// <summary>
    /// Shows the background of one direction: 0 advance, 1 defence, 2 back. Any other value leaves
    /// all three hidden.
    /// </summary>
    public void _InitTheButtonAdvanceOrBack(int state)
    {
        foreach (var b in new[] { w.c_back_btn, w.c_advance_btn, w.c_defense_btn }) b?.setSelected(false);
        foreach (var bg in new UIBase?[] { w.c_back_bg, w.c_advance_bg, w.c_defense_bg }) bg?.setVisible(false);
        (state switch
        {
            0 => w.c_advance_bg,
            1 => w.c_defense_bg,
            2 => w.c_back_bg,
            _ => null,
        })?.setVisible(true);
    }

    public void _EnabledAllPageButton(bool flag)
    {
        for (int t = 1; t <= 5; t++) TabButton(t)?.setTouchEnabled(flag);
        w.c_close_btn?.setTouchEnabled(flag);
        w.c_ok_btn?.setTouchEnabled(flag);
        // Unlocking also selects the button of the tab being edited again.
        if (flag) TabButton(_tacticType)?.setSelected(true);
    }

    /// <summary>Skin 1's chooser: a direction, or 13 to close the chooser.</summary>
    public void _OnClickBtn(int value)
    {
        // Closing undoes nothing: directions and targets are written to the record as they are
        // picked, so this only unlocks the page and hides the chooser.
        if (value == 13)
        {
            _EnabledAllPageButton(true);
            _EnableTheTable(_tacticType, true, null);
            w.c_choose_the_enemy?.setVisible(false);
            return;
        }
        if (value != soldierTacitcs.move_dir) _hasChangeTactic = true;
        soldierTacitcs.move_dir = value;
        _InitTheButtonAdvanceOrBack(value);
    }

    /// <summary>
    /// Works out the chooser's x from the line's place in a row of six. With cells 100 wide, a list
    /// of 600 and a chooser of 200, kind 2 gives a = 400 and a result of 81; kind 5 gives 350 and
    /// 31; kind 12, with remainder 0, gives 460 and 141. Tab 5 uses the kind itself instead of the
    /// remainder, so kind 3 gives 300 and -19.
    /// </summary>
    public float _GetThePostionX(int tid, int tacticType)
    {
        float W = _width, L = _listWidth, P = w.c_choose_the_enemy?.getSize().X ?? 0;
        float a;
        if (tacticType == 5) a = W * tid;
        else
        {
            int k = tid % 6;
            a = k switch
            {
                >= 1 and <= 3 => (k + 2) * W,
                4 or 5 => L - (6 - k + 0.5f) * W - P / 2,
                _ => L - W - P / 2 + 60,
            };
        }
        return a - L / 2 - W / 2 + 31;
    }

    /// <summary>Sends the tab; the flag is set when the save is sent, not when it succeeds.</summary>
    public void _OnClickOk()
    {
        w.c_ok_btn?.setSelected(true);
        _hasSave = true;
        GameService.Instance.callProc(ProcDef.CITY_PROC_SAVE_TACTICS, _GetSaveParam(_tacticType), reply =>
        {
            // An unreadable reply shows no success text and leaves the tab as it is. Otherwise a
            // tab tapped before the save is opened now, after the old one has been stored.
            if (!WireFields.TryRead<SaveTacticsReply>(reply, "Expedition tactics saved", out _)) return;
            _skin.Toast(Lang.Get("SAVE_SUCCESS"));
            if (_currentClick != -1 && _currentClick != _currentList) _DoChangeTab(_currentClick);
        }, null, false);
    }

    /// <summary>The save of one tactic type: the lines that hold a record, in list order.</summary>
    public CitySaveTacticsRequest _GetSaveParam(int type) => new()
    {
        cid = _skin.cur_cid,
        type = type,
        lines = [.. (LinesOf(type) ?? []).Select(line => line.item).OfType<TacticItemDataFields>()],
    };

    public void _OnClickClose()
    {
        // Closes without a question when a save has been sent or nothing was edited.
        if (_hasSave || !_hasChangeTactic)
        {
            ArmyPopUps.Close(_owner);
            return;
        }
        // OK sends the save and closes without waiting for the answer. The other choice reloads
        // the tab first, which replaces the edited lines when the reply comes, because a later
        // show does not load by itself.
        _skin.Confirm(Lang.Get("IF_SAVE_CURRENT_SETTING"), () =>
        {
            _OnClickOk();
            ArmyPopUps.Close(_owner);
        }, () =>
        {
            _DoChangeTab(_currentList);
            ArmyPopUps.Close(_owner);
        });
    }

    /// <summary>
    /// The interface's parameter is not used; the dialog always works on the skin's current city.
    /// </summary>
    void IViewBehaviour.onShow(object? param) => onShow();
}
