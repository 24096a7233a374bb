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
        registry.Register(global::Game.ProcDef.USER_PROC_GET_STATE_INFO, StateInfo);
        registry.Register(global::Game.ProcDef.USER_GET_HELP_URL, HelpUrl);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_USER_TITLE_NEW_LIST, TitleList);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_USER_TITLE_NEW_INFO, TitleInfo);
        registry.Register(global::Game.ProcDef.USER_PROC_WEAR_USER_TITLE_NEW, static c => ChangeTitle(c, true));
        registry.Register(global::Game.ProcDef.USER_PROC_UNWEAR_USER_TITLE_NEW, static c => ChangeTitle(c, false));
    }

    public const int StateNormal = 1, StateFreshman = 2, StateTruce = 3;

    /// <summary>How long a truce lasts, and what the truce token adds to it, in seconds.</summary>
    public const int TruceSeconds = 12 * 3600;

    public const int TruceToken = SampleGoods.TruceToken;

    public const string HelpAddress = "http://127.0.0.1/help/questions-and-answers/ask-the-court.html";

    private static void HelpUrl(RequestContext c) => c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserHelpUrlReply { url = HelpAddress }));

    /// <summary>The lord's state; a truce or a new-player protection whose time has run out ends here, on the server's clock.</summary>
    private static void StateInfo(RequestContext c)
    {
        MainUIHandlers.LeaveProtectionWhenOver(c);
        var held = Of(c);
        int left;
        lock (held) left = (int)(held.truce_end - c.ServerTime);
        var player = c.Session.Player!;
        if (player.State == StateTruce && left <= 0)
        {
            SetState(c, StateNormal);
            player = c.Session.Player!;
        }
        var reply = new UserStateInfoReply { state = player.State };
        if (player.State == StateTruce)
        {
            reply.left = left;
            lock (held) reply.nobattle_count = held.truces_taken;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>Enters (3) or ends (1) the lord's truce; the player record's push carries the new state. Under new-player protection a truce is refused in words.</summary>
    internal static void ChangeState(RequestContext c, int state)
    {
        var player = c.Session.Player!;
        var why = state is not (StateNormal or StateTruce) ? "That state cannot be chosen."
            : state == StateTruce && player.State == StateFreshman ? "Your lands are under new-player protection; a truce is not open to you yet."
            : null;
        if (why != null)
        {
            c.Log.Refused($"player {player.Uid}: state {state}: {why}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = why }));
            return;
        }
        var held = Of(c);
        if (state == StateTruce && player.State != StateTruce)
            lock (held)
            {
                held.truce_end = c.ServerTime + TruceSeconds;
                held.truces_taken++;
            }
        SetState(c, state);
        c.Log.Info($"player {player.Uid} is in state {state}");
        c.Reply(ReplyResult.Succ);
    }

    internal static void SetState(RequestContext c, int state)
    {
        var player = c.Session.Player!;
        if (player.State == state) return;
        var changed = player with { State = state };
        c.World.ReplacePlayer(changed);
        c.Session.Player = changed;
        var record = PlayerRecord.Fields(c, changed);
        c.Push(global::Game.ProcDef.USER_NOTIFY_INFO, new WireWriter().Write(record));
    }

    /// <summary>
    /// Truce tokens used: each one taken lengthens a running truce. None for another goods or while no truce runs
    /// (nothing taken); false when too few are held.
    /// </summary>
    internal static bool? TryUseTruceTokens(RequestContext c, int gid, int count)
    {
        // Without a running truce, or with fewer tokens than asked, nothing spends them: refused in words by the caller.
        if (gid != TruceToken || c.Session.Player!.State != StateTruce) return null;
        if (!Ledger.TryTakeGoods(c, gid, count, "lengthened the truce")) return null;
        var held = Of(c);
        lock (held) held.truce_end += TruceSeconds * count;
        return true;
    }

    /// <summary>
    /// A title: its tab, rank, texts, whether the sample players own it and, for a timed one, how long it lasts from
    /// the first time it is asked; a growth title is a new lord's once he holds <see cref="SampleTitle.Cities"/> cities.
    /// </summary>
    public sealed record SampleTitle(int Id, int Tab, string Name, int Rank, bool Owned, string Desc, string Source, int Lasts = 0, int Cities = 0);

    public static readonly SampleTitle[] Titles =
    [
        new(1, 1, "First Lord", 1, true, "Attack +5 for every army you lead.", "Build your first city.", Cities: 1),
        new(2, 1, "Warden of the Marches", 2, true, "Defence +15 and morale +3 in your cities.", "Hold three cities.", Cities: 3),
        new(3, 1, "Lord of Nine Provinces", 3, false, "Every resource +10.", "Hold nine cities.", Cities: 9),
        new(4, 2, "Bane of Bandits", 1, true, "Attack +8 against bandits.", "Defeat fifty bandit camps."),
        new(5, 2, "Unbroken Wall", 2, false, "Wall defence +20.", "Hold your main city through ten sieges."),
        new(6, 3, "Lantern Festival Champion", 1, true, "Gold output +12 while it lasts.", "Win the lantern festival.", 3 * 86400),
    ];

    private static SampleTitle? Title(int id) => Array.Find(Titles, t => t.Id == id);

    /// <summary>
    /// Whether the lord owns a title: a sample player those the samples give him; a new lord a growth title once he
    /// holds its cities, and no other until he earns it.
    /// </summary>
    private static bool Owns(RequestContext c, SampleTitle t) => c.Session.Player is { } player && (SampleHistory.Carries(player.Uid)
        ? t.Owned : t.Cities > 0 && (c.World.PlayerById(player.Uid) ?? player).Cities.Count >= t.Cities);

    private static int Remain(RequestContext c, ProfileState held, SampleTitle t)
    {
        if (t.Lasts == 0) return 0;
        lock (held)
        {
            if (!held.title_ends.TryGetValue(t.Id, out var end)) held.title_ends[t.Id] = end = c.ServerTime + t.Lasts;
            return (int)Math.Max(0, end - c.ServerTime);
        }
    }

    private static void TitleList(RequestContext c)
    {
        var tab = c.Body.Read<UserTitleAsk>().id;
        var held = Of(c);
        int worn;
        lock (held) worn = held.worn_title_id;
        var reply = new UserTitleListReply();
        foreach (var t in Titles.Where(t => t.Tab == tab))
        {
            var owned = Owns(c, t);
            reply.titles.Add(new UserTitleNewItemData { title_id = t.Id, title_name = t.Name, show_rank = t.Rank, own_type = owned && t.Id == worn ? 2 : owned ? 1 : 0, is_own_title = owned ? 1 : 0 });
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void TitleInfo(RequestContext c)
    {
        var held = Of(c);
        if (Title(c.Body.Read<UserTitleAsk>().id) is not { } t)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "There is no such title." }));
            return;
        }
        bool worn;
        lock (held) worn = held.worn_title_id == t.Id;
        // A timed title runs only for a lord who owns it.
        var owned = Owns(c, t);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserTitleInfoReply { name = t.Name, desc = t.Desc, source = t.Source, worn = worn, owned = owned, remain = owned ? Remain(c, held, t) : 0 }));
    }

    /// <summary>Wears or takes off a title the lord owns; one of another, or taking off one not worn, changes nothing.</summary>
    private static void ChangeTitle(RequestContext c, bool wear)
    {
        var held = Of(c);
        var t = Title(c.Body.Read<UserTitleAsk>().id);
        var owned = t != null && Owns(c, t);
        bool changed;
        lock (held)
        {
            changed = owned && (wear || held.worn_title_id == t!.Id);
            if (changed)
            {
                held.worn_title_id = wear ? t!.Id : 0;
                held.worn_title = wear ? t!.Name : "";
            }
        }
        if (!changed || t == null)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid}: {(wear ? "wear" : "take off")} title: nothing changes");
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserTitleChangeReply()));
            return;
        }
        c.Log.Info($"player {c.Session.Player!.Uid} {(wear ? "wears" : "took off")} the title {t.Name}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserTitleChangeReply { changed = true, worn = wear, owned = true, remain = Remain(c, held, t) }));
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
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = why }));
            return;
        }
        var flagged = player with { UserFlag = flag };
        c.World.ReplacePlayer(flagged);
        c.Session.Player = flagged;
        c.Log.Info($"player {player.Uid} took the flag {flag}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserFlagText { flag = flag }));
        // every block holding one of his cities again, so the map flies the new flag at once
        var map = WorldHandlers.MapOf(c.World);
        foreach (var block in flagged.Cities.Select(pc => map.CityById(pc.Cid)).OfType<SampleWorld.City>().Select(city => SampleWorld.BlockIndex(city.Pos)).Distinct())
            c.Push(global::Game.ProcDef.USER_NOTIFY_UPDATE_BLOCK_INFO, WorldHandlers.BlockBody(map, block, flagged, c.World));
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
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = why }));
            return;
        }
        // The record keeps the face as role creation numbers it (1 to 6), the number every face atlas draws.
        var renamed = player with { Name = name, Face = asked.face > 2000 ? asked.face - 2000 : asked.face };
        // The lord's own hero is the lord: he takes the new name and portrait wherever heroes are listed.
        LordsHeroTakes(renamed, renamed.Name, renamed.Face);
        c.World.ReplacePlayer(renamed);
        c.Session.Player = renamed;
        c.Log.Info($"player {player.Uid} renamed to {name} ({(asked.paid ? "paid" : "free")})");
        // The push goes first, so that the card the client shows again on the answer shows the new name.
        c.Push(global::Game.ProcDef.MAINUI_NOTIFY_LEFT_PAD, LeftPad(c, renamed));
        c.Reply(ReplyResult.Succ);
    }

    /// <summary>The lord's own hero (type 2) is given the lord's name and portrait.</summary>
    internal static void LordsHeroTakes(PlayerData lord, string name, int face)
    {
        lock (lord.Heroes)
        {
            var i = lord.Heroes.FindIndex(h => h.Type == 2);
            if (i >= 0) lord.Heroes[i] = lord.Heroes[i] with { Name = name, Face = face, Sex = lord.Sex };
        }
    }

    /// <summary>The player push of the name, prestige, rank, office, nobility, face, sex, alliance and level.</summary>
    internal static WireWriter LeftPad(RequestContext c, PlayerData p) => new WireWriter().Write(new PlayerSmallInfoPush
    {
        name = p.Name, prestige = p.Prestige, rank = RankHandlers.RankOf(c, p), officepos = p.Officepos, office_name = p.OfficeName,
        nobility = p.Nobility, nobility_name = Data.Nobility.Name(p.Nobility), face = p.Face, sex = p.Sex,
        union_name = p.UnionName, union_pos = p.UnionPos, level = p.Level,
    });

    /// <summary>What the card's requests keep of a player.</summary>
    public sealed class ProfileState
    {
        /// <summary>The display name of the worn title; empty when none is worn.</summary>
        public string worn_title { get; set; } = "";

        public bool cancellation_applied { get; set; }

        public int worn_title_id { get; set; }

        /// <summary>When the running truce ends, on the server's clock.</summary>
        public long truce_end { get; set; }

        public int truces_taken { get; set; }

        /// <summary>When each timed title ends, from the first time it was asked.</summary>
        public Dictionary<int, long> title_ends { get; set; } = [];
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
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
                return;
            }
            held.cancellation_applied = true;
        }
        c.Log.Info($"player {c.Session.Player!.Uid} applied for the account's cancellation");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UserAnswerReply { yes = true }));
    }
}
