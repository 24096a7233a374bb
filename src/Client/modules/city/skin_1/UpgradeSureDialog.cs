using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The upgrade confirmation of skin 1 (see <see cref="UpgradeSureBehaviour"/>): a header row first, rows 40 high.</summary>
public sealed class UpgradeSureDialog : UICodeGenerate.skin_1.TechnicUpgradeSureDialogGen, IUpgradeSureView
{
    public override void OnAwake()
    {
        base.OnAwake();
        c_label_target?.setFontSize(22);
        TipLists.SetUp(c_tip_list, 40, 495, CityAssetManager.Instance.GetAsset<TecTipItem>());
    }

    public UpgradeSureBehaviour MakeSure() => new(this, CityRouter.Instance, c_label_target, c_tips, c_tip_list, header: true);
}
