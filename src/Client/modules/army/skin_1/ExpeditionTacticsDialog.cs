namespace Game.skin_1;

/// <summary>The tactics dialog of an expedition; the common registry parks its template.</summary>
public class ExpeditionTacticsDialog : UICodeGenerate.skin_1.DefenseTacticsDialogGen
{
}
