using System.Globalization;
using System.Reflection;

namespace Orvane;

/// <summary>
/// Facts about the installed program that the patch code compares against: its version string (such as 1.2.3)
/// and the device type sent to the port server.
/// </summary>
public static class PackageInfo
{
    private static string? _version;

    /// <summary>The installed package's version string; taken from the program's assembly unless set.</summary>
    public static string version
    {
        get => _version ??= ReadAssemblyVersion();
        set => _version = value;
    }

    /// <summary>The device type sent with version checks.</summary>
    public static string deviceType =>
        OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux";

    private static string ReadAssemblyVersion()
    {
        var v = (Assembly.GetEntryAssembly() ?? typeof(PackageInfo).Assembly).GetName().Version;
        return v == null ? "1.0.0" : string.Create(CultureInfo.InvariantCulture, $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}");
    }
}
