using Game.Wire;
using System.Globalization;
using Engine;
using Orvane;

namespace Game.TroopFight;

/// <summary>
/// Fetches a fight only for its text report and hands the filled model (of the skin's model class) to the caller, one
/// per host and skin. Only the last request's origin, flag and callback are kept, so every answer goes to the last callback.
/// </summary>
public sealed class WorldFightTextReport<TData> where TData : FightDataBase, new()
{
    public int _from_type;
    public bool _isReport;
    public Action<Dictionary<string, object?>>? _callBack;
    private readonly CallFuncNetData _onHistory;

    public WorldFightTextReport() => _onHistory = OnGetTroopFightHistory;

    public static WorldFightTextReport<TData> Instance => HostSingleton<WorldFightTextReport<TData>>.Instance;

    /// <summary>The request of a text-report origin and whether it is answered by a push (cross-server) instead of a reply.</summary>
    public static (int Proc, bool Push)? RequestOf(int fight_from) => fight_from switch
    {
        0 => (ProcDef.TROOP_FIGHT_PROC_HISTORY, false),
        3 => (ProcDef.KFGZ_PROC_GET_FIGHT_TEXT_REPORT, true),
        5 => (ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT, true),
        6 => (ProcDef.USER_PROC_ACT_GUESS_USER_GET_FIGHT_DETAIL, false),
        800 => (ProcDef.KFXSL_PROC_GET_FIGHT_TEXT_REPORT, true),
        900 => (ProcDef.KFLYZB_PROC_GET_FIGHT_TEXT_REPORT, true),
        _ => null,
    };

    public void OnOpen(int fid, int fight_from, bool isReport, Action<Dictionary<string, object?>>? callBack)
    {
        _from_type = fight_from;
        _isReport = isReport;
        _callBack = callBack;
        if (RequestOf(fight_from) is not { } r)
        {
            EngineLog.Info("TroopFight: fights of text-report origin " + fight_from.ToString(CultureInfo.InvariantCulture) + " have no text report");
            return;
        }
        var asked = new FightIdRequest { fid = fid };
        if (r.Push) GameService.Instance.sendProc(r.Proc, asked);
        else GameService.Instance.callProc(r.Proc, asked, _onHistory, null, false);
    }

    /// <summary>Reads the answer into a new model (not stored) and calls the last callback; a text that cannot be read calls nothing.</summary>
    public void OnGetTroopFightHistory(NetData data)
    {
        var fight = new TData();
        try
        {
            var history = WireFields.Read<TroopFightHistoryFields>(data);
            fight.Init(history.fid);
            fight.SetInitData(history.setup);
            for (var i = 0; i < history.rounds.Count; i++) fight.SetRoundData(i, history.rounds[i]);
            if (history.ended != 0) fight.SetEndData(history.end, false);
        }
        catch (Exception e) when (e is FightFormatException or OverflowException)
        {
            EngineLog.Error("TroopFight: the text report of fight " + fight.fid.ToString(CultureInfo.InvariantCulture) + " cannot be read: " + e.Message);
            return;
        }
        var cb = _callBack;
        cb?.Invoke(new Dictionary<string, object?> { ["fight_data"] = fight, ["isReport"] = _isReport, ["callBack"] = cb, ["from_type"] = _from_type });
    }
}
