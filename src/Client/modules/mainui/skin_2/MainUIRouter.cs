using Game.MainUI;
using Orvane;

namespace Game.skin_2;

/// <summary>The main-screen module's entry in skin 2 (see <see cref="MainUIRouterBase{TSelf}"/>).</summary>
public sealed class MainUIRouter : MainUIRouterBase<MainUIRouter>
{
    protected override ModuleAssetManager? _assetManager => MainUI.MainUIAssetManager.Instance;

    protected override IMainUIOverlay? Overlay => MainUI.MainUINew.Instance;

    protected override TemplateBase? BuildingListDialog => MainUI.BuildingListDialog.Instance;

    protected override TemplateBase? CityResourceDialog => MainUI.CityResourceDialog.Instance;

    protected override TemplateBase? ExpeditionDialog => MainUI.ExpeditionSetTacticsPlanDialog.Instance;
}
