namespace Game.KFJZTX;

/// <summary>The troop tournament's entry, one for both skins.</summary>
public sealed class KFJZTXRouter : ModuleRouter<KFJZTXRouter>
{
    /// <summary>Loads the module; run at every entry into the game. Its pushes are not handled by this client yet.</summary>
    public void initialize() => ensureModuleLoaded(null);
}
