using System.Text.Json.Nodes;
using Engine.Settings;
using Game;
using HttpService = Orvane.HttpService;

namespace Client.Tests.Bootstrap;

/// <summary>
/// Fresh process-wide bootstrap state for one test: local settings in a temporary folder, empty global data, skin 2, a settings
/// file text of the test's choice, and build settings pointing at a loopback port server with short time-outs.
/// </summary>
public sealed class BootState : IDisposable
{
    public const string EnterGameKey = "loopbackdevky";

    private readonly Func<string, string?> _savedLoader = Setting.TextAssetLoader;

    public BootState(string portServerUrl = "http://127.0.0.1:9/", string settingText = "base_version=1.2.3\ndev_mode=0\n", int timeoutMs = 5000)
    {
        Folder = Path.Combine(Path.GetTempPath(), "kingdoms-boot-" + Guid.NewGuid().ToString("N"));
        Store = new LocalSettings(Path.Combine(Folder, LocalSettings.FileName));
        UserLocalSave.Store = Store;
        GameGlobalData.ResetForTests();
        GameSkin.SetSkinForTests(GameSkin.Skin.SKIN_2);
        Setting.TextAssetLoader = _ => settingText;
        Setting.ResetForTests();
        ClientSettings.Current = Settings(portServerUrl, timeoutMs);
        ClientSettings.Current.ApplyHttpTimeouts();
        PortHelper.ServerNow = () => 1700000000;
        PlatformHelper.Backend = null;
        PlatformHelper.ResetForTests();
        PlatformHelper.ReLoginHandler = null;
        PlatformHelper.LangText = key => key;
    }

    public string Folder { get; }

    public LocalSettings Store { get; }

    public static ClientSettings Settings(string portServerUrl, int timeoutMs = 5000) => ClientSettings.FromJson(new JsonObject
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

    public void Dispose()
    {
        HttpService.get_sync_time_out = HttpService.GET_SYNC_TIME_OUT;
        HttpService.post_time_out = HttpService.TIME_OUT;
        PlatformHelper.Backend = null;
        PlatformHelper.ResetForTests();
        GameGlobalData.ResetForTests();
        GameSkin.SetSkinForTests(GameSkin.Skin.SKIN_2);
        Setting.TextAssetLoader = _savedLoader;
        Setting.ResetForTests();
        try
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
