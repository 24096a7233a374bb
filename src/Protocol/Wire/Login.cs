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
