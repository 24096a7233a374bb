using Game.World;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.World;

public sealed partial class WorldService : WorldServiceBase<WorldService>
{
    protected override void WithWorldMapDialog(Action<IWorldMapDialog> action) => WorldRouter.Instance.WithWorldMapDialog(action);

    protected override void RefreshBlock(int blockIndex) => WorldScene.Instance?.DORefreshByBlockID(blockIndex);

    protected override void ShowGridByCityRemove(int worldPos, WorldFieldGrid? grid) => WorldScene.Instance?.ShowGridByCityRemove(worldPos, grid);

    protected override void RemoveCityViews(int worldPos) => WorldScene.Instance?.RemoveCityViews(worldPos);

    protected override void OnCitySkinList(NetData data) => ChangeCitySkinDialog.Instance?.Logic.onGetCitySkinInfo(data);
}
