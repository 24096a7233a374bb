using Game.Wire;
using Orvane;

namespace Game.Mail;

/// <summary>The mail requests; none blocks the screen or has a failure handler, so a refusal shows the server's text.</summary>
public static class MailRequests
{
    private static void Call<T>(int proc, T body, CallFuncNetData? back, CallFuncNetData? failed = null) where T : IWireFields =>
        GameService.Instance.callProc(proc, body, back, failed, false);

    public static void List(int box, int start, int current, int end, int question, CallFuncNetData back) =>
        Call(MailBox.ListProc(box), new MailListRequest { start = start, current = current, end = end, question = question }, back);

    public static void Delete(int page, int count, int max_page, int box, IReadOnlyList<string> ids, CallFuncNetData back) =>
        Call(ProcDef.USER_PROC_MAIL_DELETE_SELETE, new MailDeleteRequest { page = page, count = count, max_page = max_page, box = box, ids = [.. ids] }, back);

    public static void Read(int page, int box, string mail_id) =>
        Call(ProcDef.USER_PROC_MAIL_READ, new MailReadRequest { page = page, box = box, mail_id = mail_id }, null);

    public static void ReadAll(int page, int box, int count) =>
        Call(ProcDef.USER_PROC_MAIL_ALLREAD, new MailReadAllRequest { page = page, box = box, count = count }, null);

    /// <summary>
    /// Takes the attachments of several mails through the take button's gate (nothing goes while its last take is
    /// unanswered); every mail goes with the number 2, whatever its box.
    /// </summary>
    public static void BatchGetAppend(ReplyGate gate, IReadOnlyList<string> ids, CallFuncNetData back, CallFuncNetData failed) =>
        gate.callProc(ProcDef.USER_PROC_MAIL_BATCH_GET_APPEND, new MailBatchGetAppendRequest { mails = [.. ids.Select(id => new MailOfBoxRequest { mail_id = id, box = 2 })] }, back, failed);

    public static void Content(string mail_id, int box, CallFuncNetData back) =>
        Call(ProcDef.USER_PROC_MAIL_GET_CONTENT, new MailOfBoxRequest { mail_id = mail_id, box = box }, back);

    /// <summary>Takes one mail's attachment through the take button's gate; nothing goes while its last take is unanswered.</summary>
    public static void GetAppend(ReplyGate gate, string mail_id, int box, CallFuncNetData back) =>
        gate.callProc(ProcDef.USER_PROC_MAIL_GET_APPEND, new MailOfBoxRequest { mail_id = mail_id, box = box }, back);
}
