using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace DevServer.Data;

/// <summary>
/// The live state that the port server and the game server share: the sample data plus the accounts and players
/// registered while running. Thread-safe.
/// </summary>
public sealed class GameWorld
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, AccountData> _accounts = new(StringComparer.Ordinal);
    private readonly Dictionary<long, PlayerData> _players = [];
    private long _nextUid;

    public GameWorld(SampleData data)
    {
        Data = data;
        foreach (var account in data.Accounts) _accounts[account.Passport] = account;
        foreach (var player in data.Players) _players[player.Uid] = player;
        _nextUid = Math.Max(20000, _players.Keys.DefaultIfEmpty(0).Max()) + 1;
    }

    public SampleData Data { get; }
    public SettingsData Settings => Data.Settings;

    public ServerData? Server(int sid) => Data.Servers.FirstOrDefault(s => s.Sid == sid);

    public AccountData? Account(string passport)
    {
        lock (_lock) return _accounts.GetValueOrDefault(passport);
    }

    /// <summary>Whether the token is the account's, compared in constant time.</summary>
    public static bool TokenMatches(AccountData account, string token) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(account.Token), Encoding.UTF8.GetBytes(token));

    /// <summary>Registers an account that is not known yet; returns the existing one when another thread won the race.</summary>
    public AccountData Register(string passport, string passtype, string token)
    {
        lock (_lock)
        {
            if (_accounts.TryGetValue(passport, out var existing)) return existing;
            var account = new AccountData { Passport = passport, Passtype = passtype, Token = token };
            _accounts[passport] = account;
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
            player = template with
            {
                Uid = newUid,
                Name = account.Passport,
                Cities = [.. template.Cities.Select((c, i) => c with { Cid = newUid * 100 + i + 1 })],
                Heroes = [.. template.Heroes.Select((h, i) => h with { Hid = newUid * 1000 + i + 1, Armors = [.. h.Armors] })],
                FreeArmors = [.. template.FreeArmors],
            };
            _players[newUid] = player;
            var players = new Dictionary<string, long>(current.Players, StringComparer.Ordinal) { [Key(sid)] = newUid };
            _accounts[current.Passport] = current with { Players = players };
            return player;
        }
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
