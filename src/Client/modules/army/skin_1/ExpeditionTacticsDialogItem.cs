using Game.City;

namespace Game.skin_1;

/// <summary>One tactic line of the expedition tactics dialog of skin 1 (see <see cref="IExpeditionTacticsDialogItem"/>).</summary>
public sealed class ExpeditionTacticsDialogItem : UICodeGenerate.skin_1.DefenseTacticsDialogItemGen, IExpeditionTacticsDialogItem;
