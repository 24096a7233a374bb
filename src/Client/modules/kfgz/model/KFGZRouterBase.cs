namespace Game.KFGZ;

/// <summary>Entry points of the nation war, as both skins have them; its screens are not built yet.</summary>
public abstract class KFGZRouterBase<TSelf> : StandInRouter<TSelf> where TSelf : KFGZRouterBase<TSelf>, new()
{
    /// <summary>The nation war's join dialog.</summary>
    public void showJoinDialog() => Show("KFGZJoinDialog", null);

    /// <summary>The nation-war map moved to the city at that position.</summary>
    public void showTargetPositon(int pos_x, int pos_y) => Show("KFGZTargetPosition", (pos_x, pos_y));
}
