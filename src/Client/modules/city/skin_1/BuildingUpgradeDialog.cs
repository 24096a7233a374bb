using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The general building dialog of skin 1 (see <see cref="BuildingUpgradeBehaviour"/>).</summary>
public sealed class BuildingUpgradeDialog : UICodeGenerate.skin_1.DoBuildingDialog2DialogGen, ISingleView
{
    public BuildingUpgradeBehaviour dialog => ViewParts.Of<BuildingUpgradeBehaviour>(this);

    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        c_temp?.setSize(984, 132);
        c_upgrade_btn?.setScale(1.1f, 1.2f);
        c_remove_btn?.setScale(1.1f, 1.2f);
        c_base_intro?.enableRichText(true);
        c_base_intro?.setAlignment(Engine.UI.TextAnchor.UpperLeft);
        ViewParts.Attach(this, new BuildingUpgradeBehaviour(this, CityRouter.Instance, this, "\n<color='#32cd32'>", "</color>"));
    }

    public BuildingData? _building_data => dialog._building_data;

    public override void onShow(object? param)
    {
        base.onShow(param);
        dialog.onShow(param);
    }

    public override void onHide()
    {
        dialog.onHide();
        base.onHide();
    }

    public void updateBuilding() => dialog.updateBuilding();

    public void Close() => dialog.Close();

    protected override void _OnClickc_btn_close(UIBase ui_base) { base._OnClickc_btn_close(ui_base); dialog.Close(); }

    protected override void _OnClickc_upgrade_btn(UIBase ui_base) { base._OnClickc_upgrade_btn(ui_base); dialog.onClickUpgrade(); }

    protected override void _OnClickc_remove_btn(UIBase ui_base) { base._OnClickc_remove_btn(ui_base); dialog.onClickRemove(); }

    protected override void _OnClickc_btn_free_speed(UIBase ui_base) { base._OnClickc_btn_free_speed(ui_base); dialog.onClickFreeSpeed(); }

    protected override void _OnClickc_help_btn(UIBase ui_base) { base._OnClickc_help_btn(ui_base); dialog.onClickHelp(); }
}
