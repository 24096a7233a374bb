using Game.City;

namespace Game.skin_2;

/// <summary>One tactic line of the expedition tactics dialog of skin 2 (see <see cref="IExpeditionTacticsDialogItem"/>).</summary>
public sealed class ExpeditionTacticsDialogItem : UICodeGenerate.skin_2.DefenseTacticsDialogItemGen, IExpeditionTacticsDialogItem;
