using DevServer.Wire;
using DevServer.Data;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The player card's requests: the worn title's name (USER_PROC_GET_USER_WEAR_TITLE_NEW_INFO), the real-name check
/// (FCM_PROC_CLICK_REAL_NAME: the sample accounts are checked adults) and the account cancellation
/// (USER_PROC_CANCELLATION_PASSPORT), accepted once and kept in the world file as the player's "profile" object; a
/// second application is refused with a text the player reads; the name and portrait change
/// (USER_PROC_CHANGE_USER_NAME) and the flag (USER_PROC_CHANGE_USER_FLAG), kept in the player's record.
/// </summary>
public static class ProfileHandlers
{
    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.USER_PROC_GET_USER_WEAR_TITLE_NEW_INFO, WornTitle);
        registry.Register(global::Game.ProcDef.FCM_PROC_CLICK_REAL_NAME, RealName);
        registry.Register(global::Game.ProcDef.USER_PROC_CANCELLATION_PASSPORT, Cancel);
        registry.Register(global::Game.ProcDef.USER_PROC_CHANGE_USER_NAME, Rename);
        registry.Register(global::Game.ProcDef.USER_PROC_CHANGE_USER_FLAG, ChangeFlag);
    }

    /// <summary>The longest flag, in characters.</summary>
    public const int FlagMax = 4;

    /// <summary>A new flag, kept trimmed in the player's record and answered as kept; an empty or too long one is refused in words.</summary>
    private static void ChangeFlag(RequestContext c)
    {
        var flag = c.Body.Read<UserFlagText>().flag.Trim();
        var player = c.Session.Player!;
        var why = flag.Length == 0 ? "Give your flag a sign."
            : new System.Globalization.StringInfo(flag).LengthInTextElements > FlagMax ? "A flag has at most " + FlagMax + " characters."
            : null;
        if (why != null)
        {
            c.Log.Refused($"player {player.Uid}: flag {flag}: {why}");
            c.Reply(ReplyResult.Fail, new WireWriter().WriteString(why));
            return;
        }
        var flagged = player with { UserFlag = flag };
        c.World.ReplacePlayer(flagged);
        c.Session.Player = flagged;
        c.Log.Info($"player {player.Uid} took the flag {flag}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserFlagText { flag = flag }));
    }

    /// <summary>The longest name a lord may take, in characters.</summary>
    public const int NameMax = 8;

    /// <summary>
    /// A new name and portrait (2001 to 2006, or 1 to 6 as a lord created here has), kept in the player's record: refused, in words, when empty, too long,
    /// another's or with a portrait outside the six; else the player push carries the new name and face, then the answer.
    /// </summary>
    private static void Rename(RequestContext c)
    {
        var asked = c.Body.Read<UserRenameRequest>();
        var player = c.Session.Player!;
        var name = asked.name.Trim();
        var why = name.Length == 0 ? "Give your lord a name."
            : new System.Globalization.StringInfo(name).LengthInTextElements > NameMax ? "The name is too long."
            : asked.face is not (>= 2001 and <= 2006 or >= 1 and <= 6) ? "Choose a portrait."
            : c.World.NameTaken(name, player.Uid) ? "That name is taken; choose another."
            : null;
        if (why != null)
        {
            c.Log.Refused($"player {player.Uid}: rename to {name}: {why}");
            c.Reply(ReplyResult.Fail, new WireWriter().WriteString(why));
            return;
        }
        var renamed = player with { Name = name, Face = asked.face };
        c.World.ReplacePlayer(renamed);
        c.Session.Player = renamed;
        c.Log.Info($"player {player.Uid} renamed to {name} ({(asked.paid ? "paid" : "free")})");
        // The push goes first, so that the card the client shows again on the answer shows the new name.
        c.Push(global::Game.ProcDef.MAINUI_NOTIFY_LEFT_PAD, LeftPad(renamed));
        c.Reply(ReplyResult.Succ);
    }

    /// <summary>The player push of the name, prestige, rank, office, nobility, face, sex, alliance and level.</summary>
    internal static WireWriter LeftPad(PlayerData p) => new WireWriter()
        .WriteString(p.Name).WriteDouble(p.Prestige).WriteInt(p.Rank).WriteInt(p.Officepos).WriteString(p.OfficeName)
        .WriteInt(p.Nobility).WriteString(Data.Nobility.Name(p.Nobility)).WriteInt(p.Face).WriteInt(p.Sex)
        .WriteString(p.UnionName).WriteInt(p.UnionPos).WriteInt(p.Level);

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
