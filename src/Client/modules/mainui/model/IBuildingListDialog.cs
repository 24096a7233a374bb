using Game.City;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// What both skins' construction lists share (see <see cref="BuildingListBehaviour"/>): the one list the client
/// uses, its behaviour made when it wakes over the skin's row template, and its show and hide work.
/// </summary>
public interface IBuildingListDialog : ILiveView, IViewWith<BuildingListBehaviour>, UICodeGenerate.IBuildingListDialogGen
{
    /// <summary>The skin's row template, and the width and height of a row.</summary>
    (UITileListItemBase? Row, float Width, float Height) rows { get; }

    BuildingListBehaviour IViewWith<BuildingListBehaviour>.MakeBehaviour()
    {
        var (row, width, height) = rows;
        var behaviour = new BuildingListBehaviour((TemplateBase)this, this);
        behaviour.Create(row, width, height);
        return behaviour;
    }
}

public static class BuildingListDialogMembers
{
    extension(IBuildingListDialog view)
    {
        /// <summary>The list's behaviour; asking before the dialog woke is a fault of the caller.</summary>
        public BuildingListBehaviour list => ((IViewWith<BuildingListBehaviour>)view).Logic;

        public void updateBuilding(List<BuildingData> building_list, int max_count) => view.list.updateBuilding(building_list, max_count);
    }
}
