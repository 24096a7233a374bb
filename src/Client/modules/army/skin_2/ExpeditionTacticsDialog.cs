using Game.City;
using Orvane;

namespace Game.skin_2;

/// <summary>The expedition tactics dialog of skin 2 (see <see cref="IExpeditionTacticsDialog"/>).</summary>
public sealed class ExpeditionTacticsDialog : UICodeGenerate.skin_2.DefenseTacticsDialogGen, IExpeditionTacticsDialog
{
    public static ExpeditionTacticsDialog? Instance => LiveView<ExpeditionTacticsDialog>.Current;
}
