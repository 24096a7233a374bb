/*
 * Builds the sample data from five JSON files in one folder and refuses to hand it out unless it
 * is consistent. Load reads each file through Read, puts the parts together and runs Validate
 * before returning. WithEnterGameKey makes a changed copy and sends it through the same Validate.
 * Malformed JSON, a missing template and a broken rule all surface as an InvalidDataException
 * whose message points at the cause.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace DevServer.Data;

/// <summary>The sample data of the data folder, read once and checked for consistency.</summary>
public sealed partial record SampleData
{
    /// <summary>
    /// The snake-case policy maps a property such as EnterGameKey to the key enter_game_key, so
    /// renaming a property changes the file format. ShownThingsFile.Load parses with these options
    /// too.
    /// </summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public required SettingsData Settings { get; init; }
    public required IReadOnlyList<ServerData> Servers { get; init; }
    public required IReadOnlyList<AccountData> Accounts { get; init; }
    public required IReadOnlyList<PlayerData> Players { get; init; }
    /// <summary>What a newly registered account's player starts from.</summary>
    public required PlayerData PlayerTemplate { get; init; }
    public required IReadOnlyList<string> Notices { get; init; }
    public required IReadOnlyList<PayItemData> PayList { get; init; }

    /// <summary>The data folder next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "data");

    public static SampleData Load(string? folder = null)
    {
        folder ??= DefaultFolder;
        // Read ahead of the initializer because this one file supplies both Players and
        // PlayerTemplate.
        var players = Read<PlayersFile>(folder, "players.json");
        var data = new SampleData
        {
            Settings = Read<SettingsData>(folder, "settings.json"),
            Servers = Read<List<ServerData>>(folder, "servers.json"),
            Accounts = Read<List<AccountData>>(folder, "accounts.json"),
            Players = players.Players,
            PlayerTemplate = players.Template ?? throw new InvalidDataException("players.json: no template"),
            Notices = Read<List<string>>(folder, "notices.json"),
            PayList = Read<List<PayItemData>>(folder, "pay_list.json"),
        };
        data.Validate();
        return data;
    }

    /// <summary>The same data with another enter-game key, checked like the one of the settings file.</summary>
    public SampleData WithEnterGameKey(string key)
    {
        // The copy is shallow: only Settings is replaced, while the server, account and player
        // lists are shared with this instance, which keeps its old key.
        var data = this with { Settings = Settings with { EnterGameKey = key } };
        data.Validate();
        return data;
    }

    /// <summary>
    /// A file holding just the JSON literal null deserializes to null and is reported as empty; a
    /// zero-length file raises JsonException and is rewrapped with the file name. A missing file's
    /// exception passes through unchanged.
    /// </summary>
    private static T Read<T>(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Json)
                   ?? throw new InvalidDataException($"{name}: empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{name}: {e.Message}", e);
        }
    }

    private void Validate()
    {
        if (!EnterGameKeyShape().IsMatch(Settings.EnterGameKey))
            throw new InvalidDataException("settings.json: enter_game_key must be 13 lowercase letters");
        if (Servers.Count == 0) throw new InvalidDataException("servers.json: no server");
        Unique(Servers.Select(s => s.Sid.ToString(System.Globalization.CultureInfo.InvariantCulture)), "server id");
        Unique(Accounts.Select(a => a.Passport), "passport");
        Unique(Players.Select(p => p.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture)), "player uid");
        // Server ids are compared as text, so an account entry keyed "01" does not match server 1.
        // Player uids are compared as numbers.
        foreach (var account in Accounts)
        foreach (var (sid, uid) in account.Players)
        {
            if (!Servers.Any(s => s.Sid.ToString(System.Globalization.CultureInfo.InvariantCulture) == sid))
                throw new InvalidDataException($"accounts.json: {account.Passport} names unknown server {sid}");
            if (!Players.Any(p => p.Uid == uid))
                throw new InvalidDataException($"accounts.json: {account.Passport} names unknown player {uid}");
        }
        // NumberStyles.None admits digits only: "12" passes, while "+12", "-12", " 12" and a
        // number beyond int are refused.
        foreach (var (proc, sign) in Settings.CheckStrings)
            if (!int.TryParse(proc, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _) || sign.Length == 0)
                throw new InvalidDataException($"settings.json: bad check string entry {proc}");
    }

    private static void Unique(IEnumerable<string> keys, string what)
    {
        // Ordinal comparison keeps keys that differ only in case apart. The first repeat throws.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in keys)
            if (!seen.Add(key)) throw new InvalidDataException($"duplicate {what} {key}");
    }

    [GeneratedRegex("^[a-z]{13}$")]
    private static partial Regex EnterGameKeyShape();

    /// <summary>
    /// Template is nullable so that Load can detect its absence, whereas a missing players key just
    /// leaves an empty list, which Validate accepts.
    /// </summary>
    private sealed record PlayersFile
    {
        public PlayerData? Template { get; init; }
        public List<PlayerData> Players { get; init; } = [];
    }
}
