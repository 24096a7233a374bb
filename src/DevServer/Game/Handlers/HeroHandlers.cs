using DevServer.Data;
using DevServer.Wire;
using Game;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The hero module's requests: hero lists for other screens, the hero dialog's list and hero-plus record, gear
/// (the melting data the hero dialog asks for on every show is the blacksmith's). A test replaces any of them with a refusal or a
/// server message through the game script. What a player changes of his heroes' collections and souls, his renown
/// and his political ladders is his, kept in the world file.
/// </summary>
public static partial class HeroHandlers
{
    /// <summary>The collection items each hero of the player wears, by hero and position ("hid:pos"); the lord starts with the tripod.</summary>
    private sealed class CollState
    {
        public Dictionary<string, long> Worn = new(StringComparer.Ordinal) { [Key(100010001, 0)] = 6001 };

        /// <summary>The items the player's cities wear, by city and slot (1000 to 1002), "cid:pos".</summary>
        public Dictionary<string, long> CityWorn = new(StringComparer.Ordinal);

        public static string Key(long id, int pos) =>
            id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + pos.ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>Whether nobody wears the item; the caller holds the lock.</summary>
        public bool IsFree(long collId) => !Worn.ContainsValue(collId) && !CityWorn.ContainsValue(collId);

        /// <summary>Takes the item off whoever wears it; the caller holds the lock.</summary>
        public void TakeOff(long collId)
        {
            foreach (var key in Worn.Where(p => p.Value == collId).Select(p => p.Key).ToList()) Worn.Remove(key);
            foreach (var key in CityWorn.Where(p => p.Value == collId).Select(p => p.Key).ToList()) CityWorn.Remove(key);
        }
    }

    private static CollState CollOf(RequestContext c) => c.Session.PlayerState("collections", static () => new CollState());

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_HERO_COLL_INFO, CollInfo);
        registry.Register(ProcDef.USER_PROC_HERO_DRESS_COLL, DressColl);
        registry.Register(ProcDef.USER_PROC_HERO_UNDRESS_COLL, UndressColl);
        registry.Register(ProcDef.USER_GET_COLLECTION_BY_PAGE, FreeColls);
        registry.Register(ProcDef.USER_PROC_CITY_DRESS_COLL, CityDressColl);
        registry.Register(ProcDef.USER_PROC_CITY_UNDRESS_COLL, CityUndressColl);
        registry.Register(ProcDef.USER_PROC_GET_CITY_COLL_INFO, CityCollInfo);
        registry.Register(ProcDef.HERO_PROC_GET_HERO_LIST, GetHeroList);
        registry.Register(ProcDef.USER_PROC_GET_JZTX_HERO_LIST, GetJztxHeroList);
        registry.Register(ProcDef.HERO_PROC_FETCH_LIST, FetchList);
        registry.Register(ProcDef.HERO_PROC_FETCH_HERO_PLUS, FetchHeroPlus);
        registry.Register(ProcDef.HERO_PROC_GET_FREE_ARMOR_LIST, FreeArmorList);
        registry.Register(ProcDef.HERO_PROC_DRESS_ARMOR, DressArmor);
        registry.Register(ProcDef.HERO_PROC_UNDRESS_ARMOR, UndressArmor);
        registry.Register(ProcDef.HERO_PROC_AUTO_DRESS, AutoDress);
        registry.Register(ProcDef.HERO_PROC_UNDRESS_ALL, UndressAll);
        RegisterGear(registry);
        registry.Register(ProcDef.USER_PROC_SEAL_UNDRESS, c =>
        {
            var hid = c.Body.Read<HeroIdRequest>().hid;
            SealHandlers.Undress(c, hid);
            ReplyChanged(c, hid);
        });
        registry.Register(ProcDef.USER_PROC_SAVE_POINT, SavePoint);
        registry.Register(ProcDef.USER_PROC_XI_DIAN, ResetPotential);
        registry.Register(ProcDef.USER_PROC_DO_HERO_UPGRADE_LEVEL, UpgradeLevel);
        registry.Register(ProcDef.HERO_PROC_FETCH_GOODS_LIST, GoodsList);
        registry.Register(ProcDef.HERO_PROC_GET_MYTHIC_INTRO, c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroMythicIntroReply { mythic = true, intro = "A hero of legend, who came down from the mountains." })));
        registry.Register(ProcDef.HERO_PROC_RELEASE, Release);
        registry.Register(ProcDef.HERO_PROC_SACK, Sack);
        registry.Register(ProcDef.HERO_PROC_SURRENDER_NEED, c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroSurrenderNeedReply
        {
            type = 1, rank = 2, gold = 500, goods = [new() { name = "Recruit order ", count = 3 }],
        })));
        registry.Register(ProcDef.HERO_PROC_SURRENDER, Surrender);
        registry.Register(ProcDef.HERO_PROC_SURRENDER_BINDING_HERO, c => c.Reply(ReplyResult.Succ));
        registry.Register(ProcDef.HERO_PROC_CHANGE_NAME, ChangeName);
        registry.Register(ProcDef.USER_CHECK_HERO_CAN_ATTACH, CheckAttach);
        registry.Register(ProcDef.PROC_CONFIRM_ATTACH, ConfirmAttach);
        registry.Register(ProcDef.USER_KING_STUDY_TISHENG_INFO, c => c.Reply(ReplyResult.Succ, new WireWriter().Write(RenownInfo(c.Session))));
        registry.Register(ProcDef.USER_KING_UP_RENOWN_LEVEL, StudyRenown);
        registry.Register(ProcDef.USER_PROC_GET_HERO_SOUL_INFO, SoulInfo);
        registry.Register(ProcDef.HERO_PROC_DRESS_SOUL, DressSoul);
        registry.Register(ProcDef.HERO_PROC_UNDRESS_SOUL, UndressSoul);
        registry.Register(ProcDef.USER_PROC_GET_POLITICAL_POS_DATA, PoliticalPosData);
        registry.Register(ProcDef.USER_PROC_RECEIVE_POLITICAL_REWARD, ReceivePoliticalReward);
        registry.Register(ProcDef.USER_PROC_UPGRADE_POLITICAL_POS, UpgradePoliticalPos);
        registry.Register(ProcDef.HERO_PROC_USE_GOODS, UseGoods);
        registry.Register(ProcDef.HERO_PROC_GET_ELIXIR_COUNT, c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new CountReply { count = 30 })));
        registry.Register(ProcDef.HERO_PROC_SHOW_GOODS_BUFF, GoodsBuffs);
        registry.Register(ProcDef.USER_PROC_GET_HERO_JIAJIANG_SHANGCI_GOODS_INFO, ShangciGoods);
        registry.Register(ProcDef.USER_PROC_GET_HERO_PILL_INFO, PillInfo);
        registry.Register(ProcDef.USER_PROC_AUTO_EAT_HERO_PILL, c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroTextReply { text = "The hero ate every pill it could." })));
    }

    /// <summary>The experience books a hero is fed with (goods of the bag's catalogue) and the experience one gives.</summary>
    public static readonly (int Gid, int Exp)[] ExpBooks = [(30001, 500), (30002, 2000)];

    /// <summary>
    /// Uses goods on a hero (0 is the city's gold) and answers with the hero's full record. An experience book is
    /// taken from the bag and its experience goes to the hero (the level-up is the player's own press); a tonic,
    /// elixir or pill is taken from the bag and raises the figure it names (<see cref="FeedGood"/>). A good not held,
    /// or fewer than asked, or a pill eaten its most, is refused in words and nothing is taken.
    /// </summary>
    private static void UseGoods(RequestContext c)
    {
        var asked = c.Body.Read<HeroUseGoodsRequest>();
        var (hid, count) = (asked.hid, asked.count);
        if (count < 1)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "Nothing to use." }));
            return;
        }
        var book = Array.FindIndex(ExpBooks, b => b.Gid == asked.gid);
        var good = HeroGoodOf(asked.gid);
        if (book >= 0 || good != null)
        {
            var player = c.Session.Player!;
            var hero = Find(player, hid);
            string? refusal = hero == null ? "No such hero." : null;
            lock (player.Heroes)
            {
                if (refusal == null && good != null) refusal = FeedGood(c, hero!, good, count);
                else if (refusal == null && !Ledger.TryTakeGoods(c, asked.gid, count, "hero " + hid.ToString(System.Globalization.CultureInfo.InvariantCulture) + " fed experience"))
                    refusal = BagHandlers.HeldTooFew(c.Session, asked.gid);
                else if (refusal == null) hero!.Exp += (long)ExpBooks[book].Exp * count;
            }
            if (refusal != null)
            {
                c.Log.Refused($"player {player.Uid}: use {count} of {asked.gid} on hero {hid}: {refusal}");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
                return;
            }
        }
        if (good != null) ReplyChanged(c, hid);
        else ReplyHeroPlus(c, hid);
    }

    /// <summary>Two goods buffs on every hero.</summary>
    private static void GoodsBuffs(RequestContext c)
    {
        c.Body.Read<HeroIdRequest>();
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroBuffListReply<HeroBuffFields>
        {
            buffs = [new() { timeLeft = 3725, gid = 30401, goodsName = "War drum" }, new() { timeLeft = 59, gid = 30402, goodsName = "Iron banner" }],
        }));
    }

    /// <summary>The ShangCi goods (kind 0) are one reward box; the Jiajiang goods (kind 1) are none.</summary>
    private static void ShangciGoods(RequestContext c)
    {
        var kind = c.Body.Read<HeroGrantGoodsRequest>().kind;
        var list = new GoodsListReply();
        if (kind == 0) list.goods.Add(Stack(30501, "Reward box", 2, 4));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(list));
    }

    /// <summary>The hero's pills by phase: each with the pieces the bag holds, the times he has eaten it and may.</summary>
    private static void PillInfo(RequestContext c)
    {
        var hid = c.Body.Read<HeroIdRequest>().hid;
        var player = c.Session.Player!;
        var hero = Find(player, hid);
        Dictionary<int, int> eaten;
        lock (player.Heroes) eaten = hero == null ? [] : new(hero.GoodsEaten);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroPillReply
        {
            hid = hid,
            phases = [.. HeroGoods.Where(g => g.Good.Phase > 0).GroupBy(g => g.Good.Phase).OrderBy(p => p.Key).Select(p => new HeroPillPhaseFields
            {
                phase = p.Key,
                pills = [.. p.Select(g => new HeroPillItemFields
                {
                    goods = HeroGoodStack(g.Good, Ledger.GoodsHeld(c.Session, g.Good.Gid)), cur_eat = eaten.GetValueOrDefault(g.Good.Gid), eat_max = g.Good.EatMax,
                })],
            })],
        }));
    }

    /// <summary>Spends the hero's potential: bravery, wisdom, affairs; refused when it asks for more than the hero has.</summary>
    private static void SavePoint(RequestContext c)
    {
        var asked = c.Body.Read<HeroSavePointRequest>();
        var (hid, bravery, wisdom, affairs) = (asked.hid, asked.bravery, asked.wisdom, asked.affairs);
        var player = c.Session.Player!;
        var hero = Find(player, hid);
        var ok = false;
        if (hero != null && bravery >= 0 && wisdom >= 0 && affairs >= 0)
            lock (player.Heroes)
                if (bravery + wisdom + affairs <= hero.Potential)
                {
                    hero.Potential -= bravery + wisdom + affairs;
                    hero.Bravery += bravery;
                    hero.Wisdom += wisdom;
                    hero.Affairs += affairs;
                    ok = true;
                }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new DoneByteReply { done = ok ? (byte)1 : (byte)0 }));
    }

    /// <summary>Gives back the spent potential.</summary>
    private static void ResetPotential(RequestContext c)
    {
        var player = c.Session.Player!;
        var hero = Find(player, c.Body.Read<HeroIdRequest>().hid);
        if (hero != null)
            lock (player.Heroes)
            {
                hero.Potential += hero.Bravery + hero.Wisdom + hero.Affairs;
                hero.Bravery = hero.Wisdom = hero.Affairs = 0;
            }
        c.Reply(ReplyResult.Succ);
    }

    /// <summary>One level up when the level's experience is there and the type's cap is not reached.</summary>
    private static void UpgradeLevel(RequestContext c)
    {
        var player = c.Session.Player!;
        var hero = Find(player, c.Body.Read<HeroIdRequest>().hid);
        if (hero == null)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "No such hero." }));
            return;
        }
        lock (player.Heroes)
        {
            var cap = hero.Type == 2 ? 110 : 100;
            var need = HeroWire.LevelExpNeed(hero);
            if (hero.Level >= cap || hero.Exp < need || hero.State == 3)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "The hero cannot level up now." }));
                return;
            }
            hero.Exp -= need;
            hero.Level++;
            hero.Potential += 2;
        }
        c.Reply(ReplyResult.Succ);
    }

    /// <summary>Goods that raise an attribute: the experience books the bag holds for attribute 22, one pill for the others.</summary>
    private static void GoodsList(RequestContext c)
    {
        var attribute = c.Body.Read<HeroGoodsListRequest>().attribute;
        List<GoodsStackFields> goods = attribute switch
        {
            22 => [.. BagHandlers.Stacks.Where(s => Array.Exists(ExpBooks, b => b.Gid == s.Gid))
                .Select(s => (Stack: s, Held: Ledger.GoodsHeld(c.Session, s.Gid))).Where(b => b.Held > 0)
                .Select(b => Stack(b.Stack.Gid, BagHandlers.NameOf(b.Stack.Gid), b.Stack.Quality, b.Held))],
            _ => HeldGoodsOf(c, attribute),
        };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new GoodsListReply { goods = goods }));
    }

    public static void WriteGoods(WireWriter w, int gid, string name, int quality, int count) => w.Write(Stack(gid, name, quality, count));

    /// <summary>A stack of sample goods with its definition: that many bound pieces, none free, sold for 10 coins.</summary>
    public static GoodsStackFields Stack(int gid, string name, int quality, int count) => new()
    {
        has_config = true, config = SampleGoods(name, quality), gid = gid, binding_count = count, free_count = 0, coin_price = 10,
    };

    /// <summary>The definition of a sample goods item: a plain goods of level 1 worth 100, described by its name.</summary>
    public static GoodsConfigFields SampleGoods(string name, int quality) => new()
    {
        type = 1, name = name, quality = quality, description = name + ".", level = 1, value = 100, goods_abstract = name,
    };

    private static void Release(RequestContext c)
    {
        var player = c.Session.Player!;
        var hero = Find(player, c.Body.Read<HeroIdRequest>().hid);
        if (hero == null || hero.State != 3)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "Only a captive can be released." }));
            return;
        }
        lock (player.Heroes) player.Heroes.Remove(hero);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroTextReply { text = hero.Name }));
    }

    private static void Sack(RequestContext c)
    {
        var player = c.Session.Player!;
        var hero = Find(player, c.Body.Read<HeroIdRequest>().hid);
        if (hero == null || hero.Type == 2)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "This hero cannot be dismissed." }));
            return;
        }
        lock (player.Heroes) player.Heroes.Remove(hero);
        c.Reply(ReplyResult.Succ);
    }

    private static void Surrender(RequestContext c)
    {
        var player = c.Session.Player!;
        var hero = Find(player, c.Body.Read<HeroIdRequest>().hid);
        var ok = hero is { State: 3 };
        if (ok) lock (player.Heroes) hero!.State = 1;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroDoneReply { done = ok ? 1 : 0 }));
    }

    /// <summary>The goods the renown is studied with.</summary>
    public const int RenownBook = 40001;

    public sealed class Renown
    {
        public int Level = 1;

        /// <summary>The study books held, by goods id.</summary>
        public Dictionary<int, int> Books = new() { [RenownBook] = 12 };

        /// <summary>The books a world file kept here before they were counted by goods id; read, never written.</summary>
        [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
        public int? Goods { get => null; set => BooksKeptBefore = value; }

        internal int? BooksKeptBefore;
    }

    private static Renown RenownOf(Session session)
    {
        var renown = session.PlayerState("renown", () => SampleHistory.Begin(session, static () => new Renown(), static () => new Renown { Books = SampleHistory.None(new Renown().Books) }));
        lock (renown)
            if (renown.BooksKeptBefore is int kept)
                (renown.Books[RenownBook], renown.BooksKeptBefore) = (kept, null);
        return renown;
    }

    /// <summary>The renown's study books, kept through the ledger.</summary>
    internal static readonly GoodsStore.ModuleCounts RenownStore = new(
        static gid => gid == RenownBook,
        static (session, _) => { var r = RenownOf(session); return (r, r.Books); });

    /// <summary>Five renown levels, the study books held, the lord's renown level and a study counter.</summary>
    private static HeroRenownInfoReply<HeroRenownFields> RenownInfo(Session session)
    {
        var renown = RenownOf(session);
        return new()
        {
            levels = [.. Enumerable.Range(1, 5).Select(level => new HeroRenownFields { xid = level, userLevel = level * 10, description = "Taxes +" + level * 2 + "%" })],
            goods = Stack(RenownBook, "Sunzi's Art of War", 4, Ledger.GoodsHeld(session, RenownBook)),
            renown = renown.Level, has_counter = true, counter_done = renown.Level, counter_need = 5,
        };
    }

    /// <summary>Each five books raise the renown level by one; without books the study is refused with a message.</summary>
    private static void StudyRenown(RequestContext c)
    {
        var count = c.Body.Read<RenownStudyRequest>().count;
        var player = c.Session.Player!;
        var renown = RenownOf(c.Session);
        HeroRenownStudyReply<HeroRenownFields> study;
        lock (player.Heroes)
        {
            if (!Ledger.TryTakeGoods(c, RenownBook, count, "renown studied")) study = new() { status = 2, text = "Not enough books to study." };
            else
            {
                var up = count >= 5 && renown.Level < 5;
                if (up) renown.Level++;
                study = new() { status = up ? (byte)1 : (byte)0, level = renown.Level, info = RenownInfo(c.Session) };
            }
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(study));
    }

    /// <summary>A soul of a player: its star level (1 to 7), the hero wearing it (0 for none) and its slot.</summary>
    public sealed class SoulState
    {
        public long Sid;
        public string Name = "";
        public int Face;
        public int Star = 1;
        public double Leadership, Bravery, Affairs, Wisdom, Speed;
        public long Hid;
        public int Pos;
    }

    /// <summary>
    /// The player's souls, kept in the world file. A sample player's lord wears one in the first slot; the others are
    /// free, six of them of six stars (a legend box's five and one over). A new lord has none until he gets one.
    /// </summary>
    public static List<SoulState> SoulsOf(GameWorld world, PlayerData player)
    {
        var lord = player.Heroes.FirstOrDefault()?.Hid ?? 0;
        return world.States.Get(GameWorld.PlayerScope(player.Uid), "souls", () => SampleHistory.Begin(player.Uid, () => SampleSouls(lord), static () => new List<SoulState>()), static souls => souls);
    }

    private static List<SoulState> SampleSouls(long lord) => OwnFaces(new List<SoulState>
        {
            new() { Sid = 700001, Name = "Huang Zhong", Face = 11, Star = 3, Leadership = 10, Bravery = 2, Affairs = 3, Wisdom = 4, Hid = lord, Pos = 0 },
            new() { Sid = 700002, Name = "Ma Teng", Face = 12, Star = 4, Leadership = 5.5, Bravery = 7, Affairs = 1, Wisdom = 1 },
            new() { Sid = 700003, Name = "Pang De", Face = 13, Star = 2, Leadership = 1, Bravery = 8, Affairs = 1, Wisdom = 2 },
            new() { Sid = 700004, Name = "Xu Huang", Face = 14, Star = 1, Leadership = 1, Bravery = 1, Affairs = 1, Wisdom = 1 },
            new() { Sid = 700005, Name = "Gan Ning", Face = 15, Star = 5, Leadership = 12, Bravery = 14, Affairs = 6, Wisdom = 5 },
            new() { Sid = 700006, Name = "Zhang Liao", Face = 16, Star = 6, Leadership = 20, Bravery = 22, Affairs = 9, Wisdom = 11, Speed = 3 },
            new() { Sid = 700007, Name = "Lu Meng", Face = 17, Star = 7, Leadership = 30, Bravery = 26, Affairs = 18, Wisdom = 28, Speed = 5 },
            new() { Sid = 700008, Name = "Taishi Ci", Face = 18, Star = 6, Leadership = 18, Bravery = 24, Affairs = 7, Wisdom = 9, Speed = 3.7 },
            new() { Sid = 700009, Name = "Zhou Tai", Face = 19, Star = 6, Leadership = 21, Bravery = 20, Affairs = 8, Wisdom = 8 },
            new() { Sid = 700010, Name = "Yue Jin", Face = 20, Star = 6, Leadership = 17, Bravery = 21, Affairs = 10, Wisdom = 10, Speed = 2 },
            new() { Sid = 700011, Name = "Li Dian", Face = 21, Star = 6, Leadership = 16, Bravery = 18, Affairs = 12, Wisdom = 13, Speed = 2 },
            new() { Sid = 700012, Name = "Xu Sheng", Face = 22, Star = 6, Leadership = 19, Bravery = 19, Affairs = 11, Wisdom = 12, Speed = 3 },
        });

    // A soul of a named hero wears that hero's own face.
    private static List<SoulState> OwnFaces(List<SoulState> souls)
    {
        foreach (var s in souls) s.Face = HeroFaces.FaceOf(s.Name, s.Face);
        return souls;
    }

    private static List<SoulState> SoulsOf(RequestContext c) => SoulsOf(c.World, c.Session.Player!);

    public static void WriteSoul(WireWriter w, SoulState s) => w.Write(SoulRecord(s));

    /// <summary>A soul as it travels; its recycle price grows with its star level.</summary>
    public static SoulFields SoulRecord(SoulState s) => new()
    {
        sid = s.Sid, sex = 1, face = s.Face, name = s.Name, dressing_hid = s.Hid, dress_pos = s.Pos, star_level = s.Star, soul_catalog = 1,
        leadership_add = s.Leadership, bravery_add = s.Bravery, affairs_add = s.Affairs, wisdom_add = s.Wisdom, speed_add = s.Speed,
        recycle_price = 100 * s.Star,
    };

    private static void SoulInfo(RequestContext c)
    {
        var hid = c.Body.Read<HeroIdRequest>().hid;
        var player = c.Session.Player!;
        var reply = new HeroSoulSlotListReply();
        lock (player.Heroes)
        {
            var souls = SoulsOf(c);
            for (var pos = 0; pos < 5; pos++)
            {
                var worn = souls.FirstOrDefault(s => s.Hid == hid && s.Pos == pos);
                reply.slots.Add(worn == null ? new HeroSoulSlotFields() : new HeroSoulSlotFields { worn = 1, soul = SoulRecord(worn) });
            }
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }


    private static void DressSoul(RequestContext c)
    {
        var asked = c.Body.Read<DressAtRequest>();
        var (sid, hid, pos) = (asked.item_id, asked.wearer_id, asked.pos);
        var player = c.Session.Player!;
        lock (player.Heroes)
        {
            var souls = SoulsOf(c);
            var soul = souls.FirstOrDefault(s => s.Sid == sid && s.Hid == 0);
            if (soul == null || pos is < 0 or > 4 || Find(player, hid) == null)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "That soul cannot be worn." }));
                return;
            }
            foreach (var worn in souls.Where(s => s.Hid == hid && s.Pos == pos)) worn.Hid = 0;
            soul.Hid = hid;
            soul.Pos = pos;
        }
        ReplyChanged(c, hid);
    }

    private static void UndressSoul(RequestContext c)
    {
        var asked = c.Body.Read<HeroSlotRequest>();
        var (hid, pos) = (asked.hid, asked.pos);
        var player = c.Session.Player!;
        lock (player.Heroes)
            foreach (var worn in SoulsOf(c).Where(s => s.Hid == hid && s.Pos == pos)) worn.Hid = 0;
        ReplyChanged(c, hid);
    }

    /// <summary>A new name of one to eight characters as a player counts them (an emoji is one).</summary>
    private static void ChangeName(RequestContext c)
    {
        var asked = c.Body.Read<HeroRenameRequest>();
        var (hid, name) = (asked.hid, asked.name);
        var player = c.Session.Player!;
        var hero = Find(player, hid);
        if (hero == null || name.Trim().Length == 0 || new System.Globalization.StringInfo(name.Trim()).LengthInTextElements > 8)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "That name cannot be used." }));
            return;
        }
        if (hero.Type == 2)
        {
            // The lord's own hero is the lord: renaming him renames the lord, under the lord's own rules.
            var why = c.World.NameTaken(name.Trim(), player.Uid) ? "That name is taken; choose another." : null;
            if (why != null)
            {
                c.Log.Refused($"player {player.Uid}: lord's hero renamed to {name.Trim()}: {why}");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = why }));
                return;
            }
            var renamed = player with { Name = name.Trim() };
            ProfileHandlers.LordsHeroTakes(renamed, renamed.Name, renamed.Face);
            c.World.ReplacePlayer(renamed);
            c.Session.Player = renamed;
            c.Push(ProcDef.MAINUI_NOTIFY_LEFT_PAD, ProfileHandlers.LeftPad(c, renamed));
            c.Reply(ReplyResult.Succ);
            return;
        }
        lock (player.Heroes) hero.Name = name.Trim();
        c.Reply(ReplyResult.Succ);
    }

    /// <summary>A hero that attaches to others may take the first free hero of the player that is neither the lord's nor attached.</summary>
    private static void CheckAttach(RequestContext c)
    {
        var hid = c.Body.Read<HeroIdRequest>().hid;
        var player = c.Session.Player!;
        HeroData? second = null;
        var hero = Find(player, hid);
        lock (player.Heroes)
            if (hero is { Type: 17 })
                second = player.Heroes.FirstOrDefault(h => h.Hid != hid && h.Type == 1 && !h.IsAttach && h.State == 1 && h.AttachHid == 0);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroAttachCheckReply { status = second != null ? (byte)1 : (byte)0, attach_hid = second?.Hid ?? 0 }));
    }

    private static void ConfirmAttach(RequestContext c)
    {
        var asked = c.Body.Read<HeroAttachRequest>();
        var (second, hid) = (asked.attach_hid, asked.hid);
        var player = c.Session.Player!;
        var hero = Find(player, hid);
        var other = Find(player, second);
        if (hero == null || other == null || other.IsAttach)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroAttachReply { text = "That hero cannot be attached." }));
            return;
        }
        lock (player.Heroes)
        {
            hero.AttachHid = second;
            other.IsAttach = true;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroAttachReply { done = 1 }));
    }

    /// <summary>A player's place on the two ladders and the positions (ladder, place) whose rewards were claimed.</summary>
    private sealed class Political
    {
        public int Office;
        public int Nobility;
        public HashSet<(int, int)> Claimed = [];
    }

    private static Political PoliticalOf(Session session)
    {
        var player = session.Player!;
        return session.PlayerState("political", () => new Political { Office = player.Officepos, Nobility = player.Nobility });
    }

    private static int Max(int type) => type == 1 ? 12 : type == 2 ? 20 : 0;

    /// <summary>
    /// One position: name, privileges, rewards (gold and prestige, claimable once reached), two tasks that the
    /// player's level decides, and the red points of both ladders.
    /// </summary>
    private static void PoliticalPosData(RequestContext c)
    {
        var asked = c.Body.Read<PoliticalPosRequest>();
        var (type, pos) = (asked.political_type, asked.pos);
        var player = c.Session.Player!;
        PoliticalPosHeadFields head;
        ThingListFields rewards;
        PoliticalPosTailFields tail;
        lock (player.Heroes)
        {
            var state = PoliticalOf(c.Session);
            var cur = type == 1 ? state.Office : state.Nobility;
            if (pos < 0) pos = cur;
            pos = Math.Clamp(pos, 0, Max(type));
            var reached = pos <= cur;
            var tasksDone = player.Level >= 5 + pos * 3;
            // The same names the lord's panel and card read.
            var name = type == 1 ? Office.Name(pos) : Nobility.Name(pos);
            var claimed = state.Claimed.Contains((type, pos));
            head = new PoliticalPosHeadFields
            {
                political_type = (PoliticalPosType)type, pos_id = pos, political_name = name,
                political_intro = "A step on the lord's ladder of " + (type == 1 ? "office." : "nobility."),
                cur_pos = cur, extend_pos = cur, is_actived = reached, is_activable = pos == cur && tasksDone && pos < Max(type),
                privilage_is_open = reached, privilage_is_extend = false, privilage_political_name = name,
                privileges =
                [
                    new() { title = "Levy", intro = "+" + (pos + 1) * 2 + "% taxes", intro2 = "+" + (pos + 1) * 3 + "% taxes" },
                    new() { title = "Command", intro = "+" + (pos + 1) + " heroes", intro2 = "+" + (pos + 2) + " heroes" },
                ],
                rewardable = reached && !claimed, rewarded_already = claimed,
            };
            // Gold (6) and prestige (8).
            rewards = new ThingListFields
            {
                things =
                [
                    new() { kind = 6, amount = new() { count = 1000 * (pos + 1) } },
                    new() { kind = 8, amount = new() { count = 50 * (pos + 1) } },
                ],
            };
            tail = new PoliticalPosTailFields { task_state = pos < cur ? 2 : pos == cur ? 1 : 0, has_tasks = pos < Max(type) };
            if (tail.has_tasks)
                tail.targets =
                [
                    Target(1, "Reach lord level " + (5 + pos * 3), 2, 5 + pos * 3, 0, tasksDone, player.Level),
                    Target(2, "Own 3 heroes", 1, 0, 3, player.Heroes.Count >= 3, player.Heroes.Count),
                ];
            tail.office_redpoint = RedPoint(1, 0, 12, OpenReasons(state, player, 1, 0, 12));
            tail.nobility_redpoint = RedPoint(2, 0, 20, OpenReasons(state, player, 2, 0, 20));
            tail.pre_range_redpoint = RedPoint(type, 0, pos - 1, OpenReasons(state, player, type, 0, pos - 1));
            tail.next_range_redpoint = RedPoint(type, pos + 1, Max(type), OpenReasons(state, player, type, pos + 1, Max(type)));
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(head).Write(rewards).Write(tail));
    }

    private static List<int> OpenReasons(Political state, PlayerData player, int type, int from, int to)
    {
        var cur = type == 1 ? state.Office : state.Nobility;
        var reasons = new List<int>();
        for (var p = from; p <= Math.Min(to, cur); p++)
            if (!state.Claimed.Contains((type, p))) { reasons.Add(1); break; }
        if (cur >= from && cur <= to && cur < Max(type) && player.Level >= 5 + cur * 3) reasons.Add(2);
        return reasons;
    }

    private static PoliticalPosRedPointDataFields RedPoint(int type, int start, int finish, List<int> reasons) => new()
    {
        political_type = (PoliticalPosType)type, pos_start = start, pos_finish = finish,
        redpoint_reason_list = [.. reasons.Select(r => (PoliticalRedPointReason)r)],
    };

    private static TaskTargetUserDataFields<TaskTargetBaseFields> Target(int tid, string text, int progressType, int level, int count, bool complete, long attained) => new()
    {
        target = new() { ttid = tid, tid = tid, order = tid, text = text, minitext = text, link = "", mode = 1, xtype = 1, xid = 0, xlevel = level, xcount = count },
        complete = complete, show_progress_type = progressType, attain_count = attained,
    };

    private static void ReceivePoliticalReward(RequestContext c)
    {
        var asked = c.Body.Read<PoliticalPosRequest>();
        var (type, pos) = (asked.political_type, asked.pos);
        var player = c.Session.Player!;
        bool ok;
        lock (player.Heroes)
        {
            var state = PoliticalOf(c.Session);
            ok = pos <= (type == 1 ? state.Office : state.Nobility) && state.Claimed.Add((type, pos));
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new DoneByteReply { done = ok ? (byte)1 : (byte)0 }));
    }

    private static void UpgradePoliticalPos(RequestContext c)
    {
        var asked = c.Body.Read<PoliticalPosRequest>();
        var (type, pos) = (asked.political_type, asked.pos);
        var player = c.Session.Player!;
        bool ok;
        var risenTo = 0;
        lock (player.Heroes)
        {
            var state = PoliticalOf(c.Session);
            var cur = type == 1 ? state.Office : state.Nobility;
            ok = pos == cur && cur < Max(type) && player.Level >= 5 + cur * 3;
            if (ok)
            {
                if (type == 1) state.Office++;
                else state.Nobility++;
                risenTo = cur + 1;
            }
        }
        if (ok)
        {
            // The lord holds the rank he rose to: his record, and so his panel and card, name it as the post does.
            var risen = type == 1
                ? player with { Officepos = risenTo }
                : player with { Nobility = risenTo, RealNobility = Math.Max(player.RealNobility, risenTo) };
            c.World.ReplacePlayer(risen);
            c.Session.Player = risen;
            c.Push(ProcDef.MAINUI_NOTIFY_LEFT_PAD, ProfileHandlers.LeftPad(c, risen));
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new DoneByteReply { done = ok ? (byte)1 : (byte)0 }));
    }

    /// <summary>The free armor pieces of a part type (0 for all); the picker offers a hero those of his level, and dressing refuses the others.</summary>
    private static void FreeArmorList(RequestContext c)
    {
        var partType = c.Body.Read<FreeArmorListRequest>().part_type;
        var player = c.Session.Player!;
        var free = new ArmorListReply();
        lock (player.Heroes)
            free.armors.AddRange(player.FreeArmors.Where(a => partType == 0 || a.PartType == partType).Select(a => HeroWire.ArmorRecord(a, null)));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(free));
    }

    /// <summary>The refusal of a piece put on a slot that is not its part's.</summary>
    public const string WrongSlot = "That piece is not worn on this slot.";

    /// <summary>The refusal of a piece whose required level is above the hero's.</summary>
    public const string BelowArmorLevel = "Your hero is not strong enough to wear that piece.";

    /// <summary>The part type a slot takes: the second ring and ornament take the first's, the second and third weapon the first's.</summary>
    public static int PartTypeOfSlot(int slot) => slot switch
    {
        10 => 9,
        12 => 11,
        14 or 15 => 13,
        _ => slot,
    };

    /// <summary>
    /// Puts a free piece on a slot of the hero that its part type takes, when his level is not below the piece's required
    /// level; a piece worn there goes back to the bag.
    /// </summary>
    private static void DressArmor(RequestContext c)
    {
        var asked = c.Body.Read<HeroDressArmorRequest>();
        var (hid, uaid, part) = (asked.hid, asked.uaid, asked.part);
        var player = c.Session.Player!;
        lock (player.Heroes)
        {
            var hero = player.Heroes.FirstOrDefault(h => h.Hid == hid);
            var armor = player.FreeArmors.FirstOrDefault(a => a.Uaid == uaid);
            if (hero == null || armor == null || part is < 1 or > 15)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "That armor cannot be worn." }));
                return;
            }
            var refused = PartTypeOfSlot(part) != armor.PartType ? WrongSlot : armor.LevelNeed > hero.Level ? BelowArmorLevel : null;
            if (refused != null)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refused }));
                return;
            }
            TakeOff(player, hero, part);
            player.FreeArmors.Remove(armor);
            armor.DressPart = part;
            hero.Armors.Add(armor);
        }
        ReplyChanged(c, hid);
    }

    private static void TakeOff(PlayerData player, HeroData hero, int part)
    {
        foreach (var worn in hero.Armors.Where(a => part == 0 || a.DressPart == part).ToList())
        {
            hero.Armors.Remove(worn);
            worn.DressPart = 0;
            player.FreeArmors.Add(worn);
        }
    }

    private static void UndressArmor(RequestContext c)
    {
        var asked = c.Body.Read<HeroSlotRequest>();
        var (hid, part) = (asked.hid, asked.pos);
        var player = c.Session.Player!;
        var hero = Find(player, hid);
        if (hero != null && part >= 1)
            lock (player.Heroes) TakeOff(player, hero, part);
        ReplyChanged(c, hid);
    }

    /// <summary>The refusal of an auto dress that finds no free piece for an empty part.</summary>
    public const string NothingToDress = "No free gear fits this hero's empty slots.";

    /// <summary>
    /// Fills every empty part with a free piece of its type that the hero's level allows, chosen by the way asked:
    /// "Bravery first", "Wisdom first" and "Affairs first" take the piece that adds most to that figure, then the one
    /// that adds most to all his figures together; "Balanced" (and any other way) the one that adds most to all of
    /// them together. A tie goes to the piece first in the bag. Refused in words when no piece goes on.
    /// </summary>
    private static void AutoDress(RequestContext c)
    {
        var asked = c.Body.Read<HeroAutoDressRequest>();
        var (hid, kind) = (asked.hid, asked.kind);
        var player = c.Session.Player!;
        var hero = Find(player, hid);
        if (hero == null)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "No such hero." }));
            return;
        }
        var first = AutoDressFigure(kind);
        var put = 0;
        lock (player.Heroes)
            foreach (var fitting in player.FreeArmors.Where(a => a.LevelNeed <= hero.Level).GroupBy(a => a.PartType).ToList())
            {
                if (hero.Armors.Any(a => a.DressPart == fitting.Key)) continue;
                // The ordering is stable: of pieces alike, the one first in the bag goes on.
                var armor = fitting.Select(a => (Piece: a, Adds: HeroFigures.ArmorAdds(a, hero)))
                    .OrderByDescending(p => first == 0 ? 0 : p.Adds[first]).ThenByDescending(p => p.Adds.Sum()).First().Piece;
                player.FreeArmors.Remove(armor);
                armor.DressPart = armor.PartType;
                hero.Armors.Add(armor);
                put++;
            }
        c.Log.Info($"auto dress of hero {hid} by {kind}: {put} pieces");
        // Nothing to put on is said, in the client's own words for it, not answered with the hero as he stood.
        if (put == 0)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = NothingToDress }));
            return;
        }
        ReplyChanged(c, hid);
    }

    /// <summary>The figure an auto dress way puts first: 1 bravery, 2 wisdom, 3 affairs; 0 for the balanced way.</summary>
    private static int AutoDressFigure(int kind) => kind switch
    {
        1 => HeroFigures.Bravery,
        2 => HeroFigures.Wisdom,
        3 => HeroFigures.Affairs,
        _ => 0,
    };

    private static void UndressAll(RequestContext c)
    {
        var hid = c.Body.Read<HeroIdRequest>().hid;
        var player = c.Session.Player!;
        var hero = Find(player, hid);
        if (hero != null)
            lock (player.Heroes) TakeOff(player, hero, 0);
        ReplyChanged(c, hid);
    }

    /// <summary>The city a hero is in: its own, else the player's first.</summary>
    public static CityData CityOf(PlayerData player, HeroData hero) =>
        player.Cities.FirstOrDefault(x => x.Cid == hero.Cid) ?? player.Cities.FirstOrDefault() ?? new CityData();

    /// <summary>The hero of the player with this id, or none.</summary>
    public static HeroData? Find(PlayerData player, long hid)
    {
        lock (player.Heroes) return player.Heroes.FirstOrDefault(h => h.Hid == hid);
    }

    /// <summary>
    /// The heroes other screens choose from, whole records: every hero of the player (of the city he is in alone when
    /// asked) but one attached to another hero, who stands with that hero and is no hero of his own to send; the
    /// whole record does not say it is attached, so it is left out here.
    /// </summary>
    private static List<HeroFields> HeroList(RequestContext c, bool curCity)
    {
        var player = c.Session.Player!;
        var wardrobe = Wardrobe.Of(c);
        var here = LegionSoldiers.HomeCid(c);
        var list = new List<HeroFields>();
        lock (player.Heroes)
        {
            foreach (var hero in player.Heroes)
            {
                if (hero.IsAttach) continue;
                var city = CityOf(player, hero);
                if (curCity && city.Cid != here) continue;
                list.Add(HeroWire.Hero(hero, player.Uid, city, wardrobe.Figures(hero)));
            }
        }
        return list;
    }

    private static void GetHeroList(RequestContext c)
    {
        var curCity = c.Body.Read<HeroListRequest>().cur_city;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroListReply<HeroFields> { heroes = HeroList(c, curCity) }));
    }

    private static void GetJztxHeroList(RequestContext c)
    {
        var asked = c.Body.Read<HeroConfigListRequest>();
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroConfigListReply<HeroFields> { config_type = asked.config_type, heroes = HeroList(c, asked.cur_city) }));
    }

    /// <summary>The hero dialog's list: short records, attached heroes included (the client skips them).</summary>
    private static void FetchList(RequestContext c)
    {
        c.Body.Read<HeroFetchListRequest>();
        var player = c.Session.Player!;
        var list = new HeroMiniListReply<HeroMiniFields>();
        var wardrobe = Wardrobe.Of(c);
        lock (player.Heroes) list.heroes.AddRange(player.Heroes.Select(hero => HeroWire.Mini(hero, CityOf(player, hero), wardrobe.Figures(hero))));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(list));
    }

    private static void FetchHeroPlus(RequestContext c)
    {
        var hid = c.Body.Read<HeroPlusRequest>().hid;
        ReplyHeroPlus(c, hid);
    }

    /// <summary>Answers with the hero-plus record of the hero, or refuses with a message for an unknown hero.</summary>
    public static void ReplyHeroPlus(RequestContext c, long hid, WireWriter? before = null)
    {
        var player = c.Session.Player!;
        var hero = Find(player, hid);
        if (hero == null)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "No such hero." }));
            return;
        }
        var w = before ?? new WireWriter();
        var wardrobe = Wardrobe.Of(c);
        lock (player.Heroes) w.Write(HeroWire.HeroPlus(hero, player.Uid, CityOf(player, hero), wardrobe.GearOf(hero)));
        c.Reply(ReplyResult.Succ, w);
    }

    /// <summary>
    /// Answers a change of what a hero wears with his hero-plus record (his new figures in it), and when he holds
    /// an office of the city the player is in, pushes the offices again, the push the client reads their heroes from.
    /// </summary>
    public static void ReplyChanged(RequestContext c, long hid, WireWriter? before = null)
    {
        ReplyHeroPlus(c, hid, before);
        if (Find(c.Session.Player!, hid) != null) CityHandlers.PushOfficesHeldBy(c, hid);
    }

    /// <summary>
    /// What worn collection items add, as the hero's collection shows it: each item's main attribute ("type_ext1_ext2"
    /// and its value, in percent), and with any item worn one sub attribute, defence (type 2) by 5 %.
    /// </summary>
    public static HeroCollAddFields CollAdds(IReadOnlyList<DevServer.Data.ShownCollection> worn, bool king) => new()
    {
        main = [.. worn.Select(item => new CollMainAddFields
        {
            key = CollectionHandlers.MainAttrKey(item.MainAttrType), value = item.MainAttrValue,
        })],
        sub = worn.Count > 0 ? [new() { type = 2, value = 5 }] : [],
        is_king = king,
    };

    /// <summary>The collection items the player's heroes wear, by hero, in the order of their positions.</summary>
    public static Dictionary<long, List<DevServer.Data.ShownCollection>> WornCollections(RequestContext c)
    {
        var state = CollOf(c);
        var worn = new Dictionary<long, List<DevServer.Data.ShownCollection>>();
        lock (state)
            foreach (var (key, collId) in state.Worn.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                var parts = key.Split(':');
                if (parts.Length != 2 || !long.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var hid)) continue;
                if (LinkHandlers.ShownCollections.FirstOrDefault(x => x.CollId == collId) is not { } item) continue;
                if (!worn.TryGetValue(hid, out var items)) worn[hid] = items = [];
                items.Add(item);
            }
        return worn;
    }

    /// <summary>The records of the souls the player's heroes wear, by hero, in the order of their slots.</summary>
    public static Dictionary<long, List<SoulFields>> WornSouls(RequestContext c)
    {
        var player = c.Session.Player!;
        lock (player.Heroes)
            return SoulsOf(c).Where(s => s.Hid != 0).OrderBy(s => s.Pos).GroupBy(s => s.Hid).ToDictionary(g => g.Key, g => g.Select(SoulRecord).ToList());
    }

    /// <summary>
    /// A hero's collection: the lord (a king) has two positions, other heroes one; each worn item, then the main
    /// attribute lines ("type_ext1_ext2" and a value) and one sub attribute line, then the king flag.
    /// </summary>
    private static void CollInfo(RequestContext c)
    {
        var hid = c.Body.Read<HeroIdRequest>().hid;
        var hero = Find(c.Session.Player!, hid);
        if (hero == null)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "No such hero." }));
            return;
        }
        var king = hero.Type == 2;
        var state = CollOf(c);
        var shown = LinkHandlers.ShownCollections;
        var slots = new List<DevServer.Data.ShownCollection?>();
        lock (state)
            for (var pos = 0; pos < (king ? 2 : 1); pos++)
                slots.Add(state.Worn.TryGetValue(CollState.Key(hid, pos), out var id) ? shown.FirstOrDefault(x => x.CollId == id) : null);
        var adds = CollAdds(slots.OfType<DevServer.Data.ShownCollection>().ToList(), king);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new HeroCollInfoReply<CollectionConfigFields, CollectionDataFields<CollectionConfigFields>>
        {
            worn = [.. slots.Select(CollSlot)], adds = adds,
        }));
    }

    private static void DressColl(RequestContext c)
    {
        var asked = c.Body.Read<DressAtRequest>();
        var (collId, hid, pos) = (asked.item_id, asked.wearer_id, asked.pos);
        var state = CollOf(c);
        var hero = Find(c.Session.Player!, hid);
        if (LinkHandlers.ShownCollections.All(x => x.CollId != collId) || hero == null || pos < 0 || pos > (hero.Type == 2 ? 1 : 0))
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "That item cannot be worn there." }));
            return;
        }
        // An item is worn in one place at a time: dressing it moves it from wherever it was.
        lock (state)
        {
            state.TakeOff(collId);
            state.Worn[CollState.Key(hid, pos)] = collId;
        }
        ReplyChanged(c, hid);
    }

    private static void UndressColl(RequestContext c)
    {
        var asked = c.Body.Read<HeroSlotRequest>();
        var (hid, pos) = (asked.hid, asked.pos);
        var state = CollOf(c);
        lock (state) state.Worn.Remove(CollState.Key(hid, pos));
        ReplyChanged(c, hid);
    }

    /// <summary>
    /// The items nobody wears, a window of pages at a time: the reply repeats the window and the question type and
    /// lists the window's items, each after a non-zero marker, up to a zero marker.
    /// </summary>
    private static void FreeColls(RequestContext c)
    {
        // Heroes and cities (modes 1 and 2) choose from the same free items; the bag (mode 0) lists its collection by group.
        var asked = c.Body.Read<CollectionPageRequest>();
        var (perPage, start, current, end, question) = (asked.per_page, asked.start, asked.current, asked.end, asked.question);
        if (perPage is < 1 or > ProcDef.SYSTEM_ERROR_ID || start < 0 || end < start)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "No such page." }));
            return;
        }
        if (asked.mode == 0)
        {
            CollectionHandlers.BagPage(c, asked.kind, perPage, start, current, end, question);
            return;
        }
        var state = CollOf(c);
        List<DevServer.Data.ShownCollection> free;
        lock (state) free = LinkHandlers.ShownCollections.Where(x => state.IsFree(x.CollId)).ToList();
        var pages = Math.Max(1, (free.Count + perPage - 1) / perPage);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new CollectionPageReply<CollectionConfigFields, CollectionDataFields<CollectionConfigFields>>
        {
            total = free.Count, page_count = pages, start = start, current = current, end = end, question = question,
            items = [.. free.Skip((int)Math.Min((long)start * perPage, free.Count)).Take((int)Math.Min((long)(end - start + 1) * perPage, free.Count)).Select(LinkHandlers.CollectionRecord)],
        }));
    }

    /// <summary>Puts a free item in a slot (1000 to 1002) of one of the player's cities; the reply's flag is 1.</summary>
    private static void CityDressColl(RequestContext c)
    {
        var asked = c.Body.Read<DressAtRequest>();
        var (collId, cid, pos) = (asked.item_id, asked.wearer_id, asked.pos);
        var state = CollOf(c);
        if (LinkHandlers.ShownCollections.All(x => x.CollId != collId) || pos is < 1000 or > 1002 || c.Session.Player!.Cities.All(x => x.Cid != cid))
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "That item cannot be placed there." }));
            return;
        }
        lock (state)
        {
            state.TakeOff(collId);
            state.CityWorn[CollState.Key(cid, pos)] = collId;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new DoneByteReply { done = 1 }));
    }

    /// <summary>
    /// A city's three slots (1000 to 1002), each an item after a marker 1 or an empty marker 0, then the main
    /// attributes they add ("type_ext1_ext2" and the value) and no sub attributes; a city not the player's has flag 0.
    /// </summary>
    private static void CityCollInfo(RequestContext c)
    {
        var cid = c.Body.Read<CityIdRequest>().cid;
        if (c.Session.Player!.Cities.All(x => x.Cid != cid))
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new CityCollInfoReply<CollectionConfigFields, CollectionDataFields<CollectionConfigFields>>()));
            return;
        }
        var state = CollOf(c);
        var worn = new List<DevServer.Data.ShownCollection?>();
        lock (state)
        {
            for (var pos = 1000; pos <= 1002; pos++)
                worn.Add(state.CityWorn.TryGetValue(CollState.Key(cid, pos), out var id) ? LinkHandlers.ShownCollections.FirstOrDefault(x => x.CollId == id) : null);
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new CityCollInfoReply<CollectionConfigFields, CollectionDataFields<CollectionConfigFields>>
        {
            ok = true, slots = [.. worn.Select(CollSlot)],
            summary = new CityCollSummaryFields
            {
                main_attrs =
                [
                    .. worn.OfType<DevServer.Data.ShownCollection>().Select(item => new CityCollMainAttrFields
                    {
                        key = CollectionHandlers.MainAttrKey(item.MainAttrType), value = item.MainAttrValue,
                    }),
                ],
            },
        }));
    }

    /// <summary>A slot of worn collection items: marker 1 and the item, or marker 0 when it is empty.</summary>
    private static CityCollSlotFields<CollectionConfigFields, CollectionDataFields<CollectionConfigFields>> CollSlot(DevServer.Data.ShownCollection? item) =>
        item == null ? new() : new() { marker = 1, item = LinkHandlers.CollectionRecord(item) };

    /// <summary>Takes the item out of a slot of one of the player's cities; the flag is 1, or 0 for an empty slot.</summary>
    private static void CityUndressColl(RequestContext c)
    {
        var asked = c.Body.Read<CityCollUndressRequest>();
        var state = CollOf(c);
        bool taken;
        lock (state) taken = state.CityWorn.Remove(CollState.Key(asked.cid, asked.pos));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new DoneByteReply { done = taken ? (byte)1 : (byte)0 }));
    }
}
