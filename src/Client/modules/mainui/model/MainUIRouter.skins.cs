using Game.MainUI;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

public sealed partial class MainUIRouter : MainUIRouterBase<MainUIRouter>
{
    protected override ModuleAssetManager Registry => MainUI.MainUIAssetManager.Instance;

    private static MainUI.MainUINew? OverlayView => LiveView<MainUI.MainUINew>.Current;
}
