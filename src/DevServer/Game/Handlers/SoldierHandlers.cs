using DevServer.Data;
using System.Text.Json.Serialization;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The soldier upgrade of a player: per upgradable kind a talent tree (16 talents for the ranged kinds, 18 for the
/// others), a chain of five skill talents and two soul stocks, and one soldier book fed with books. Answers the
/// upgrade information (101718), the book (101719, also pushed after a book is used), the talent and skill details
/// (101720, 101723, 101724), the level-ups (101722, 101725), the souls (101721) and a soul's goods record (101733);
/// lists the soldier books (100183 kind 24) and uses them (100182). The talents and the book are the player's, kept
/// in the world file; the souls and the soldier books held are goods counted here and moved through the ledger
/// (<see cref="Store"/>); refusals are result 0 with a text.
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

    public sealed class Talent
    {
        public int Id, Type, Quality, Phase, Sub, Max, Level;
    }

    public sealed class Skill
    {
        public int Id, Icon, Node, Max, Level;
    }

    public sealed class Kind
    {
        public List<Talent> Talents = [];
        public List<Skill> Skills = [];

        /// <summary>The souls a world file kept here before they were counted by goods id; read, never written.</summary>
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public int? Souls { get => null; set => SoulsKeptBefore = value; }

        /// <summary>The high souls a world file kept here before they were counted by goods id; read, never written.</summary>
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public int? HighSouls { get => null; set => HighSoulsKeptBefore = value; }

        internal int? SoulsKeptBefore, HighSoulsKeptBefore;
    }

    /// <summary>The upgradable kinds.</summary>
    private static IEnumerable<int> UpgradableKinds => Enumerable.Range(1, 12).Where(Upgradable);

    public sealed class State
    {
        public Dictionary<int, Kind> Kinds = [];
        public int BookLevel = 1, BookExp;

        /// <summary>The souls and high souls of every upgradable kind and the soldier books held, by goods id.</summary>
        public Dictionary<int, int> Goods = UpgradableKinds.SelectMany(sid => new[] { (SoulGid(sid), StartSouls), (HighSoulGid(sid), StartHighSouls) })
            .Concat(Books.Select(b => (b.Gid, b.Gid == 401061 ? 30 : 5))).ToDictionary(x => x.Item1, x => x.Item2);

        /// <summary>The soldier books a world file kept here before they were counted with the souls; read, never written.</summary>
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public Dictionary<int, int>? BookCounts { get => null; set => _booksKeptBefore = value; }

        private Dictionary<int, int>? _booksKeptBefore;

        /// <summary>Moves what an older world file kept in the book counts and in each kind into the goods counts.</summary>
        internal void TakeCountsKeptBefore()
        {
            foreach (var (gid, n) in _booksKeptBefore ?? []) Goods[gid] = n;
            _booksKeptBefore = null;
            foreach (var (sid, kind) in Kinds)
            {
                if (kind.SoulsKeptBefore is int souls) Goods[SoulGid(sid)] = souls;
                if (kind.HighSoulsKeptBefore is int high) Goods[HighSoulGid(sid)] = high;
                (kind.SoulsKeptBefore, kind.HighSoulsKeptBefore) = (null, null);
            }
        }
    }

    internal static State Of(Session s)
    {
        var state = s.PlayerState("soldier_upgrade", () => SampleHistory.Begin(s, static () => new State(), static () => new State { Goods = SampleHistory.None(new State().Goods) }));
        lock (state) state.TakeCountsKeptBefore();
        return state;
    }

    /// <summary>The souls, high souls and soldier books, kept through the ledger.</summary>
    internal static readonly GoodsStore.ModuleCounts Store = new(
        static gid => Books.Any(b => b.Gid == gid) || (gid / 1000 is 402 or 403 && Upgradable(gid % 1000)),
        static (session, _) => { var s = Of(session); return (s, s.Goods); });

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

    private static SoldierTalentDataFields TalentRecord(Talent t) => new()
    {
        talent_id = t.Id, addon_type = t.Type, addon_quality = t.Quality, phase = t.Phase, sub_id = t.Sub,
        max_level = t.Max, level = t.Level, is_full_level = Full(t),
    };

    private static SoldierSkillTalentDataFields SkillRecord(Skill s) => new()
    {
        skill_id = s.Id, icon_id = s.Icon, phase = s.Node, max_level = s.Max, level = s.Level, is_full_level = s.Level >= s.Max,
    };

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

    private static SoldierBonusFields BonusRecord(Kind kind)
    {
        var b = Bonuses(kind);
        return new SoldierBonusFields { hp = b[0], ap = b[1], dp = b[2], speed = b[3], range = b[4], carry = b[5] };
    }

    private static SoldierSoulInfoReply SoulRecord(Session session, int sid) => new()
    {
        soul_gid = SoulGid(sid), soul_high_gid = HighSoulGid(sid),
        soul_count = Ledger.GoodsHeld(session, SoulGid(sid)), soul_high_count = Ledger.GoodsHeld(session, HighSoulGid(sid)),
    };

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
        SoldierUpgradeInfoReply<SoldierTalentDataFields, SoldierSkillTalentDataFields> reply;
        lock (kind)
            reply = new()
            {
                ok = true, talents = [.. kind.Talents.Select(TalentRecord)], bonus = BonusRecord(kind), souls = SoulRecord(c.Session, sid),
                skills = [.. kind.Skills.Select(SkillRecord)],
            };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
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

    private static SoldierTalentDetailReply TalentBlock(Kind kind, Talent t) => new()
    {
        talent_id = t.Id, phase = t.Phase, sub_id = t.Sub, name = Word(t.Type) + " training " + t.Phase,
        desc = $"Raises the {Word(t.Type).ToLowerInvariant()} of the kind by {t.Quality} a level.",
        max_level = t.Max, cost = TalentCost, level = t.Level, permitted = Permitted(kind, t),
    };

    private static SoldierSkillDetailReply SkillBlock(Kind kind, Skill s) => new()
    {
        skill_id = s.Id, phase = s.Node, name = "Skill " + s.Node, desc = $"A skill of the kind, learned with high soldier souls ({SkillCost} a level).",
        max_level = s.Max, cost = SkillCost, level = s.Level, permitted = s.Level < s.Max && (s.Node == 1 || kind.Skills[s.Node - 2].Level >= 1),
    };

    private static void TalentDetail(RequestContext c)
    {
        var found = FindTalent(c, c.Body.Read<SoldierTalentRequest>().talent_id);
        if (found is not var (kind, t))
        {
            Refuse(c, "There is no such talent.");
            return;
        }
        lock (kind) c.Reply(ReplyResult.Succ, new WireWriter().Write(TalentBlock(kind, t)));
    }

    private static void SkillDetail(RequestContext c)
    {
        var found = FindSkill(c, c.Body.Read<SoldierSkillRequest>().skill_id);
        if (found is not var (kind, s))
        {
            Refuse(c, "There is no such skill talent.");
            return;
        }
        lock (kind) c.Reply(ReplyResult.Succ, new WireWriter().Write(SkillBlock(kind, s)));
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
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new SoldierActiveSkillDetailReply
            {
                icon_id = icon, level = skill.Level, max_level = skill.Max, desc = "An active skill of the kind in battle.", name = "Battle skill " + (icon - sid * 10),
            }));
    }

    private static void SoulInfo(RequestContext c)
    {
        var sid = ReadKind(c, out var kind);
        if (kind == null)
        {
            Refuse(c, "This soldier kind cannot be upgraded.");
            return;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(SoulRecord(c.Session, sid)));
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
            var souls = SoulGid(t.Id / 100);
            var held = Ledger.GoodsHeld(c.Session, souls);
            if (!Permitted(kind, t) || held < TalentCost || !Ledger.TryTakeGoods(c, souls, TalentCost, $"talent {t.Id} raised"))
            {
                Refuse(c, Full(t) ? "This talent is at its highest level." : held < TalentCost ? "Not enough soldier souls." : "Complete the tier before first.");
                return;
            }
            t.Level++;
            var reply = new SoldierTalentUpReply<SoldierTalentDataFields>
            {
                ok = true, soul_count = held - TalentCost, detail = TalentBlock(kind, t), talent_id = t.Id, talent = TalentRecord(t),
                bonus = BonusRecord(kind), phase_complete = PhaseComplete(kind, t.Phase),
            };
            c.Log.Info($"player {c.Session.Player!.Uid} raised talent {t.Id} to {t.Level}");
            c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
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
            var souls = HighSoulGid(s.Id / 10);
            if (!permitted || !Ledger.TryTakeGoods(c, souls, SkillCost, $"skill talent {s.Id} raised"))
            {
                Refuse(c, !permitted ? "This skill talent cannot rise now." : "Not enough high soldier souls.");
                return;
            }
            s.Level++;
            var first = kind.Skills.First(x => x.Icon == s.Icon);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new SoldierSkillUpReply<SoldierSkillTalentDataFields>
            {
                ok = true, soul_high_count = Ledger.GoodsHeld(c.Session, souls), detail = SkillBlock(kind, s), chain_pos = kind.Skills.IndexOf(s) + 1,
                skill = SkillRecord(s), icon_id = s.Icon, active_level = first.Level,
            }));
        }
    }

    private static GoodsConfigFields GoodsConfig(string name, string description, int quality) => new()
    {
        type = SoldierBookKind, name = name, pic = "", quality = quality, description = description, level = 1, goods_abstract = description,
    };

    private static void SoulGoodsDetail(RequestContext c)
    {
        var gid = c.Body.Read<SoldierSoulGoodsRequest>().gid;
        var high = gid / 1000 == 403;
        var sid = gid % 1000;
        if (!Upgradable(sid) || (gid / 1000 != 402 && !high))
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new SoldierSoulGoodsReply()));
            return;
        }
        var name = high ? "High Soldier Soul" : "Soldier Soul";
        var desc = high ? "Raises the skill talents of its soldier kind." : "Raises the talents of its soldier kind.";
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new SoldierSoulGoodsReply { ok = true, config = GoodsConfig(name, desc, high ? 4 : 3) }));
    }

    // ---- the book ----

    /// <summary>The experience the book's level needs.</summary>
    public static int ExpNeed(int level) => 100 + level * 10;

    public const int MaxBookPhase = 6;

    internal static WireWriter BookInfo(State state)
    {
        lock (state)
            return new WireWriter().Write(new SoldierBookInfoPush { level = state.BookLevel, cur_exp = state.BookExp, exp = ExpNeed(state.BookLevel), max_phase = MaxBookPhase });
    }

    /// <summary>The soldier books as the goods-list reply holds them, or none for another kind.</summary>
    public static WireWriter? BookList(Session session, int kind)
    {
        if (kind != SoldierBookKind) return null;
        var reply = new GoodsListReply();
        foreach (var (gid, name, exp) in Books)
            reply.goods.Add(new GoodsStackFields
            {
                has_config = true, config = GoodsConfig(name, $"Gives the soldier book {exp} experience.", exp > 100 ? 4 : 2), gid = gid, binding_count = Ledger.GoodsHeld(session, gid),
            });
        return new WireWriter().Write(reply);
    }

    /// <summary>
    /// Uses soldier books while the count lasts: their experience goes into the book, level by level, and the new
    /// book is pushed (101719). None for goods that are no soldier book.
    /// </summary>
    public static bool? TryUseBook(RequestContext c, int gid, int count)
    {
        var book = Books.FirstOrDefault(b => b.Gid == gid);
        if (book.Gid == 0) return null;
        if (!Ledger.TryTakeGoods(c, gid, count, "used " + book.Name)) return false;
        GiveBookExp(c, book.Exp * count, "used " + book.Name);
        return true;
    }

    /// <summary>Experience into the book, level by level; the new book is pushed (101719).</summary>
    public static void GiveBookExp(RequestContext c, int exp, string why)
    {
        if (exp <= 0 || c.Session.Player is not { } player) return;
        var state = Of(c.Session);
        int after;
        lock (state)
        {
            state.BookExp += exp;
            while (state.BookExp >= ExpNeed(state.BookLevel) && state.BookLevel < MaxBookPhase * 100)
            {
                state.BookExp -= ExpNeed(state.BookLevel);
                state.BookLevel++;
            }
            after = state.BookExp;
        }
        c.World.Journal.Add(player.Uid, "soldier book exp", exp, after, why);
        c.Push(ProcDef.USER_GET_SOLDIER_BOOK_INFO, BookInfo(state));
    }
}
