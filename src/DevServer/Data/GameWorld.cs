using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using DevServer.Store;

namespace DevServer.Data;

/// <summary>
/// The live state that the port server and the game server share: the sample data plus the accounts and players
/// registered while running, and the state objects of every player and of the world (<see cref="States"/>). With a
/// world file, what it holds wins over the sample data and every change is written back to it. Thread-safe.
/// </summary>
public sealed class GameWorld
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, AccountData> _accounts = new(StringComparer.Ordinal);
    private readonly Dictionary<long, PlayerData> _players = [];
    private long _nextUid;

    /// <summary>The scope of the accounts in the world file.</summary>
    public const string AccountsScope = "accounts";

    /// <summary>The scope of what belongs to the whole world (not to one player) in the world file.</summary>
    public const string WorldScope = "world";

    private const string PlayerRecordName = "record";

    /// <summary>The time zone of the server's clock, whose local days and hours the server's days and set hours are.</summary>
    public TimeZoneInfo Zone { get; init; } = TimeZoneInfo.Local;

    /// <summary>The world's clock: the one its requests are answered by (a test's held clock, else the machine's).</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The world's time now in whole Unix seconds.</summary>
    public long Now => Time.GetUtcNow().ToUnixTimeSeconds();

    public GameWorld(SampleData data, LiveStates? states = null)
    {
        Data = data;
        States = states ?? new LiveStates(null);
        foreach (var account in data.Accounts) _accounts[account.Passport] = account;
        foreach (var player in data.Players) _players[player.Uid] = player;
        var plain = new List<string>();
        foreach (var (passport, text) in States.Stored(AccountsScope))
            if (Read<AccountData>(AccountsScope, passport, text) is { } account)
            {
                var sample = data.Accounts.FirstOrDefault(a => a.Passport == passport);
                if (account.Token.Length > 0) plain.Add(passport);
                _accounts[passport] = Secured(account, sample);
            }
        foreach (var scope in States.StoredScopes(PlayerScopePrefix))
            if (States.Stored(scope).TryGetValue(PlayerRecordName, out var text) && Read<PlayerData>(scope, PlayerRecordName, text) is { } player)
                _players[player.Uid] = player;
        foreach (var passport in _accounts.Keys) TrackAccount(passport);
        foreach (var uid in _players.Keys) TrackPlayer(uid);
        _nextUid = Math.Max(FirstLordUid - 1, _players.Keys.DefaultIfEmpty(0).Max()) + 1;
        // A world file of before kept tokens in the clear: they are hashed and written back at once.
        if (plain.Count > 0) States.Flush(AccountsScope);
    }

    // An account as read from the world file: a sample account's token comes from the sample data, any other is
    // held as its hash (a token an older file kept in the clear is hashed now).
    private static AccountData Secured(AccountData stored, AccountData? sample)
    {
        if (stored.TokenHash.Length > 0) return stored with { Token = "" };
        if (sample != null && (stored.Token.Length == 0 || stored.Token == sample.Token)) return stored with { Token = sample.Token };
        return stored with { Token = "", TokenHash = stored.Token.Length > 0 ? TokenHash.Make(stored.Token) : "" };
    }

    public SampleData Data { get; }

    /// <summary>The first id a player made from the template can have: the sample players' ids stand below it.</summary>
    public const long FirstNewUid = 20001;

    /// <summary>
    /// The id the lords made from now on begin at: above every id the sample data gives a figure (the senders of the
    /// sample letters, the other servers' kings, the chat's and the duels' lords), with the same last six digits as
    /// the first id of before, so what a handler works out of an id's last digits is as it was. A lord a world file
    /// kept from before keeps his id.
    /// </summary>
    public const long FirstLordUid = 1_000_000 + FirstNewUid;

    /// <summary>Whether the player was made from the template, not read from the sample data.</summary>
    public static bool IsNewPlayer(long uid) => uid >= FirstNewUid;

    /// <summary>Whether the city is one of a player made from the template (its id is the player's id × 100 and its place).</summary>
    public static bool IsNewPlayerCity(long cid) => IsNewPlayer(cid / 100);

    /// <summary>The state objects of the players and of the world, kept in the world file when there is one.</summary>
    public LiveStates States { get; }

    /// <summary>Every change to what the players hold since the server started (see <see cref="Game.Ledger"/>).</summary>
    public Game.LedgerJournal Journal { get; } = new();

    private const string PlayerScopePrefix = "player:";

    /// <summary>The scope of a player's state in the world file.</summary>
    public static string PlayerScope(long uid) => PlayerScopePrefix + uid.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes what changed of the accounts, the player's state and the world's (after each request a player makes).</summary>
    public void Flush(long uid) => States.Flush(AccountsScope, PlayerScope(uid), WorldScope);

    /// <summary>Why a row of the world file does not read as the account or player record its place says it is; null when it does.</summary>
    public static string? CheckRow(string scope, string name, string body)
    {
        try
        {
            if (scope == AccountsScope) _ = JsonSerializer.Deserialize<AccountData>(body, LiveStates.Json) ?? throw new JsonException("no account");
            else if (scope.StartsWith(PlayerScopePrefix, StringComparison.Ordinal) && name == PlayerRecordName)
                _ = JsonSerializer.Deserialize<PlayerData>(body, LiveStates.Json) ?? throw new JsonException("no player");
            return null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return e.Message;
        }
    }

    // A row of the world file that does not read as an account or a player stops the server: begun again from the
    // sample data, the account or player would be lost without a word.
    private T? Read<T>(string scope, string name, string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, LiveStates.Json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            if (States.Store is not { } store) return null;
            throw WorldStore.DamagedRow(store.Path, scope, name, e.Message);
        }
    }

    // The account and the player record are replaced as a whole while the server runs: the world file keeps the one
    // in place at each flush (a hero's fields change under the lock of the player's hero list).
    // No token goes into the file in the clear: a sample account's is the sample data's, any other is kept as its hash.
    private void TrackAccount(string passport) => States.Track(AccountsScope, passport, () =>
    {
        lock (_lock) return _accounts.TryGetValue(passport, out var a) ? JsonSerializer.Serialize(a with { Token = "" }, LiveStates.Json) : null;
    });

    private void TrackPlayer(long uid) => States.Track(PlayerScope(uid), PlayerRecordName, () =>
    {
        PlayerData? p;
        lock (_lock) p = _players.GetValueOrDefault(uid);
        if (p == null) return null;
        lock (p.Heroes) return JsonSerializer.Serialize(p, LiveStates.Json);
    });
    public SettingsData Settings => Data.Settings;

    public ServerData? Server(int sid) => Data.Servers.FirstOrDefault(s => s.Sid == sid);

    public AccountData? Account(string passport)
    {
        lock (_lock) return _accounts.GetValueOrDefault(passport);
    }

    /// <summary>Whether the token is the account's, compared in constant time.</summary>
    public static bool TokenMatches(AccountData account, string token) =>
        account.TokenHash.Length > 0
            ? TokenHash.Matches(account.TokenHash, token)
            : account.Token.Length > 0 && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(account.Token), Encoding.UTF8.GetBytes(token));

    /// <summary>Registers an account that is not known yet; returns the existing one when another thread won the race.</summary>
    public AccountData Register(string passport, string passtype, string token)
    {
        // The slow hash is made outside the lock, so that other accounts' lookups do not wait for it.
        var hash = TokenHash.Make(token);
        lock (_lock)
        {
            if (_accounts.TryGetValue(passport, out var existing)) return existing;
            var account = new AccountData { Passport = passport, Passtype = passtype, TokenHash = hash };
            _accounts[passport] = account;
            TrackAccount(passport);
            return account;
        }
    }

    public PlayerData? Player(AccountData account, int sid)
    {
        lock (_lock)
        {
            var current = _accounts.GetValueOrDefault(account.Passport) ?? account;
            return current.Players.TryGetValue(Key(sid), out var uid) ? _players.GetValueOrDefault(uid) : null;
        }
    }

    /// <summary>The player of that id as he is now, or none.</summary>
    public PlayerData? PlayerById(long uid)
    {
        lock (_lock) return _players.GetValueOrDefault(uid);
    }

    /// <summary>
    /// The name a lord bears now, wherever a reply names him: his record's, so that a rename reads everywhere at once;
    /// the name kept with the text for one who has no record here (the sample lords of the lists).
    /// </summary>
    public string NameOfLord(long uid, string kept) => PlayerById(uid)?.Name ?? kept;

    /// <summary>The player who bears that name now (names compare as written), whoever he is; none when nobody does.</summary>
    public PlayerData? LordNamed(string name)
    {
        lock (_lock) return _players.Values.Where(p => string.Equals(p.Name, name, StringComparison.Ordinal)).MinBy(p => p.Uid);
    }

    /// <summary>Every player of the world now, in the order of their ids.</summary>
    public List<PlayerData> AllPlayers()
    {
        lock (_lock) return [.. _players.Values.OrderBy(p => p.Uid)];
    }

    /// <summary>The account's player on the server, made from the template when it has none.</summary>
    public PlayerData PlayerOrNew(AccountData account, int sid)
    {
        lock (_lock)
        {
            var current = _accounts.GetValueOrDefault(account.Passport) ?? account;
            if (current.Players.TryGetValue(Key(sid), out var uid) && _players.TryGetValue(uid, out var player))
                return player;
            var newUid = _nextUid++;
            var template = Data.PlayerTemplate;
            int home = FreeCityCell();
            player = template with
            {
                Uid = newUid,
                Name = account.Passport,
                // Every new player's city stands on its own cell of the map, with room for its fields around it.
                Cities = [.. template.Cities.Select((c, i) => c with { Cid = newUid * 100 + i + 1, WorldPos = i == 0 ? home : c.WorldPos })],
                Heroes = [.. template.Heroes.Select((h, i) => h with { Hid = newUid * 1000 + i + 1, Armors = [.. h.Armors.Select(a => a with { })], GoodsEaten = new(h.GoodsEaten) })],
                // Each player works on pieces of its own: the forge and dressing change them in place.
                FreeArmors = [.. template.FreeArmors.Select(a => a with { })],
            };
            _players[newUid] = player;
            TrackPlayer(newUid);
            var players = new Dictionary<string, long>(current.Players, StringComparer.Ordinal) { [Key(sid)] = newUid };
            _accounts[current.Passport] = current with { Players = players };
            foreach (var observer in _playerObservers) observer(player);
            return player;
        }
    }

    /// <summary>Puts a changed record of a player in place of the one kept under its id, and tells the observers.</summary>
    public void ReplacePlayer(PlayerData player)
    {
        lock (_lock)
        {
            _players[player.Uid] = player;
            foreach (var observer in _playerObservers) observer(player);
        }
    }

    /// <summary>The id of the player of that name (as written) on the server, whoever he is; 0 for none.</summary>
    public long PlayerNamed(string name, int sid)
    {
        lock (_lock)
            foreach (var account in _accounts.Values)
                if (account.Players.TryGetValue(Key(sid), out var uid) && _players.TryGetValue(uid, out var p) && string.Equals(p.Name, name, StringComparison.Ordinal))
                    return uid;
        return 0;
    }

    /// <summary>Whether a player other than <paramref name="uid"/> bears the name (names compare as written).</summary>
    public bool NameTaken(string name, long uid)
    {
        lock (_lock) return _players.Values.Any(p => p.Uid != uid && string.Equals(p.Name, name, StringComparison.Ordinal));
    }

    private readonly List<Action<PlayerData>> _playerObservers = [];

    /// <summary>Calls the observer for every player now and for each player made or changed from now on.</summary>
    public void ObservePlayers(Action<PlayerData> observer)
    {
        lock (_lock)
        {
            foreach (var player in _players.Values) observer(player);
            _playerObservers.Add(observer);
        }
    }

    /// <summary>
    /// Where the client's tutorial shows the city a new lord takes from the bandits: his first city is raised there,
    /// or on the nearest ring around it that has room.
    /// </summary>
    public const int TutorialCityX = 310, TutorialCityY = 165;

    // The first cell, on rings of three cells around the tutorial's city, whose 5 x 5 cells no city takes.
    private int FreeCityCell()
    {
        var taken = new HashSet<int>();
        foreach (var p in _players.Values)
            foreach (var c in p.Cities) taken.Add(c.WorldPos);
        foreach (var c in SampleWorld.NpcCities()) foreach (var cell in c.Cells()) taken.Add(cell);
        bool Free(int x, int y)
        {
            for (int dy = -2; dy <= 2; dy++)
                for (int dx = -2; dx <= 2; dx++)
                    if (taken.Contains(x + dx + (y + dy) * 1000)) return false;
            return true;
        }
        for (int ring = 0; ring < 80; ring++)
            for (int dy = -ring; dy <= ring; dy++)
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != ring) continue;
                    int x = TutorialCityX + 3 * dx, y = TutorialCityY + 3 * dy;
                    if (x is >= 3 and <= SampleWorld.Border - 2 && y is >= 3 and <= SampleWorld.Border - 2 && Free(x, y)) return x + y * 1000;
                }
        return Data.PlayerTemplate.Cities.FirstOrDefault()?.WorldPos ?? 250250;
    }

    /// <summary>The servers where the account has a player, with that player's level, in server-list order.</summary>
    public IReadOnlyList<(ServerData Server, int Level)> JoinedServers(string passport)
    {
        lock (_lock)
        {
            if (!_accounts.TryGetValue(passport, out var account)) return [];
            return [.. Data.Servers
                .Where(s => account.Players.TryGetValue(Key(s.Sid), out var uid) && _players.ContainsKey(uid))
                .Select(s => (s, _players[account.Players[Key(s.Sid)]].Level))];
        }
    }

    private static string Key(int sid) => sid.ToString(CultureInfo.InvariantCulture);
}
