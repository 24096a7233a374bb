using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The settings of the build that are shared with the operator's servers: the port server's base address, the
/// enter-game report key, the database-address scramble, the crash agent's application id, the package ids and
/// the port-server time-outs. They come from "settings.json" next to the program, each key overridable by a
/// "settings.json" in the user's data folder. No value is ever written to a log.
/// </summary>
public sealed class ClientSettings
{
    public const string FILE_NAME = "settings.json";

    private static ClientSettings? _current { get => _currentSlot.Value; set => _currentSlot.Value = value; }
    private static readonly HostLocal<ClientSettings?> _currentSlot = new();
    private static readonly object CurrentLock = new();

    public string PortServerUrl { get; private init; } = "";
    public string EnterGameKey { get; private init; } = "";
    public DbScramble Scramble { get; private init; } = new([0, 0, 0, 0], [1, 1, 1, 1], [0, 1, 2, 3], 1, 0);
    public string CrashAppId { get; private init; } = "";
    public string ApplicationIdentifier { get; private init; } = "";
    public string IosPackageIdentifier { get; private init; } = "";
    public string AndroidPackageIdentifier { get; private init; } = "";
    public bool EditorMode { get; private init; }
    public int PortGetTimeoutMs { get; private init; } = 10_000;
    public int PortPostTimeoutMs { get; private init; } = 8_000;

    /// <summary>Draws every frame, even when nothing on screen changed (for measuring, or a display that needs it).</summary>
    public bool AlwaysDraw { get; private init; }

    /// <summary>Shows the tower-defense battle's story debug panel (a developer's tool).</summary>
    public bool TDStoryDebugPanel { get; private init; }

    /// <summary>The address the user agreement and privacy pages lie under (the player card opens them); none by default.</summary>
    public string AgreementPagesUrl { get; private init; } = "";

    /// <summary>The mail address the player card names for complaints; none by default.</summary>
    public string ComplaintMail { get; private init; } = "";

    /// <summary>
    /// The build's settings file, next to the program. One for the process: a process that runs clients of its own
    /// (a test run) names a file of its own, so that none of its clients takes the shipped port-server address.
    /// </summary>
    public static string ProgramFile
    {
        get { lock (CurrentLock) return _programFile; }
        set { lock (CurrentLock) _programFile = value; }
    }
    private static string _programFile = Path.Combine(AppContext.BaseDirectory, FILE_NAME);

    /// <summary>The port server the command line names (<c>--port-server-url</c>), over what the settings files say; none by default.</summary>
    public static string? PortServerUrlFromCommandLine
    {
        get { lock (CurrentLock) return _portServerUrl; }
        set { lock (CurrentLock) _portServerUrl = value; }
    }
    private static string? _portServerUrl;

    /// <summary>
    /// The settings of this run: loaded on first use from <see cref="ProgramFile"/> and the user data folder of
    /// the current host. Tests set their own.
    /// </summary>
    public static ClientSettings Current
    {
        get
        {
            lock (CurrentLock)
            {
                if (_current != null) return _current;
                var user = Engine.Hosting.GameHost.Current?.Files.UserDataRoot;
                _current = Load(_programFile, user == null ? null : Path.Combine(user, FILE_NAME), _portServerUrl);
                return _current;
            }
        }
        set
        {
            lock (CurrentLock) _current = value;
        }
    }

    /// <summary>Reads the shipped file, then lays the keys of the local file over it. Missing files are skipped.</summary>
    public static ClientSettings Load(string shippedFile, string? localOverrideFile, string? portServerUrl = null)
    {
        var merged = ReadObject(shippedFile) ?? new JsonObject();
        if (localOverrideFile != null && ReadObject(localOverrideFile) is { } local)
        {
            foreach (var (key, value) in local.ToList())
            {
                local.Remove(key);
                merged[key] = value;
            }
        }
        if (portServerUrl != null) merged["port_server_url"] = portServerUrl;
        return FromJson(merged);
    }

    /// <summary>Builds the settings from one JSON object; a value of the wrong shape is reported by key and skipped.</summary>
    public static ClientSettings FromJson(JsonObject json)
    {
        var url = Text(json, "port_server_url");
        // The port server's paths are put after the address: one written without its last "/" means the same place.
        if (url.Length > 0 && !url.EndsWith('/')) url += "/";
        if (url.Length > 0 && !IsPortServerUrl(url))
        {
            EngineLog.Error("settings: port_server_url must be an absolute http or https address; port-server requests will fail.");
            url = "";
        }
        var key = Text(json, "enter_game_key");
        if (key.Length > 0 && !(key.Length == 13 && key.All(c => c is >= 'a' and <= 'z')))
        {
            EngineLog.Error("settings: enter_game_key must be 13 lowercase letters; it is left empty.");
            key = "";
        }
        var crash = Text(json, "crash_app_id");
        if (crash.Length > 0 && !(crash.Length == 10 && crash.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f')))
        {
            EngineLog.Error("settings: crash_app_id must be 10 lowercase hexadecimal digits; it is left empty.");
            crash = "";
        }
        var defaults = new ClientSettings();
        var scramble = ReadScramble(json["db_scramble"]) ?? defaults.Scramble;
        return new ClientSettings
        {
            PortServerUrl = url,
            EnterGameKey = key,
            Scramble = scramble,
            CrashAppId = crash,
            ApplicationIdentifier = Text(json, "application_identifier"),
            IosPackageIdentifier = Text(json, "ios_package_identifier"),
            AndroidPackageIdentifier = Text(json, "android_package_identifier"),
            EditorMode = json["editor_mode"] is JsonValue ev && ev.TryGetValue<bool>(out var editor) && editor,
            PortGetTimeoutMs = PositiveInt(json, "port_get_timeout_ms", defaults.PortGetTimeoutMs),
            PortPostTimeoutMs = PositiveInt(json, "port_post_timeout_ms", defaults.PortPostTimeoutMs),
            AlwaysDraw = json["always_draw"] is JsonValue ad && ad.TryGetValue<bool>(out var always) && always,
            TDStoryDebugPanel = json["td_story_debug_panel"] is JsonValue dp && dp.TryGetValue<bool>(out var panel) && panel,
            AgreementPagesUrl = Text(json, "agreement_pages_url"),
            ComplaintMail = Text(json, "complaint_mail"),
        };
    }

    /// <summary>Gives the framework's HTTP service the port-server time-outs of these settings.</summary>
    public void ApplyHttpTimeouts()
    {
        Orvane.HttpService.get_sync_time_out = PortGetTimeoutMs;
        Orvane.HttpService.post_time_out = PortPostTimeoutMs / 1000.0;
    }

    /// <summary>Gives the host's frame loop the drawing choice of these settings.</summary>
    public void ApplyDrawing(GameHost host) => host.DrawOnlyWhenChanged = !AlwaysDraw;

    /// <summary>An absolute http or https address that ends with "/".</summary>
    public static bool IsPortServerUrl(string url) =>
        url.EndsWith('/')
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public override string ToString() => nameof(ClientSettings);

    private static JsonObject? ReadObject(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            return JsonNode.Parse(File.ReadAllText(file)) as JsonObject
                   ?? throw new JsonException("the file is not a JSON object");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            EngineLog.Error($"settings: {file} cannot be read ({e.GetType().Name}); it is skipped.");
            return null;
        }
    }

    private static string Text(JsonObject json, string key) =>
        json[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    private static int PositiveInt(JsonObject json, string key, int fallback) =>
        json[key] is JsonValue v && v.TryGetValue<int>(out var i) && i > 0 ? i : fallback;

    private static DbScramble? ReadScramble(JsonNode? node)
    {
        if (node is not JsonObject o) return null;
        try
        {
            var s = new DbScramble(
                Ints(o["octet_constants"]), Ints(o["octet_multipliers"]), Ints(o["octet_order"]),
                o["port_multiplier"]!.GetValue<int>(), o["port_addend"]!.GetValue<int>());
            if (s.IsValid) return s;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException)
        {
        }
        EngineLog.Error("settings: db_scramble is incomplete; the enter-game report's database part will not match the port server.");
        return null;
    }

    private static int[] Ints(JsonNode? node) =>
        node is JsonArray a ? a.Select(n => n!.GetValue<int>()).ToArray() : throw new FormatException();
}
