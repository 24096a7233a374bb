using Game.World;
using Orvane;

namespace Game.skin_1.World;

/// <summary>The world map's requests and pushes in skin 1: no guide mode, and the detail panel never asks for drop tables.</summary>
public sealed class WorldService : WorldServiceBase<WorldService>
{
    protected override bool NeedConfig => false;

    protected override void WithWorldMapDialog(Action<IWorldMapDialog> action) => WorldRouter.Instance.WithWorldMapDialog(action);

    protected override void RefreshBlock(int blockIndex) => WorldScene.Instance?.DORefreshByBlockID(blockIndex);

    protected override void ShowGridByCityRemove(int worldPos, WorldFieldGrid? grid) => WorldScene.Instance?.ShowGridByCityRemove(worldPos, grid);

    protected override void RemoveCityViews(int worldPos) => WorldScene.Instance?.RemoveCityViews(worldPos);

    /// <summary>The cell position (unused) and the button table the detail dialog shows.</summary>
    protected override Action OnOperatePanelInfo(NetData data)
    {
        data.readInt32();
        int index = data.readInt32();
        return () => WorldViewDetailDialog.Instance?.Logic.ShowOperateButtons(index);
    }

    protected override void OnCitySkinList(NetData data) => ChangeCitySkinDialog.Instance?.Logic.onGetCitySkinInfo(data);
}
