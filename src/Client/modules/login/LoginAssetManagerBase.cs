namespace Game.Login;

/// <summary>
/// The registry of the login module's templates, shared by both skins: the module is named after its localised
/// name and never opens the loading overlay while it loads. Each skin's manager lists its templates in
/// <see cref="_initResInfo"/>, which the constructor runs.
/// </summary>
public abstract class LoginAssetManagerBase : ModuleAssetManager
{
    protected LoginAssetManagerBase()
    {
        _name = Lang.Get("MODULE_NAME_LOGIN");
        _initResInfo();
    }

    /// <summary>Registers the skin's login templates, every one loaded with the module.</summary>
    protected abstract void _initResInfo();

    public override bool NeedShowLoading() => false;
}
