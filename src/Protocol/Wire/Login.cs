namespace Game.Wire;

/// <summary>The fields of the login request (<c>Game.Login.LoginInfo</c>), in the order they travel.</summary>
[WireRecord]
public partial class LoginRequestFields
{
    public int serverID { get; set; }
    public string passtype { get; set; } = "";
    public string passport { get; set; } = "";
    public string passtoken { get; set; } = "";
    public int idCardState { get; set; }
    public string baseVersion { get; set; } = "";
    public string networkState { get; set; } = "";
    public string deviceModel { get; set; } = "";
    public string phoneId { get; set; } = "";
    public string deviceType { get; set; } = "";
    public string geTuiClientID { get; set; } = "";
    public string appleDeviceToken { get; set; } = "";
}

/// <summary>Entering the game with the client's skin number.</summary>
[WireRecord]
public partial class EnterGameRequest
{
    public int skin;
}

/// <summary>The vacation lifted with the account's password.</summary>
[WireRecord]
public partial class RemoveVacationRequest
{
    public string password = "";
}

/// <summary>The player's state changed (back to normal after a vacation).</summary>
[WireRecord]
public partial class UserStateRequest
{
    public int state;
}

/// <summary>Push 227, the login accepted: whether the account has a lord, whether it goes straight into its city, a text (for a lord still to be made, "x,y": where his first city stands), and whether the tutorial may be skipped.</summary>
[WireRecord]
public partial class LoginAcceptedPush
{
    public bool has_role;
    public bool enter_city;
    public string text = "";
    public bool guide_skippable;
}

/// <summary>Push 226, the account in vacation: the period's start and end.</summary>
[WireRecord]
public partial class LoginVacationPeriodPush
{
    public int start;
    public int end = int.MaxValue;
}

/// <summary>The vacation's end asked with the password: 1, or 0 and the reason.</summary>
[WireRecord]
public partial class LoginRemoveVacationReply
{
    public int ok;
    [WireWhen(nameof(ok), 0)] public string text = "";
}

/// <summary>A one-byte answer: the state changed back to normal, the tower defense's primer open.</summary>
[WireRecord]
public partial class LoginFlagReply
{
    public bool set;
}

/// <summary>Push 200201, the play-time check: the kind of check, the two stops that force the player offline, and whether he may log in.</summary>
[WireRecord]
public partial class LoginPlayTimeCheckPush
{
    public long uid;
    public int check_type;
    public byte first_stop;
    public int played;
    public int left;
    public int second_stop;
    public byte can_login;
}

/// <summary>Push 200203, the play-time tip: the server's text.</summary>
[WireRecord]
public partial class LoginPlayTimeTipPush
{
    public long uid;
    public string text = "";
}

/// <summary>One check string: the request it signs and the text sent in front of that request's body.</summary>
[WireRecord]
public partial class CheckProcEntryFields
{
    public int proc;
    public string sign = "";
}

/// <summary>The check strings of the login, each after a set byte, a clear one ending them.</summary>
[WireRecord]
public partial class CheckProcTablePush
{
    [WireUntilFlag] public List<CheckProcEntryFields> entries = [];
}
