namespace Game.Wire;

/// <summary>An alliance's record, named by a player in it (kind 1) or by its own id (any other kind).</summary>
[WireRecord]
public partial class UnionByIdRequest
{
    public int kind;
    public long id;
}

/// <summary>Inviting a player into the alliance: by uid as decimal text (type 0) or by name.</summary>
[WireRecord]
public partial class UnionInviteRequest
{
    public int type;
    public string name = "";
}

/// <summary>An alliance request carrying one text: a name (an alliance's, a member's), or an id as its decimal text.</summary>
[WireRecord]
public partial class UnionTextRequest
{
    public string text = "";
}

/// <summary>A window of a list's pages: from the start page to the end page, the current one, and the server's question.</summary>
[WireRecord]
public partial class UnionPageRequest
{
    public int start;
    public int cur;
    public int end;
    public int question;
}

/// <summary>The applications to the alliance of that id (its decimal text), a window of their pages.</summary>
[WireRecord]
public partial class UnionApplyListRequest
{
    public string union_id = "";
    public UnionPageRequest page = new();
}

/// <summary>A window of the member pages in one of the orders.</summary>
[WireRecord]
public partial class UnionMemberPageRequest
{
    public int sort;
    public UnionPageRequest page = new();
}

/// <summary>Applying to join the alliance of that id (its decimal text); the type is always 0.</summary>
[WireRecord]
public partial class UnionApplyRequest
{
    public int type;
    public string union_id = "";
}

/// <summary>Changing the alliance's introduction and announcement.</summary>
[WireRecord]
public partial class UnionIntroRequest
{
    public string intro = "";
    public string notice = "";
}

/// <summary>Renaming the alliance, with its introduction and announcement.</summary>
[WireRecord]
public partial class UnionRenameRequest
{
    public string name = "";
    public string intro = "";
    public string notice = "";
}

/// <summary>Proposing friendship or declaring enmity to the alliance of that name; the flag ends the opposite relation first.</summary>
[WireRecord]
public partial class UnionRelationRequest
{
    public string name = "";
    public int end_other;
}

/// <summary>A window of a ranking's pages.</summary>
[WireRecord]
public partial class RankPageRequest
{
    public int type;
    public int sub;
    public UnionPageRequest page = new();
}

/// <summary>The ranking's window around a rank.</summary>
[WireRecord]
public partial class RankSearchRequest
{
    public int type;
    public int sub;
    public int question;
    public int rank;
}

/// <summary>A ranking's entries whose name holds the text, a window of their pages.</summary>
[WireRecord]
public partial class RankNameSearchRequest
{
    public int type;
    public int sub;
    public int start;
    public string name = "";
    public int cur;
    public int end;
    public int question;
}

/// <summary>Removing a member, named by his uid and his name.</summary>
[WireRecord]
public partial class UnionKickByUidRequest
{
    public long uid;
    public string name = "";
}

/// <summary>A mail to a player named, or (1) to the whole alliance.</summary>
[WireRecord]
public partial class UnionMailRequest
{
    public int to_union;
    public string to = "";
    public string title = "";
    public string body = "";
}

/// <summary>An alliance technology, named by its id.</summary>
[WireRecord]
public partial class UnionTechRequest
{
    public int tid;
}

/// <summary>Donating lingqi or honor to an alliance technology.</summary>
[WireRecord]
public partial class UnionDonateRequest
{
    public int tid;
    public int amount;
}

/// <summary>Exchanging a resource for medals.</summary>
[WireRecord]
public partial class UnionResExchangeRequest
{
    public int res_type;
    public int count;
}

/// <summary>Exchanging lingqi for medals.</summary>
[WireRecord]
public partial class UnionLingqiExchangeRequest
{
    public int count;
}
