namespace Game.Wire;

/// <summary>The display name of the title the player wears; empty when none is worn.</summary>
[WireRecord]
public partial class UserWornTitleReply
{
    public string name = "";
}

/// <summary>A yes or no the server answers: the real-name check (an adult) and the account cancellation (accepted).</summary>
[WireRecord]
public partial class UserAnswerReply
{
    public bool yes;
}

/// <summary>A new name with the portrait chosen with it; paid unless the server demanded the change.</summary>
[WireRecord]
public partial class UserRenameRequest
{
    public string name = "";
    public int sex;
    public int face;
    public bool paid;
}

/// <summary>A flag: the one asked for, and the one the server keeps, which it answers with.</summary>
[WireRecord]
public partial class UserFlagText
{
    public string flag = "";
}

/// <summary>The lord's state; in truce (3) also the seconds it lasts yet and a count the client keeps unshown.</summary>
[WireRecord]
public partial class UserStateInfoReply
{
    public int state;
    [WireWhen(nameof(state), 3)] public int left;
    [WireWhen(nameof(state), 3)] public int nobattle_count;
}

/// <summary>One title of a tab's list, as the server orders nothing: the client sorts them.</summary>
[WireRecord]
public partial class UserTitleNewItemData
{
    public int title_id;
    public string title_name = "";
    public int show_rank = 9999;
    public int own_type;
    public int is_own_title;
}

/// <summary>A tab's titles, each after a flag byte; a 0 byte ends them.</summary>
[WireRecord]
public partial class UserTitleListReply
{
    [WireUntilFlag] public List<UserTitleNewItemData> titles { get; set; } = [];
}

/// <summary>A number a title request carries: the tab asked for, or the title acted on.</summary>
[WireRecord]
public partial class UserTitleAsk
{
    public int id;
}

/// <summary>A title's details: its name, description and source, whether it is worn and owned, and the seconds it lasts yet.</summary>
[WireRecord]
public partial class UserTitleInfoReply
{
    public string name = "";
    public string desc = "";
    public string source = "";
    public bool worn;
    public bool owned;
    public int remain;
}

/// <summary>A title worn or taken off: nothing more when it did not happen, else the title's state after it.</summary>
[WireRecord]
public partial class UserTitleChangeReply
{
    public bool changed;
    [WireWhen(nameof(changed), 1)] public bool worn;
    [WireWhen(nameof(changed), 1)] public bool owned;
    [WireWhen(nameof(changed), 1)] public int remain;
}

/// <summary>The address of the help pages.</summary>
[WireRecord]
public partial class UserHelpUrlReply
{
    public string url = "";
}
