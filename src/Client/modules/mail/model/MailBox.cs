namespace Game.Mail;

/// <summary>The three mail boxes; every mail request carries the number.</summary>
public static class MailBox
{
    public const int IN = 1;
    public const int SYSTEM = 2;
    public const int OUT = 3;

    /// <summary>Mails per page of a box.</summary>
    public const int PAGE_SIZE = 7;

    /// <summary>How many pages around the current one keep their mail ids.</summary>
    public const int KEEP_PAGES = 3;

    /// <summary>The list request of a box: the inbox, the system box or the outbox.</summary>
    public static int ListProc(int box) => box switch
    {
        IN => ProcDef.USER_PROC_MAIL_GET_RECV2,
        OUT => ProcDef.USER_PROC_MAIL_GET_SEND2,
        _ => ProcDef.USER_PROC_MAIL_GET_SYSTEM2,
    };
}

/// <summary>What a list request asks for, echoed in its reply.</summary>
public static class MailQuestion
{
    public const int NEXT = 1;
    public const int PREV = 2;
    public const int OPEN = 3;
    public const int RELOAD = 4;
}
