namespace Game.skin_1;

/// <summary>One troop of the expedition tactics dialog; the common registry parks its template.</summary>
public class ExpeditionTacticsSoldierItem : UICodeGenerate.skin_1.TacticsSoldierItemGen
{
}
