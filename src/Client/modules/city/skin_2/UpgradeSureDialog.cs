using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The upgrade confirmation of skin 2 (see <see cref="UpgradeSureBehaviour"/>): a header row first, rows 73 high.</summary>
public sealed class UpgradeSureDialog : UICodeGenerate.skin_2.TechnicUpgradeSureDialogGen, IUpgradeSureView
{
    public override void OnAwake()
    {
        base.OnAwake();
        TipLists.SetUp(c_tip_list, 73, 0, CityAssetManager.Instance.GetAsset<TecTipItem>());
    }

    public UpgradeSureBehaviour MakeSure() => new(this, CityRouter.Instance, c_label_target, c_tips, c_tip_list, header: true);
}
