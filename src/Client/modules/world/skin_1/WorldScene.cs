using Game.World;
using Orvane;

namespace Game.skin_1.World;

/// <summary>The world map scene of skin 1 (see <see cref="WorldMapWalk"/>): fields, own marks, cities and their flags.</summary>
public sealed partial class WorldScene
{
    private const bool RaisesBackRefresh = false;

    // A tap opens the cell's detail without moving the map; a drag's end asks for nothing more.
    private static readonly Action<object, int> Tapped = static (record, _) => ShowDetail(record);

    private static readonly Action? DragEnded = null;

    void IWorldSceneView.Prepare(WorldSceneSetup setup)
    {
        setup.walk.skin1Layout = true;
        // The touched city or field lights up itself.
        setup.walk.cities.LightsTouched = true;
        setup.walk.fields.LightsTouched = true;
    }

    /// <summary>Goes to a cell and, once its block is cached, opens the detail of its city or cell, without re-centring.</summary>
    public System.Collections.IEnumerator gotoAndShowDetail(int worldPos) =>
        this.walk.gotoAndShowDetailImpl(worldPos, static pos =>
        {
            if (WorldDetailRecord.At(pos) is { } record) ShowDetail(record);
        });

    private static void ShowDetail(object record)
    {
        if (WorldViewDetailDialog.Instance is { } dialog) PopUpManager.Instance.addPopUp(dialog, record);
    }
}
