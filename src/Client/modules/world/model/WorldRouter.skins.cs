using Game.World;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2): each name below
// resolves to the skin's own class.
namespace Game.skin_N;

/// <summary>Entry points of the world map of skin N: the skin's registry, scene, view and dialogs the shared router drives.</summary>
public sealed partial class WorldRouter : WorldRouterBase<WorldRouter>
{
    protected override ModuleAssetManager? _assetManager => World.WorldAssetManager.Instance;

    protected override Scene? worldScene => World.WorldScene.Instance;

    protected override WorldMapWalk? walk => World.WorldScene.Instance?.walk;

    protected override void ReplaceWithWorldView() => ModuleViewManager.Instance.ReplaceView<World.WorldView>();

    protected override TemplateBase? detailDialog => World.WorldViewDetailDialog.Instance;

    protected override IWorldMapDialog? worldMapDialog => World.WorldMapDialog.Instance;

    protected override TemplateBase? searchDialog => World.WorldSearchDialog.Instance;

    protected override void SelectOperateButtons(int index) => World.WorldViewDetailDialog.Instance?.Logic.ShowOperateButtons(index);
}
