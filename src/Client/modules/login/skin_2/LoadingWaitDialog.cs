using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>The wait overlay of skin 2 (see <see cref="ILoadingWaitView"/>).</summary>
public sealed class LoadingWaitDialog : UICodeGenerate.skin_2.LoadingWaitDialogGen, ILoadingWaitView
{
    // Drawn at the pop-up scale, unlike the skin's other dialogs.
    public LoadingWaitDialog() => useDefaultPopUpScale = true;

    protected override void Update() => this.Logic.Turn();
}
