using Orvane;

namespace Game;

/// <summary>
/// What both skins' OK/Cancel confirmations (<c>Game.skin_1.AlertOKCancleDialog</c>, <c>Game.skin_2.AlertOKCancleDialog</c>)
/// share: Cancel and the close button both run the Cancel callback.
/// </summary>
public interface IAlertOKCancleDialog : IAlertOkCancelView, UICodeGenerate.IConfirmDialogGen
{
    AlertOkCancelBehaviour IViewWith<AlertOkCancelBehaviour>.MakeBehaviour() => Wake(this, c_txt_msg, c_btn_ok, c_btn_cancel, c_close_btn, closeRunsCancel: true);
}
