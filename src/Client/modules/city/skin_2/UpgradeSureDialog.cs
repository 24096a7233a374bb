using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The upgrade confirmation of skin 2 (see <see cref="UpgradeSureBehaviour"/>): rows 73 high.</summary>
public sealed class UpgradeSureDialog : UICodeGenerate.skin_2.TechnicUpgradeSureDialogGen, IUpgradeSureView
{
    public UpgradeSureBehaviour sure => ViewParts.Of<UpgradeSureBehaviour>(this);

    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        useDefaultPopUpScale = false;
        if (c_tip_list != null)
        {
            c_tip_list.setColumnCount(1);
            c_tip_list.setRowHeight(73);
            c_tip_list.setColumnWidth(c_tip_list.getSize().X);
            if (CityAssetManager.Instance.GetAsset<TecTipItem>() is { } row) c_tip_list.setItemGameObject(row);
        }
        ViewParts.Attach(this, new UpgradeSureBehaviour(this, CityRouter.Instance, c_label_target, c_tips, c_tip_list, header: false));
    }

    public void onClickOK() => sure.onClickOK();
}
