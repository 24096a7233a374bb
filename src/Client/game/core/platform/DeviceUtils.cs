using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>
/// Device facts for the reports. Until the privacy policy is accepted the client reports no phone id and no device
/// model, and its network state as "null".
/// </summary>
public static class DeviceUtils
{
    /// <summary>"win32" on Windows; empty on the other desktops (the mobile names belong to the mobile builds).</summary>
    public static string GetDeviceType() => deviceType();

    /// <summary>Where the device type comes from, per host: the platform's, unless a test host names the one it plays.</summary>
    internal static Func<string> deviceType { get => deviceTypeSlot.Value; set => deviceTypeSlot.Value = value; }
    private static readonly HostLocal<Func<string>> deviceTypeSlot = new(static () => PlatformDeviceType);

    internal static string PlatformDeviceType() => OperatingSystem.IsWindows() ? "win32" : "";

    public static string GetNetWorkState() =>
        PlatformHelper.IsPolicyAgreed && PlatformHelper.Backend is { } b ? b.getNetworkState() : "null";

    public static string GetDeviceModel() =>
        PlatformHelper.IsPolicyAgreed && PlatformHelper.Backend is { } b ? b.getDeviceModel() : "";

    public static string GetPhoneID() => PlatformHelper.IsPolicyAgreed ? PlatformHelper.GetDeviceId() : "";

    public static string GetIP() => "";

    /// <summary>
    /// The resource folder on shared storage. A desktop has no memory card: the resources that come with the
    /// installation sit in "res" beside the shipped files (the host's content root).
    /// </summary>
    public static string getSDCardResFolder() => Path.Join(ContentRoot, "res");

    /// <summary>The resource folder of the device's own storage: "res" in the user's data folder of this client.</summary>
    public static string getDeviceResFolder() => Path.Join(UserDataRoot, "res");

    /// <summary>The folder for native-code patches: "dynamic_dll" in the user's data folder (nothing is ever loaded from it).</summary>
    public static string getDynamicDllFolder() => Path.Join(UserDataRoot, "dynamic_dll");

    private static string ContentRoot => GameHost.Current?.Files.ContentRoot ?? FilePathHelper.GetPlatformStreamingPath();

    private static string UserDataRoot => GameHost.Current?.Files.UserDataRoot ?? FilePathHelper.getResFolderRW();
}
