namespace Game.skin_2;

/// <summary>One tactic of the expedition tactics dialog; the common registry parks its template.</summary>
public class ExpeditionTacticsDialogItem : UICodeGenerate.skin_2.DefenseTacticsDialogItemGen
{
}
