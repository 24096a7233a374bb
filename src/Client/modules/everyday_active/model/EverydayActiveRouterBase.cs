namespace Game.EverydayActive;

/// <summary>Entry points of the daily activities, as both skins have them; its screens are not built yet.</summary>
public abstract class EverydayActiveRouterBase<TSelf> : StandInRouter<TSelf> where TSelf : EverydayActiveRouterBase<TSelf>, new()
{
    /// <summary>The daily activity dialog.</summary>
    public void ShowEverydayActiveDialog() => Show("EverydayActiveDialog", null);
}
