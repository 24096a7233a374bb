namespace Game.XSLModule;

/// <summary>The boss rooms' entry, as both skins have it.</summary>
public abstract class XSLRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : XSLRouterBase<TSelf>, new()
{
    /// <summary>Loads the module; run at every entry into the game. Its pushes are not handled by this client yet.</summary>
    public void initialize() => ensureModuleLoaded(null);
}
