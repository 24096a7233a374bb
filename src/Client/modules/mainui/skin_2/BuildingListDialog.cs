using Game.City;
using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>The construction list of skin 2 (see <see cref="BuildingListBehaviour"/>): rows 1132 wide and 85 high; it opens at its own scale.</summary>
public sealed class BuildingListDialog : UICodeGenerate.skin_2.BuildingListDialogGen
{
    private BuildingListBehaviour? _list;

    public static BuildingListDialog? Instance => LiveView<BuildingListDialog>.Current;

    public BuildingListBehaviour list => _list ?? throw new InvalidOperationException("the construction list has not woken yet");

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<BuildingListDialog>.Set(this);
        useDefaultPopUpScale = false;
        _list = new BuildingListBehaviour(this, this);
        _list.Create(MainUIAssetManager.Instance.GetAsset<BuildingListDialogItem>()?.GetComponent<BuildingListDialogItem>(), 1132, 85);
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
