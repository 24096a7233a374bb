using System.Text.Json.Nodes;
using Engine.Settings;
using Game;

namespace Client.Tests.Bootstrap;

/// <summary>
/// The bootstrap state of one test, on the current host (make the test's own host first): local settings in a
/// temporary folder, a settings file text of the test's choice, and build settings pointing at a loopback port
/// server with short time-outs. Everything else starts as a fresh host has it.
/// </summary>
public sealed class BootState : IDisposable
{
    private readonly TempFolder _temp = new("kingdoms-boot");

    public const string EnterGameKey = "loopbackdevky";

    /// <summary>
    /// The port server's time-out in tests: long enough that a loopback exchange on a machine busy with other test
    /// processes is not cut short, and half the patience of a test's waits, so a time-out still ends within one.
    /// </summary>
    public const int TestTimeoutMs = 30_000;

    public BootState(string portServerUrl = "http://127.0.0.1:9/", string settingText = "base_version=1.2.3\ndev_mode=0\n", int timeoutMs = TestTimeoutMs)
    {
        Store = new LocalSettings(Path.Combine(Folder, LocalSettings.FileName));
        UserLocalSave.Store = Store;
        Setting.TextAssetLoader = _ => settingText;
        ClientSettings.Current = Settings(portServerUrl, timeoutMs);
        ClientSettings.Current.ApplyHttpTimeouts();
        PortHelper.ServerNow = () => 1700000000;
        PlatformHelper.LangText = key => key;
    }

    /// <summary>The folder of the local settings: not made until the first setting is stored.</summary>
    public string Folder => _temp.File("user");

    public LocalSettings Store { get; }

    public static ClientSettings Settings(string portServerUrl, int timeoutMs = TestTimeoutMs) => ClientSettings.FromJson(new JsonObject
    {
        ["port_server_url"] = portServerUrl,
        ["enter_game_key"] = EnterGameKey,
        ["db_scramble"] = new JsonObject
        {
            ["octet_constants"] = new JsonArray(1000, 2000, 3000, 4000),
            ["octet_multipliers"] = new JsonArray(2, 3, 5, 7),
            ["octet_order"] = new JsonArray(2, 0, 3, 1),
            ["port_multiplier"] = 3,
            ["port_addend"] = 11,
        },
        ["crash_app_id"] = "a7b41e09f5",
        ["application_identifier"] = "com.devgame.kingdoms",
        ["ios_package_identifier"] = "com.devgame.kingdoms.ios",
        ["android_package_identifier"] = "com.devgame.kingdoms",
        ["port_get_timeout_ms"] = timeoutMs,
        ["port_post_timeout_ms"] = timeoutMs,
    });

    public void Dispose() => _temp.Dispose();
}
