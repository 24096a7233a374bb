using Game.Guide;
using Game.skin_N.Guide;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

partial class GuideRouter
{
    protected override ModuleAssetManager? _assetManager => GuideAssetManager.Instance;

    public override bool GameEntered => Login.LoginController.Instance.game_entered;

    /// <summary>Registers the guide as other modules reach it, with the skin's own part.</summary>
    public static new void Register(ModuleRegistry registry)
    {
        GuideRouterBase<GuideRouter, GuideManager>.Register(registry);
        provideOwn(registry);
    }

    public override void onReceiveGuideEvent(GuideStepEvent e)
    {
        base.onReceiveGuideEvent(e);
        configureOwnStep(e);
    }

    /// <summary>What the skin's guide provides besides the common contracts.</summary>
    private static partial void provideOwn(ModuleRegistry registry);

    /// <summary>The targets of the steps the skin's own tutorial views answer.</summary>
    private partial void configureOwnStep(GuideStepEvent e);
}
