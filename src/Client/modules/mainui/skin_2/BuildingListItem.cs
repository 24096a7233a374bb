using Game.MainUI;

namespace Game.skin_2.MainUI;

/// <summary>A building task shown without its buttons (no list uses it yet): name, level change and time left, as the construction list's row.</summary>
public sealed class BuildingListItem : UICodeGenerate.skin_2.BuildingListItemGen, IBuildingTaskRow
{
    private BuildingTaskRow? _row;

    public BuildingTaskRow row => _row ??= new BuildingTaskRow(c_building_name, c_level_txt, c_left_time);

    public override void OnAwake()
    {
        base.OnAwake();
        BuildingTaskRow.ShowOnly(this, c_cancel_btn, c_speed_btn);
    }

    public override void updateItem(object data) => row.updateItem(data);

    public void updateOneSecond() => row.updateOneSecond();
}
