using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The soldier upgrade of a player: per upgradable kind a talent tree (16 talents for the ranged kinds, 18 for the
/// others), a chain of five skill talents and two soul stocks, and one soldier book fed with books. Answers the
/// upgrade information (101718), the book (101719, also pushed after a book is used), the talent and skill details
/// (101720, 101723, 101724), the level-ups (101722, 101725), the souls (101721) and a soul's goods record (101733);
/// lists the soldier books (100183 kind 24) and uses them (100182). The talents, souls, book and books held are the
/// player's, kept in the world file; refusals are result 0 with a text.
/// </summary>
public static class SoldierHandlers
{
    /// <summary>The goods kind of the soldier books.</summary>
    public const int SoldierBookKind = 24;

    /// <summary>The two soldier books: goods id, name, experience each.</summary>
    public static readonly (int Gid, string Name, int Exp)[] Books = [(401061, "Drill Manual", 100), (401062, "Art of War", 1000)];

    /// <summary>Souls a talent level costs, high souls a skill level.</summary>
    public const int TalentCost = 10, SkillCost = 5;

    public const int StartSouls = 100, StartHighSouls = 20;

    /// <summary>The kinds of the far tree (ranged): archers, ballistae, catapults.</summary>
    public static bool FarTree(int sid) => sid is 6 or 10 or 12;

    public static int[] TreeOf(int sid) => FarTree(sid) ? [6, 3, 2, 2, 2, 1] : [6, 3, 2, 3, 3, 1];

    public static bool Upgradable(int sid) => sid is >= 4 and <= 12 and not 9;

    public static int SoulGid(int sid) => 402000 + sid;

    public static int HighSoulGid(int sid) => 403000 + sid;

    internal sealed class Talent
    {
        public int Id, Type, Quality, Phase, Sub, Max, Level;
    }

    internal sealed class Skill
    {
        public int Id, Icon, Node, Max, Level;
    }

    internal sealed class Kind
    {
        public List<Talent> Talents = [];
        public List<Skill> Skills = [];
        public int Souls = StartSouls, HighSouls = StartHighSouls;
    }

    internal sealed class State
    {
        public Dictionary<int, Kind> Kinds = [];
        public int BookLevel = 1, BookExp;
        public Dictionary<int, int> BookCounts = Books.ToDictionary(b => b.Gid, b => b.Gid == 401061 ? 30 : 5);
    }

    internal static State Of(Session s) => s.PlayerState("soldier_upgrade", static () => new State());

    internal static Kind KindOf(State state, int sid)
    {
        lock (state)
        {
            if (state.Kinds.TryGetValue(sid, out var kind)) return kind;
            kind = new Kind();
            var tree = TreeOf(sid);
            var n = 0;
            for (var p = 1; p <= 6; p++)
                for (var s = 1; s <= tree[p - 1]; s++)
                {
                    n++;
                    kind.Talents.Add(new Talent
                    {
                        Id = sid * 100 + n, Type = (n - 1) % 7 + 1, Quality = Math.Min(4, (p + 1) / 2 + (p == 6 ? 1 : 0)),
                        Phase = p, Sub = s, Max = p == 6 ? 1 : 5, Level = n == 1 ? 2 : 0,
                    });
                }
            for (var k = 1; k <= 5; k++)
                kind.Skills.Add(new Skill { Id = sid * 10 + k, Icon = sid * 10 + Math.Max(1, k - 1), Node = k, Max = 3 });
            state.Kinds[sid] = kind;
            return kind;
        }
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_GET_SOLDIER_UPGRADE_INFO, UpgradeInfo);
        registry.Register(ProcDef.USER_GET_SOLDIER_BOOK_INFO, c => c.Reply(ReplyResult.Succ, BookInfo(Of(c.Session))));
        registry.Register(ProcDef.USER_GET_SOLDIER_TALENT_DETAIL, TalentDetail);
        registry.Register(ProcDef.USER_GET_SOLDIER_SOUL_INFO, SoulInfo);
        registry.Register(ProcDef.USER_PROC_SOLDIER_TALENT_UP, TalentUp);
        registry.Register(ProcDef.USER_PROC_GET_SKILL_TALENT_DETAIL, SkillDetail);
        registry.Register(ProcDef.USER_PROC_GET_SHOW_SKILL_TALENT_DETAIL, ActiveSkillDetail);
        registry.Register(ProcDef.USER_PROC_SKILL_TALENT_UP, SkillUp);
        registry.Register(ProcDef.USER_PROC_SOLDIER_UP_SOUL_GOODS_DETAIL, SoulGoodsDetail);
    }

    private static void Refuse(RequestContext c, string text) => c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));

    private static bool Full(Talent t) => t.Level >= t.Max;

    private static bool PhaseComplete(Kind kind, int phase) => kind.Talents.Where(t => t.Phase == phase).All(Full);

    /// <summary>A talent may rise while below its top, once every talent of the tier before is full.</summary>
    private static bool Permitted(Kind kind, Talent t) => !Full(t) && (t.Phase == 1 || PhaseComplete(kind, t.Phase - 1));

    private static WireWriter WriteTalent(WireWriter w, Talent t) => w.Write(new SoldierTalentDataFields
    {
        talent_id = t.Id, addon_type = t.Type, addon_quality = t.Quality, phase = t.Phase, sub_id = t.Sub,
        max_level = t.Max, level = t.Level, is_full_level = Full(t),
    });

    private static WireWriter WriteSkill(WireWriter w, Skill s) => w.Write(new SoldierSkillTalentDataFields
    {
        skill_id = s.Id, icon_id = s.Icon, phase = s.Node, max_level = s.Max, level = s.Level, is_full_level = s.Level >= s.Max,
    });

    /// <summary>Life, attack, defence, speed, range, carry: each talent gives its level times its size to its attribute ("all" to every one).</summary>
    private static int[] Bonuses(Kind kind)
    {
        var b = new int[6];
        // Wire order life, attack, defence, speed, range, carry; talent attributes 1 life, 2 attack, 3 defence, 4 range, 5 speed, 6 carry, 7 all.
        int[] slot = [-1, 0, 1, 2, 4, 3, 5];
        foreach (var t in kind.Talents)
        {
            var add = t.Level * t.Quality;
            if (t.Type == 7) for (var i = 0; i < 6; i++) b[i] += add;
            else if (t.Type is >= 1 and <= 6) b[slot[t.Type]] += add;
        }
        return b;
    }

    private static WireWriter WriteBonuses(WireWriter w, Kind kind)
    {
        foreach (var v in Bonuses(kind)) w.WriteInt(v);
        return w;
    }

    private static int ReadKind(RequestContext c, out Kind? kind) => KindNamed(c, c.Body.Read<SoldierKindRequest>().sid, out kind);

    private static int KindNamed(RequestContext c, int sid, out Kind? kind)
    {
        kind = Upgradable(sid) ? KindOf(Of(c.Session), sid) : null;
        return sid;
    }

    private static void UpgradeInfo(RequestContext c)
    {
        var sid = ReadKind(c, out var kind);
        if (kind == null)
        {
            Refuse(c, "This soldier kind cannot be upgraded.");
            return;
        }
        var w = new WireWriter().WriteBool(true);
        lock (kind)
        {
            foreach (var t in kind.Talents) WriteTalent(w.WriteBool(true), t);
            WriteBonuses(w.WriteBool(false), kind);
            w.WriteInt(SoulGid(sid)).WriteInt(HighSoulGid(sid)).WriteInt(kind.Souls).WriteInt(kind.HighSouls);
            foreach (var s in kind.Skills) WriteSkill(w.WriteBool(true), s);
        }
        c.Reply(ReplyResult.Succ, w.WriteBool(false));
    }

    private static (Kind Kind, Talent Talent)? FindTalent(RequestContext c, int id)
    {
        var sid = id / 100;
        if (!Upgradable(sid)) return null;
        var kind = KindOf(Of(c.Session), sid);
        var t = kind.Talents.FirstOrDefault(x => x.Id == id);
        return t == null ? null : (kind, t);
    }

    private static (Kind Kind, Skill Skill)? FindSkill(RequestContext c, int id)
    {
        var sid = id / 10;
        if (!Upgradable(sid)) return null;
        var kind = KindOf(Of(c.Session), sid);
        var s = kind.Skills.FirstOrDefault(x => x.Id == id);
        return s == null ? null : (kind, s);
    }

    private static string Word(int type) => type switch
    {
        1 => "Life", 2 => "Attack", 3 => "Defence", 4 => "Range", 5 => "Speed", 6 => "Carry", _ => "Every attribute",
    };

    private static WireWriter TalentBlock(WireWriter w, Kind kind, Talent t) =>
        w.WriteInt(t.Id).WriteInt(t.Phase).WriteInt(t.Sub).WriteString(Word(t.Type) + " training " + t.Phase)
            .WriteString($"Raises the {Word(t.Type).ToLowerInvariant()} of the kind by {t.Quality} a level.")
            .WriteInt(t.Max).WriteInt(TalentCost).WriteInt(t.Level).WriteBool(Permitted(kind, t));

    private static WireWriter SkillBlock(WireWriter w, Kind kind, Skill s) =>
        w.WriteInt(s.Id).WriteInt(s.Node).WriteString("Skill " + s.Node).WriteString($"A skill of the kind, learned with high soldier souls ({SkillCost} a level).")
            .WriteInt(s.Max).WriteInt(SkillCost).WriteInt(s.Level).WriteBool(s.Level < s.Max && (s.Node == 1 || kind.Skills[s.Node - 2].Level >= 1));

    private static void TalentDetail(RequestContext c)
    {
        var found = FindTalent(c, c.Body.Read<SoldierTalentRequest>().talent_id);
        if (found is not var (kind, t))
        {
            Refuse(c, "There is no such talent.");
            return;
        }
        lock (kind) c.Reply(ReplyResult.Succ, TalentBlock(new WireWriter(), kind, t));
    }

    private static void SkillDetail(RequestContext c)
    {
        var found = FindSkill(c, c.Body.Read<SoldierSkillRequest>().skill_id);
        if (found is not var (kind, s))
        {
            Refuse(c, "There is no such skill talent.");
            return;
        }
        lock (kind) c.Reply(ReplyResult.Succ, SkillBlock(new WireWriter(), kind, s));
    }

    private static void ActiveSkillDetail(RequestContext c)
    {
        var asked = c.Body.Read<SoldierActiveSkillRequest>();
        var sid = KindNamed(c, asked.sid, out var kind);
        var icon = asked.icon_id;
        var skill = kind?.Skills.FirstOrDefault(s => s.Icon == icon);
        if (kind == null || skill == null)
        {
            Refuse(c, "There is no such skill.");
            return;
        }
        lock (kind)
            c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(icon).WriteInt(skill.Level).WriteInt(skill.Max)
                .WriteString("An active skill of the kind in battle.").WriteString("Battle skill " + (icon - sid * 10)));
    }

    private static void SoulInfo(RequestContext c)
    {
        var sid = ReadKind(c, out var kind);
        if (kind == null)
        {
            Refuse(c, "This soldier kind cannot be upgraded.");
            return;
        }
        lock (kind) c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(SoulGid(sid)).WriteInt(HighSoulGid(sid)).WriteInt(kind.Souls).WriteInt(kind.HighSouls));
    }

    private static void TalentUp(RequestContext c)
    {
        var found = FindTalent(c, c.Body.Read<SoldierTalentRequest>().talent_id);
        if (found is not var (kind, t))
        {
            Refuse(c, "There is no such talent.");
            return;
        }
        lock (kind)
        {
            if (!Permitted(kind, t) || kind.Souls < TalentCost)
            {
                Refuse(c, Full(t) ? "This talent is at its highest level." : kind.Souls < TalentCost ? "Not enough soldier souls." : "Complete the tier before first.");
                return;
            }
            kind.Souls -= TalentCost;
            t.Level++;
            var w = new WireWriter().WriteBool(true).WriteInt(kind.Souls);
            TalentBlock(w, kind, t).WriteInt(t.Id);
            WriteTalent(w, t);
            WriteBonuses(w, kind).WriteBool(PhaseComplete(kind, t.Phase));
            c.Log.Info($"player {c.Session.Player!.Uid} raised talent {t.Id} to {t.Level}");
            c.Reply(ReplyResult.Succ, w);
        }
    }

    private static void SkillUp(RequestContext c)
    {
        var found = FindSkill(c, c.Body.Read<SoldierSkillRequest>().skill_id);
        if (found is not var (kind, s))
        {
            Refuse(c, "There is no such skill talent.");
            return;
        }
        lock (kind)
        {
            var permitted = s.Level < s.Max && (s.Node == 1 || kind.Skills[s.Node - 2].Level >= 1);
            if (!permitted || kind.HighSouls < SkillCost)
            {
                Refuse(c, !permitted ? "This skill talent cannot rise now." : "Not enough high soldier souls.");
                return;
            }
            kind.HighSouls -= SkillCost;
            s.Level++;
            var w = new WireWriter().WriteBool(true).WriteInt(kind.HighSouls);
            SkillBlock(w, kind, s).WriteInt(kind.Skills.IndexOf(s) + 1);
            WriteSkill(w, s);
            var first = kind.Skills.First(x => x.Icon == s.Icon);
            c.Reply(ReplyResult.Succ, w.WriteInt(s.Icon).WriteInt(first.Level));
        }
    }

    private static WireWriter GoodsConfig(WireWriter w, string name, string description, int quality) =>
        w.WriteInt(SoldierBookKind).WriteString(name).WriteString("").WriteInt(quality).WriteString(description)
            .WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0).WriteString(description);

    private static void SoulGoodsDetail(RequestContext c)
    {
        var gid = c.Body.Read<SoldierSoulGoodsRequest>().gid;
        var high = gid / 1000 == 403;
        var sid = gid % 1000;
        if (!Upgradable(sid) || (gid / 1000 != 402 && !high))
        {
            c.Reply(ReplyResult.Succ, new WireWriter().WriteBool(false));
            return;
        }
        var name = high ? "High Soldier Soul" : "Soldier Soul";
        var desc = high ? "Raises the skill talents of its soldier kind." : "Raises the talents of its soldier kind.";
        c.Reply(ReplyResult.Succ, GoodsConfig(new WireWriter().WriteBool(true), name, desc, high ? 4 : 3));
    }

    // ---- the book ----

    /// <summary>The experience the book's level needs.</summary>
    public static int ExpNeed(int level) => 100 + level * 10;

    public const int MaxBookPhase = 6;

    internal static WireWriter BookInfo(State state)
    {
        lock (state)
            return new WireWriter().WriteInt(state.BookLevel).WriteInt(state.BookExp).WriteInt(ExpNeed(state.BookLevel))
                .WriteInt(MaxBookPhase).WriteInt(0).WriteInt(0);
    }

    /// <summary>The soldier books as the goods-list reply holds them, or none for another kind.</summary>
    public static WireWriter? BookList(Session session, int kind)
    {
        if (kind != SoldierBookKind) return null;
        var state = Of(session);
        var w = new WireWriter();
        lock (state)
            foreach (var (gid, name, exp) in Books)
                GoodsConfig(w.WriteBool(true).WriteBool(true), name, $"Gives the soldier book {exp} experience.", exp > 100 ? 4 : 2)
                    .WriteInt(gid).WriteInt(state.BookCounts[gid]).WriteInt(0).WriteInt(0);
        return w.WriteBool(false);
    }

    /// <summary>
    /// Uses soldier books while the count lasts: their experience goes into the book, level by level, and the new
    /// book is pushed (101719). None for goods that are no soldier book.
    /// </summary>
    public static bool? TryUseBook(RequestContext c, int gid, int count)
    {
        var book = Books.FirstOrDefault(b => b.Gid == gid);
        if (book.Gid == 0) return null;
        var state = Of(c.Session);
        lock (state)
        {
            if (count < 1 || state.BookCounts[gid] < count) return false;
            state.BookCounts[gid] -= count;
            state.BookExp += book.Exp * count;
            while (state.BookExp >= ExpNeed(state.BookLevel) && state.BookLevel < MaxBookPhase * 100)
            {
                state.BookExp -= ExpNeed(state.BookLevel);
                state.BookLevel++;
            }
        }
        c.Push(ProcDef.USER_GET_SOLDIER_BOOK_INFO, BookInfo(state));
        return true;
    }
}
