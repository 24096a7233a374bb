using Orvane;

namespace Game;

/// <summary>
/// What both skins' OK-only information boxes (<c>Game.skin_1.AlertConfirmDialog</c>, <c>Game.skin_2.AlertConfirmDialog</c>)
/// share: OK runs the callback once and closes; nothing else closes it.
/// </summary>
public interface IAlertConfirmDialog : IAlertOkView, UICodeGenerate.IAlertConfirmDialogGen
{
    AlertOkBehaviour IViewWith<AlertOkBehaviour>.MakeBehaviour()
    {
        var alert = new AlertOkBehaviour((TemplateBase)this, c_txt_msg, c_btn_ok, null);
        c_btn_ok?.addClickListener(_ => alert.onClickOk());
        return alert;
    }
}
