using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>The new-player protection dialog of skin 2 (see <see cref="INewProtectedAddDialog"/>); it opens at its own scale.</summary>
public sealed class NewProtectedAddDialog : UICodeGenerate.skin_2.NewProtectedAddDialogGen, INewProtectedAddDialog
{
    Action? INewProtectedAddDialog.onProtectionOver => null;

    protected override void _OnClickc_ui_btn_close(UIBase ui_base) { base._OnClickc_ui_btn_close(ui_base); this.Close(); }
}
