using Client.Tests.Dialogs;
using Game;
using Orvane;

namespace Client.Tests.Reports;

/// <summary>The reports' scene (see <see cref="BundledScene{TScene}"/>): entered once the city view is up.</summary>
internal sealed class ReportScene(GameSkin.Skin skin) : BundledScene<ReportScene>(skin)
{
    // The city view closes every pop-up when it is pushed: the report box opens after it.
    protected override bool Entered() => ModuleViewManager.Instance.curModuleView != null;

    protected override string EnteredWhat => "the city view";
}
