using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The player card's requests: the worn title's name (USER_PROC_GET_USER_WEAR_TITLE_NEW_INFO), the real-name check
/// (FCM_PROC_CLICK_REAL_NAME: the sample accounts are checked adults) and the account cancellation
/// (USER_PROC_CANCELLATION_PASSPORT), accepted once and kept in the world file as the player's "profile" object; a
/// second application is refused with a text the player reads.
/// </summary>
public static class ProfileHandlers
{
    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.USER_PROC_GET_USER_WEAR_TITLE_NEW_INFO, WornTitle);
        registry.Register(global::Game.ProcDef.FCM_PROC_CLICK_REAL_NAME, RealName);
        registry.Register(global::Game.ProcDef.USER_PROC_CANCELLATION_PASSPORT, Cancel);
    }

    /// <summary>What the card's requests keep of a player.</summary>
    public sealed class ProfileState
    {
        /// <summary>The display name of the worn title; empty when none is worn.</summary>
        public string worn_title { get; set; } = "";

        public bool cancellation_applied { get; set; }
    }

    internal static ProfileState Of(RequestContext c) => c.Session.PlayerState("profile", static () => new ProfileState());

    private static void WornTitle(RequestContext c)
    {
        var held = Of(c);
        string name;
        lock (held) name = held.worn_title;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserWornTitleReply { name = name }));
    }

    private static void RealName(RequestContext c) =>
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserAnswerReply { yes = true }));

    private static void Cancel(RequestContext c)
    {
        var held = Of(c);
        lock (held)
        {
            if (held.cancellation_applied)
            {
                const string text = "Your account's cancellation is applied for already.";
                c.Log.Refused($"player {c.Session.Player!.Uid}: cancellation: {text}");
                c.Reply(ReplyResult.Fail, new WireWriter().WriteString(text));
                return;
            }
            held.cancellation_applied = true;
        }
        c.Log.Info($"player {c.Session.Player!.Uid} applied for the account's cancellation");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserAnswerReply { yes = true }));
    }
}
