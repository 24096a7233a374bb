using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The general building dialog of skin 2 (see <see cref="BuildingUpgradeBehaviour"/>).</summary>
public sealed class BuildingUpgradeDialog : UICodeGenerate.skin_2.DoBuildingDialog2DialogGen, ISingleView
{
    public BuildingUpgradeBehaviour dialog => ViewParts.Of<BuildingUpgradeBehaviour>(this);

    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        useDefaultPopUpScale = false;
        ViewParts.Attach(this, new BuildingUpgradeBehaviour(this, CityRouter.Instance, this, "\n<size=30><color='#76d256'>", "</color></size>"));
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
