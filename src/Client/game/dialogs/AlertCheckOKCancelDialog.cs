using Orvane;

namespace Game;

/// <summary>
/// What both skins' confirmations with a check box (<c>Game.skin_1.AlertCheckOKCancelDialog</c>,
/// <c>Game.skin_2.AlertCheckOKCancelDialog</c>) share: OK hands the box's state to its callback, Cancel runs the
/// Cancel callback, the close button runs neither; every show starts with the box unticked.
/// </summary>
public interface IAlertCheckOKCancelDialog : ILiveView, IViewWith<AlertCheckBehaviour>, UICodeGenerate.IConfirmCheckDialogGen
{
    AlertCheckBehaviour IViewWith<AlertCheckBehaviour>.MakeBehaviour()
    {
        var alert = new AlertCheckBehaviour((TemplateBase)this, c_txt_msg, c_btn_ok, c_btn_cancel, c_check_btn);
        c_btn_ok?.addClickListener(_ => alert.onClickOk());
        c_btn_cancel?.addClickListener(_ => alert.onClickCancel());
        c_check_btn?.addClickListener(_ => alert.onClickCheck());
        c_close_btn?.addClickListener(_ => alert.Close());
        return alert;
    }
}

/// <summary>The members of the confirmation with a check box, the same in both skins.</summary>
public static class AlertCheckOKCancelDialogMembers
{
    extension(IAlertCheckOKCancelDialog view)
    {
        public Action<bool>? _confirm_callback => ((IViewWith<AlertCheckBehaviour>)view).Logic._confirm_callback;

        public Action? _cancle_callback => ((IViewWith<AlertCheckBehaviour>)view).Logic._cancle_callback;

        public bool _check => ((IViewWith<AlertCheckBehaviour>)view).Logic._check;

        public void show(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback) =>
            ((IViewWith<AlertCheckBehaviour>)view).Logic.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

        public void onClickOk() => ((IViewWith<AlertCheckBehaviour>)view).Logic.onClickOk();

        public void Close() => ((IViewWith<AlertCheckBehaviour>)view).Logic.Close();
    }
}
