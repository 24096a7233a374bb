using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// A new war legion's army, as both skins have it: a hero chosen among the free heroes of level 100 or more without
/// a city post, the soldiers of each kind of the city assigned within the legion's capacity (<see cref="LegionForce"/>:
/// most, least, or typed on the keypad), the war flag that raises it, and the legion sent after a confirmation. The
/// count a line holds is its <c>current_count</c>; the label only shows it. A kind without a configuration takes no
/// soldiers. A press on a kind's tactic edits it: skin 1 on the tactic pad beside the kind, skin 2 in the common tactic
/// change pop-up (its pad is never shown); the kind advances, defends or falls back and aims at one of the first
/// twelve soldier kinds; both stay for the kind when the dialog opens again. Nothing is
/// sent without a hero or a line, nor with more than eight lines.
/// </summary>
public sealed class KFGZSoldierConfigLogic : IViewBehaviour
{
    public const int MaxCount = 9_999_999;

    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly UITileList? _list;
    private List<Hero> _hero_arr = [];

    public LegionForce Force { get; } = new();

    public List<ExpeditionSoldierInfo> _c_soldier_arr { get; } = [];

    public Hero? _choose_hero { get; private set; }

    /// <summary>The kinds a line can aim at: the first twelve soldier kinds configured.</summary>
    public List<SoldierTacticsInfor> _enemy_soldier_list { get; } = [];

    /// <summary>The line whose tactic the pad edits, with its row; none while the pad is closed.</summary>
    public ExpeditionSoldierInfo? _edited { get; private set; }

    private UITileListItemBase? _last_sel_item;

    public const int SOLDIER_COLUMNS = 6;
    public const float SKIN_1_ROW_HEIGHT = 240;

    public KFGZSoldierConfigLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_config_soldier_list");
        if (_list != null)
        {
            // Six kinds a row: skin 1 shares the list's width among them, rows 240 high; skin 2's cells are its row's own size.
            _list.setColumnCount(SOLDIER_COLUMNS);
            _list.setItemGameObjectAndCellSize(skin.RowTemplate("KFGZSoldierConfigItem"));
            if (skin.Skin1)
            {
                _list.setColumnWidth(_list.getSize().X / SOLDIER_COLUMNS);
                _list.setRowHeight(SKIN_1_ROW_HEIGHT);
            }
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        owner.getUIButton("c_btn_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        HeroButton?.addClickListener(_ => _onOpenSelectHeroDialog());
        owner.getUIButton("c_use_flag")?.addClickListener(_ => _useFlag());
        owner.getUIButton("c_start_fight_btn")?.addClickListener(_ => _onStartFight());
        initTacticsPad();
    }

    private void initTacticsPad()
    {
        if (_t.getUICanvas("c_tactics_canvas") is { } pad)
        {
            pad.setTouchEnabled(true);
            pad.addClickListener(static _ => { });
            pad.setVisible(false);
        }
        foreach (var key in new[] { "c_nochuzhan_btn", "c_chuzhan_btn", "c_nochuzhan_bg", "c_chuzhan_bg" }) _t.getUIBase(key)?.setVisible(false);
        if (_t.getUITileList("c_soldier_list") is { } faces)
        {
            faces.setColumnCount(4);
            faces.setRowHeight(100);
            faces.setColumnWidth(faces.getSize().X / 4);
            faces.setItemGameObject(_skin.RowTemplate("KFGZTacticsSoldierItem"));
            faces.getItemController().setDialogItemUpdater(updateTacticsSoldierItem, true);
        }
        foreach (var (key, dir) in new[] { ("c_advance_btn", 0), ("c_defense_btn", 1), ("c_back_btn", 2) })
            _t.getUIButton(key)?.addClickListener(_ => _setMoveDir(dir));
        _t.getUIButton("c_choose_btn")?.addClickListener(_ => closeTacticsPad());
        for (var sid = 1; sid <= 12; sid++)
            if (SoldierConfig.Get(sid) is { } c) _enemy_soldier_list.Add(new SoldierTacticsInfor { name = c.name, target_xid = c.xid, target_type = 0 });
        _t.getUITileList("c_soldier_list")?.setDataProvider(_enemy_soldier_list);
    }

    private void updateTacticsSoldierItem(UITileListItemBase cell, object? data)
    {
        if (data is not SoldierTacticsInfor entry) return;
        cell.getUIBase("c_choose_sign")?.setVisible(entry.selected);
        if (cell.getUIImage("c_soldier_face") is not { } face) return;
        face.setImage(entry.target_type != 0 ? _skin.DefenceIcon(entry.target_xid) : _skin.SoldierImage(entry.target_xid));
        face.setTouchEnabled(true);
        face.addClickListener(_ => updateSoldierTarget(entry));
    }

    /// <summary>The pad for a line: its direction marked, its target chosen among the faces.</summary>
    public void updateTacticOfSoldier(UITileListItemBase? row, ExpeditionSoldierInfo line)
    {
        _last_sel_item?.getUIBase("c_choose_soldier")?.setVisible(false);
        _last_sel_item = row;
        _edited = line;
        row?.getUIBase("c_choose_soldier")?.setVisible(true);
        if (!_skin.Skin1)
        {
            var tactic = new TacticItemData { tid = line.sid, move_dir = line.move_dir, target_type = line.target_type, target_xid = line.target_xid, inout_city = line.inout_city };
            _skin.ShowTacticChange(new ParamObject("tactic_data", tactic)
            {
                ["tactic_type"] = LegionTacticType.LEGION_TACTIC_NORMAL,
                ["ok_func"] = (Action<int, int, int, int>)_updateFaceOfEveryOne,
            });
            updateTacticsPadMoveDir(line.move_dir);
            updateFaceOfEveryOne(line.target_xid, line.target_type);
            return;
        }
        if (_skin.Skin1 && _t.getUIBase("c_choose_the_enemy") is { Transform.Parent: { } padSpace } pointer && _list?.getRectTransform() is { } list)
        {
            // Beside the kind's column: the list's width shared by its six columns, measured from the list's left edge.
            var width = _list.getSize().X;
            var left = padSpace.InverseTransformPoint(list.GetWorldCorners()[0]).X;
            pointer.setPositionX(TacticPadPointer.X(SoldierConfig.Get(line.sid)?.xid ?? line.sid, width / SOLDIER_COLUMNS, width, pointer.getSize().X, left));
        }
        _t.getUIBase("c_tactics_canvas")?.setVisible(true);
        updateTacticsPadMoveDir(line.move_dir);
        updateFaceOfEveryOne(line.target_xid, line.target_type);
    }

    /// <summary>The change pop-up's four values for the edited line: taken when any differs from the line's.</summary>
    public void _updateFaceOfEveryOne(int target_xid, int target_type, int move_dir, int inout_city)
    {
        if (_edited is not { } line) return;
        if ((line.target_xid, line.target_type, line.move_dir, line.inout_city) == (target_xid, target_type, move_dir, inout_city)) return;
        (line.target_xid, line.target_type, line.move_dir, line.inout_city) = (target_xid, target_type, move_dir, inout_city);
        _last_sel_item?.getUIText("c_target_name")?.setText(Utils.GetShowName(target_xid, target_type));
        _last_sel_item?.getUIImage("c_soldier_state")?.setImage(_skin.TacticStateIcon(move_dir));
    }

    private void closeTacticsPad()
    {
        _t.getUIBase("c_tactics_canvas")?.setVisible(false);
        _last_sel_item?.getUIBase("c_choose_soldier")?.setVisible(false);
        _last_sel_item = null;
        _edited = null;
    }

    /// <summary>A direction for the edited line: 0 advance, 1 defend, 2 fall back.</summary>
    public void _setMoveDir(int dir)
    {
        updateTacticsPadMoveDir(dir);
        if (_edited is not { } line) return;
        line.move_dir = dir;
        _last_sel_item?.getUIImage("c_soldier_state")?.setImage(_skin.TacticStateIcon(dir));
    }

    private void updateTacticsPadMoveDir(int dir)
    {
        _t.getUIBase("c_advance_bg")?.setVisible(dir == 0);
        _t.getUIBase("c_defense_bg")?.setVisible(dir == 1);
        _t.getUIBase("c_back_bg")?.setVisible(dir == 2);
    }

    /// <summary>Marks exactly the faces of that target.</summary>
    public void updateFaceOfEveryOne(int target_xid, int target_type)
    {
        foreach (var e in _enemy_soldier_list) e.selected = e.target_xid == target_xid && e.target_type == target_type;
        _t.getUITileList("c_soldier_list")?.setDataProvider(_enemy_soldier_list);
    }

    /// <summary>A face chosen: marked, and the edited line aims at it.</summary>
    public void updateSoldierTarget(SoldierTacticsInfor chosen)
    {
        updateFaceOfEveryOne(chosen.target_xid, chosen.target_type);
        if (_edited is not { } line) return;
        (line.target_xid, line.target_type) = (chosen.target_xid, chosen.target_type);
        _last_sel_item?.getUIText("c_target_name")?.setText(Utils.GetShowName(chosen.target_xid, chosen.target_type));
    }

    private UIButton? Flag => _t.getUIButton("c_use_flag");

    public void onShow(object? param)
    {
        if (_choose_hero != null && _choose_hero.userid != _skin.PlayerUid()) _choose_hero = null;
        Flag?.setSelected(false);
        closeTacticsPad();
        _t.getUIText("c_hero_name_label")?.setText(_choose_hero?.name ?? "--");
        var soldiers = _skin.PlayerSoldiers();
        if (_c_soldier_arr.Count == 0)
        {
            foreach (var s in soldiers)
            {
                var line = new ExpeditionSoldierInfo();
                line.Init(s);
                var xid = SoldierConfig.Get(s.sid)?.xid ?? s.sid;
                (line.move_dir, line.target_type, line.pos_y, line.target_xid, line.inout_city, line.current_count) = (0, 0, xid - 1, xid, 0, 0);
                _c_soldier_arr.Add(line);
            }
        }
        else
        {
            for (var i = 0; i < _c_soldier_arr.Count && i < soldiers.Count; i++)
            {
                if (_c_soldier_arr[i].sid != soldiers[i].sid) continue;
                (_c_soldier_arr[i].count, _c_soldier_arr[i].inout_city, _c_soldier_arr[i].current_count) = (soldiers[i].count, soldiers[i].inout_city, 0);
            }
        }
        var (level, type) = _skin.TrainingGround();
        Force.Reset(level, type, false);
        Redraw();
        // The picker offers the heroes of the list asked for now: until it comes, a press would read that none is free.
        HeroButton?.setEnabled(false);
        _skin.AllHeroes(_onGetHeroList);
    }

    private UIButton? HeroButton => _t.getUIButton("c_select_hero_btn");

    private void Redraw()
    {
        _t.getUIText("c_left_soldier_label")?.setText(Lang.Get("KFGZ_LEFT_FORCE") + " " + ((long)Force.Free).ToString(CultureInfo.InvariantCulture));
        _list?.setDataProvider(_c_soldier_arr);
    }

    public void _onGetHeroList(List<Hero> heroes)
    {
        _hero_arr = [.. heroes];
        if (_choose_hero is { } chosen && !_hero_arr.Any(h => h.hid == chosen.hid && h.state == (int)HeroState.HERO_STATE_FREE)) _choose_hero = null;
        HeroButton?.setEnabled(true);
    }

    /// <summary>The heroes the picker offers: free, of level 100 or more, holding no city post.</summary>
    public static IEnumerable<Hero> Offered(IEnumerable<Hero> heroes) =>
        heroes.Where(h => h.pos_type is not (1 or 2 or 3) && h.state == (int)HeroState.HERO_STATE_FREE && h.level >= 100);

    private void _onOpenSelectHeroDialog()
    {
        var offered = Offered(_hero_arr).ToList();
        if (offered.Count == 0)
        {
            _skin.Toast(Lang.Get("KFGZ_NO_FREE_HERO"));
            return;
        }
        _skin.ShowHeroPicker(offered, _choose_hero, _setHero);
    }

    public void _setHero(Hero hero)
    {
        _choose_hero = hero;
        _t.getUIText("c_hero_name_label")?.setTyped(hero.name);
    }

    public void _useFlag()
    {
        if (Flag is not { } flag) return;
        flag.setSelected(!flag.isSelected());
        Force.SetFlag(flag.isSelected(), _c_soldier_arr);
        Redraw();
    }

    private void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not ExpeditionSoldierInfo line) return;
        var config = SoldierConfig.Get(line.sid);
        row.getUIImage("c_soldier_avartar")?.setImage(_skin.SoldierImage(line.sid));
        row.getUIText("c_soldier_count")?.setText(Utils.getWanValue(line.count));
        row.getUIText("c_soldier_name")?.setText(config?.name ?? "");
        row.getUIText("c_target_name")?.setText(config == null ? "" : Utils.GetShowName(line.target_xid, line.target_type));
        row.getUIImage("c_soldier_state")?.setImage(config == null ? null : _skin.TacticStateIcon(line.move_dir));
        row.getUIBase("c_choose_soldier")?.setVisible(ReferenceEquals(line, _edited));
        if (row.getUICanvas("c_soldier_btn") is { } tactic)
        {
            tactic.setTouchEnabled(config != null);
            tactic.addClickListener(_ => updateTacticOfSoldier(row, line));
        }
        var label = row.getUIText("c_input_lable");
        label?.setText(line.current_count.ToString(CultureInfo.InvariantCulture));
        row.getUIButton("c_set_max_btn")?.addClickListener(_ => Change(config, () => Force.SetMax(line)));
        row.getUIButton("c_set_min_btn")?.addClickListener(_ => Change(config, () => Force.SetMin(line)));
        if (label == null) return;
        label.setTouchEnabled(config != null);
        label.addClickListener(_ =>
        {
            // A kind without a configuration takes no soldiers, so it offers no keypad either.
            if (config == null) return;
            _skin.ShowKeypad(label, 0, Math.Max(0, Force.MaxFor(line)), () =>
            {
                var typed = int.TryParse(label.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : line.current_count;
                Change(config, () => Force.SetTyped(line, typed));
            });
        });
    }

    private void Change(SoldierConfig? config, Action act)
    {
        if (config == null) return;
        act();
        Redraw();
    }

    /// <summary>The lines sent: those with 1 to 9,999,999 soldiers whose kind is configured, in list order.</summary>
    public List<SoldierFields> Lines() => Lines(_c_soldier_arr);

    public static List<SoldierFields> Lines(IEnumerable<ExpeditionSoldierInfo> lines) =>
        [.. lines.Where(l => l.current_count is >= 1 and <= MaxCount && SoldierConfig.Get(l.sid) != null)
            .Select(l => new SoldierFields { sid = l.sid, count = l.current_count, move_dir = l.move_dir, target_type = l.target_type, target_xid = l.target_xid })];

    public void _onStartFight()
    {
        if (_choose_hero == null)
        {
            _skin.Toast(Lang.Get("SHILIAN_FIGHT_NO_HERO"));
            return;
        }
        if (!_c_soldier_arr.Any(l => l.current_count > 0))
        {
            _skin.Toast(Lang.Get("SHILIAN_FIGHT_NO_SOLDIER"));
            return;
        }
        _skin.Confirm(Lang.Get("KFGZ_TROOP_EXPEDITION_PROMPT"), _onSureLegionStart);
    }

    public void _onSureLegionStart()
    {
        if (_choose_hero is not { } hero) return;
        var lines = Lines();
        if (lines.Count > KFGZService.MaxLegionLines)
        {
            _skin.Confirm(Lang.Get("KFGZ_TROOP_EXPEDITION_SOLDIER_KIND_LIMIT"), static () => { });
            return;
        }
        // Lines past the keypad's bounds or of an unknown kind are left out above; with none left nothing goes.
        if (KFGZService.Instance.createLegion(Flag?.isSelected() ?? false, hero.hid, lines) is { } refused)
        {
            _skin.Toast(Lang.Get(refused));
            return;
        }
        PopUpManager.Instance.removePopUp(_t);
    }
}
