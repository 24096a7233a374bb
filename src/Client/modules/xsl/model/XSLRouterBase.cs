namespace Game.XSLModule;

/// <summary>The boss rooms' entry, as both skins have it.</summary>
public abstract class XSLRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : XSLRouterBase<TSelf>, new()
{
    /// <summary>Registers the boss rooms' button in the main screen's play menu.</summary>
    public static void Register(ModuleRegistry registry) =>
        registry.Add<MainScreenButton>(static () => MainScreenButton.NotOpenYet("c_xsl_btn", "XSLService.onGetXSLInfo", inMenu: true));

    /// <summary>Loads the module; run at every entry into the game. Its pushes are not handled by this client yet.</summary>
    public void initialize() => ensureModuleLoaded(null);
}
