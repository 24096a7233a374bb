using Game.City;

namespace Game.skin_2;

/// <summary>One target cell of the expedition tactics dialog of skin 2 (see <see cref="IExpeditionTacticsSoldierItem"/>).</summary>
public sealed class ExpeditionTacticsSoldierItem : UICodeGenerate.skin_2.TacticsSoldierItemGen, IExpeditionTacticsSoldierItem;
