using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Engine;
using Engine.Hosting;
using Engine.Settings;

namespace Game.Platform;

/// <summary>
/// The platform of the desktop client. Login answers with a local account of this installation (made on first use:
/// its passport is kept in the local settings, its token in a file of its own that only the user may read); the privacy policy counts as agreed; payments are
/// refused; analytics and reports are recorded in the log; no code is ever loaded from a download; restart starts
/// the client process again and quit ends the frame loop.
/// </summary>
public sealed class DesktopPlatformBackend : IPlatformBackend
{
    public const string LOCAL_KEY_INSTALLATION_ID = "desktop_installation_id";
    public const string LOCAL_KEY_PASSPORT = "desktop_passport";
    /// <summary>The key under which earlier installations kept the local account's token in the local settings.</summary>
    public const string LOCAL_KEY_PASSTOKEN = "desktop_passtoken";

    /// <summary>
    /// The file, in the user's data folder, that holds the local account's token: readable and writable by the
    /// user alone, and never part of the local settings.
    /// </summary>
    public const string PASSTOKEN_FILE_NAME = "desktop_passtoken";

    /// <summary>
    /// Set (to any value) by a script that runs the client and starts it again itself when it ends with
    /// <see cref="RESTART_EXIT_CODE"/>: a restart then only ends this client, so the script keeps what it started
    /// with it (the dev server of <c>./play</c>).
    /// </summary>
    public const string RESTART_BY_CALLER_VARIABLE = "THREE_KINGDOMS_RESTART_BY_CALLER";

    /// <summary>The exit code of a client that ended to be started again by its caller.</summary>
    public const int RESTART_EXIT_CODE = 75;

    /// <summary>The real-name state of the local account: verified, as the platform reports an adult.</summary>
    public const int LOCAL_ACCOUNT_IDCARD_STATE = 3;

    private readonly LocalSettings _store;
    private readonly string _userDataRoot;
    private readonly Action _relaunch;
    private readonly Action _quit;
    private readonly Func<string, Task<bool>> _openUrl;
    private Action<string, string> _send = static (_, _) => { };

    /// <param name="store">Where the local account is kept.</param>
    /// <param name="userDataRoot">The user's data folder (the patch folder lies inside it).</param>
    /// <param name="relaunch">Starts the client again; by default the current process's program with its arguments.</param>
    /// <param name="quit">Ends the client; by default the current host's frame loop.</param>
    /// <param name="openUrl">Hands an address to the system's opener (ends false when nothing opens it); by default the desktop's opener program.</param>
    public DesktopPlatformBackend(LocalSettings store, string userDataRoot, Action? relaunch = null, Action? quit = null, Func<string, Task<bool>>? openUrl = null)
    {
        _store = store;
        _userDataRoot = userDataRoot;
        _relaunch = relaunch ?? (RestartByCaller ? static () => { } : RelaunchProcess);
        _quit = quit ?? QuitHost;
        _openUrl = openUrl ?? OpenWithSystem;
    }

    public IPushSdk Push { get; } = new DesktopPushSdk();

    /// <summary>Whether a restart was asked for in this run.</summary>
    public bool RestartRequested { get; private set; }

    /// <summary>Whether the caller starts the client again after a restart (<see cref="RESTART_BY_CALLER_VARIABLE"/>).</summary>
    public static bool RestartByCaller => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(RESTART_BY_CALLER_VARIABLE));

    public ICrashAgent Crash { get; } = new DesktopCrashAgent();

    /// <summary>The stable id of this installation, made on first use.</summary>
    public string InstallationId => Ensure(LOCAL_KEY_INSTALLATION_ID, () => Guid.NewGuid().ToString("N"));

    /// <summary>The local account's name, made on first use from the installation id.</summary>
    public string Passport => Ensure(LOCAL_KEY_PASSPORT, () => "desk_" + InstallationId[..12]);

    private string? _passtoken;

    private string Passtoken => _passtoken ??= LoadOrMakePasstoken();

    /// <summary>Where the local account's token is kept.</summary>
    public string PasstokenPath => Path.Combine(_userDataRoot, PASSTOKEN_FILE_NAME);

    // The token file's, else one an earlier installation left in the settings (moved out of them), else a new one.
    private string LoadOrMakePasstoken()
    {
        var path = PasstokenPath;
        var token = "";
        try
        {
            if (File.Exists(path)) token = File.ReadAllText(path).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("desktop platform: the local account's token cannot be read: " + e.Message);
        }
        var fromSettings = _store.GetString(LOCAL_KEY_PASSTOKEN, "");
        if (token.Length == 0) token = fromSettings;
        var made = token.Length == 0;
        if (made) token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        if (made || fromSettings.Length > 0 || !OwnerOnly(path)) WriteOwnerOnly(path, token);
        if (_store.HasKey(LOCAL_KEY_PASSTOKEN)) _store.DeleteKey(LOCAL_KEY_PASSTOKEN);
        return token;
    }

    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static bool OwnerOnly(string path) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & ~OwnerReadWrite) == 0;

    // Written beside and moved into place; on Unix the file is made readable and writable by its owner alone.
    private static void WriteOwnerOnly(string path, string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerReadWrite;
            using (var file = new FileStream(temp, options))
            using (var writer = new StreamWriter(file))
                writer.Write(text);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, OwnerReadWrite);
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The token still serves this run; the next run makes a new one.
            EngineLog.Error("desktop platform: the local account's token cannot be stored: " + e.Message);
        }
    }

    public void Attach(Action<string, string> sendMessage)
    {
        _send = sendMessage;
        // There is no policy dialog on a desktop: the answer is "agreed".
        _send("onAgreePolicy", "1");
    }

    public void onLogin() => _send("OnLoginResult", AccountResult(switched: false));

    public void onSwitchPassport() => _send("OnSwitchAccount", AccountResult(switched: true));

    public void logout() => _send("OnLogout", "");

    public void getPlatformVerify() =>
        _send("onPlatformVerifyBack", LOCAL_ACCOUNT_IDCARD_STATE.ToString(CultureInfo.InvariantCulture));

    public void getIdCardStateAfterLogin() =>
        _send("updateIdacrdState", LOCAL_ACCOUNT_IDCARD_STATE.ToString(CultureInfo.InvariantCulture));

    public void payOrder(string serverId, string serverName, string userName, int price, int payType, string extra, string productId, string productDesc, string passport) =>
        EngineLog.Error($"payment refused: the desktop client takes no payments; product {productId} ({productDesc}) was not charged.");

    public void sendEvent(string method, string passport, int serverId, string serverName, string userName, string eventJson) =>
        PlatformLog.Record($"desktop analytics: {method} passport={passport} server={serverId.ToString(CultureInfo.InvariantCulture)} ({serverName}) user={userName} event={eventJson}");

    public void submitExtraData(int dataType, string passport, string userName, int serverId, string serverName) =>
        PlatformLog.Record($"desktop milestone: submitExtraData type={dataType.ToString(CultureInfo.InvariantCulture)} passport={passport} user={userName} server={serverId.ToString(CultureInfo.InvariantCulture)} ({serverName})");

    public string getDeviceId() => InstallationId;

    /// <summary>The machine's memory as the runtime sees it (the machine's own, or the limit of the container it runs in).</summary>
    public int getSystemMemorySize() => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public string getDeviceModel() => RuntimeInformation.OSDescription;

    public string getNetworkState() => NetworkInterface.GetIsNetworkAvailable() ? "wifi" : "null";

    public void hideSplash()
    {
    }

    public void restartApplication()
    {
        PlatformLog.Record("desktop platform: restarting the client");
        RestartRequested = true;
        _relaunch();
        _quit();
    }

    public void quitApplication() => _quit();

    public void exitApplication() => _quit();

    public void gotoAppDetail() => PlatformLog.Record("desktop platform: no application detail page on this platform");

    public void gotoAppInform() => PlatformLog.Record("desktop platform: no application information page on this platform");

    public string getPatchDir() => Path.Combine(_userDataRoot, "native_patch");

    public string getPatchVersionFile() => Path.Combine(getPatchDir(), "patch_version.txt");

    public string getArchAbi() => RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();

    public void testCrash() => PlatformLog.Record("desktop crash agent: test crash ignored");

    public Task<bool> openUrl(Uri uri) => _openUrl(uri.AbsoluteUri);

    private string AccountResult(bool switched)
    {
        var json = new JsonObject
        {
            ["result"] = 1,
            ["ssid"] = Passtoken,
            ["platform_user_name"] = Passport,
            ["idcard_state"] = LOCAL_ACCOUNT_IDCARD_STATE,
        };
        if (switched) json["need_platform_verify"] = 0;
        return json.ToJsonString();
    }

    private string Ensure(string key, Func<string> make)
    {
        var value = _store.GetString(key, "");
        if (value.Length > 0) return value;
        value = make();
        _store.SetString(key, value);
        return value;
    }

    private static void QuitHost() => GameHost.Current?.RequestQuit();

    /// <summary>Starts this program again with the arguments it was started with; no shell is involved.</summary>
    private static void RelaunchProcess()
    {
        var program = Environment.ProcessPath;
        if (string.IsNullOrEmpty(program))
        {
            EngineLog.Error("desktop platform: the client's program is unknown; it cannot be started again.");
            return;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        var args = Environment.GetCommandLineArgs();
        // Under the "dotnet" host the first argument is the client's assembly, which the host needs again.
        var hosted = string.Equals(Path.GetFileNameWithoutExtension(program), "dotnet", StringComparison.OrdinalIgnoreCase);
        foreach (var a in hosted ? args : args.Skip(1)) start.ArgumentList.Add(a);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Error("desktop platform: starting the client again failed: " + e.Message);
        }
    }

    /// <summary>
    /// Hands the address, as one argument, to the desktop's opener program; no shell is involved. Ends false when the
    /// opener is not installed, does not start, or (where its exit code tells) exits without opening the page, as
    /// xdg-open does when no browser is found; the opener's exit is awaited off the frame.
    /// </summary>
    private static Task<bool> OpenWithSystem(string address)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        if (!OperatingSystem.IsWindows() && FindOnPath(opener) == null)
        {
            EngineLog.Warning("desktop platform: no program opens web pages here (" + opener + " is not installed).");
            return Task.FromResult(false);
        }
        // The Windows explorer's exit code says nothing about the page, so there the start is the answer.
        return OpenWith(opener, address, watchExit: !OperatingSystem.IsWindows());
    }

    /// <summary>
    /// How long an opener is watched for its exit. One still running then runs the browser itself (xdg-open, with no
    /// desktop to hand the page to, starts one and stays until it is closed): the page is open, and the opener is let
    /// be without anything held of it.
    /// </summary>
    public static readonly TimeSpan OpenerWatch = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Starts <paramref name="opener"/> with the address as its one argument; the task ends false when it does not
    /// start or, with <paramref name="watchExit"/>, when it exits with another code than 0 within
    /// <paramref name="watch"/> (<see cref="OpenerWatch"/> by default), true when it exits with 0 or still runs then.
    /// The frame never waits.
    /// </summary>
    public static Task<bool> OpenWith(string opener, string address, bool watchExit = true, TimeSpan? watch = null)
    {
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Error("desktop platform: no program opens web pages here: " + e.Message);
            return Task.FromResult(false);
        }
        if (process == null) return Task.FromResult(false);
        if (!watchExit)
        {
            process.Dispose();
            return Task.FromResult(true);
        }
        return OpenerExit(process, opener, watch ?? OpenerWatch);
    }

    private static async Task<bool> OpenerExit(Process process, string opener, TimeSpan watch)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(watch);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return true;
            }
            if (process.ExitCode == 0) return true;
            EngineLog.Warning("desktop platform: " + opener + " found no browser for the page (exit code " + process.ExitCode + ").");
            return false;
        }
    }

    /// <summary>The program's path in a folder of PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
