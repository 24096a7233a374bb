using Game.City;
using Orvane;

namespace Game.skin_1;

/// <summary>The expedition tactics dialog of skin 1 (see <see cref="IExpeditionTacticsDialog"/>).</summary>
public sealed class ExpeditionTacticsDialog : UICodeGenerate.skin_1.DefenseTacticsDialogGen, IExpeditionTacticsDialog
{
    public static ExpeditionTacticsDialog? Instance => LiveView<ExpeditionTacticsDialog>.Current;
}
