namespace Game.skin_2;

/// <summary>One tactic of the defence tactic dialog; the common registry parks its template.</summary>
public class DefenseTacticChangeDialogItem : UICodeGenerate.skin_2.DefenseTacticChangeDialogitemGen
{
}
