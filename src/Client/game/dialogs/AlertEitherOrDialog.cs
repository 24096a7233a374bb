using Orvane;

namespace Game;

/// <summary>
/// What both skins' choices between two actions (<c>Game.skin_1.AlertEitherOrDialog</c>, <c>Game.skin_2.AlertEitherOrDialog</c>)
/// share: OK and Cancel run their callbacks; the close button chooses neither.
/// </summary>
public interface IAlertEitherOrDialog : IAlertOkCancelView, UICodeGenerate.IConfirmDialogGen
{
    AlertOkCancelBehaviour IViewWith<AlertOkCancelBehaviour>.MakeBehaviour() => Wake(this, c_txt_msg, c_btn_ok, c_btn_cancel, c_close_btn, closeRunsCancel: false);
}
