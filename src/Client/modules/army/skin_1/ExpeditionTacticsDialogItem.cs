namespace Game.skin_1;

/// <summary>One tactic of the expedition tactics dialog; the common registry parks its template.</summary>
public class ExpeditionTacticsDialogItem : UICodeGenerate.skin_1.DefenseTacticsDialogItemGen
{
}
