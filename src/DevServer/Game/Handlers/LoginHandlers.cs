/*
 * Signs a client in and then lets its player into the game, in two requests that must come in that
 * order. Login checks server, account and token, finds or makes the player, and fills the session
 * that EnterGame reads. The session stays marked as not entered until EnterGame sends the player
 * record and has the chat, report, mail and week task handlers send what they owe on entry. A
 * refused login returns before the session is touched.
 */
using System.Globalization;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>Login (request 200) and entering the game (request 228).</summary>
public static class LoginHandlers
{
    public static void Register(HandlerRegistry registry)
    {
        // Login is what fills the session, so it must be callable without one; EnterGame relies on
        // the player set there.
        registry.Register(ProcDef.SYSTEM_PROC_LOGIN, Login, needsLogin: false);
        registry.Register(ProcDef.SYSTEM_PROC_ENTER_GAME, EnterGame);
    }

    /// <summary>Checks the account and its token; answers with the allow-enter, check-string and logged-in pushes.</summary>
    private static void Login(RequestContext c)
    {
        var asked = c.Body.Read<LoginRequestFields>();
        var (sid, passtype, passport, token) = (asked.serverID, asked.passtype, asked.passport, asked.passtoken);

        if (c.World.Server(sid) == null)
        {
            Refuse(c, $"login to unknown server {sid}");
            return;
        }
        if (passport.Length == 0 || token.Length == 0)
        {
            Refuse(c, "login without account name or token");
            return;
        }
        var account = c.World.Account(passport);
        if (account == null)
        {
            if (!c.World.Settings.AutoRegister)
            {
                Refuse(c, $"login of unknown account {passport}");
                return;
            }
            // The new account takes the token of this first login, then goes through the same
            // token check as a known one.
            account = c.World.Register(passport, passtype, token);
            c.Log.Info($"account {passport} registered");
        }
        if (!GameWorld.TokenMatches(account, token))
        {
            Refuse(c, $"login of account {passport}: token does not match the account");
            return;
        }

        // An account without a player on this server is new here: its player is made now and starts with the tutorial.
        var fresh = c.World.Player(account, sid) == null;
        // Whether the player is new has to be found out before this call, since afterwards he
        // exists either way.
        var player = c.World.PlayerOrNew(account, sid);
        if (fresh)
        {
            RoleHandlers.MarkRoleLess(c.World, player.Uid);
            TowerDefenseHandlers.StartNewPlayer(c.World, player.Uid);
        }
        c.Session.ServerId = sid;
        c.Session.Account = account;
        c.Session.Player = player;
        c.Session.Entered = false;
        // Keys must be plain decimal digits: a sign, a space or an empty key makes the parse
        // throw, and so do two keys of equal number, such as "7" and "07".
        c.Session.CheckStrings = c.World.Settings.CheckStrings.ToDictionary(
            e => int.Parse(e.Key, NumberStyles.None, CultureInfo.InvariantCulture), e => e.Value);
        c.Log.Info($"account {passport} logged in to server {sid} as player {player.Uid}");
        c.HoldSessionOf(account);

        c.Push(ProcDef.SYSTEM_NOTIFY_ALLOW_ENTER);
        var table = new CheckProcTablePush();
        foreach (var (proc, sign) in c.Session.CheckStrings.OrderBy(e => e.Key)) table.entries.Add(new CheckProcEntryFields { proc = proc, sign = sign });
        c.Push(ProcDef.USER_PROC_NOTIFY_CHECK_PROC_INFO, new WireWriter().Write(table));
        // The text is filled only for a player without a role who has a city. WorldPos holds y *
        // 1000 + x, so 45012 is sent as "12,45".
        c.Push(ProcDef.SYSTEM_NOTIFY_LOGIN, new WireWriter().Write(new LoginAcceptedPush
        {
            has_role = RoleHandlers.HasRole(c.World, player.Uid),
            enter_city = player.Cities.Count > 0, // can go straight into the city
            // A lord still to be made plays the tutorial on the city he takes: it names where his first city stands.
            text = RoleHandlers.HasRole(c.World, player.Uid) || player.Cities.Count == 0 ? ""
                : string.Create(CultureInfo.InvariantCulture, $"{player.Cities[0].WorldPos % 1000},{player.Cities[0].WorldPos / 1000}"),
            guide_skippable = RoleHandlers.GuideSkippable(c.World, passport),
        }));
    }

    /// <summary>Sends the player's whole record (push 100373).</summary>
    private static void EnterGame(RequestContext c)
    {
        var skin = c.Body.Read<EnterGameRequest>().skin;
        // Any other skin is only logged: the client gets no answer and the session stays not
        // entered.
        if (skin is not (1 or 2))
        {
            c.Log.Refused($"enter game with unknown skin {skin}; ignored");
            return;
        }
        var player = c.Session.Player!;
        var record = new EnterGamePush { record = PlayerRecord.Fields(c, player) };
        c.Session.Entered = true;
        c.Push(ProcDef.USER_NOTIFY_ENTER_GAME, new WireWriter().Write(record));
        PlayerHandlers.PushPlayerState(c);
        ChatHandlers.OnEntered(c);
        ReportHandlers.OnEntered(c);
        MailHandlers.OnEntered(c);
        WeekTaskHandlers.OnEntered(c);
        c.Log.Info($"player {player.Uid} entered the game (skin {skin})");
    }

    private static void Refuse(RequestContext c, string why)
    {
        // The exact reason goes to the log alone; the client reads one fixed text whatever failed.
        c.Log.Refused(why);
        c.Push(ProcDef.SYSTEM_ERROR_MESSAGE, new WireWriter().Write(new RefusalTextReply { text = "login refused" }));
    }
}
