using Orvane;

namespace Game;

/// <summary>
/// What both skins' second OK/Cancel confirmations (<c>Game.skin_1.AlertOKCancleSecondDialog</c>,
/// <c>Game.skin_2.AlertOKCancleSecondDialog</c>) share, for a question asked from inside the answer to a first one:
/// Cancel and the close button both run the Cancel callback.
/// </summary>
public interface IAlertOKCancleSecondDialog : IAlertOkCancelView, UICodeGenerate.IConfirmSecondDialogGen
{
    AlertOkCancelBehaviour IViewWith<AlertOkCancelBehaviour>.MakeBehaviour() => Wake(this, c_txt_msg, c_btn_ok, c_btn_cancel, c_close_btn, closeRunsCancel: true);
}
