namespace Game.ShiLian;

/// <summary>Entry points of the trials, as both skins have them; its screens are not built yet.</summary>
public abstract class ShiLianRouterBase<TSelf> : StandInRouter<TSelf>, ITrialScreens where TSelf : ShiLianRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules, and its button in the main screen's play menu.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<ITrialScreens, TSelf>();
        registry.Add<MainScreenButton>(static () => MainScreenButton.NotOpenYet("c_shilian_btn", "ShiLianRouter.showShiLianDialig", inMenu: true));
        registry.AddLink(nameof(ILinkTargets.ShowShiLianDialog), static m => m.Get<ITrialScreens>().showShiLianDialig());
    }

    /// <summary>The trials main dialog.</summary>
    public void showShiLianDialig(object? show_data = null) => Show("ShiLianDialog", show_data);
}
