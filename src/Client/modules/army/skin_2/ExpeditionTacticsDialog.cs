namespace Game.skin_2;

/// <summary>The tactics dialog of an expedition; the common registry parks its template.</summary>
public class ExpeditionTacticsDialog : UICodeGenerate.skin_2.DefenseTacticsDialogGen
{
}
