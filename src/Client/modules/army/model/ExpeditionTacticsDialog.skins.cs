using Game.City;
using Orvane;

namespace Game.skin_N;

/// <summary>The expedition tactics dialog of skin N (see <see cref="IExpeditionTacticsDialog"/>).</summary>
public sealed class ExpeditionTacticsDialog : UICodeGenerate.skin_N.DefenseTacticsDialogGen, IExpeditionTacticsDialog
{
    public static ExpeditionTacticsDialog? Instance => LiveView<ExpeditionTacticsDialog>.Current;
}
