/*
 * Forwards a skin's political post requests to the shared PoliticalPosRequests, fixing the record
 * type as TRecord and keeping no state.
 */
using Orvane;

namespace Game.HeroNS;

/// <summary>The political post requests of a skin, over its own position record; the dialog refreshed is the live one.</summary>
public static class PoliticalPosController<TRecord> where TRecord : PoliticalPosUserDataBase, new()
{
    public static void requestPoliticalData(int political_type, int political_pos, Action<TRecord> on_ready) =>
        PoliticalPosRequests.requestPoliticalData(political_type, political_pos, on_ready);

    /// <summary>
    /// Sends -1 where a position would go, so the caller names only the ladder type.
    /// </summary>
    public static void requestPoliticalDataUserCurrent(int political_type, Action<TRecord> on_ready) =>
        requestPoliticalData(political_type, -1, on_ready);

    /// <summary>
    /// The lambda looks the dialog up when it is invoked, not when the request is made, and yields
    /// null if none is found.
    /// </summary>
    public static void requestReceiveReward(PoliticalPosUserDataBase political_data) =>
        PoliticalPosRequests.requestReceiveReward<TRecord>(political_data, () => LiveViews.Of<IHeroDialog<PoliticalPosLogic>>()?.Logic);

    public static void requestUpgradePoliticalPos(PoliticalPosUserDataBase political_data, Action? on_succ) =>
        PoliticalPosRequests.requestUpgradePoliticalPos(political_data, on_succ);
}
