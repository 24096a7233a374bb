using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The power-card brawl (requests 230004 to 230019, each answered by a push of its id but the weekly box, 230009,
/// which is replied to). The brawl opens and closes on the world's event clock (the info's system state: 1 open, 0
/// closed); matching while it is closed is refused with code 1. Each player's "brawl" (kept in the world file) holds the week's
/// figures and boxes and the running game: a queued player is seated three seconds later with five robots, and the
/// game runs on the server's clock, a stage a tick: the three first picks (a pick not confirmed in time is made
/// for the player), tricks of 2 and 5 cards, rounds of a pick, a use stage in which the robots play their cards
/// (30001, 30005, 30006 and one that stays), the duels of every seat still in (the player's lord with a robot's hero,
/// each with the figures and the life the detail shows, which the hero duel resolver decides: the life it leaves, a
/// win's gold through the ledger; the other robots with one another, one left over with the table's stand-in), the
/// round's end, then the
/// settlement, which ranks the seats by the fights (<see cref="Ranking"/>); each battle is of <see cref="Rounds"/> rounds.
/// The winner of a table's first battle goes on to battle 2 with the winners of other tables; a player who did not
/// win it has played his game. Battle 2 gives the week's reward for reaching it, and to its winner the week's reward
/// for winning it, each once a week through the ledger. A request out of its stage is answered with the error push
/// 230001 and its code.
/// </summary>
public static class BrawlHandlers
{
    public const int Rounds = 2;
    public const int MatchingSeconds = 3;
    public const int OwnSeat = 4;
    public const int OwnUpos = 1;
    public const int StartLife = 1500;

    /// <summary>The robots' heroes at the player's first-battle table: none a hero of the sample players, each wearing his own face.</summary>
    public static readonly string[] RobotNames = ["Sun Ce", "Zhou Yu", "Lu Su", "Gan Ning", "Taishi Ci"];

    /// <summary>
    /// The heroes who win the first battle at the other tables of a game: the second battle seats the player with five
    /// of them, drawn by that battle's id, so none of his first table sits with him again. None is a sample player's hero.
    /// </summary>
    public static readonly string[] OtherTableWinners =
        ["Zhang Liao", "Ma Chao", "Huang Zhong", "Dian Wei", "Xu Chu", "Zhang He", "Lu Meng", "Lu Xun", "Wei Yan", "Pang De", "Zhou Tai", "Ling Tong", "Huang Gai", "Gao Shun", "Yan Liang"];

    /// <summary>The five heroes a battle seats with the player: his own table's in the first, winners of other tables in the second.</summary>
    public static IReadOnlyList<string> OpponentsOf(long battleId, int type)
    {
        if (type == 1) return RobotNames;
        var fortune = new FightFortune(unchecked((int)battleId));
        var pool = OtherTableWinners.ToList();
        var drawn = new List<string>(RobotNames.Length);
        while (drawn.Count < RobotNames.Length)
        {
            var i = (int)(fortune.Next() * pool.Count);
            drawn.Add(pool[i]);
            pool.RemoveAt(i);
        }
        return drawn;
    }

    /// <summary>The fight type the brawl's duels are told as.</summary>
    public const int DuelFightType = 7;

    /// <summary>The gold a won duel gives the city.</summary>
    public const int DuelGold = 100;
    private static readonly int[] Livings = [10001, 10002, 10003];
    private static readonly int[] Buffs = [20005, 20007, 20010, 20014];
    private static readonly int[] Debuffs = [21001, 21002, 30001, 30005, 30006];

    /// <summary>One seat of a battle.</summary>
    public sealed class Seat
    {
        public int Index { get; set; }
        public int Upos { get; set; }
        public string Name { get; set; } = "";
        public int Sex { get; set; }
        public int Face { get; set; }
        public int Life { get; set; } = StartLife;
        public int CurLife { get; set; } = StartLife;
        public int Hand { get; set; }
        public bool Finish { get; set; }
        public bool Dead { get; set; }

        /// <summary>The seats this one's duels have put out.</summary>
        public int Kills { get; set; }
        public List<KFWSLDPowerFields> Powers { get; set; } = [];
    }

    /// <summary>The running battle.</summary>
    public sealed class Battle
    {
        public long Id { get; set; }
        public int Type { get; set; }
        public int Stage { get; set; }
        public int Round { get; set; }
        public int StageBegin { get; set; }
        public int UserStage { get; set; }
        public int UserStageBegin { get; set; }
        public int SelectIndex { get; set; } = -1;
        public int NextUnique { get; set; } = 1;
        public bool DuelWatched { get; set; }
        public int NextAt { get; set; }

        /// <summary>Whether the settlement ranked the player first.</summary>
        public bool Won { get; set; }
        public List<Seat> Seats { get; set; } = [];
        public List<KFWSLDPowerFields> Hand { get; set; } = [];
        public List<KFWSLDPowerFields?> Draw { get; set; } = [null, null, null];
    }

    /// <summary>One player's brawl: the week's figures and boxes, the queue and the game.</summary>
    public sealed class State
    {
        public int UserState { get; set; }
        public int MatchingBegin { get; set; }
        public KFWSLDUserInfoFields Info { get; set; } = new() { game_count = 7, battle2_count = 4, win_count = 2, week_game_count = 3, week_finish_reward = 1 };
        public long GameId { get; set; }
        public int GameStage { get; set; }
        public Battle? Battle { get; set; }
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.KFWSLD_PROC_USER_GET_INFO, GetInfo);
        registry.Register(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING, BeginMatching);
        registry.Register(ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING, CancelMatching);
        registry.Register(ProcDef.KFWSLD_PROC_USER_GET_WEEK_FINISH_REWARD, WeekBox);
        registry.Register(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO, BattleInfo);
        registry.Register(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_PLAYER_DETAIL, Detail);
        registry.Register(ProcDef.KFWSLD_PROC_USER_SELECT_POWER, SelectPower);
        registry.Register(ProcDef.KFWSLD_PROC_USER_USE_POWER, UsePower);
        registry.Register(ProcDef.KFWSLD_PROC_USER_FINISH_STAGE, FinishStage);
        registry.Register(ProcDef.KFWSLD_PROC_USER_EXIT_BATTLE, ExitBattle);
        registry.RegisterTick(Clock);
    }

    /// <summary>The player's brawl: a sample player's with the sample week's games, a new lord's with none played.</summary>
    public static State Of(RequestContext c) =>
        c.Session.PlayerState("brawl", () => SampleHistory.Begin(c.Session.Player!.Uid, static () => new State(), static () => new State { Info = new() }));

    /// <summary>A brawl push: its record, the player's position set.</summary>
    private static WireWriter Out<T>(T record) where T : KFWSLDHead
    {
        record.upos = OwnUpos;
        return new WireWriter().Write(record);
    }

    private static WireWriter Done(bool ok) => Out(new KFWSLDDonePush { ok = ok });

    private static void Error(RequestContext c, int code)
    {
        c.Log.Refused("brawl: error code " + code);
        c.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_ERROR_CODE, new WireWriter().Write(new KFWSLDErrorPush { code = code }));
    }

    private static void GetInfo(RequestContext c)
    {
        var s = Of(c);
        WireWriter w;
        lock (s) w = InfoPush(c, s);
        c.Push(ProcDef.KFWSLD_PROC_USER_GET_INFO, w);
    }

    /// <summary>The brawl's state as the info push tells it: the event's, the player's, his game's and battle's, his week's figures.</summary>
    private static WireWriter InfoPush(RequestContext c, State s) => Out(new KFWSLDInfoPush
    {
        sys_state = EventClock.Now(c.World, EventClock.Brawl, c.ServerTime).State,
        user_state = s.UserState,
        has_game = true,
        game = new KFWSLDGameStateFields { game_id = s.GameId, stage = s.GameStage },
        has_battle = s.Battle != null,
        battle = s.Battle is { } b ? Short(b) : null,
        matching_begin_time = s.MatchingBegin,
        user_info = s.Info,
    });

    private static KFWSLDBattleStateFields Short(Battle b) => new() { battle_id = b.Id, type = b.Type, stage = b.Stage, round_id = b.Round, cur_stage_begin_time = b.StageBegin };

    private static KFWSLDBattleDetailFields Long(Battle b) => new()
    {
        battle_id = b.Id, type = b.Type, stage = b.Stage, round_id = b.Round, cur_stage_begin_time = b.StageBegin,
        user_stage = b.UserStage, user_stage_begin_time = b.UserStageBegin, select_index = b.SelectIndex,
    };

    private static void BeginMatching(RequestContext c)
    {
        var s = Of(c);
        int code = 0, at;
        lock (s)
        {
            if (s.UserState == 0 && EventClock.Now(c.World, EventClock.Brawl, c.ServerTime).State == 0) code = 1;
            else if (s.UserState == 1) code = 4;
            else if (s.UserState == 3) code = 6;
            else
            {
                s.UserState = 1;
                s.MatchingBegin = c.ServerTime;
            }
            at = s.MatchingBegin;
        }
        c.Push(ProcDef.KFWSLD_PROC_USER_BEGIN_MATCHING, Out(new KFWSLDBeginMatchingPush { ok = code == 0, matching_begin_time = at }));
        if (code != 0) Error(c, code);
    }

    private static void CancelMatching(RequestContext c)
    {
        var s = Of(c);
        bool ok;
        lock (s)
        {
            ok = s.UserState == 1;
            if (ok)
            {
                s.UserState = 0;
                s.MatchingBegin = 0;
            }
        }
        c.Push(ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING, Done(ok));
        if (!ok) Error(c, 5);
    }

    /// <summary>What the week's box of that many games gives: a thousand gold a game.</summary>
    public static List<ThingFields> WeekBoxReward(int count) => [new ThingFields { kind = 6, amount = new ThingCountFields { count = 1000 * count } }];

    /// <summary>Opens the week's box of that many games once, when that many were played, and gives what it holds.</summary>
    private static void WeekBox(RequestContext c)
    {
        var count = c.Body.Read<KFWSLDIntRequest>().value;
        var s = Of(c);
        bool ok;
        lock (s)
        {
            var bit = count is >= 1 and <= 5 ? 1 << (count - 1) : 0;
            ok = bit != 0 && s.Info.week_game_count >= count && (s.Info.week_finish_reward & bit) == 0;
            if (ok) s.Info.week_finish_reward |= bit;
        }
        if (!ok)
        {
            c.Log.Refused("brawl: week box " + count);
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "That box cannot be opened." }));
            return;
        }
        var why = "brawl week box " + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Rewards.Give(c, WeekBoxReward(count), why);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new KFWSLDWeekRewardReply { ok = true }));
    }

    private static KFWSLDDrawSlotFields<KFWSLDPowerFields> Slot(KFWSLDPowerFields? card) => new() { has_power = card != null, power = card };

    private static void BattleInfo(RequestContext c)
    {
        var s = Of(c);
        WireWriter w;
        lock (s)
        {
            var b = s.Battle ?? new Battle();
            w = Out(new KFWSLDBattleInfoPush<KFWSLDPowerFields>
            {
                battle = Long(b),
                players = b.Seats.Select(seat => new KFWSLDBattlePlayerSimpleFields<KFWSLDPowerFields>
                {
                    index = seat.Index, power_list = [.. seat.Powers], upos = seat.Upos, name = seat.Name, sex = seat.Sex, face = seat.Face,
                    hero_life = new KFWSLDHeroLifeFields { life = seat.Life, cur_life = seat.CurLife },
                    hand_power_count = seat.Hand, finish = seat.Finish, dead = seat.Dead,
                }).ToList(),
                hand_power_list = [.. b.Hand],
                draw_1 = Slot(b.Draw[0]),
                draw_2 = Slot(b.Draw[1]),
                draw_3 = Slot(b.Draw[2]),
            });
        }
        c.Push(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_INFO, w);
    }

    private static void Detail(RequestContext c)
    {
        var index = c.Body.Read<KFWSLDIntRequest>().value;
        var s = Of(c);
        var own = LordFigures(c);
        WireWriter w;
        lock (s)
        {
            var seat = s.Battle?.Seats.Find(x => x.Index == index);
            var push = new KFWSLDPlayerDetailPush<KFWSLDPowerFields> { index = index, power_list = [.. seat?.Powers ?? []], seat_upos = seat?.Upos ?? 0, has_detail = seat != null };
            if (seat != null)
            {
                var f = seat.Upos == OwnUpos ? own : null;
                var (attack, defence, speed) = InitFigures(f);
                var now = FightFigures(seat, f);
                push.detail = new KFWSLDPlayerDetailFields<KFWSLDPowerFields>
                {
                    name = seat.Name, sex = seat.Sex, face = seat.Face,
                    init_attack = attack, init_defence = defence, init_speed = speed, init_life = StartLife,
                    attack = now.Attack, defence = now.Defence, speed = now.Speed, life = seat.Life, cur_life = seat.CurLife,
                    leadership = f?.Whole(HeroFigures.Leadership) ?? 80, affair = f?.Whole(HeroFigures.Affairs) ?? 60,
                    brave = f?.Whole(HeroFigures.Bravery) ?? 100, wisdom = f?.Whole(HeroFigures.Wisdom) ?? 70,
                    // No card moves a rate: the duel strikes by attack and defence alone.
                    poji_rate_add = 0f, crit_rate_add = 0f, gedang_rate_add = 0f, miss_rate_add = 0f,
                };
            }
            w = Out(push);
        }
        c.Push(ProcDef.KFWSLD_PROC_USER_GET_BATTLE_PLAYER_DETAIL, w);
    }

    /// <summary>The figures of the player's lord (his first hero when none is the lord), who is the player in the brawl; none without heroes.</summary>
    private static HeroFigures? LordFigures(RequestContext c) => LordOf(c) is { } lord ? Wardrobe.Of(c).Figures(lord) : null;

    private static HeroData? LordOf(RequestContext c)
    {
        var player = c.Session.Player!;
        lock (player.Heroes) return player.Heroes.FirstOrDefault(h => h.Type == 2) ?? player.Heroes.FirstOrDefault();
    }

    /// <summary>A robot's speed: a hero's who wears nothing that adds to it, so a lord's and a robot's are of one measure.</summary>
    public const int RobotSpeed = HeroFigures.BaseSpeed;

    /// <summary>A seat's attack, defence and speed before its cards: the player's lord's figures, a robot's the sample's.</summary>
    private static (int Attack, int Defence, int Speed) InitFigures(HeroFigures? f) =>
        (f?.Whole(HeroFigures.Attack) ?? 100, f?.Whole(HeroFigures.Defence) ?? 100, f?.Whole(HeroFigures.Speed) ?? RobotSpeed);

    /// <summary>What a seat's held cards make of a figure of its own: each card's figure (<see cref="Figures"/>) added, or a percentage of it.</summary>
    private static int Sum(Seat seat, int id) => seat.Powers.Where(p => p.id == id).Sum(p => Figures.GetValueOrDefault(p.id));

    /// <summary>
    /// The attack, defence and speed a seat fights with now, as its held cards' texts say: a start card adds its
    /// defence or speed, war drums raise the attack and weakness lowers it by their percentage, broken armour lowers
    /// the defence by its own.
    /// </summary>
    public static (int Attack, int Defence, int Speed) FightFigures(Seat seat, HeroFigures? f)
    {
        var (attack, defence, speed) = InitFigures(f);
        return (attack * Math.Max(0, 100 + Sum(seat, 20014) - Sum(seat, 21002)) / 100,
            (defence + Sum(seat, 10002)) * Math.Max(0, 100 - Sum(seat, 21001)) / 100,
            speed + Sum(seat, 10003));
    }

    /// <summary>The whole life a seat's start cards give its hero: the brawl's start life and each life card's figure.</summary>
    public static int WholeLifeOf(Seat seat) => StartLife + Sum(seat, 10001);

    /// <summary>What a seat's held buffs add to its duels: fire arrows to each strike, thunder to each critical one, herbs' healing each round.</summary>
    public static DuelCards CardsOf(Seat seat) => new(Sum(seat, DuelCards.StrikeCard), Sum(seat, DuelCards.CriticalCard), Sum(seat, DuelCards.HealCard));

    /// <summary>The level a robot's hero duels at.</summary>
    public const int RobotLevel = 60;

    /// <summary>
    /// A seat's hero as he duels at a place: the figures the detail shows, his held cards, the life the seat has left of
    /// its whole; the player's lord at his own level, a robot's hero at <see cref="RobotLevel"/>.
    /// </summary>
    private static DuelHero DuelHeroOf(int pos, Seat seat, HeroFigures? f, long hid, int level = RobotLevel)
    {
        var (attack, defence, speed) = FightFigures(seat, f);
        return new DuelHero(pos, new BattleHero(hid, seat.Name, level, seat.Sex, seat.Face, 4, attack, defence, seat.CurLife), seat.Life, speed, CardsOf(seat));
    }

    private static bool PickStage(Battle b) => b.Stage == 1 && b.UserStage is >= 1 and <= 3 || b.Stage == 5 && b.UserStage == 5;

    private static void SelectPower(RequestContext c)
    {
        var asked = c.Body.Read<KFWSLDSelectPowerRequest>();
        var s = Of(c);
        WireWriter? reply = null;
        var code = 0;
        lock (s)
        {
            var b = s.Battle;
            var me = b?.Seats.Find(x => x.Upos == OwnUpos);
            if (b == null || me == null || !PickStage(b) || me.Finish) code = 11;
            else if (asked.select_index is < 0 or > 2 || b.Draw[asked.select_index] == null) code = 0;
            else if (asked.type == 0) b.SelectIndex = asked.select_index;
            else reply = Take(b, me, asked.select_index, c.ServerTime);
        }
        if (reply != null) c.Push(ProcDef.KFWSLD_PROC_USER_SELECT_POWER, reply);
        else if (code != 0 || asked.type == 1) Error(c, code);
    }

    /// <summary>The player takes an offered card: a start card is held (a life card's figure added to the life), a buff or debuff goes to the hand, a trick stays on the player.</summary>
    private static WireWriter Take(Battle b, Seat me, int index, int now)
    {
        var card = b.Draw[index]!;
        var w = Out(new KFWSLDSelectPowerPush<KFWSLDPowerFields> { done = 1, power = card });
        var type = TypeOf(card.id);
        if (type == 1)
        {
            me.Powers.Add(card);
            me.Life = me.CurLife = WholeLifeOf(me);
            w.Write(new KFWSLDHeroLifeFields { life = me.Life, cur_life = me.CurLife });
        }
        else if (type == 4) me.Powers.Add(card);
        else
        {
            b.Hand.Add(card);
            me.Hand++;
        }
        b.Draw = [null, null, null];
        b.SelectIndex = -1;
        if (b.Stage == 1 && b.UserStage < 3)
        {
            b.UserStage++;
            b.UserStageBegin = now;
            Deal(b, b.UserStage == 2 ? Buffs : Debuffs);
        }
        else if (b.Stage == 1) b.UserStage = 4;
        else me.Finish = true;
        return w;
    }

    public static int TypeOf(int id) => (id / 10000) switch { 1 => 1, 2 => id / 1000 == 21 ? 3 : 2, 3 => 3, 4 => 4, _ => 0 };

    private static int TimePointOf(int id) => id is 30001 or 30005 or 30006 ? 1 : id is 40001 ? 4 : id is 40004 ? 3 : 0;

    /// <summary>
    /// Each card's figure, as its text shows it: a whole number for a figure or a whole percentage (the life, defence or
    /// speed a start card adds, the damage or healing of a buff, the damage a spear throw or a dispel deals); none for a card
    /// without one. A quality card's figure is its quality.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> Figures = new Dictionary<int, int>
    {
        [10001] = 300, [10002] = 15, [10003] = 10, [20005] = 60, [20007] = 120, [20010] = 40, [20014] = 20,
        [21001] = 10, [21002] = 10, [30001] = SpearDamage, [30006] = DispelDamage,
    };

    public const int SpearDamage = 200, DispelDamage = 80;

    private static KFWSLDPowerFields Card(Battle b, int id, int quality) =>
        new() { unique_id = b.NextUnique++, id = id, quality = quality, value = id == 40004 ? quality : Figures.GetValueOrDefault(id), count = id == 40004 ? 2 : 0 };

    private static void Deal(Battle b, int[] ids)
    {
        for (var i = 0; i < 3; i++) b.Draw[i] = Card(b, ids[(b.NextUnique + i) % ids.Length], 1 + (b.NextUnique + i) % 5);
    }

    private static void UsePower(RequestContext c)
    {
        var asked = c.Body.Read<KFWSLDUsePowerRequest>();
        var s = Of(c);
        var code = 0;
        var messages = new List<WireWriter>();
        lock (s)
        {
            var b = s.Battle;
            var me = b?.Seats.Find(x => x.Upos == OwnUpos);
            var target = b?.Seats.Find(x => x.Index == asked.target_index);
            var card = b?.Hand.Find(p => p.unique_id == asked.unique_id);
            if (b == null || me == null || b.Stage != 6) code = 12;
            else if (target == null || target.Dead) code = 14;
            else if (card == null) code = 0;
            // A steal or a dispel goes only at a seat holding a buff: at another it is refused, and stays in the hand.
            else if (TakesBuffs(card.id) && !HoldsBuff(target)) code = 0;
            else
            {
                b.Hand.Remove(card);
                me.Hand--;
                messages.Add(UseMessage(b, me, target, card, c.ServerTime));
            }
        }
        var used = messages.Count > 0 && code == 0;
        c.Push(ProcDef.KFWSLD_PROC_USER_USE_POWER, Out(new KFWSLDUsePowerPush { unique_id = asked.unique_id, target_index = asked.target_index, ok = used }));
        if (!used)
        {
            if (code != 0) Error(c, code);
            return;
        }
        foreach (var m in messages) c.Push(ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, m);
    }

    private static KFWSLDBattleMessagePush<KFWSLDPowerFields> Line(Battle b, int now, int type) => new() { battle_id = b.Id, time = now, type = type };

    private static WireWriter Message(Battle b, int now, int type, Action<KFWSLDBattleMessagePush<KFWSLDPowerFields>> fill)
    {
        var line = Line(b, now, type);
        fill(line);
        return Out(line);
    }

    /// <summary>How many cards the robot's trick gives it.</summary>
    public const int RobotTrickCount = 2;

    /// <summary>A trick's gain in one log line: whose trick, the card and how many.</summary>
    private static WireWriter TrickLine(Battle b, int now, string name, int id, int quality, int count) => Message(b, now, 6, m =>
    {
        m.name1 = name;
        m.power_id = id;
        m.power_quality = quality;
        m.power_count = count;
    });

    /// <summary>The cards that act on the buffs their target holds (the steal and the dispel).</summary>
    private static bool TakesBuffs(int id) => id is 30005 or 30006;

    private static bool HoldsBuff(Seat seat) => seat.Powers.Exists(p => TypeOf(p.id) == 2);

    private static KFWSLDHeroLifeFields LifeOf(Seat seat) => new() { life = seat.Life, cur_life = seat.CurLife };

    /// <summary>A card used by one seat on another, as the use message writes it, its effect applied.</summary>
    private static WireWriter UseMessage(Battle b, Seat user, Seat target, KFWSLDPowerFields card, int now)
    {
        var w = Message(b, now, 3, m =>
        {
            m.user_index = user.Index;
            m.target_index = target.Index;
            m.name1 = user.Name;
            m.name2 = target.Name;
            m.power = card;
        });
        if (TimePointOf(card.id) != 1)
        {
            target.Powers.Add(card);
            return w;
        }
        var damage = card.id is 30001 or 30006 ? Figures[card.id] : 0;
        target.CurLife = Math.Max(1, target.CurLife - damage);
        w.Write(new KFWSLDUseEffectFields { user_life = LifeOf(user), target_life = LifeOf(target) });
        switch (card.id)
        {
            case 30006:
                target.Powers.RemoveAll(p => TypeOf(p.id) == 2);
                w.Write(new KFWSLDDamageFields { damage = damage });
                break;
            case 30005:
                // A steal goes only at a seat holding a buff (see the use stage), and takes the first it holds.
                var buff = target.Powers.First(p => TypeOf(p.id) == 2);
                target.Powers.Remove(buff);
                user.Powers.Add(buff);
                w.Write(buff);
                break;
            case 30001:
                w.Write(new KFWSLDDamageFields { damage = damage });
                break;
        }
        return w;
    }

    private static void FinishStage(RequestContext c)
    {
        var s = Of(c);
        lock (s)
        {
            if (s.Battle is { Stage: 7 } b) b.DuelWatched = true;
        }
        c.Push(ProcDef.KFWSLD_PROC_USER_FINISH_STAGE, Done(true));
    }

    private static void ExitBattle(RequestContext c)
    {
        var s = Of(c);
        lock (s)
        {
            s.Battle = null;
            s.UserState = 0;
            s.GameId = 0;
            s.GameStage = 0;
        }
        c.Push(ProcDef.KFWSLD_PROC_USER_EXIT_BATTLE, Done(true));
    }

    // ---- the clock --------------------------------------------------------------------------------------------------

    private static void Clock(RequestContext c)
    {
        var s = c.Session.PlayerStateIfBegun<State>("brawl");
        if (s == null) return;
        var pushes = new List<(int Proc, WireWriter Body)>();
        lock (s) Step(c, s, c.ServerTime, pushes);
        foreach (var (proc, body) in pushes) c.Push(proc, body);
    }

    /// <summary>At most one stage a tick, so a client sees each one.</summary>
    private static void Step(RequestContext c, State s, int now, List<(int, WireWriter)> pushes)
    {
        if (s.UserState == 1)
        {
            if (now < s.MatchingBegin + MatchingSeconds) return;
            s.UserState = 3;
            s.GameId = 700000 + now;
            s.GameStage = 1;
            pushes.Add((ProcDef.KFWSLD_PROC_SYS_NOTIFY_MATCHING, Out(new KFWSLDMatchingPush { result = 1 })));
            pushes.Add(GamePush(s));
            s.Battle = NewBattle(c, s, 1, now);
            pushes.Add(StatePush(s.Battle));
            return;
        }
        if (s.UserState != 3) return;
        var b = s.Battle;
        var lordFigures = b is { Stage: 6 } ? LordFigures(c) : null;
        if (b == null)
        {
            return;
        }
        var me = b.Seats.Find(x => x.Upos == OwnUpos)!;
        switch (b.Stage)
        {
            case 0:
                Enter(b, 1, now);
                b.UserStage = 1;
                b.UserStageBegin = now;
                Deal(b, Livings);
                pushes.Add(StatePush(b));
                break;
            case 1:
                if (b.UserStage <= 3 && now >= b.UserStageBegin + 20)
                {
                    // The pick not confirmed in time is made for the player.
                    var index = b.SelectIndex is >= 0 and <= 2 ? b.SelectIndex : 0;
                    var card = b.Draw[index]!;
                    Take(b, me, index, now);
                    pushes.Add((ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, Message(b, now, 2, m => m.power = card)));
                    pushes.Add(StatePush(b));
                }
                else if (b.UserStage == 4 || now >= b.StageBegin + 60)
                {
                    Enter(b, 4, now);
                    b.UserStage = 4;
                    // A robot's trick: it holds the trick and its hand grows by the cards the log says it gave.
                    var tricked = b.Seats.First(x => x.Upos != OwnUpos && !x.Dead);
                    tricked.Powers.Insert(0, Card(b, 40004, 3));
                    tricked.Hand += RobotTrickCount;
                    pushes.Add(StatePush(b));
                    // Tricks: the player's of 2 cards (and, in battle 2, of 5), told in detail and in the log, a line
                    // for each kind of card; the robot's in one line.
                    var lines = new List<WireWriter>();
                    foreach (var n in b.Type == 1 ? new[] { 2 } : [2, 5])
                    {
                        var trick = Card(b, 40004, 3);
                        me.Powers.Insert(0, trick);
                        var given = Enumerable.Range(0, n).Select(i => Card(b, Buffs[i % Buffs.Length], 2 + i % 3)).ToList();
                        b.Hand.AddRange(given);
                        me.Hand += given.Count;
                        pushes.Add((ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, Message(b, now, 7, m =>
                        {
                            m.power = trick;
                            m.power_list = given;
                        })));
                        foreach (var kind in given.GroupBy(x => (x.id, x.quality)))
                            lines.Add(TrickLine(b, now, me.Name, kind.Key.id, kind.Key.quality, kind.Count()));
                    }
                    lines.Add(TrickLine(b, now, tricked.Name, 20007, 4, RobotTrickCount));
                    foreach (var line in lines) pushes.Add((ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, line));
                }
                break;
            case 4:
            case 8:
                if (now < b.StageBegin + 2) return;
                if (b.Stage == 8 && b.Round >= Rounds)
                {
                    Enter(b, 9, now);
                    var ranking = Ranking(b);
                    b.Won = ranking[0].Upos == OwnUpos;
                    pushes.Add(StatePush(b));
                    pushes.Add((ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_RESULT, Result(b, ranking)));
                    break;
                }
                b.Round++;
                Enter(b, 5, now);
                b.UserStage = 5;
                b.UserStageBegin = now;
                me.Finish = false;
                // A lord put out picks no more cards: he is offered none, and none is picked for him.
                if (me.Dead) b.Draw = [null, null, null];
                else Deal(b, b.Round % 2 == 0 ? Debuffs : Buffs);
                pushes.Add(StatePush(b));
                break;
            case 5:
                if (!me.Finish && now < b.StageBegin + 25) return;
                if (!me.Finish && !me.Dead)
                {
                    var index = b.SelectIndex is >= 0 and <= 2 ? b.SelectIndex : 0;
                    var card = b.Draw[index]!;
                    Take(b, me, index, now);
                    pushes.Add((ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, Message(b, now, 2, m => m.power = card)));
                }
                Enter(b, 6, now);
                b.UserStage = 6;
                me.Finish = false;
                pushes.Add(StatePush(b));
                // The robots play their cards: a throw at the player, a steal, a dispel, and a buff that stays.
                // Only seats still in the brawl play or are played on; the throw goes at the player while his lord stands;
                // a buff strengthens its player's own hero, so a robot plays it on his own seat.
                var others = b.Seats.Where(x => x.Upos != OwnUpos && !x.Dead).ToList();
                var plays = b.Round == 1 ? new[] { 30001, 20014 } : [30005, 30006];
                // A steal or a dispel acts on a buff its target holds: it goes at another seat holding one, and is not
                // played when none does.
                for (var i = 0; i < plays.Length && i + 1 < others.Count; i++)
                {
                    var buff = TypeOf(plays[i]) == 2;
                    var user = buff ? others[i + 1] : others[i];
                    var target = buff ? user : i == 0 && !me.Dead ? me : others[i + 1];
                    if (TakesBuffs(plays[i]) && !HoldsBuff(target)) target = b.Seats.Find(x => x != user && !x.Dead && HoldsBuff(x));
                    if (target != null) pushes.Add((ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, UseMessage(b, user, target, Card(b, plays[i], 3), now)));
                }
                break;
            case 6:
                if (now < b.StageBegin + 30 && b.Hand.Count > 0) return;
                Enter(b, 7, now);
                b.UserStage = 7;
                // Every seat still in duels this round: the player's lord (while he stands) the first robot standing,
                // the other robots one another in seat order, and one left without a rival the table's stand-in.
                var rivals = b.Seats.Where(x => x.Upos != OwnUpos && !x.Dead).ToList();
                var robot = me.Dead ? null : rivals.FirstOrDefault();
                b.DuelWatched = robot == null;
                pushes.Add(StatePush(b));
                if (robot != null)
                {
                    rivals.Remove(robot);
                    // The player's lord against the robot's hero, each with the life his seat has left.
                    var player = c.Session.Player!;
                    var duel = HeroDuel.Resolve(DuelSeed(b, 0),
                        new DuelTeam(player.Uid, me.Name, [DuelHeroOf(1, me, lordFigures, LordOf(c)?.Hid ?? 0, LordOf(c)?.Level ?? RobotLevel)]),
                        new DuelTeam(0, robot.Name, [DuelHeroOf(6, robot, null, robot.Upos)]));
                    Settle(me, robot, duel);
                    var rewards = duel.Result == HeroDuel.Won ? new List<ThingFields> { Rewards.Amount(6, DuelGold) } : [];
                    Rewards.Give(c, rewards, "brawl duel won");
                    // The duel itself follows the head as the duel viewer reads it.
                    pushes.Add((ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT, HeroFightHandlers.DuelBody(DuelFightType, duel, rewards,
                        Out(new KFWSLDFightPush { battle_id = b.Id, blue_index = me.Index, red_index = robot.Index }))));
                    pushes.Add((ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, DuelLine(b, now, me, robot, duel)));
                }
                // The duels the player does not fight he only reads of.
                for (var i = 0; i + 1 < rivals.Count; i += 2)
                    pushes.Add((ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, RobotDuel(b, rivals[i], rivals[i + 1], 1 + i / 2, now)));
                if (rivals.Count % 2 == 1 && (robot != null || rivals.Count > 1))
                    pushes.Add((ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_MESSAGE, StandInDuel(b, rivals[^1], now)));
                break;
            case 7:
                if (!b.DuelWatched && now < b.StageBegin + 30) return;
                Enter(b, 8, now);
                pushes.Add(StatePush(b));
                break;
            case 9:
                if (now < b.StageBegin + 2) return;
                Enter(b, 10, now);
                b.UserStage = 10;
                b.NextAt = now + 3;
                pushes.Add(StatePush(b));
                break;
            case 10:
                if (now < b.NextAt) return;
                if (b.Type == 1 && b.Won)
                {
                    s.GameStage = 2;
                    s.Info.battle2_count++;
                    s.Info.week_battle2_count++;
                    pushes.Add(GamePush(s));
                    s.Battle = NewBattle(c, s, 2, now);
                    pushes.Add(StatePush(s.Battle));
                    break;
                }
                EndGame(c, s, b);
                pushes.Add((ProcDef.KFWSLD_PROC_USER_GET_INFO, InfoPush(c, s)));
                break;
        }
    }

    /// <summary>What battle 2 gives once a week: for reaching it, and for winning it.</summary>
    public static List<ThingFields> Battle2Reward(bool win) => [Rewards.Amount(6, win ? 5000 : 2000)];

    /// <summary>
    /// The game is over after the player's last battle: a game played, a win when that battle was a won battle 2,
    /// and battle 2's weekly rewards not yet given this week: the one for reaching it, and the one for winning it.
    /// </summary>
    private static void EndGame(RequestContext c, State s, Battle last)
    {
        s.Battle = null;
        s.UserState = 0;
        s.GameId = 0;
        s.GameStage = 0;
        s.Info.game_count++;
        s.Info.week_game_count++;
        if (last.Type != 2) return;
        if (last.Won)
        {
            s.Info.win_count++;
            s.Info.week_win_count++;
        }
        if (s.Info.week_battle2_lose_reward == 0)
        {
            s.Info.week_battle2_lose_reward = 1;
            Rewards.Give(c, Battle2Reward(false), "brawl second battle reached");
        }
        if (last.Won && s.Info.week_battle2_win_reward == 0)
        {
            s.Info.week_battle2_win_reward = 1;
            Rewards.Give(c, Battle2Reward(true), "brawl second battle won");
        }
    }

    /// <summary>The fortune of a round's duel: the player's is the first, the others' follow in the order they are fought.</summary>
    private static int DuelSeed(Battle b, int duel) => unchecked((int)((b.Id * 10 + b.Round) * 8 + duel));

    /// <summary>The hero the table sends against a seat its round left without a rival.</summary>
    public const string StandIn = "Hua Xiong";

    /// <summary>A duel between two robots, their life and kills kept, told as the round's duel line.</summary>
    private static WireWriter RobotDuel(Battle b, Seat blue, Seat red, int order, int now)
    {
        var duel = HeroDuel.Resolve(DuelSeed(b, order),
            new DuelTeam(0, blue.Name, [DuelHeroOf(1, blue, null, blue.Upos)]),
            new DuelTeam(0, red.Name, [DuelHeroOf(6, red, null, red.Upos)]));
        Settle(blue, red, duel);
        return DuelLine(b, now, blue, red, duel);
    }

    /// <summary>
    /// A seat left without a rival duels the table's stand-in, a hero of the robots' figures at full life who holds no
    /// seat: the seat keeps the life the duel leaves it and is out at none, no seat's kill; told as the stand-in's line.
    /// </summary>
    private static WireWriter StandInDuel(Battle b, Seat seat, int now)
    {
        var (attack, defence, _) = InitFigures(null);
        var duel = HeroDuel.Resolve(DuelSeed(b, 7),
            new DuelTeam(0, seat.Name, [DuelHeroOf(1, seat, null, seat.Upos)]),
            new DuelTeam(0, StandIn, [new DuelHero(6, new BattleHero(0, StandIn, RobotLevel, 1, 5, 4, attack, defence, StartLife))]));
        seat.CurLife = duel.LifeLeft[1];
        seat.Dead = seat.CurLife == 0;
        return Message(b, now, 5, m =>
        {
            m.name1 = seat.Name;
            m.name2 = StandIn;
            m.damage1 = duel.DefenderDealt;
            m.alive1 = seat.Dead ? (byte)0 : (byte)1;
        });
    }

    /// <summary>The life a duel leaves each seat (blue at place 1, red at place 6); a seat left at none is out and counts as the other's kill.</summary>
    private static void Settle(Seat blue, Seat red, HeroDuel.Outcome duel)
    {
        (blue.CurLife, red.CurLife) = (duel.LifeLeft[1], duel.LifeLeft[6]);
        blue.Dead = blue.CurLife == 0;
        red.Dead = red.CurLife == 0;
        if (red.Dead) blue.Kills++;
        if (blue.Dead) red.Kills++;
    }

    private static WireWriter DuelLine(Battle b, int now, Seat blue, Seat red, HeroDuel.Outcome duel) => Message(b, now, 4, m =>
    {
        m.name1 = blue.Name;
        m.name2 = red.Name;
        m.damage1 = duel.AttackerDealt;
        m.damage2 = duel.DefenderDealt;
        m.alive1 = blue.Dead ? (byte)0 : (byte)1;
        m.alive2 = red.Dead ? (byte)0 : (byte)1;
    });

    private static void Enter(Battle b, int stage, int now)
    {
        b.Stage = stage;
        b.StageBegin = now;
    }

    private static (int, WireWriter) StatePush(Battle b) => (ProcDef.KFWSLD_PROC_SYS_NOTIFY_BATTLE_STATE, Out(new KFWSLDBattleStatePush { battle = Long(b) }));

    private static (int, WireWriter) GamePush(State s) =>
        (ProcDef.KFWSLD_PROC_SYS_NOTIFY_GAME_STATE, Out(new KFWSLDGameStatePush { game = new KFWSLDGameStateFields { game_id = s.GameId, stage = s.GameStage } }));

    private static Battle NewBattle(RequestContext c, State s, int type, int now)
    {
        var b = new Battle { Id = s.GameId * 10 + type, Type = type, StageBegin = now };
        var name = c.Session.Player?.Name ?? "Player";
        // The player sits as his lord, with his lord's face; each robot as its hero, with that hero's own.
        var lord = LordOf(c);
        var opponents = OpponentsOf(b.Id, type);
        for (var i = 0; i < 6; i++)
        {
            var robot = i < OwnSeat ? i : i - 1;
            var (sex, face) = i == OwnSeat ? (lord?.Sex ?? 1, lord?.Face ?? 1) : FightHeroes.LooksOf(c.World, opponents[robot]);
            b.Seats.Add(i == OwnSeat
                ? new Seat { Index = i, Upos = OwnUpos, Name = name, Sex = sex, Face = face }
                : new Seat { Index = i, Upos = 101 + robot + 10 * (type - 1), Name = opponents[robot], Sex = sex, Face = face, Finish = true, Hand = 3 });
        }
        return b;
    }

    /// <summary>The ranking the fights make: the seats still in before those put out, then by life left, then by kills.</summary>
    public static List<Seat> Ranking(Battle b) =>
        b.Seats.OrderBy(x => x.Dead).ThenByDescending(x => x.CurLife).ThenByDescending(x => x.Kills).ThenBy(x => x.Index).ToList();

    private static WireWriter Result(Battle b, List<Seat> order)
    {
        return Out(new KFWSLDBattleResultPush<KFWSLDRankDataFields>
        {
            result = new KFWSLDBattleResultHead { battle_id = b.Id, battle_type = b.Type, settle_type = 1 },
            rank_list = order.Select((x, i) => new KFWSLDRankDataFields { rank = i + 1, index = x.Index, cur_life = x.CurLife, kill_count = x.Kills, upos = x.Upos, name = x.Name }).ToList(),
        });
    }
}
