namespace Game.ShiLian;

/// <summary>Entry points of the trials, as both skins have them; its screens are not built yet.</summary>
public abstract class ShiLianRouterBase<TSelf> : StandInRouter<TSelf> where TSelf : ShiLianRouterBase<TSelf>, new()
{
    /// <summary>The trials main dialog.</summary>
    public void showShiLianDialig(object? show_data = null) => Show("ShiLianDialog", show_data);
}
