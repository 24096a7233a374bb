/*
 * Binds a skin's record type and dialog class to the shared PoliticalPosRequests, which every
 * request ends in; no state is kept here.
 */
using Orvane;

namespace Game.HeroNS;

/// <summary>The political post requests of a skin, with its own position record and dialog.</summary>
public abstract class PoliticalPosControllerOf<TRecord, TDialog>
    where TRecord : PoliticalPosUserDataBase, new()
    where TDialog : TemplateBase, IHeroDialog<PoliticalPosLogic>
{
    public static void requestPoliticalData(int political_type, int political_pos, Action<TRecord> on_ready) =>
        PoliticalPosRequests.requestPoliticalData(political_type, political_pos, on_ready);

    /// <summary>
    /// Goes through requestPoliticalData with -1 in place of a position number.
    /// </summary>
    public static void requestPoliticalDataUserCurrent(int political_type, Action<TRecord> on_ready) =>
        requestPoliticalData(political_type, -1, on_ready);

    /// <summary>
    /// TRecord is spelled out because no argument carries it for inference; the dialog is found by
    /// its class TDialog, only when the lambda runs.
    /// </summary>
    public static void requestReceiveReward(PoliticalPosUserDataBase political_data) =>
        PoliticalPosRequests.requestReceiveReward<TRecord>(political_data, () => SingleView.Get<TDialog>()?.Logic);

    public static void requestUpgradePoliticalPos(PoliticalPosUserDataBase political_data, Action? on_succ) =>
        PoliticalPosRequests.requestUpgradePoliticalPos(political_data, on_succ);
}
