using Engine.UI;
using Game.City;
using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>
/// A building task as a bar (no list uses it yet): name, level change, time left and progress, refreshed every frame
/// while it has a task. A task whose end is not after its start shows a full bar.
/// </summary>
public sealed class MainUINewBuildingItem : UICodeGenerate.skin_2.MainUINewBuildingItemGen
{
    private BuildingTaskRow? _row;
    private Slider? _slider;

    public BuildingTaskRow row => _row ??= new BuildingTaskRow(c_building_name, c_building_level, c_left_time);

    public float progress => _slider?.Value ?? 0;

    public override void OnAwake()
    {
        base.OnAwake();
        _slider = c_progress_bar?.SceneObject.GetComponent<Slider>();
    }

    public override void updateItem(object data)
    {
        row.updateItem(data);
        Refresh();
    }

    protected override void Update()
    {
        if (row._building == null) return;
        row.updateOneSecond();
        Refresh();
    }

    private void Refresh()
    {
        if (row._building is not BuildingData b || _slider == null) return;
        _slider.Value = MainUIRules.BuildingProgress(b.start_time, b.end_time, TimeUtil.now);
    }
}
