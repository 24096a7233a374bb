using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>A row of the skin-1 construction list (see <see cref="BuildingTaskRow"/>).</summary>
public sealed class BuildingListDialogItem : UICodeGenerate.skin_1.BuildingListDialogItemGen, IBuildingTaskRow
{
    private BuildingTaskRow? _row;

    public BuildingTaskRow row => _row ??= new BuildingTaskRow(c_name, c_lever, c_time);

    public override void updateItem(object data) => row.updateItem(data);

    public void updateOneSecond() => row.updateOneSecond();

    protected override void _OnClickc_cancel(UIBase ui_base)
    {
        base._OnClickc_cancel(ui_base);
        row.onClickCancel(static (text, ok) => Prompt.confirm(text, null, null, ok, null), CityService.Instance);
    }

    protected override void _OnClickc_add_speed(UIBase ui_base)
    {
        base._OnClickc_add_speed(ui_base);
        row.onClickSpeed(CityService.Instance);
    }
}
