using Orvane;

namespace Game.Mail;

/// <summary>The mail requests; none blocks the screen or has a failure handler, so a refusal shows the server's text.</summary>
public static class MailRequests
{
    private static void Call(NetData req, CallFuncNetData? back) => GameService.Instance.callProc(req, back, null, false);

    public static void List(int box, int start, int current, int end, int question, CallFuncNetData back)
    {
        var req = NetData.pop(MailBox.ListProc(box));
        req.writeInt32(start);
        req.writeInt32(current);
        req.writeInt32(end);
        req.writeInt32(question);
        Call(req, back);
    }

    public static void Delete(int page, int count, int max_page, int box, IReadOnlyList<string> ids, CallFuncNetData back)
    {
        var req = NetData.pop(ProcDef.USER_PROC_MAIL_DELETE_SELETE);
        req.writeInt32(page);
        req.writeInt32(count);
        req.writeInt32(max_page);
        req.writeInt32(box);
        req.writeInt32(ids.Count);
        foreach (var id in ids) req.writeString(id);
        Call(req, back);
    }

    public static void Read(int page, int box, string mail_id)
    {
        var req = NetData.pop(ProcDef.USER_PROC_MAIL_READ);
        req.writeInt32(page);
        req.writeInt32(box);
        req.writeString(mail_id);
        Call(req, null);
    }

    public static void ReadAll(int page, int box, int count)
    {
        var req = NetData.pop(ProcDef.USER_PROC_MAIL_ALLREAD);
        req.writeInt32(page);
        req.writeInt32(box);
        req.writeInt32(count);
        Call(req, null);
    }

    /// <summary>Takes the attachments of several mails; every mail goes with the number 2, whatever its box.</summary>
    public static void BatchGetAppend(IReadOnlyList<string> ids, CallFuncNetData back, CallFuncNetData failed)
    {
        var req = NetData.pop(ProcDef.USER_PROC_MAIL_BATCH_GET_APPEND);
        req.writeInt32(ids.Count);
        foreach (var id in ids)
        {
            req.writeString(id);
            req.writeInt32(2);
        }
        GameService.Instance.callProc(req, back, failed, false);
    }

    public static void Content(string mail_id, int box, CallFuncNetData back)
    {
        var req = NetData.pop(ProcDef.USER_PROC_MAIL_GET_CONTENT);
        req.writeString(mail_id);
        req.writeInt32(box);
        Call(req, back);
    }

    public static void GetAppend(string mail_id, int box, CallFuncNetData back)
    {
        var req = NetData.pop(ProcDef.USER_PROC_MAIL_GET_APPEND);
        req.writeString(mail_id);
        req.writeInt32(box);
        Call(req, back);
    }
}
