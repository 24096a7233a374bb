using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>The login controller of skin 1; the connection, pre-load, entry and reconnection are shared.</summary>
public sealed class LoginController : LoginControllerBase<LoginController, FCMManager>
{
    protected override int skinNumber => 1;

    protected override LoginModuleSet modules { get; } = new(GameSkin.Skin.SKIN_1);

    protected override Dictionary<string, int> getPreloadABMap() => LoginUtils.getPreloadABMap();

    protected override void startNewUserGuide() => Contracts.Of(GameSkin.Skin.SKIN_1).Get<IGuide>().guideWorld();
}
