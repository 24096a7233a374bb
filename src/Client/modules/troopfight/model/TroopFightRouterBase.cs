using Engine;

namespace Game.TroopFight;

/// <summary>
/// The troop fight viewer's entry, as both skins have it. The viewer is not built in this client: a fight asked for
/// is kept and written to the log.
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
}
