namespace Game.skin_2;

/// <summary>The dialog that changes the wall's defence tactic; the common registry parks its template.</summary>
public class DefenseTacticChangeDialog : UICodeGenerate.skin_2.DefenseTacticChangeDialogGen
{
}
