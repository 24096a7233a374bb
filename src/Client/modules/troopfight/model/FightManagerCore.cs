using Game.Wire;
using Orvane;

namespace Game.TroopFight;

/// <summary>
/// The one fight the dialog shows, as both skins drive it: it asks for the history, applies it to the model and
/// brings the dialog and the battlefield into that state, plays each further round, and redraws after a forced end.
/// </summary>
public abstract class FightManagerCore
{
    public FightDataBase? fight_data;
    public bool is_play_end;
    public int current_round_id;
    public int client_state;
    public bool show_mode;
    public bool have_act;
    public int fight_from;

    private readonly CallFuncNetData _onHistory;
    private readonly Action _onReplyEnd, _onPlayEnd;

    protected FightManagerCore()
    {
        _onHistory = d => FightServiceCore.Guard(d, () => OnGetFightHistory(d));
        _onReplyEnd = _OnReplyEnd;
        _onPlayEnd = _onPlayEndFunc;
    }

    protected abstract ITroopFightSkin Skin { get; }

    public void LoadFight(int fid, int fight_from)
    {
        this.fight_from = fight_from;
        fight_data = Skin.GetFightData(fid);
        if (Skin.Skin2 && fid == GameConst.GUIDE_FIGHT_ID) return;
        Skin.Service.GetFightHistory(fid, _onHistory);
    }

    /// <summary>Whether the player is the attacker of the fight on screen.</summary>
    public bool SelfIsAttack() => fight_data is { has_init_data: true } f && f.init_data.attack_user.userid == Skin.Uid;

    public void SetClientState(int fcs) => client_state = fcs;

    public void CheckEnd()
    {
    }

    /// <summary>Applies a history reply (or the cross-server history push after its int64).</summary>
    public void OnGetFightHistory(NetData data) => OnGetFightHistory(WireFields.Read<TroopFightHistoryReply>(data));

    /// <summary>Applies a history read whole.</summary>
    public void OnGetFightHistory(TroopFightHistoryReply history)
    {
        var skin2 = Skin.Skin2;
        if (skin2) Skin.Entities.clearAllEntity();
        is_play_end = false;
        show_mode = true;
        var fid = history.fid;
        var fight = Skin.GetFightData(fid);
        current_round_id = history.round_count;
        var left = history.left;
        var dialog = Skin.Dialog;
        if (skin2 && dialog != null) dialog.fight_finish_map[fid] = false;
        fight.SetInitData(history.setup);
        fight.UpdateInitData(SelfIsAttack());
        if (skin2) dialog?.setWallVisible(fight.wall_count > 0);
        for (var r = 0; r < current_round_id; r++)
        {
            fight.SetRoundData(r, history.rounds[r]);
            if (skin2) fight.UpdateRoundDataNew(r);
            else fight.UpdateRoundData(r);
        }
        var ended = history.ended;
        fight.is_all_fight_end = ended == 1;
        if (ended != 0) fight.SetEndData(history.end, show_mode);
        // A fight opened after its end is laid out as it ended, its sides named, with no command phase: a viewer
        // joining it late meets its field and its lords, not an empty field under the template's side captions.
        if (dialog != null)
        {
            dialog._display_dist = false;
            if (skin2)
            {
                dialog.InitSoldierPos(fight, current_round_id == 0);
                Skin.Entities.UpdateEntity(fight);
                dialog.UpdateFightData(fight);
                dialog.DoRoundAction();
            }
            else
            {
                dialog.InitSoldierPos(fight, current_round_id == 0);
                Skin.Entities.UpdateEntity(fight);
                dialog.UpdateFightData(fight);
            }
            if (ended == 0) dialog.SetTimeLeft(left);
        }
        dialog?.UpdateFightText(true);
        var (from, fieldType, to, fightType) = (history.from, history.field_type, history.to, history.fight_type);
        if (fieldType != 0) to = World.WorldUtils.GetFieldName(fieldType) + to;
        if (dialog != null)
        {
            dialog.SetFromPos(from);
            dialog.SetToPos(to);
            dialog._fight_type = fightType;
        }
        SetClientState(FightConst.FCS_REPLAY);
        _ReplyFight(fid);
        // A fight still fought names the round to come; one fought to its end names its last, as its report ends on it.
        dialog?.SetFightRound(ended != 0 && current_round_id > 0 ? current_round_id - 1 : current_round_id);
        dialog?.checkAndRunGuide();
    }

    public void _ReplyFight(int fid)
    {
        fight_data = Skin.GetFightData(fid);
        Skin.Player.PlayAll(fight_data, _onReplyEnd);
        if (!Skin.Skin2) Skin.Entities.SoldierStartPlay();
        SetClientState(FightConst.FCS_REPLAY);
    }

    public void _OnReplyEnd() => SetClientState(4);

    private void _onPlayEndFunc()
    {
    }

    /// <summary>Plays the next round of the fight on screen; a round of another fight, or with the dialog closed, changes nothing here.</summary>
    public void OnNewRound(FightDataBase fight, int round_id, int round_left_time)
    {
        var dialog = Skin.Dialog;
        if (fight_data == null || fight_data.fid != fight.fid || dialog is not { dialog_show: true }) return;
        current_round_id++;
        dialog.SetFightRound(current_round_id);
        is_play_end = false;
        have_act = false;
        fight_data.UpdateRoundData(current_round_id - 1);
        if (!Skin.Skin2)
        {
            Skin.Player.need_show_start = current_round_id == 0;
            Skin.Entities.UpdateEntity(fight_data);
            dialog.UpdateFightData(fight_data);
            dialog.SetTimeLeft(round_left_time);
            dialog.UpdateFightText(false);
            return;
        }
        dialog.SetTimeLeft(round_left_time);
        dialog.UpdateFightText(false);
        Skin.Player.play(fight, current_round_id - 1, _onPlayEnd);
    }

    /// <summary>Redraws the battlefield from the model after the server ended the fight by force.</summary>
    public void ForceEnd()
    {
        if (fight_data == null) return;
        fight_data.UpdateInitData(SelfIsAttack());
        var dialog = Skin.Dialog;
        if (Skin.Skin2) dialog?.setWallVisible(fight_data.wall_count > 0);
        Skin.Entities.UpdateEntity(fight_data);
        dialog?.UpdateFightData(fight_data);
        if (Skin.Skin2) dialog?.DoRoundAction();
    }

    public void LoadSoldierBookLevel(int fid, int fight_from) => Skin.Service.GetBookLevel(fid, fight_from);
}
