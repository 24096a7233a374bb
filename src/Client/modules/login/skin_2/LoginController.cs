using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>The login controller of skin 2; the connection, pre-load, entry and reconnection are shared.</summary>
public sealed class LoginController : LoginControllerBase<LoginController, FCMManager>
{
    protected override int skinNumber => 2;

    protected override LoginModuleSet modules { get; } = new(GameSkin.Skin.SKIN_2);

    protected override Dictionary<string, int> getPreloadABMap() => LoginUtils.getPreloadABMap();

    protected override void startNewUserGuide() => Contracts.Of(GameSkin.Skin.SKIN_2).Get<IGuideWorld>().startNewUserGudie(NewUserGuideStartPreparation.LoadWorldGuideMap);
}
