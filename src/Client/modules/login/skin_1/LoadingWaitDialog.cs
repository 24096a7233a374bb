using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>The wait overlay of skin 1 (see <see cref="ILoadingWaitView"/>).</summary>
public sealed class LoadingWaitDialog : UICodeGenerate.skin_1.LoadingWaitDialogGen, ILoadingWaitView
{
    protected override void Update() => this.Logic.Turn();
}
