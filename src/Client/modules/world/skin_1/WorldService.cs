using Game.Wire;
using Game.World;
using Orvane;

namespace Game.skin_1.World;

/// <summary>The world map's requests and pushes in skin 1: no guide mode, and the detail panel never asks for drop tables.</summary>
public sealed partial class WorldService
{
    protected override bool NeedConfig => false;

    /// <summary>The cell position (unused) and the button table the detail dialog shows.</summary>
    protected override Action OnOperatePanelInfo(NetData data)
    {
        int index = WireFields.Read<WorldOperatePanelPush>(data).index;
        return () => WorldViewDetailDialog.Instance?.Logic.ShowOperateButtons(index);
    }
}
