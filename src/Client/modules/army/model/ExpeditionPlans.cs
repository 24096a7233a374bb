namespace Game.City;

/// <summary>The expedition panel's saved plans of the city.</summary>
public sealed partial class ExpeditionPanelLogic
{
    private void InitPlans()
    {
        w.c_choose_plan_template?.setVisible(false);
        w.c_setting_plan_template?.setVisible(false);
    }
}
