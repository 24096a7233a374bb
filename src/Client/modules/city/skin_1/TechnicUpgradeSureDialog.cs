using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>
/// The technology upgrade confirmation of skin 1 (see <see cref="TechnicSureBehaviour"/>): shown with (technology,
/// college, time), the college's level counting for its row; OK researches when the technology's row marked it researchable.
/// </summary>
public sealed class TechnicUpgradeSureDialog : UICodeGenerate.skin_1.TechnicUpgradeSureDialogGen, ISingleView
{
    public TechnicSureBehaviour sure => ViewParts.Of<TechnicSureBehaviour>(this);

    public BuildingData? _building_data { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        c_tips?.setAlignment(Engine.UI.TextAnchor.UpperLeft);
        if (c_tip_list != null)
        {
            c_tip_list.setColumnCount(1);
            c_tip_list.setRowHeight(40);
            c_tip_list.setColumnWidth(495);
            if (CityAssetManager.Instance.GetAsset<TecTipItem>() is { } row) c_tip_list.setItemGameObject(row);
        }
        ViewParts.Attach(this, new TechnicSureBehaviour(this, CityDataManager.Instance, c_label_target, c_tips, c_tip_list, header: true));
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        var (technic, building, time) = param is ValueTuple<UserTechnic, BuildingData, int> triple ? triple : (null, null, 0);
        _building_data = building;
        sure.Show(building == null ? null : technic, time, building?.level ?? 0);
    }

    protected override void _OnClickc_btn_ok(UIBase ui_base)
    {
        base._OnClickc_btn_ok(ui_base);
        sure.OK(_building_data != null && sure._user_technic is { can_update: true });
    }

    protected override void _OnClickc_btn_close(UIBase ui_base)
    {
        base._OnClickc_btn_close(ui_base);
        sure.Close();
    }
}
