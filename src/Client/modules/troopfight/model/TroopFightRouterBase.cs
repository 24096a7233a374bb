using Engine;
using Orvane;

namespace Game.TroopFight;

/// <summary>
/// The troop fight viewer's entry, as both skins have it. The battlefield is not built in this client: a fight
/// asked for is kept and written to the log. A world fight's text report is read (<see cref="showFightText"/>).
/// </summary>
public abstract class TroopFightRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : TroopFightRouterBase<TSelf>, new()
{
    private readonly CallFuncNetData _onHistory;
    private int _from_type;
    private bool _isReport;
    private Action<Dictionary<string, object?>?>? _callBack;

    protected TroopFightRouterBase() => _onHistory = OnGetTroopFightHistory;

    /// <summary>The fight asked for last ("fid", "fight_from", "from_guide").</summary>
    public ParamObject? lastFight { get; private set; }

    public void showFight(ParamObject param)
    {
        lastFight = param;
        EngineLog.Info("TroopFightRouter.showFight fid=" + param["fid"] + " fight_from=" + param["fight_from"] + " from_guide=" + param["from_guide"]);
    }

    /// <summary>
    /// Asks for a fight's text history and hands the fight to <paramref name="callback"/> with the keys "fight_data",
    /// "isReport", "callBack" and "from_type". Only world fights (origin 0) are read here; other origins send nothing.
    /// The last request's callback takes every answer.
    /// </summary>
    public void showFightText(int fid, int fight_from, bool isReport, Action<Dictionary<string, object?>?>? callback)
    {
        _from_type = fight_from;
        _isReport = isReport;
        _callBack = callback;
        if (fight_from != 0)
        {
            EngineLog.Info("TroopFightRouter.showFightText: fights of origin " + fight_from.ToString(System.Globalization.CultureInfo.InvariantCulture) + " have no text report here");
            return;
        }
        var data = NetData.pop(ProcDef.TROOP_FIGHT_PROC_HISTORY);
        data.writeInt32(fid);
        GameService.Instance.callProc(data, _onHistory, null, false);
    }

    private void OnGetTroopFightHistory(NetData data)
    {
        FightData fight;
        try
        {
            fight = FightData.Read(data, GameSkin.isSkin2());
        }
        catch (System.Text.Json.JsonException e)
        {
            EngineLog.Error("TroopFightRouter: the fight history is not readable: " + e.Message);
            return;
        }
        var map = new Dictionary<string, object?>
        {
            ["fight_data"] = fight, ["isReport"] = _isReport, ["callBack"] = _callBack, ["from_type"] = _from_type,
        };
        _callBack?.Invoke(map);
    }
}
