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
