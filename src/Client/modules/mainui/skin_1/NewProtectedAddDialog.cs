using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>The new-player protection dialog of skin 1 (see <see cref="INewProtectedAddDialog"/>); the top bar's protection button goes when it runs out.</summary>
public sealed class NewProtectedAddDialog : UICodeGenerate.skin_1.NewProtectedAddDialogGen, INewProtectedAddDialog
{
    Action? INewProtectedAddDialog.onProtectionOver => static () => { if (MainTopBar.Instance?.ProtectedButton is { } b) b.setVisible(false); };

    // The quality red reads at 3.4 : 1 on this panel; this one at about 5 : 1.
    Engine.Color? INewProtectedAddDialog.lastHourColor => new Engine.Color(1f, 107f / 255, 107f / 255);

    protected override void _OnClickc_ui_btn_close(UIBase ui_base) { base._OnClickc_ui_btn_close(ui_base); this.Close(); }
}
