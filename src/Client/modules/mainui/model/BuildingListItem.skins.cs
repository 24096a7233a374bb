using Game.MainUI;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.MainUI;

/// <summary>A building task shown without its buttons (no list uses it yet): name, level change and time left, as the construction list's row.</summary>
public sealed class BuildingListItem : UICodeGenerate.skin_N.BuildingListItemGen, IBuildingTaskRow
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
