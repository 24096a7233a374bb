using Game.Login;
using Orvane;

namespace Game.skin_N.Login;

/// <summary>The skin change dialog of skin N (see <see cref="IChangeSkinDialog"/>).</summary>
public sealed class ChangeSkinDialog : UICodeGenerate.skin_N.ChangeSkinDialogGen, IChangeSkinDialog
{
    ChangeSkinBehaviour IChangeSkinDialog.makeChange() => new(this, c_btn_skin1, c_btn_skin2, c_close_btn, Prompt.confirm);
}
