namespace Game.KFJZTX;

/// <summary>The troop tournament's entry, as both skins have it.</summary>
public abstract class KFJZTXRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : KFJZTXRouterBase<TSelf>, new()
{
    /// <summary>Loads the module; run at every entry into the game. Its pushes are not handled by this client yet.</summary>
    public void initialize() => ensureModuleLoaded(null);
}
