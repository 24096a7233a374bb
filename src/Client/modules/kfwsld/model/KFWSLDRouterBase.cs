namespace Game.KFWSLD;

/// <summary>Entry points of the power-card brawl, as both skins have them; its screens are not built yet.</summary>
public abstract class KFWSLDRouterBase<TSelf> : StandInRouter<TSelf>, IBrawlScreens where TSelf : KFWSLDRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IBrawlScreens, TSelf>();

    /// <summary>The power-card brawl main dialog.</summary>
    public void ShowWSLDMainDialog() => Show("WSLDMainDialog", null);
}
