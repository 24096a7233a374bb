namespace Game.skin_2;

/// <summary>One troop of the expedition tactics dialog; the common registry parks its template.</summary>
public class ExpeditionTacticsSoldierItem : UICodeGenerate.skin_2.TacticsSoldierItemGen
{
}
