using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Ending an account's vacation (requests 229 and 230) and the client's notice that it goes offline under the
/// play-time rules for minors (request 200208). The vacation password is the account's own token; it is compared
/// and never written to the log.
/// </summary>
public static class PlayTimeHandlers
{
    /// <summary>The state an account is asked to return to when its vacation ends.</summary>
    public const int UserStateNormal = 1;

    public const string WrongPassword = "The password is not right.";

    public static void Register(HandlerRegistry registry)
    {
        // A vacation account is held at the login (push 226), so these two come before a full login.
        registry.Register(ProcDef.SYSTEM_PROC_REMOVE_VACATION, RemoveVacation, needsLogin: false);
        registry.Register(ProcDef.SYSTEM_PROC_CHANGE_USER_STATE, ChangeUserState, needsLogin: false);
        registry.Register(ProcDef.FCM_PROC_FORCE_OFFLINE, ForceOffline, needsLogin: false);
    }

    /// <summary>Accepts the password of the session's account: int32 1, or int32 0 and the reason.</summary>
    private static void RemoveVacation(RequestContext c)
    {
        var password = c.Body.Read<RemoveVacationRequest>().password;
        var account = c.Session.Account;
        if (account == null || !GameWorld.TokenMatches(account, password))
        {
            c.Log.Refused(account == null ? "vacation end asked before a login" : $"vacation end of account {account.Passport}: wrong password");
            c.Reply(1, new WireWriter().Write(new LoginRemoveVacationReply { ok = 0, text = WrongPassword }));
            return;
        }
        c.Log.Info($"vacation of account {account.Passport} may end");
        c.Reply(1, new WireWriter().Write(new LoginRemoveVacationReply { ok = 1 }));
    }

    /// <summary>
    /// In the game, the lord's truce is entered or ended (<see cref="ProfileHandlers.ChangeState"/>). Before it, at a
    /// vacation's end, only the return to the normal state is done: byte 1, else byte 0.
    /// </summary>
    private static void ChangeUserState(RequestContext c)
    {
        var state = c.Body.Read<UserStateRequest>().state;
        if (c.Session.Entered && c.Session.Player != null)
        {
            ProfileHandlers.ChangeState(c, state);
            return;
        }
        var done = state == UserStateNormal && c.Session.Account != null;
        if (done) c.Log.Info($"account {c.Session.Account!.Passport} is back in the normal state");
        else c.Log.Refused($"user state change to {state} refused");
        c.Reply(1, new WireWriter().Write(new LoginFlagReply { set = done }));
    }

    private static void ForceOffline(RequestContext c) =>
        c.Log.Info($"client of account {c.Session.Account?.Passport ?? "(none)"} goes offline under the play-time rules");
}
