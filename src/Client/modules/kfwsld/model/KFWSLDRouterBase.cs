namespace Game.KFWSLD;

/// <summary>Entry points of the power-card brawl, as both skins have them; its screens are not built yet.</summary>
public abstract class KFWSLDRouterBase<TSelf> : StandInRouter<TSelf> where TSelf : KFWSLDRouterBase<TSelf>, new()
{
    /// <summary>The power-card brawl main dialog.</summary>
    public void ShowWSLDMainDialog() => Show("WSLDMainDialog", null);
}
