using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.TroopFight;

/// <summary>The command phase of the fight dialog: the countdown, the command panel, the commands and their answers.</summary>
public sealed partial class TroopFightDialogLogic
{
    private CallFuncNetData? _onMoveDir, _onTarget;

    private CallFuncNetData OnMoveDirReply => _onMoveDir ??= d => FightServiceCore.Guard(d, () => OnChangeMoveDir(d));

    private CallFuncNetData OnTargetReply => _onTarget ??= d => FightServiceCore.Guard(d, () => OnChangeTarget(d));

    // ---- countdown ----

    public void SetTimeLeft(int seconds)
    {
        _time_left = seconds;
        if (seconds <= 0) return;
        Scheduler.Instance.UnRegisterPoint(_onTime1);
        Scheduler.Instance.RegisterPoint(0, _onTime1);
    }

    private void _doShowTime()
    {
        if (_time_left < 1) return;
        _time_left--;
        Text("c_txt_time_left")?.setText(_time_left.ToString(Inv) + Lang.Get("TIME_SECOND"));
    }

    private void _ShowTime1()
    {
        _doShowTime();
        if (_time_left > 0)
        {
            Scheduler.Instance.UnRegisterPoint(_onTime2);
            Scheduler.Instance.RegisterPoint(1, _onTime2);
        }
    }

    private void _ShowTime2()
    {
        _doShowTime();
        if (_time_left > 0)
        {
            Scheduler.Instance.UnRegisterPoint(_onTime1);
            Scheduler.Instance.RegisterPoint(1, _onTime1);
        }
    }

    // ---- the command panel ----

    public bool _FightBelongSelf() =>
        _fight_data is { has_init_data: true } f && (_skin.Uid == f.init_data.attack_user.userid || _skin.Uid == f.init_data.resist_user.userid);

    /// <summary>A decided fight takes no more commands: the player reads that it is over.</summary>
    private bool Over()
    {
        if (_fight_data is not { is_end: true }) return false;
        _skin.Toast(Lang.Get("TROOP_FIGHT_OVER_NO_COMMAND"));
        return true;
    }

    /// <summary>A click on an own row's pad: opens its command panel, or confirms the one open; none once the fight is decided.</summary>
    public void OnOpen(FightSoldier? row)
    {
        if (Over()) return;
        if (!_FightBelongSelf())
        {
            _skin.Toast(Lang.Get("TROOP_FIGHT_CHANGE_TACTIC_ERROR"));
            return;
        }
        if (W("c_zhihui_pad") is { } pad && pad.isVisible())
        {
            _ChooseZhanShu();
            return;
        }
        if (row == null) return;
        _ShowDetail(row);
        _cur_soldier = row;
    }

    public void _ShowDetail(FightSoldier row)
    {
        _choose_fight_item = null;
        _initCommandPanel(row);
        _path_list = _createPathList(row);
        Show("c_zhihui_pad", true);
        // The orders open over all the dialog draws: the battlefield's frame and the rows' pads added with the fight.
        W("c_zhihui_pad")?.Transform.SetAsLastSibling();
        if (W("c_soldier_list") is UITileList list) list.setDataProvider(_path_list);
    }

    private void _initCommandPanel(FightSoldier row)
    {
        var a = row.is_attack;
        Show(a ? "c_advance_bg" : "c_advance_def_bg", row.move_dir == 0);
        Show("c_defense_bg", row.move_dir == 1);
        Show(a ? "c_back_bg" : "c_back_def_bg", row.move_dir == 2);
        Show(a ? "c_advance_def_bg" : "c_advance_bg", false);
        Show(a ? "c_back_def_bg" : "c_back_bg", false);
        W("c_zhihui_pad")?.setPositionX(Skin2 ? (a ? -211 : 41) : (a ? -134 : 16));
        Show(a ? "c_advance_btn" : "c_advance_def_btn", true);
        Show(a ? "c_back_btn" : "c_back_def_btn", true);
        Show(a ? "c_advance_def_btn" : "c_advance_btn", false);
        Show(a ? "c_back_def_btn" : "c_back_btn", false);
    }

    /// <summary>The targets a row may be given: the enemy rows, then (attacker's rows only) arrow towers for some kinds and the wall.</summary>
    public List<DetailInfo> _createPathList(FightSoldier row)
    {
        var list = new List<DetailInfo>();
        var f = _fight_data;
        if (f == null) return list;
        var self = Manager.SelfIsAttack();
        if (row.is_attack && self)
        {
            foreach (var t in f.resist_soldier_map.Values)
                list.Add(new DetailInfo().init(PadDrawing.XidBySid(t.sid), row.target_pos_y == t.pos_y, t));
            if (f.wall_count != 0 && row.sid is 6 or 10 or 12)
                foreach (var d in f.defence_map.Values)
                    if (d.count > 0 && d.did == 3) list.Add(new DetailInfo().init(d.did, row.target_type == 1, d));
            if (f.wall_count >= 1) list.Add(new DetailInfo().init(6, row.target_type == 2, new FightWall()));
        }
        else if (!row.is_attack && !self)
        {
            foreach (var t in f.attack_soldier_map.Values)
                list.Add(new DetailInfo().init(PadDrawing.XidBySid(t.sid), row.target_pos_y == t.pos_y, t));
        }
        return list;
    }

    public void SelectTargetXid(IFightUnitData? unit)
    {
        _choose_fight_item = unit;
        foreach (var e in _path_list)
        {
            switch (unit)
            {
                case FightSoldier s:
                    if (e.fight_item is FightSoldier es) e.is_select = es.pos_y == s.pos_y;
                    break;
                case FightDefence:
                    e.is_select = e.fight_item is FightDefence;
                    break;
                case FightWall:
                    e.is_select = e.fight_item is FightWall;
                    break;
            }
        }
        if (W("c_soldier_list") is UITileList list) list.setDataProvider(_path_list);
    }

    private void Highlight(string on, params string[] off)
    {
        Show(on, true);
        foreach (var n in off) Show(n, false);
    }

    public void _SelectAdvance() => Highlight("c_advance_bg", "c_defense_bg", "c_back_bg");

    public void _SelectDefense() => Highlight("c_defense_bg", "c_advance_bg", "c_back_bg", "c_advance_def_bg", "c_back_def_bg");

    public void _SelectBack() => Highlight("c_back_bg", "c_advance_bg", "c_defense_bg");

    public void _SelectDefAdvance() => Highlight("c_advance_def_bg", "c_defense_bg", "c_back_def_bg");

    public void _SelectDefBack() => Highlight("c_back_def_bg", "c_advance_def_bg", "c_defense_bg");

    private bool Lit(string name) => W(name) is { } w && w.isVisible();

    /// <summary>Sends the panel's target (when one was picked) and direction, then closes the panel.</summary>
    public void _ChooseZhanShu()
    {
        var row = _cur_soldier;
        var f = _fight_data;
        if (row != null && f != null)
        {
            var s = _skin.Service;
            switch (_choose_fight_item)
            {
                case FightSoldier t:
                    s.ChangeTarget(f.fid, 0, row.pos_y, row.sid, 0, t.pos_y, t.sid, OnTargetReply);
                    break;
                case FightDefence d:
                    s.ChangeTarget(f.fid, 0, row.pos_y, row.sid, 1, -1, d.did, OnTargetReply);
                    break;
                case FightWall:
                    s.ChangeTarget(f.fid, 0, row.pos_y, row.sid, 2, -1, -1, OnTargetReply);
                    break;
            }
            var (adv, back) = row.is_attack ? ("c_advance_bg", "c_back_bg") : ("c_advance_def_bg", "c_back_def_bg");
            var dir = Lit(adv) ? 0 : Lit("c_defense_bg") ? 1 : Lit(back) ? 2 : 0;
            s.ChangeMoveDir(f.fid, row.pos_y, dir, OnMoveDirReply);
        }
        _HideZhiHuiPad();
    }

    public void _HideZhiHuiPad()
    {
        foreach (var n in new[] { "c_advance_bg", "c_defense_bg", "c_back_bg", "c_advance_def_bg", "c_back_def_bg" }) Show(n, false);
        Show("c_zhihui_pad", false);
    }

    /// <summary>Whether a command may be given: not once the fight is decided (the player reads so), and only by its sides (skin 1).</summary>
    private bool Belongs()
    {
        if (Over()) return false;
        if (Skin2 || _FightBelongSelf()) return true;
        _skin.Toast(Lang.Get("TROOP_FIGHT_CHANGE_TACTIC_ERROR"));
        return false;
    }

    private void AllRows(int dir)
    {
        if (_fight_data is { } f && Belongs()) _skin.Service.ChangeMoveDir(f.fid, -1, dir, OnMoveDirReply);
    }

    public void _AllForward() => AllRows(0);

    public void _AllBack() => AllRows(2);

    public void _AllDefence() => AllRows(1);

    // One end of command a round: sent, the button stays grey until the next round comes, or the server refuses it.
    private int _end_sent_round = -1, _end_sent_fid, _end_sent_order;
    private bool _end_play_allowed = true;

    private bool EndSent => _end_sent_round >= 0 && _end_sent_round == Manager.current_round_id
        && _end_sent_fid == (_fight_data ?? Manager.fight_data)?.fid && _fight_data is not { is_end: true };

    /// <summary>Switches End command on, or off (grey) while a round's action plays or while this round's end is sent.</summary>
    private void ShowEndCommand()
    {
        if (!EndSent && _end_sent_order != 0)
        {
            GameService.Instance.releaseReplyCallbacks(_end_sent_order);
            _end_sent_order = 0;
        }
        Button("c_btn_end_command")?.setTouchEnabled(_end_play_allowed && !EndSent);
    }

    public void EndCommandSure()
    {
        if (!Belongs() || EndSent) return;
        if (_no_prompt || (Skin2 && _fight_data?.fid == GameConst.GUIDE_FIGHT_ID))
        {
            _EndCommand();
            return;
        }
        _skin.ConfirmCheck(Lang.Get("TROOP_FIGHT_SURE_END_COMMAND"), check =>
        {
            _no_prompt = check;
            _EndCommand();
        });
    }

    public void _EndCommand()
    {
        var f = _fight_data ?? Manager.fight_data;
        if (f == null) return;
        if (Skin2 && f.fid == GameConst.GUIDE_FIGHT_ID)
        {
            _skin.GuideEndCommand();
            return;
        }
        if (EndSent) return;
        var round = Manager.current_round_id;
        var ask = WireCalls.Pop(FightServiceCore.IdsOf(Manager.fight_from).Commit, new FightCommitRequest { fid = f.fid, round_id = round });
        var order = 0;
        order = GameService.Instance.sendProc(ask, refusal =>
        {
            // A refused end gives the round's button back, after the server's words are shown as every refusal's are.
            GameService.Instance.onOtherResultReply(SocketService.SOCKET_RESULT_FAIL, refusal);
            if (_end_sent_order != order) return;
            _end_sent_order = 0;
            _end_sent_round = -1;
            ShowEndCommand();
        });
        (_end_sent_round, _end_sent_fid, _end_sent_order) = (round, f.fid, order);
        ShowEndCommand();
    }

    /// <summary>A direction answer: ok, fight id, side, row (−1 every row), direction.</summary>
    public void OnChangeMoveDir(NetData data) => OnChangeMoveDir(WireFields.Read<TroopFightMoveDirReply>(data));

    /// <summary>A direction answer read whole.</summary>
    public void OnChangeMoveDir(TroopFightMoveDirReply answer)
    {
        var (ok, fid, side, pos_y, dir) = answer;
        if (ok == 0 || _fight_data == null) return;
        _skin.GetFightData(fid).SetSoldierMoveDir(side > 0, pos_y, dir);
        UpdateFightData(_fight_data);
    }

    /// <summary>A target answer: ok, fight id, unit kind, row, soldier kind, target kind, target row, target id.</summary>
    public void OnChangeTarget(NetData data) => OnChangeTarget(WireFields.Read<TroopFightTargetReply>(data));

    /// <summary>A target answer read whole.</summary>
    public void OnChangeTarget(TroopFightTargetReply answer)
    {
        var (ok, fid, _, pos_y, _, type, target_pos_y, target_xid) = answer;
        if (_fight_data == null) return;
        if (ok != 0)
        {
            var f = _skin.GetFightData(fid);
            var map = Manager.SelfIsAttack() ? f.attack_soldier_map : f.resist_soldier_map;
            if (map.TryGetValue(pos_y, out var row))
            {
                row.target_pos_y = target_pos_y;
                row.target_xid = target_xid;
                row.target_type = type;
            }
        }
        UpdateFightData(_fight_data);
    }

    public void setEndCommandEnable(bool flag)
    {
        _end_play_allowed = flag;
        ShowEndCommand();
    }
}
