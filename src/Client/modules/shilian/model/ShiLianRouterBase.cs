namespace Game.ShiLian;

/// <summary>Entry points of the trials, as both skins have them; its screens are not built yet.</summary>
public abstract class ShiLianRouterBase<TSelf> : StandInRouter<TSelf>, ITrialScreens where TSelf : ShiLianRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<ITrialScreens, TSelf>();

    /// <summary>The trials main dialog.</summary>
    public void showShiLianDialig(object? show_data = null) => Show("ShiLianDialog", show_data);
}
