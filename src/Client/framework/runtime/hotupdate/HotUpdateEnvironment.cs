using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// What the two hot updates take from the rest of the client: the port server's version check, the channel, the
/// game events of an update and the folder of native-code patches. Start-up fills these
/// from the port-server client, the overlay, the event bus and the platform bridge; the defaults post the check
/// to <see cref="version_check_url"/>, show nothing and fire the events on the game's event bus.
/// </summary>
public static class HotUpdateEnvironment
{
    /// <summary>Where the default version check posts its form.</summary>
    public static string version_check_url { get => version_check_urlSlot.Value; set => version_check_urlSlot.Value = value; }
    private static readonly HostLocal<string> version_check_urlSlot = new(() => "");

    /// <summary>Sends the version check: the form, then the parsed JSON reply or the failure text.</summary>
    public static Action<IReadOnlyDictionary<string, string>, Action<JsonNode?>, Action<string>> checkVersion { get => checkVersionSlot.Value; set => checkVersionSlot.Value = value; }
    private static readonly HostLocal<Action<IReadOnlyDictionary<string, string>, Action<JsonNode?>, Action<string>>> checkVersionSlot = new(() => PostVersionCheck);

    /// <summary>The publisher channel sent with the version check.</summary>
    public static Func<string> channel { get => channelSlot.Value; set => channelSlot.Value = value; }
    private static readonly HostLocal<Func<string>> channelSlot = new(() => () => "");

    /// <summary>Fires a game event of an update with its parameter map (or none); the game's event bus by default.</summary>
    public static Action<UpdateEvent, Dictionary<string, float>?> fireEvent { get => fireEventSlot.Value; set => fireEventSlot.Value = value; }
    private static readonly HostLocal<Action<UpdateEvent, Dictionary<string, float>?>> fireEventSlot = new(() => TriggerEvent);

    /// <summary>The platform's folder of native-code patches.</summary>
    public static Func<string> patchDir { get => patchDirSlot.Value; set => patchDirSlot.Value = value; }
    private static readonly HostLocal<Func<string>> patchDirSlot = new(() => () => FilePathHelper.RW_ROOT_DIR + "code_patch");

    /// <summary>The platform's file that names the installed native-code version.</summary>
    public static Func<string> patchVersionFile { get => patchVersionFileSlot.Value; set => patchVersionFileSlot.Value = value; }
    private static readonly HostLocal<Func<string>> patchVersionFileSlot = new(() => () => FilePathHelper.Join(patchDir(), "version.txt"));

    /// <summary>The form of a version check: installed version, device type and channel.</summary>
    public static Dictionary<string, string> VersionForm() => new(StringComparer.Ordinal)
    {
        ["version"] = PackageInfo.version,
        ["os"] = PackageInfo.deviceType,
        ["channel_id"] = channel(),
    };

    /// <summary>Puts every seam back to its default.</summary>
    public static void Reset()
    {
        version_check_url = "";
        checkVersion = PostVersionCheck;
        channel = () => "";
        fireEvent = TriggerEvent;
        patchDir = () => FilePathHelper.RW_ROOT_DIR + "code_patch";
        patchVersionFile = () => FilePathHelper.Join(patchDir(), "version.txt");
    }

    private static void TriggerEvent(UpdateEvent type, Dictionary<string, float>? args) => FrameworkLinks.Game.FireUpdateEvent(type, args);

    private static void PostVersionCheck(IReadOnlyDictionary<string, string> form, Action<JsonNode?> onReply, Action<string> onFail)
    {
        if (version_check_url.Length == 0)
        {
            onFail("no version check address");
            return;
        }
        HttpService.Instance.post(version_check_url, form, text =>
        {
            JsonNode? reply;
            try
            {
                reply = JsonUtils.parse(text);
            }
            catch (JsonException)
            {
                // A reply that cannot be read is a failed check, retried and counted like one.
                EngineLog.Error("version check: the reply is not readable JSON");
                onFail("the reply is not readable JSON");
                return;
            }
            onReply(reply);
        }, onFail);
    }
}
