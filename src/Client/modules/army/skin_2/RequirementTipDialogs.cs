using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>What a soldier kind still needs before the barracks can recruit it (see <see cref="RequirementTipLogic.ShowSoldier"/>).</summary>
public sealed class BarrackZhaoMuSoldierTipDialog : UICodeGenerate.skin_2.TechnicUpgradeSureDialogGen, ISingleView
{
    public RequirementTipLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        useDefaultPopUpScale = false;
        c_tip_title?.setString(Lang.Get("ZHAOMU_LIVE"));
        Logic = new RequirementTipLogic(this, ArmySkin.Default, c_label_target, c_tips, c_tip_list, c_btn_ok, c_btn_close, CityAssetManager.Instance.GetAsset<TecTipItem>()?.GetComponent<UITileListItemBase>());
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.ShowSoldier(param);
    }
}

/// <summary>What a defence kind still needs before the wall can build it (see <see cref="RequirementTipLogic.ShowDefence"/>).</summary>
public sealed class WallDefenceBuildingTipDialog : UICodeGenerate.skin_2.TechnicUpgradeSureDialogGen, ISingleView
{
    public RequirementTipLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        useDefaultPopUpScale = false;
        Logic = new RequirementTipLogic(this, ArmySkin.Default, c_label_target, c_tips, c_tip_list, c_btn_ok, c_btn_close, CityAssetManager.Instance.GetAsset<TecTipItem>()?.GetComponent<UITileListItemBase>());
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.ShowDefence(param);
    }
}
