using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>The skin change dialog of skin 1 (see <see cref="IChangeSkinDialog"/>).</summary>
public sealed class ChangeSkinDialog : UICodeGenerate.skin_1.ChangeSkinDialogGen, IChangeSkinDialog
{
    ChangeSkinBehaviour IChangeSkinDialog.makeChange() => new(this, c_btn_skin1, c_btn_skin2, c_close_btn, Prompt.confirm);
}
