using Game.HeroNS;

namespace Game.skin_2.HeroNS;

/// <summary>The political post requests of skin 2.</summary>
public static class PoliticalPosController
{
    public static void requestPoliticalData(int political_type, int political_pos, Action<PoliticalPosUserData> on_ready) =>
        PoliticalPosRequests.requestPoliticalData(political_type, political_pos, on_ready);

    public static void requestPoliticalDataUserCurrent(int political_type, Action<PoliticalPosUserData> on_ready) =>
        requestPoliticalData(political_type, -1, on_ready);

    public static void requestReceiveReward(PoliticalPosUserDataBase political_data) =>
        PoliticalPosRequests.requestReceiveReward<PoliticalPosUserData>(political_data, () => PoliticalPosDialog.Instance?.Logic);

    public static void requestUpgradePoliticalPos(PoliticalPosUserDataBase political_data, Action? on_succ) =>
        PoliticalPosRequests.requestUpgradePoliticalPos(political_data, on_succ);
}
