using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The technology upgrade confirmation of skin 2 (see <see cref="TechnicSureBehaviour"/>): shown with (technology, time); OK researches when the city's check allows it.</summary>
public sealed class TechnicUpgradeSureDialog : UICodeGenerate.skin_2.TechnicUpgradeSureDialogGen, ISingleView
{
    public TechnicSureBehaviour sure => ViewParts.Of<TechnicSureBehaviour>(this);

    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        useDefaultPopUpScale = false;
        c_tip_title?.setText(Lang.get("RESEARCH_CONDITION"));
        if (c_tip_list != null)
        {
            c_tip_list.setColumnCount(1);
            c_tip_list.setRowHeight(75);
            c_tip_list.setColumnWidth(c_tip_list.getSize().X);
            if (CityAssetManager.Instance.GetAsset<TecTipItem>() is { } row) c_tip_list.setItemGameObject(row);
        }
        ViewParts.Attach(this, new TechnicSureBehaviour(this, CityDataManager.Instance, c_label_target, c_tips, c_tip_list, header: false));
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        var (technic, time) = param is ValueTuple<UserTechnic, int> pair ? pair : (null, 0);
        sure.Show(technic, time, CityDataManager.Instance.getCollegeLevel());
    }

    protected override void _OnClickc_btn_ok(UIBase ui_base)
    {
        base._OnClickc_btn_ok(ui_base);
        sure.OK(sure._user_technic is { } technic && CityDataManager.Instance.checkTechCanUpdate(technic));
    }

    protected override void _OnClickc_btn_close(UIBase ui_base)
    {
        base._OnClickc_btn_close(ui_base);
        sure.Close();
    }
}
