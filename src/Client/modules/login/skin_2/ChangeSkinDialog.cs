using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>The skin change dialog of skin 2 (see <see cref="IChangeSkinDialog"/>); it opens at its own scale.</summary>
public sealed class ChangeSkinDialog : UICodeGenerate.skin_2.ChangeSkinDialogGen, IChangeSkinDialog
{
    ChangeSkinBehaviour IChangeSkinDialog.makeChange() => new(this, c_btn_skin1, c_btn_skin2, c_close_btn, Prompt.confirm);
}
