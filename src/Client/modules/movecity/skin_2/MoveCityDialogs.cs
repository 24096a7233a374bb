using Game.MoveCity;

namespace Game.skin_2;

/// <summary>The ordinary move of skin 2 (see <see cref="ICommonMoveCityDlg"/>).</summary>
public sealed class CommonMoveCityDlg : UICodeGenerate.skin_2.CommonMoveCityDlgDialogGen, ICommonMoveCityDlg
{
    public CommonMoveCityDlg() => useDefaultPopUpScale = false;
}

/// <summary>The targeted move of skin 2 (see <see cref="ICommonBestMoveCityDlg"/>).</summary>
public sealed class CommonBestMoveCityDlg : UICodeGenerate.skin_2.CommonBestMoveCityDlgDialogGen, ICommonBestMoveCityDlg
{
    public CommonBestMoveCityDlg() => useDefaultPopUpScale = false;
}

/// <summary>The province picker of skin 2 (see <see cref="ISelectStateDialog"/>).</summary>
public sealed class SelectStateDialog : UICodeGenerate.skin_2.SelectStateDialogGen, ISelectStateDialog
{
    public SelectStateDialog() => useDefaultPopUpScale = false;
}
