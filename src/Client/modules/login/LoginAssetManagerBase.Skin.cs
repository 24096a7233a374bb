using Orvane;

namespace Game.Login;

/// <summary>
/// A skin's registry of the login module's templates: its one instance per host. The templates and view classes
/// both skins register stand in the module's view list.
/// </summary>
public abstract class LoginAssetManagerBase<TSelf> : LoginAssetManagerBase where TSelf : LoginAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
