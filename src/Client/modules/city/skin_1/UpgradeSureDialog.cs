using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The upgrade confirmation of skin 1 (see <see cref="UpgradeSureBehaviour"/>): a header row first, rows 40 high.</summary>
public sealed class UpgradeSureDialog : UICodeGenerate.skin_1.TechnicUpgradeSureDialogGen, IUpgradeSureView
{
    public UpgradeSureBehaviour sure => ViewParts.Of<UpgradeSureBehaviour>(this);

    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        c_label_target?.setFontSize(22);
        if (c_tip_list != null)
        {
            c_tip_list.setColumnCount(1);
            c_tip_list.setRowHeight(40);
            c_tip_list.setColumnWidth(495);
            if (CityAssetManager.Instance.GetAsset<TecTipItem>() is { } row) c_tip_list.setItemGameObject(row);
        }
        ViewParts.Attach(this, new UpgradeSureBehaviour(this, CityRouter.Instance, c_label_target, c_tips, c_tip_list, header: true));
    }

    public void onClickOK() => sure.onClickOK();
}
