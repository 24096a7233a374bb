using Game.City;

namespace Game.skin_1;

/// <summary>One target cell of the expedition tactics dialog of skin 1 (see <see cref="IExpeditionTacticsSoldierItem"/>).</summary>
public sealed class ExpeditionTacticsSoldierItem : UICodeGenerate.skin_1.TacticsSoldierItemGen, IExpeditionTacticsSoldierItem;
