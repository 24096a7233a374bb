using Game.Wire;
using System.Globalization;

namespace Game.Login;

/// <summary>The values the login request carries, in the order they travel (its declared fields).</summary>
public sealed class LoginInfo : LoginRequestFields
{
    /// <summary>The request's values as the login scene and the platform left them in the global login data.</summary>
    public static LoginInfo FromGlobalData() => new()
    {
        serverID = GameGlobalData.serverID,
        passtype = GameGlobalData.passtype,
        passport = GameGlobalData.passport,
        passtoken = GameGlobalData.passtoken,
        idCardState = GameGlobalData.idCardState,
        baseVersion = GameGlobalData.getBaseVersion(),
        networkState = DeviceUtils.GetNetWorkState(),
        deviceModel = DeviceUtils.GetDeviceModel(),
        phoneId = DeviceUtils.GetPhoneID(),
        deviceType = DeviceUtils.GetDeviceType(),
        geTuiClientID = GameGlobalData.geTuiClientID,
        appleDeviceToken = GameGlobalData.appleDeviceToken,
    };

    // The token is the account's secret: it never appears in logs.
    public override string ToString() => "LoginInfo { serverID = " + serverID.ToString(CultureInfo.InvariantCulture)
        + ", passtype = " + passtype + ", passport = " + passport + " }";
}
