using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>
/// The login module's templates in skin 2, all loaded with the module: the login scene, the server list, the wait
/// overlay, and the common alert dialogs and toast, so that every prompt works before any other module is loaded;
/// then the click effect over the whole screen and the bars of screens taller than 16:9, which start once all is loaded.
/// </summary>
public sealed partial class LoginAssetManager : LoginAssetManagerBase<LoginAssetManager>
{
    /// <summary>The bars first, then the click effect.</summary>
    public override void OnInitFinished()
    {
        ScreenSideH.Instance?.Initalize();
        UIGlobalEvent.Instance?.show();
    }
}
