using Game.MoveCity;

namespace Game.skin_1;

/// <summary>The ordinary move of skin 1 (see <see cref="ICommonMoveCityDlg"/>), with the pop-up manager's scale.</summary>
public sealed class CommonMoveCityDlg : UICodeGenerate.skin_1.CommonMoveCityDlgDialogGen, ICommonMoveCityDlg;

/// <summary>The targeted move of skin 1 (see <see cref="ICommonBestMoveCityDlg"/>), with the pop-up manager's scale.</summary>
public sealed class CommonBestMoveCityDlg : UICodeGenerate.skin_1.CommonBestMoveCityDlgDialogGen, ICommonBestMoveCityDlg;

/// <summary>The province picker of skin 1 (see <see cref="ISelectStateDialog"/>), with the pop-up manager's scale.</summary>
public sealed class SelectStateDialog : UICodeGenerate.skin_1.SelectStateDialogGen, ISelectStateDialog;
