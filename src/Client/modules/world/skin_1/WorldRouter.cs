using System.Collections;
using Game.World;
using Orvane;

namespace Game.skin_1;

/// <summary>Entry points of the world map of skin 1.</summary>
public sealed class WorldRouter : WorldRouterBase<WorldRouter>
{
    protected override ModuleAssetManager? _assetManager => World.WorldAssetManager.Instance;

    protected override Scene? worldScene => World.WorldScene.Instance;

    protected override WorldMapWalk? walk => World.WorldScene.Instance?.walk;

    protected override void ReplaceWithWorldView() => ModuleViewManager.Instance.ReplaceView<World.WorldView>();

    protected override TemplateBase? detailDialog => World.WorldViewDetailDialog.Instance;

    protected override IWorldMapDialog? worldMapDialog => World.WorldMapDialog.Instance;

    protected override TemplateBase? searchDialog => World.WorldSearchDialog.Instance;

    protected override void SelectOperateButtons(int index) => World.WorldViewDetailDialog.Instance?.Logic.ShowOperateButtons(index);

    protected override IEnumerator? GotoAndShowDetail(int worldPos) => World.WorldScene.Instance?.gotoAndShowDetail(worldPos);
}
