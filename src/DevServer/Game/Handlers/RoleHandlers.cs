using System.Globalization;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Role creation. A player made at its first login has no role yet (push 227 says so) until the lord is created:
/// 202 proposes a free name for a sex, 201 creates the lord (reply: a byte and a notice; then push 201, ok 1, or
/// ok 0 with the reason for a name that is empty, too long or taken, or an unknown sex or face). Also the guide
/// mode the login push announces, the world's setting unless a test sets it for an account.
/// </summary>
public static class RoleHandlers
{
    /// <summary>The longest name, in characters as the player sees them.</summary>
    public const int NameMax = 8;

    // Made-up names: the lords of the sample rankings are men of the age, so none of these is one of them.
    private static readonly string[][] Names =
    [
        ["Qiao Yu", "Lan Xiu", "Bian Shi", "Mi Zhen", "Fan Yue", "Wu Ling", "Hua Rong", "Xu Jing"],
        ["Liu Tan", "Gao Shen", "Sun Jing", "Tang Ke", "Yuan Tan", "Pei Lun", "Dong Min", "Lu Kai"],
    ];

    /// <summary>
    /// The lords the sample rankings, markets and contests show beside the players: a name offered to a new lord is
    /// none of them, so that he never reads another lord's name as his own.
    /// </summary>
    public static readonly IReadOnlySet<string> SampleLordNames = new HashSet<string>(
        [.. RankHandlers.Lords, .. ActivityRankHandlers.Lords, .. ArenaHandlers.Names, .. ShiLianRankHandlers.Names,
         .. CollectionHandlers.RankNames, .. CelebrationHandlers.RankRows.Select(r => r.Name).Where(n => n.Length > 0),
         .. XSLHandlers.RankNames, .. KFGZHandlers.RankNames, .. LeagueHandlers.ChampionMemberNames, .. BrawlHandlers.RobotNames,
         .. MarketHandlers.SampleOffers.Select(o => o.Seller)], StringComparer.Ordinal);

    private static bool Held(RequestContext c, string name, long uid) => SampleLordNames.Contains(name) || c.World.NameTaken(name, uid);

    private sealed class State
    {
        public HashSet<long> RoleLess = [];
        public Dictionary<string, bool> Skippable = new(StringComparer.Ordinal);
    }

    private static State Of(GameWorld world) => world.States.Get(GameWorld.WorldScope, "roles", static () => new State(), guard: static s => s);

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.SYSTEM_PROC_AUTO_GENERATE_NAME, GenerateName);
        registry.Register(ProcDef.SYSTEM_PROC_CREATE_USER, CreateUser);
    }

    /// <summary>A player just made for an account: it has no role until the lord is created.</summary>
    public static void MarkRoleLess(GameWorld world, long uid)
    {
        var s = Of(world);
        lock (s) s.RoleLess.Add(uid);
    }

    public static bool HasRole(GameWorld world, long uid)
    {
        var s = Of(world);
        lock (s) return !s.RoleLess.Contains(uid);
    }

    /// <summary>Sets the guide mode that the account's logins announce (for tests and trying either mode).</summary>
    public static void SetGuideSkippable(GameWorld world, string passport, bool skippable)
    {
        var s = Of(world);
        lock (s) s.Skippable[passport] = skippable;
    }

    public static bool GuideSkippable(GameWorld world, string passport)
    {
        var s = Of(world);
        lock (s) return s.Skippable.TryGetValue(passport, out var on) ? on : world.Settings.GuideSkippable;
    }

    /// <summary>
    /// Request 202: the sex; the reply is a name of that sex no player or sample lord bears (with a number once all are
    /// taken). The first ask of a connection offers the first such name, each further ask the next one, round again
    /// after the last.
    /// </summary>
    private static void GenerateName(RequestContext c)
    {
        var sex = c.Body.Read<RandomNameRequest>().sex;
        var uid = c.Session.Player!.Uid;
        var names = Names[sex == 0 ? 0 : 1];
        var free = names.Where(n => !Held(c, n, uid)).ToList();
        var turn = c.Session.NamesOffered++;
        var name = free.Count > 0 ? free[turn % free.Count] : null;
        for (var i = 2 + turn; name == null; i++)
        {
            var candidate = names[0][..Math.Min(names[0].Length, NameMax - 1)] + i.ToString(CultureInfo.InvariantCulture);
            if (candidate.Length > NameMax) candidate = candidate[^NameMax..];
            if (!Held(c, candidate, uid)) name = candidate;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new GuideRandomNameReply { name = name }));
    }

    /// <summary>Request 201: name, sex, face, 0 and the real-name state.</summary>
    private static void CreateUser(RequestContext c)
    {
        var asked = c.Body.Read<CreateUserRequest>();
        var (name, sex, face) = (asked.name, asked.sex, asked.face);
        var player = c.Session.Player!;
        var why = HasRole(c.World, player.Uid) ? "Your lord has been created already."
            : name.Trim().Length == 0 ? "Give your lord a name."
            : new StringInfo(name).LengthInTextElements > NameMax ? "The name is too long."
            : sex is not (0 or 1) || face is < 1 or > 6 ? "Choose a portrait."
            : c.World.NameTaken(name, player.Uid) ? "That name is taken; choose another."
            : null;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new GuideCreateUserReply { ok = why == null }));
        if (why != null)
        {
            c.Log.Refused($"role of player {player.Uid}: {why}");
            c.Push(ProcDef.SYSTEM_PROC_CREATE_USER, new WireWriter().Write(new GuideCreateUserResultPush { ok = false, why = why }));
            return;
        }
        // The first hero is the lord himself: he takes the lord's name and portrait wherever heroes are listed.
        var created = player with { Name = name, Sex = sex, Face = face, Heroes = [.. player.Heroes.Select((h, i) => i == 0 ? h with { Name = name, Sex = sex, Face = face } : h)] };
        c.World.ReplacePlayer(created);
        c.Session.Player = created;
        var s = Of(c.World);
        lock (s) s.RoleLess.Remove(player.Uid);
        MainUIHandlers.BeginProtection(c);
        EverydayActiveHandlers.BeginSignIn(c);
        c.Log.Info($"player {player.Uid} created the lord {name}");
        c.Push(ProcDef.SYSTEM_PROC_CREATE_USER, new WireWriter().Write(new GuideCreateUserResultPush { ok = true }));
        c.Push(ProcDef.USER_PROC_SEND_CREATE_ROLE_EVENT);
    }
}
