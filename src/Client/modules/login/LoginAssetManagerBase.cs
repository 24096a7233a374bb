namespace Game.Login;

/// <summary>
/// The registry of the login module's templates, shared by both skins: the module is named after its localised
/// name and never opens the loading overlay while it loads.
/// </summary>
public abstract class LoginAssetManagerBase : ModuleAssetManager
{
    protected LoginAssetManagerBase() => _name = Lang.Get("MODULE_NAME_LOGIN");

    public override bool NeedShowLoading() => false;
}
