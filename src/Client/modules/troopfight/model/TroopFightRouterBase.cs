using Engine;
using Orvane;

namespace Game.TroopFight;

/// <summary>
/// The troop fight viewer's entry, as both skins have it. The battlefield is not built in this client: a fight
/// asked for is kept and written to the log. A world fight's text report is read (<see cref="showFightText"/>).
/// </summary>
public abstract class TroopFightRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : TroopFightRouterBase<TSelf>, new()
{
    /// <summary>The fight asked for last ("fid", "fight_from", "from_guide").</summary>
    public ParamObject? lastFight { get; private set; }

    public void showFight(ParamObject param)
    {
        lastFight = param;
        EngineLog.Info("TroopFightRouter.showFight fid=" + param["fid"] + " fight_from=" + param["fight_from"] + " from_guide=" + param["from_guide"]);
    }

    /// <summary>Opens the text fight report of a fight once the module is loaded; the callback takes the report's keys.</summary>
    public void showFightText(int fid, int fight_from, bool isReport, Action<Dictionary<string, object?>?>? callback) =>
        ensureModuleLoaded(() => OpenText(fid, fight_from, isReport, callback == null ? null : new Action<Dictionary<string, object?>>(callback)));

    protected abstract void OpenText(int fid, int fight_from, bool isReport, Action<Dictionary<string, object?>>? callback);
}
