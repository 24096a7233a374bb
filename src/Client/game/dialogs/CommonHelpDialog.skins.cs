using Engine;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The help dialog of skin N (see <see cref="ICommonHelpDialog"/>).</summary>
public sealed class CommonHelpDialog : UICodeGenerate.skin_N.CommonHelpDialogGen, ICommonHelpDialog
{
    public IAlertAutoNumber? ProsperNumber => AlertAutoNumber.Instance;
}

public sealed partial class CommonMulHelpDialog : UICodeGenerate.skin_N.CommonMulHelpDialogGen, ICommonMulHelpDialog
{
    public CommonAssetManagerBase Assets => CommonAssetManager.Instance;
}
