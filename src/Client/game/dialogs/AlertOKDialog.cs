using Orvane;

namespace Game;

/// <summary>
/// What both skins' OK dialogs (<c>Game.skin_1.AlertOKDialog</c>, <c>Game.skin_2.AlertOKDialog</c>) share: OK runs
/// the callback once and closes, the close button only closes; opened with <c>showNotHide</c>, OK runs the callback
/// on every press and the dialog stays.
/// </summary>
public interface IAlertOKDialog : IAlertOkView, UICodeGenerate.IAlertOkDialogGen
{
    AlertOkBehaviour IViewWith<AlertOkBehaviour>.MakeBehaviour()
    {
        var alert = new AlertOkBehaviour((TemplateBase)this, c_txt_msg, c_btn_ok, c_close_btn);
        c_btn_ok?.addClickListener(_ => alert.onClickOk());
        c_close_btn?.addClickListener(_ => alert.Close());
        return alert;
    }
}

public static class AlertOKDialogMembers
{
    extension(IAlertOKDialog view)
    {
        public void showNotHide(string? msg, string? ok_label, Action? confirm_callback) =>
            view.Logic.showNotHide(msg, ok_label, confirm_callback);
    }
}
