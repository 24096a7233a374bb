using Game.Wire;
using System.Globalization;
using Engine;
using Orvane;

namespace Game.TroopFight;

/// <summary>
/// The troop fight viewer's link to the game server, as both skins have it: it sends the history, direction,
/// target and book-level requests by the open fight's origin and takes the round and end pushes and the
/// cross-server answers. Each push is read whole, its texts parsed, before the fight changes: a push that cannot be
/// read is logged at the handler and changes nothing.
/// </summary>
public abstract class FightServiceCore
{
    /// <summary>Request and push ids of one origin code.</summary>
    public sealed record OriginIds(int History, int MoveDir, int Target, int Commit, int Round, int End);

    private static readonly OriginIds World = new(100074, 100084, 100085, 100086, 100075, 100076);

    public static OriginIds IdsOf(int fight_from) => fight_from switch
    {
        100 => new(101327, 101324, 101323, 101322, 100075, 100076),
        200 => new(101387, 101388, 101389, 101403, 100075, 100076),
        300 => new(101507, 101509, 101510, 101511, 101519, 101518),
        500 => new(220014, 220015, 220016, 220017, 220012, 220013),
        600 => new(101812, 101809, 101808, 101807, 100075, 100076),
        700 => new(101858, 101859, 101860, 101856, 100075, 100076),
        800 => new(245003, 245004, 245005, 245006, 245001, 245002),
        900 => new(254002, 254003, 254004, 254005, 254000, 254001),
        _ => World,
    };

    protected abstract ITroopFightSkin Skin { get; }

    private readonly PushReader _onRound, _onEnd, _onKFRound, _onKFEnd, _onKFHistory, _onKFMoveDir, _onKFTarget, _onKFCommit, _onKFText, _onKFBookLevel;
    private readonly CallFuncNetData _onBookLevel;

    protected FightServiceCore()
    {
        _onRound = d => Guard(d, () => ReadRound(d));
        _onEnd = d => Guard(d, () => ReadEnd(d));
        _onBookLevel = d => Guard(d, () => ReadBookLevel(d))();
        _onKFRound = d => Guard(d, () => { WireFields.Read<TroopFightCrossHead>(d); return ReadRound(d); });
        _onKFEnd = d => Guard(d, () => { WireFields.Read<TroopFightCrossHead>(d); return ReadEnd(d); });
        _onKFHistory = d => Guard(d, () =>
        {
            WireFields.Read<TroopFightCrossHead>(d);
            var history = ReadHistory<TroopFightHistoryReply>(d);
            return () => Skin.Manager.OnGetFightHistory(history);
        });
        _onKFMoveDir = d => Guard(d, () =>
        {
            WireFields.Read<TroopFightCrossHead>(d);
            var answer = WireFields.Read<TroopFightMoveDirReply>(d);
            return () => Skin.Dialog?.OnChangeMoveDir(answer);
        });
        _onKFTarget = d => Guard(d, () =>
        {
            WireFields.Read<TroopFightCrossHead>(d);
            var answer = WireFields.Read<TroopFightTargetReply>(d);
            return () => Skin.Dialog?.OnChangeTarget(answer);
        });
        _onKFCommit = d => Guard(d, () => { WireFields.Read<TroopFightCrossHead>(d); WireFields.Read<TroopFightCommitPush>(d); return PushReaders.Nothing; });
        _onKFText = d => Guard(d, () =>
        {
            WireFields.Read<TroopFightCrossHead>(d);
            var body = PushReaders.Checked(d, CheckHistory);
            return () => Skin.TextReportAnswer(body);
        });
        _onKFBookLevel = d => Guard(d, () =>
        {
            WireFields.Read<TroopFightCrossHead>(d);
            var (_, att, def) = WireFields.Read<TroopFightBookLevelReply>(d);
            return () =>
            {
                Skin.Dialog?._ShowBookLevel(att, true);
                Skin.Dialog?._ShowBookLevel(def, false);
            };
        });
    }

    /// <summary>
    /// Reads a push with <paramref name="reader"/>; a text that cannot be read or a body that ends early is logged
    /// and the push applies nothing.
    /// </summary>
    public static Action Guard(NetData data, Func<Action> reader)
    {
        try
        {
            return reader();
        }
        catch (Exception e) when (e is FightFormatException or OverflowException)
        {
            EngineLog.Error("TroopFight: message " + data.getProc().ToString(CultureInfo.InvariantCulture) + " cannot be read: " + e.Message);
            return PushReaders.Nothing;
        }
    }

    /// <summary>Runs a reply handler; a text that cannot be read or a body that ends early is logged.</summary>
    public static void Guard(NetData data, Action handler) => Guard(data, () =>
    {
        handler();
        return PushReaders.Nothing;
    });

    /// <summary>
    /// Reads a fight history as its handlers do (fight id, an int, the round count, the time left, the set-up, the
    /// rounds, the end flag and the end), parsing every text into a fight of its own, so that a history that would
    /// fail half-way fails here, before anything changed.
    /// </summary>
    public static void CheckHistory(NetData data) => ReadHistory<TroopFightHistoryFields>(data);

    /// <summary>Reads a fight history whole and parses each of its texts into a fight of its own, so that a history that would fail half-way fails here.</summary>
    public static T ReadHistory<T>(NetData data) where T : TroopFightHistoryFields, new()
    {
        var history = WireFields.Read<T>(data);
        new FightInitData().Init(FightJson.Parse(history.setup));
        foreach (var round in history.rounds) new FightRoundData().Init(FightJson.Parse(round));
        if (history.ended != 0) new FightEndData().FromObj(FightJson.Parse(history.end));
        return history;
    }

    /// <summary>Registers the push handlers; registering again adds nothing.</summary>
    public void initialize()
    {
        var s = GameService.Instance;
        s.registerNotify(ProcDef.TROOP_FIGHT_NOTIFY_ROUND, _onRound);
        s.registerNotify(ProcDef.TROOP_FIGHT_NOTIFY_END, _onEnd);
        foreach (var (round, end, history, move, target, commit, text, book) in new[]
        {
            (101519, 101518, 101507, 101509, 101510, 101511, 101508, 101728),
            (220012, 220013, 220014, 220015, 220016, 220017, 220018, 220010),
            (245001, 245002, 245003, 245004, 245005, 245006, 245007, 254007),
            (254000, 254001, 254002, 254003, 254004, 254005, 254006, 0),
        })
        {
            s.registerNotify(round, _onKFRound);
            s.registerNotify(end, _onKFEnd);
            s.registerNotify(history, _onKFHistory);
            s.registerNotify(move, _onKFMoveDir);
            s.registerNotify(target, _onKFTarget);
            s.registerNotify(commit, _onKFCommit);
            s.registerNotify(text, _onKFText);
            if (book != 0) s.registerNotify(book, _onKFBookLevel);
        }
    }

    /// <summary>A cross-server fight's requests are answered by pushes, the others by replies.</summary>
    private void Send<T>(int proc, CallFuncNetData? callback, T body) where T : IWireFields
    {
        if (Utils.isKuaFuFight(Skin.Manager.fight_from)) GameService.Instance.sendProc(proc, body);
        else GameService.Instance.callProc(proc, body, callback, null, false);
    }

    public void GetFightHistory(int fid, CallFuncNetData? callback) => Send(IdsOf(Skin.Manager.fight_from).History, callback, new FightIdRequest { fid = fid });

    public void ChangeMoveDir(int fid, int pos_y, int move_dir, CallFuncNetData? callback) =>
        Send(IdsOf(Skin.Manager.fight_from).MoveDir, callback, new FightMoveDirRequest { fid = fid, pos_y = pos_y, move_dir = move_dir });

    public void ChangeTarget(int fid, int type, int pos_y, int xid, int target_type, int target_pos_y, int target_xid, CallFuncNetData? callback) =>
        Send(IdsOf(Skin.Manager.fight_from).Target, callback, new FightTargetRequest
        {
            fid = fid, type = type, pos_y = pos_y, xid = xid, target_type = target_type, target_pos_y = target_pos_y, target_xid = target_xid,
        });

    public void GetBookLevel(int fid, int fight_from) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_LOAD_FIGHT_BOOK_LEVEL, new FightBookLevelRequest { fid = fid, fight_from = fight_from }, _onBookLevel, null, false);

    /// <summary>Levels are shown only for the world, the floor trials and the story battlefields.</summary>
    public void _OnGetBookLevel(NetData data) => ReadBookLevel(data)();

    private Action ReadBookLevel(NetData data)
    {
        var (from, att, def) = WireFields.Read<TroopFightBookLevelReply>(data);
        if (from is not (0 or 100 or 200)) return PushReaders.Nothing;
        return () =>
        {
            Skin.Dialog?._ShowBookLevel(att, true);
            Skin.Dialog?._ShowBookLevel(def, false);
        };
    }

    private Action ReadRound(NetData data)
    {
        var (fid, setupText, round, left, roundText) = WireFields.Read<TroopFightRoundPush>(data);
        var setup = FightJson.Parse(setupText);
        var roundNode = FightJson.Parse(roundText);
        new FightInitData().Init(setup);
        new FightRoundData().Init(roundNode);
        return () =>
        {
            var fight = Skin.GetFightData(fid);
            fight.SetInitData(setup);
            fight.UpdateSoldierInitData(Skin.Manager.SelfIsAttack());
            var dialog = Skin.Dialog;
            if (Skin.Skin2 && dialog != null) dialog.fight_finish_map[fid] = false;
            fight.SetRoundData(round, roundNode);
            // Only the fight on screen loses its queued actions to a new round.
            if (Skin.Skin2 && Skin.Manager.fight_data?.fid == fid) Skin.Player.ResetForRound();
            Skin.Manager.OnNewRound(fight, round, left);
        };
    }

    private Action ReadEnd(NetData data)
    {
        var (fid, force, all, text) = WireFields.Read<TroopFightEndPush>(data);
        var end = FightJson.Parse(text);
        new FightEndData().FromObj(end);
        return () =>
        {
            var fight = Skin.GetFightData(fid);
            fight.is_all_fight_end = all;
            var dialog = Skin.Dialog;
            if (Skin.Skin2)
            {
                if (dialog == null) return;
                dialog.fight_end_data[fid] = text;
                dialog.fight_finish_map[fid] = true;
                dialog.fight_force_end_map[fid] = force;
                return;
            }
            fight.SetEndData(end, false);
            if (Skin.Manager.fight_data?.fid != fid || dialog is not { dialog_show: true }) return;
            dialog.UpdateFightText(false);
            if (force) Skin.Manager.ForceEnd();
            dialog.UpdateFightResult(fight.end_data.result);
        };
    }

    /// <summary>Applies a stored end once the round in play has been shown (skin 2).</summary>
    public void updateTheFightResult(int fid)
    {
        var dialog = Skin.Dialog;
        if (dialog == null) return;
        var fight = Skin.GetFightData(fid);
        if (dialog.fight_end_data.TryGetValue(fid, out var text))
        {
            try
            {
                fight.SetEndData(text, false);
            }
            catch (FightFormatException e)
            {
                EngineLog.Error("TroopFight: the end of fight " + fid.ToString(CultureInfo.InvariantCulture) + " cannot be read: " + e.Message);
                return;
            }
        }
        if (Skin.Manager.fight_data?.fid != fid || !dialog.dialog_show) return;
        var force = dialog.fight_force_end_map.GetValueOrDefault(fid);
        dialog.UpdateFightText(false);
        if (force) Skin.Manager.ForceEnd();
        dialog.UpdateFightResult(fight.end_data.result);
    }
}
