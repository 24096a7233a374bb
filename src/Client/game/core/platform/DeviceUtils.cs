namespace Game;

/// <summary>
/// Device facts for the reports. Until the privacy policy is accepted the client reports no phone id and no device
/// model, and its network state as "null".
/// </summary>
public static class DeviceUtils
{
    /// <summary>"win32" on Windows; empty on the other desktops (the mobile names belong to the mobile builds).</summary>
    public static string GetDeviceType() => OperatingSystem.IsWindows() ? "win32" : "";

    public static string GetNetWorkState() =>
        PlatformHelper.IsPolicyAgreed && PlatformHelper.Backend is { } b ? b.getNetworkState() : "null";

    public static string GetDeviceModel() =>
        PlatformHelper.IsPolicyAgreed && PlatformHelper.Backend is { } b ? b.getDeviceModel() : "";

    public static string GetPhoneID() => PlatformHelper.IsPolicyAgreed ? PlatformHelper.GetDeviceId() : "";

    public static string GetIP() => "";
}
