using Game.City;
using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>The construction list of skin 1 (see <see cref="BuildingListBehaviour"/>): rows 994 wide and 74 high.</summary>
public sealed class BuildingListDialog : UICodeGenerate.skin_1.BuildingListDialogGen
{
    private BuildingListBehaviour? _list;

    public static BuildingListDialog? Instance => LiveView<BuildingListDialog>.Current;

    public BuildingListBehaviour list => _list ?? throw new InvalidOperationException("the construction list has not woken yet");

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<BuildingListDialog>.Set(this);
        
        _list = new BuildingListBehaviour(this, this);
        _list.Create(MainUIAssetManager.Instance.GetAsset<BuildingListDialogItem>()?.GetComponent<BuildingListDialogItem>(), 994, 74);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        list.onShow(param);
    }

    public override void onHide()
    {
        base.onHide();
        list.onHide();
    }

    public void updateBuilding(List<BuildingData> building_list, int max_count) => list.updateBuilding(building_list, max_count);

    protected override void _OnClickc_add_cell_btn(UIBase ui_base)
    {
        base._OnClickc_add_cell_btn(ui_base);
        User.Instance.TryUseYaoYiLing(null);
    }

    protected override void _OnClickc_close(UIBase ui_base)
    {
        base._OnClickc_close(ui_base);
        list.Close();
    }
}
