using Game.Wire;
using Orvane;

namespace Game.Mail;

/// <summary>
/// A list reply of a mail box, read whole: the page count and window it answers, its mails, and which mail ids fall
/// on which page. The mails come seven to a page from the start page on. A page number below 0 counts as page 0,
/// the page the list shows for it, so select-all and read-all on the first page find the mails shown there.
/// </summary>
public sealed class MailListReply
{
    public int max_page, start_page, current_page, end_page, question_type;
    public readonly List<MailBoxItemData> mails = [];
    public readonly List<string> rid_of_page_pre = [], rid_of_page_cur = [], rid_of_page_next = [];
    public string own_name = "";

    public static MailListReply Read(NetData data)
    {
        var read = WireFields.Read<MailListReplyFields<MailBoxItemData>>(data);
        var r = new MailListReply
        {
            max_page = read.max_page,
            start_page = Math.Max(0, read.start_page),
            current_page = Math.Max(0, read.current_page),
            end_page = Math.Max(0, read.end_page),
            question_type = read.question_type,
            own_name = read.own_name,
        };
        var page = r.start_page - 1;
        for (var i = 0; i < read.mails.Count; i++)
        {
            var mail = read.mails[i];
            r.mails.Add(mail);
            if (i % MailBox.PAGE_SIZE == 0) page++;
            if (page == r.start_page) r.rid_of_page_pre.Add(mail.mail_id);
            if (page == r.current_page) r.rid_of_page_cur.Add(mail.mail_id);
            if (page == r.end_page) r.rid_of_page_next.Add(mail.mail_id);
        }
        return r;
    }

    /// <summary>Files the reply's pages into the kept map, then keeps only the pages near the current one.</summary>
    public void FileInto(Dictionary<int, List<string>> keep)
    {
        void File(int at, List<string> ids)
        {
            if (ids.Count > 0) keep[at] = [.. ids];
        }
        File(start_page, rid_of_page_pre);
        File(current_page, rid_of_page_cur);
        File(end_page, rid_of_page_next);
        var current = current_page;
        foreach (var p in keep.Keys.ToList())
            if (p < current - MailBox.KEEP_PAGES || p > current + MailBox.KEEP_PAGES) keep.Remove(p);
    }
}
