using System.Globalization;
using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The siege's legions and fight reports: the heroes offered for a legion (12000072, a reply; the player's heroes less
/// the banned ones the request names and those holding a post of their city, the second wearing the seal the siege bans), a legion placed at a gate (251004,
/// answered with the player's record, the building's legion count one more), the player's legion (251003), the fight
/// reports of the player or the alliance (251017) and one fight's soldiers (251018), and the text report of a fight of
/// the siege (254006). The legion lives in the player's siege record in the world file; its gate fights are told as
/// they were fought (<see cref="FightDueRounds"/>), the other reports from the alliances of the sample.
/// </summary>
public static partial class SiegeHandlers
{
    /// <summary>The seal the siege bans: every player's record names it, and the second hero offered wears it.</summary>
    public const long BannedSealGuid = 770001;

    /// <summary>The refusal codes of a legion of more force than its hero leads, of a hero who is not free, and of one holding a post of his city.</summary>
    public const int TooManySoldiers = 29, HeroNotFree = 30, HeroAtPost = 31;

    /// <summary>Soldier force each whole point of the hero's leadership brings a siege legion.</summary>
    public const int ForcePerLeadership = 1000;

    /// <summary>
    /// The soldiers of the player's siege legion. They are the siege's own force, not the city's: the set-up offers
    /// every kind whatever the city holds, bound only by the hero (<see cref="ForcePerLeadership"/>), so nothing leaves
    /// the city for them and nothing comes back; what falls in the gate fights is the siege's.
    /// </summary>
    private static LegionSoldiers.Out SoldiersOut(RequestContext c) => LegionSoldiers.OutOf(c, "siege_soldiers");

    /// <summary>
    /// Once the battle is over (the season past its battle, or not yet at its ready phase), the legion's soldiers are
    /// gone; the force they were stays the season's, as its ranks count it.
    /// </summary>
    private static void SoldiersHomeAfterBattle(RequestContext c, int state)
    {
        if (state is 3 or 4 || c.Session.Player is not { } player) return;
        var @out = SoldiersOut(c);
        long force;
        lock (@out)
        {
            force = ForceOf(@out.Lines());
            @out.Soldiers = [];
        }
        if (force <= 0) return;
        var w = WorldOf(c.World);
        lock (w) w.Fought[player.Uid.ToString(System.Globalization.CultureInfo.InvariantCulture)] = force;
    }

    /// <summary>The force a hero leads in the siege: the alliance's extra force and a thousand a whole point of his leadership.</summary>
    private static long ForceLed(RequestContext c, PlayerData player, HeroData hero, KFLYZBUserFields user)
    {
        var city = player.Cities.FirstOrDefault(x => x.Cid == hero.Cid) ?? player.Cities[0];
        var shown = HeroWire.Hero(hero, player.Uid, city, Wardrobe.Of(c).Figures(hero));
        return user.union_extra_soldier_force + (long)Math.Truncate((double)shown.leadership) * ForcePerLeadership;
    }

    private static long ForceOf(IEnumerable<KFLYZBConfigLegionLine> lines) => ForceOf(lines.Select(l => (l.sid, l.count)));

    /// <summary>Soldier force: each soldier his kind's people.</summary>
    internal static long ForceOf(IEnumerable<(int Sid, int Count)> lines) =>
        lines.Sum(l => (long)l.Count * (ArmyTables.Soldiers.TryGetValue(l.Sid, out var k) ? k.People : 1));

    /// <summary>Kinds of soldiers a legion takes at most.</summary>
    public const int LegionKindsMax = 6;

    private static void RegisterLegion(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.USER_PROC_GET_KFLYZB_HERO_LIST, HeroList);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, ConfigLegion);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_USER_CLICK_LEGION, ClickLegion);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_FIGHT_RECORD, FightRecords);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_FIGHT_DETAIL, FightDetail);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_FIGHT_TEXT_REPORT, TextReport);
    }

    private static bool IsGate(int bid) => bid is >= 1 and <= 3;

    /// <summary>Why a legion cannot be set up at a building now, or none.</summary>
    private static int? SetupRefusal(RequestContext c, SiegeWorld w, KFLYZBUserFields user, int bid)
    {
        var alliance = AllianceOf(c);
        var (state, round) = Clock(w, c.Time.GetUtcNow());
        if (alliance == null || !w.Registered.Contains(alliance.Id)) return 7;
        // A legion takes its gate while the siege readies or in the choosing part of a round.
        if (state is not (3 or 4)) return 11;
        if (state == 4 && round.round_state != 1) return 20;
        if (user.cur_legion.has_legion && user.cur_build_id > 0) return 10;
        if (!IsGate(bid)) return 22;
        return null;
    }

    private static string ErrorText(int code) => code switch
    {
        7 => "You are not in an alliance registered for this siege.",
        10 => "Your legion is placed already.",
        11 => "Nothing can be done in this part of the season.",
        20 => "No legion can be placed while the round is fought.",
        22 => "Place a legion at a gate first.",
        TooManySoldiers => "The legion's force is more than its hero leads.",
        HeroNotFree => "That hero is not free.",
        HeroAtPost => "A hero holding a city post stays at his post: choose a hero without a post.",
        _ => "The request was not understood.",
    };

    private static void HeroList(RequestContext c)
    {
        var ask = c.Body.Read<KFLYZBHeroListRequest>();
        var w = WorldOf(c.World);
        var user = UserOf(c);
        var player = c.Session.Player!;
        var reply = new KFLYZBHeroListReply<HeroFields> { bid = ask.bid };
        var wardrobe = Wardrobe.Of(c);
        lock (w)
        lock (user)
        {
            if (SetupRefusal(c, w, user, ask.bid) is { } code)
            {
                c.Log.Refused($"player {player.Uid}: siege heroes for building {ask.bid}: {ErrorText(code)}");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = ErrorText(code) }));
                return;
            }
            var city = player.Cities[0];
            var n = 0;
            // A hero holding a post of his city (chief, general or counsellor) stays at it, as in every other fight's set-up.
            foreach (var hero in LegionSoldiers.FreeHeroes(player).Where(h => !ask.ban_hids.Contains(h.Hid) && !LegionSoldiers.HoldsPost(player, h)))
            {
                n++;
                reply.heroes.Add(new KFLYZBHeroEntry<HeroFields>
                {
                    hero = HeroWire.Hero(hero, player.Uid, player.Cities.FirstOrDefault(x => x.Cid == hero.Cid) ?? city, wardrobe.Figures(hero)),
                    dress_seal_guid = n == 2 ? BannedSealGuid : 0,
                });
            }
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static string SoldierName(int sid) => ArmyTables.Soldiers.TryGetValue(sid, out var kind) ? kind.Name : "Soldiers";

    /// <summary>A legion placed at a gate: the hero must be the player's and not banned, one to six kinds the siege allows.</summary>
    private static void ConfigLegion(RequestContext c)
    {
        var ask = c.Body.Read<KFLYZBConfigLegionRequest>();
        var w = WorldOf(c.World);
        var user = UserOf(c);
        var player = c.Session.Player!;
        var alliance = AllianceOf(c);
        lock (w)
        lock (user)
        {
            var hero = player.Heroes.FirstOrDefault(h => h.Hid == ask.hid && !h.IsAttach);
            var refuse = SetupRefusal(c, w, user, ask.bid)
                ?? (hero == null ? 9
                    : LegionSoldiers.HeroRefusal(player, ask.hid) != null ? HeroNotFree
                    : LegionSoldiers.HoldsPost(player, hero) ? HeroAtPost
                    : user.ban_hid_list.Contains(ask.hid) ? 23
                    : ask.lines.Count == 0 || ask.lines.Exists(l => l.count < 1 || l.sid is 1 or 2 or 3 or 9) ? 9
                    : ask.lines.Count > LegionKindsMax ? 21
                    : (int?)null);
            if (refuse is { } code)
            {
                Refuse(c, code);
                return;
            }
            var (force, led) = (ForceOf(ask.lines), ForceLed(c, player, hero!, user));
            if (force > led)
            {
                c.Log.Refused($"player {player.Uid}: siege legion at building {ask.bid}: force {force}, the hero leads {led}");
                Refuse(c, TooManySoldiers);
                return;
            }
            var @out = SoldiersOut(c);
            lock (@out) @out.Soldiers = [.. ask.lines.Select(l => new LegionSoldiers.Line { Sid = l.sid, Count = l.count })];
            user.cur_build_id = ask.bid;
            // Placed while the siege readies, the legion's first fight is at the first round's end.
            Placed(c, w, ask.hid, Math.Max(1, Clock(w, c.Time.GetUtcNow()).Round.cur_round));
            user.cur_legion = new KFLYZBLegionFields
            {
                has_legion = true,
                lid = player.Uid * 10 + 1,
                user_name = player.Name,
                union_name = alliance?.Name ?? "",
                hero_name = hero!.Name,
                hero_sex = hero.Sex,
                hero_face = hero.Face,
                hero_level = hero.Level,
                soldier_list = [.. ask.lines.Select(l => new KFLYZBLegionSoldierFields { sid = l.sid, name = SoldierName(l.sid), count = l.count })],
            };
            var key = ask.bid.ToString(CultureInfo.InvariantCulture);
            w.Legions[key] = w.Legions.GetValueOrDefault(key) + 1;
            c.Push(global::Game.ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, new WireWriter().Write(new KFLYZBUserPush { head = Head, user = user }));
        }
    }

    private static void ClickLegion(RequestContext c)
    {
        FightDueRounds(c);
        var user = UserOf(c);
        WireWriter body;
        lock (user)
        {
            if (!user.cur_legion.has_legion) { Refuse(c, 13); return; }
            body = new WireWriter().Write(new KFLYZBLegionPush { head = Head, legion = user.cur_legion });
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_USER_CLICK_LEGION, body);
    }

    /// <summary>
    /// The fight reports of a player (type 0) or of the player's alliance (type 1): the player's gate fights, newest
    /// first, then, for a sample player, the sample's history of the rounds fought so far: the player's own, then two
    /// of fellow members. A new lord has no history but his own fights. The sample's fights of the player's own stand
    /// only while he has placed no legion of his own this season: once he has, his reports are what his legion fought.
    /// </summary>
    public static List<KFLYZBFightRecordFields> FightsOf(RequestContext c, int record_type)
    {
        FightDueRounds(c);
        var w = WorldOf(c.World);
        var player = c.Session.Player!;
        var mine = AllianceOf(c);
        var user = UserOf(c);
        bool placed;
        lock (user) placed = user.cur_legion.has_legion;
        SiegeAlliance other;
        lock (w) other = w.Sample.alliances.FirstOrDefault() ?? new SiegeAlliance { id = 1, name = "Wu Tigers" };
        var my_union = mine?.Id ?? 0;
        var my_name = mine?.Name ?? "";
        KFLYZBFightRecordFields Fight(int fid, int round, int bid, bool attack, long uid, string user_name, string hero_name) => new()
        {
            fid = fid, is_attack = attack, build_id = bid, lyzb_round = round,
            attack_uid = attack ? uid : other.id * 100 + 1, attack_union_id = attack ? my_union : other.id,
            attack_user_name = attack ? user_name : "Sun Quan", attack_union_name = attack ? my_name : other.name,
            attack_hero_name = attack ? hero_name : "Gan Ning", attack_hero_sex = 1, attack_hero_face = HeroFaces.FaceOf(attack ? hero_name : "Gan Ning", 3),
            resist_uid = attack ? other.id * 100 + 1 : uid, resist_union_id = attack ? other.id : my_union,
            resist_user_name = attack ? "Sun Quan" : user_name, resist_union_name = attack ? other.name : my_name,
            resist_hero_name = attack ? "Gan Ning" : hero_name, resist_hero_sex = 1, resist_hero_face = HeroFaces.FaceOf(attack ? "Gan Ning" : hero_name, 3),
        };
        var list = GateRecords(c);
        if (!SampleHistory.Carries(player.Uid)) return list;
        List<KFLYZBFightRecordFields> history = placed || list.Count > 0 ? [] :
        [
            Fight(9104, 4, 7, false, player.Uid, player.Name, "Zhao Yun"),
            Fight(9101, 5, 3, true, player.Uid, player.Name, "Zhao Yun"),
            Fight(9102, 5, 7, true, player.Uid, player.Name, "Zhao Yun"),
        ];
        if (record_type == 1)
        {
            history.Add(Fight(9105, 6, 9, true, player.Uid + 1000, "Guan Yu", "Guan Yu"));
            history.Add(Fight(9103, 5, 7, false, player.Uid + 1001, "Zhang Fei", "Zhang Fei"));
        }
        var fought = RoundsFought(w, c.Time.GetUtcNow());
        list.AddRange(history.Where(f => f.lyzb_round <= fought).Select(f => Sampled(c, f)));
        return list;
    }

    /// <summary>The sample records whose fight the player's side is meant to win.</summary>
    private static readonly int[] SampleWins = [9102, 9103, 9105];

    /// <summary>
    /// A sample record's fight as the resolver plays it: the side meant to win brings 1200 pikemen and 600 swordsmen,
    /// the other 600 archers and 300 light cavalry.
    /// </summary>
    private static BattleOutcome SampleOutcome(KFLYZBFightRecordFields f)
    {
        var attackerMeant = f.is_attack == SampleWins.Contains(f.fid);
        List<BattleRow> Army(bool strong) => strong ? [new(4, 1200), new(5, 600)] : [new(6, 600), new(7, 300)];
        BattleHero Hero(string name, int face, int sex) => FightHeroes.Npc(name, 30, 4, face, sex);
        var place = "Siege building " + f.build_id.ToString(CultureInfo.InvariantCulture);
        var attacker = new BattleSide(f.attack_uid, f.attack_user_name, 30, f.attack_union_name, Hero(f.attack_hero_name, f.attack_hero_face, f.attack_hero_sex), Army(attackerMeant));
        var defender = new BattleSide(f.resist_uid, f.resist_user_name, 30, place, Hero(f.resist_hero_name, f.resist_hero_face, f.resist_hero_sex), Army(!attackerMeant));
        return BattleResolver.Resolve(f.fid, attacker, defender);
    }

    /// <summary>A sample record with its fight's verdict, the fight told to its text report.</summary>
    private static KFLYZBFightRecordFields Sampled(RequestContext c, KFLYZBFightRecordFields f)
    {
        var outcome = SampleOutcome(f);
        TroopFightHandlers.Tell(c, f.fid, BattleTelling.Told(outcome, ShiLianHandlers.TrialFightType, 0));
        f.is_win = f.is_attack == outcome.AttackerWon;
        return f;
    }

    private static void FightRecords(RequestContext c)
    {
        var type = c.Body.Read<KFLYZBRoundRequest>().round == 1 ? 1 : 0;
        var push = new KFLYZBFightRecordListPush
        {
            head = Head, record_type = type, my_union_id = AllianceOf(c)?.Id ?? 0, my_uid = c.Session.Player!.Uid, records = FightsOf(c, type),
        };
        c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_FIGHT_RECORD, new WireWriter().Write(push));
    }

    private static void FightDetail(RequestContext c)
    {
        var ask = c.Body.Read<KFLYZBFightDetailRequest>();
        if (FightsOf(c, 1).Find(f => f.fid == ask.fid) is not { } fight)
        {
            Refuse(c, 25);
            return;
        }
        var (attack, resist) = GateSoldiers(c, ask.fid) ?? SoldiersOf(SampleOutcome(fight));
        var push = new KFLYZBFightDetailPush { head = Head, fight = fight, attack_soldiers = attack, resist_soldiers = resist };
        c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_FIGHT_DETAIL, new WireWriter().Write(push));
    }

    /// <summary>A siege fight's text report, the fight played to its end, after a 64-bit lead.</summary>
    private static void TextReport(RequestContext c)
    {
        var fid = c.Body.Read<FightIdRequest>().fid;
        // A fight the server holds no record of is refused with the siege's own "no record" code.
        if (TroopFightHandlers.WholeFight(c, new WireWriter().Write(new KFLYZBPushHead()), fid) is { } fight) c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_FIGHT_TEXT_REPORT, fight);
        else Refuse(c, 25);
    }
}
