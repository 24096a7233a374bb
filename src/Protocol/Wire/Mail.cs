namespace Game.Wire;

/// <summary>The fields of <c>Game.Mail.MailBoxItemData</c>, in the order they travel.</summary>
[WireRecord]
public partial class MailBoxItemDataFields
{
    public string mail_id = "";
    public string content_id = "";
    public int mail_type;
    public string title = "";
    public string name = "";
    public string name_uid = "";
    public int level;
    public int quality;
    public int time;
    public int read;
    public int gain;
}

/// <summary>A window of a mailbox's pages: from the start page to the end page, the current one, and the server's question.</summary>
[WireRecord]
public partial class MailListRequest
{
    public int start;
    public int current;
    public int end;
    public int question;
}

/// <summary>Deleting the named mails of a box, with the page the list shows.</summary>
[WireRecord]
public partial class MailDeleteRequest
{
    public int page;
    public int count;
    public int max_page;
    public int box;
    public List<string> ids = [];
}

/// <summary>Marking one mail read.</summary>
[WireRecord]
public partial class MailReadRequest
{
    public int page;
    public int box;
    public string mail_id = "";
}

/// <summary>Marking a page of a box read; the page counts from 1.</summary>
[WireRecord]
public partial class MailReadAllRequest
{
    public int page;
    public int box;
    public int count;
}

/// <summary>One mail of a box: its content, or its attachments taken.</summary>
[WireRecord]
public partial class MailOfBoxRequest
{
    public string mail_id = "";
    public int box;
}

/// <summary>Taking the attachments of several mails.</summary>
[WireRecord]
public partial class MailBatchGetAppendRequest
{
    public List<MailOfBoxRequest> mails = [];
}

/// <summary>
/// A mailbox's list reply: the page count, the window of pages it answers, the question echoed, the mails of those
/// pages in order, and the player's own name. The client's record holds its own mail class.
/// </summary>
[WireRecord]
public partial class MailListReplyFields<TMail> where TMail : MailBoxItemDataFields, new()
{
    public int max_page;
    public int start_page;
    public int current_page;
    public int end_page;
    public int question_type;
    public List<TMail> mails = [];
    public string own_name = "";
}

/// <summary>A mail's text and whether its attachments were taken (1); an attachment mail's follows its attachments.</summary>
[WireRecord]
public partial class MailContentFields
{
    public string content = "";
    public int is_gain;
}

/// <summary>How many mails gave up their attachments (0 when none could).</summary>
[WireRecord]
public partial class MailTakenReply
{
    public int count;
}

/// <summary>An attachment mail's content: its attachments after an int32 count, then its text and whether they were taken (1).</summary>
[WireRecord]
public partial class MailAttachmentContentReply
{
    public List<ThingFields> things = [];
    public string content = "";
    public int is_gain;
}

/// <summary>The unread mails of the inbox and of the system box.</summary>
[WireRecord]
public partial class MailCountPush
{
    public int inbox;
    public int system;
}
