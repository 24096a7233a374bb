using Game.Wire;
using Engine.UI;
using Orvane;

namespace Game.Login;

/// <summary>
/// What the vacation state dialog does, in both skins: it shows the vacation period from the limit push, and ends
/// the vacation early when the server accepts the typed password (request 229), then sets the account back to
/// the normal state (request 230) and returns to the login view. The password travels only in the request body; it
/// is cleared from the field at every show and never logged.
/// </summary>
public sealed class UserStateVacationBehaviour : IViewBehaviour
{
    /// <summary>The account's normal state, asked for when the vacation ends.</summary>
    public const int USER_STATE_NORMAL = (int)UserState.NORMAL;

    private readonly TemplateBase _dialog;
    private readonly UIText? _text;
    private readonly UIInputField? _password;
    private readonly Action<string> _toast;
    private readonly Action _relogin;
    private readonly CallFuncNetData _onRemoveReply;
    private readonly CallFuncNetData _onChangeStateReply;

    /// <summary>Takes the dialog's widgets; its cancel button closes it and its remove button sends the password.</summary>
    public UserStateVacationBehaviour(TemplateBase dialog, UIText? text, UIInputField? password, UIButton? cancel, UIButton? remove,
        Action<string> toast, Action relogin)
    {
        _dialog = dialog;
        _text = text;
        _password = password;
        _toast = toast;
        _relogin = relogin;
        _onRemoveReply = onRemoveReply;
        _onChangeStateReply = onChangeStateReply;
        _text?.enableRichText(true);
        _password?.setContentType(ContentType.Password);
        cancel.addClickAction(onClickCancel);
        remove.addClickAction(onClickRemove);
    }

    /// <summary>Reads the period from the limit push when it is one (start 0 and end 2147483647 otherwise).</summary>
    public void onShow(object? param)
    {
        var start = 0;
        var end = int.MaxValue;
        if (param is LoginVacationPeriodPush period) (start, end) = (period.start, period.end);
        else if (param is NetData data)
        {
            try
            {
                (start, end) = WireFields.Read<LoginVacationPeriodPush>(data);
            }
            catch (Exception e) when (e is OverflowException or IndexOutOfRangeException or ArgumentException)
            {
                Engine.EngineLog.Warning("vacation limit push is too short: " + e.Message);
            }
        }
        _text?.setText(Utils.HtmlToEngineRichText(describe(start, end)));
        _password?.SetText("");
    }

    /// <summary>The period text before its line-break tags become line breaks.</summary>
    public static string describe(int start, int end) =>
        Lang.get("VACATION_INFO_DECLARE") + "<br/>"
        + Lang.get("VACATION_OPEN_TIME") + Utils.formatTimeToNoYearMMDDHHNNSS(start, 2) + "<br/>"
        + Lang.get("VACATION_END_TIME") + Utils.formatTimeToNoYearMMDDHHNNSS(end, 2) + "<br/>"
        + Lang.get("VACATION_INFO_TIME");

    public void onClickCancel() => Close();

    /// <summary>Asks the server to end the vacation with the typed password, an empty one included.</summary>
    public void onClickRemove()
    {
        GameService.Instance.callProcDirectly(ProcDef.SYSTEM_PROC_REMOVE_VACATION, new RemoveVacationRequest { password = _password?.text ?? "" }, _onRemoveReply, null);
    }

    private void onRemoveReply(NetData data)
    {
        var reply = WireFields.Read<LoginRemoveVacationReply>(data);
        if (reply.ok == 0)
        {
            _toast(reply.text);
            return;
        }
        GameService.Instance.callProcDirectly(ProcDef.SYSTEM_PROC_CHANGE_USER_STATE, new UserStateRequest { state = USER_STATE_NORMAL }, _onChangeStateReply, null);
    }

    private void onChangeStateReply(NetData data)
    {
        if (!WireFields.Read<LoginFlagReply>(data).set) return;
        Close();
        _relogin();
    }

    public void Close() => AlertPopUp.Close(_dialog);
}
