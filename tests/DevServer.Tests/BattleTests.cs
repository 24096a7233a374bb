using System.Globalization;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>
/// The battle resolver and the fights it decides: its rules (more of the same never loses, a replay is the same
/// fight, a command counts from its round), and per fight kind that the viewer's rounds, the end, the report and the
/// text report tell one fight, whose losses leave the city's army and whose rewards go in through the ledger.
/// </summary>
public partial class BattleTests
{
    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private const long Xinye = 1000101;
    private const long LiuBei = 100010001;

    // Guan Yu, Diao Chan and Zhou Cang: his heroes who are free and hold no post (Liu Bei is Xinye's chief, Zhang Fei its counsellor).
    private const long GuanYu = 100010002, DiaoChan = 100010005, ZhouCang = 100010008;

    // Liu Bei, Guan Yu, Zhang Fei, Diao Chan and Zhou Cang: five of his heroes who may stand in an arena team (Lu Bu is a captive).
    private static readonly long[] FitTeam = [LiuBei, 100010002, 100010003, 100010005, 100010008];

    private static BattleSide Side(long uid, BattleHero hero, params (int Sid, int Count)[] rows) =>
        new(uid, uid == 0 ? "Enemy" : "Player", 10, "", hero, [.. rows.Select(r => new BattleRow(r.Sid, r.Count))]);

    private static BattleHero Hero(int level) => FightHeroes.Npc("Hero", level, 3);

    // ---- the rules ----

    public static TheoryData<string, (int Sid, int Share)[], int, int, int> MoreOfTheSame => new()
    {
        { "militia, one more", [(1, 1)], 100, 101, 1 },
        { "militia, half as many again", [(1, 1)], 300, 450, 7 },
        { "pikemen and archers", [(4, 2), (6, 1)], 200, 240, 11 },
        { "pikemen and archers, a crowd against a few", [(4, 2), (6, 1)], 30, 900, 3 },
        { "cavalry, pikemen and catapults", [(7, 1), (4, 1), (12, 1)], 120, 150, 99 },
        { "iron cavalry, far more", [(8, 1)], 50, 2000, 42 },
        { "archers alone", [(6, 1)], 500, 501, 5 },
    };

    [Theory]
    [MemberData(nameof(MoreOfTheSame))]
    public void More_of_the_same_soldiers_under_equal_heroes_never_loses_to_fewer_on_either_side(string name, (int Sid, int Share)[] kinds, int few, int many, int seed)
    {
        _ = name;
        (int, int)[] Army(int n) => [.. kinds.Select(k => (k.Sid, n * k.Share))];
        var hero = Hero(20);
        var attacking = BattleResolver.Resolve(seed, Side(1, hero, Army(many)), Side(0, hero, Army(few)));
        Assert.NotEqual(BattleResolver.ResultDefenderWon, attacking.Result);
        var defending = BattleResolver.Resolve(seed, Side(1, hero, Army(few)), Side(0, hero, Army(many)));
        Assert.NotEqual(BattleResolver.ResultAttackerWon, defending.Result);
    }

    /// <summary>
    /// The same rule over drawn armies: of every kind the soldier table holds and of drawn mixes of two or three kinds,
    /// drawn sizes and fight ids, the side with more of the same soldiers under an equal hero never loses, attacking or
    /// defending. The draws are fixed, so a failing army is named and fails again.
    /// </summary>
    [Fact]
    public void More_of_the_same_soldiers_never_loses_to_fewer_over_drawn_armies_of_every_kind()
    {
        var draw = new Random(108);
        var kinds = DevServer.Data.ArmyTables.Soldiers.Keys.Order().ToArray();
        var armies = kinds.Select(k => new[] { (Sid: k, Share: 1) }).ToList();
        for (var i = 0; i < 20; i++)
            armies.Add([.. kinds.OrderBy(_ => draw.Next()).Take(2 + draw.Next(2)).Select(k => (Sid: k, Share: 1 + draw.Next(3)))]);
        var broken = new List<string>();
        foreach (var army in armies)
            for (var n = 0; n < 12; n++)
            {
                var few = 1 + draw.Next(600);
                var many = few + 1 + draw.Next(n % 2 == 0 ? 5 : 1200);
                var (seed, hero) = (draw.Next(), Hero(1 + draw.Next(60)));
                (int, int)[] Of(int count) => [.. army.Select(k => (k.Sid, count * k.Share))];
                var name = string.Join(" + ", army.Select(k => k.Share + "×" + k.Sid)) + $", {many} against {few}, fight {seed}";
                if (BattleResolver.Resolve(seed, Side(1, hero, Of(many)), Side(0, hero, Of(few))).Result == BattleResolver.ResultDefenderWon) broken.Add(name + ", attacking");
                if (BattleResolver.Resolve(seed, Side(1, hero, Of(few)), Side(0, hero, Of(many))).Result == BattleResolver.ResultAttackerWon) broken.Add(name + ", defending");
            }
        Assert.True(broken.Count == 0, "the larger army lost: " + string.Join("; ", broken));
    }

    private static BattleSide Rows(long uid, params (int Sid, int Count, int MoveDir)[] rows) =>
        new(uid, uid == 0 ? "Enemy" : "Player", 10, "", Hero(20), [.. rows.Select(r => new BattleRow(r.Sid, r.Count, r.MoveDir))]);

    // Pikemen (speed 12: 120 a round, hand to hand) and archers (speed 12, range 6: they reach 300) on a field of 500.
    public static TheoryData<string, (int, int, int)[], (int, int, int)[], int, int, int[]> FieldFights => new()
    {
        // Both close in 120 a round from 480 and 20, and meet in the second round.
        { "foot against foot meet in the middle", [(4, 300, 0)], [(4, 300, 0)], 1, 1, [BattleResolver.ResultDraw, BattleResolver.ResultBothFell] },
        // The archers come 40 nearer and shoot in the first round; the pikemen need four rounds to reach them.
        { "archers shoot closing foot first", [(4, 300, 0)], [(6, 300, 0)], 3, 0, [BattleResolver.ResultAttackerWon, BattleResolver.ResultDefenderWon] },
        // Archers holding at the field's edge shoot once the pikemen are within 300, and are reached where they stand.
        { "a row holding at the edge is reached there", [(4, 300, 0)], [(6, 100, 1)], 3, 1, [BattleResolver.ResultAttackerWon] },
        // Holding archers 460 apart never reach each other: the last round decides by what stands.
        { "out of reach, even: a draw at the last round", [(6, 100, 1)], [(6, 100, 1)], -1, -1, [BattleResolver.ResultDraw] },
        { "out of reach, more stand: a win at the last round", [(6, 120, 1)], [(6, 100, 1)], -1, -1, [BattleResolver.ResultAttackerWon] },
        // A row falling back stops at its own end, strikes nothing, and is reached there.
        { "a retreating row keeps to the field", [(4, 100, 2)], [(4, 100, 0)], -1, 3, [BattleResolver.ResultDefenderWon] },
        // Four lines a side: the facing rows meet; the archers behind shoot what they reach.
        { "four lines a side", [(4, 200, 0), (6, 150, 0), (7, 100, 0), (5, 120, 0)], [(5, 200, 0), (6, 150, 0), (4, 100, 0), (1, 300, 0)], 0, 0,
            [BattleResolver.ResultAttackerWon, BattleResolver.ResultDefenderWon, BattleResolver.ResultDraw, BattleResolver.ResultBothFell] },
    };

    /// <summary>
    /// The field's rules over small fights: a row strikes only what its reach covers (hand to hand once it closed in,
    /// arrows from 300), closes in at its speed, stays on the field (so a row at its edge is reached there), and a
    /// fight still standing after the last round goes to the side with more standing strength, a draw when even.
    /// Every position the viewer is told lies on the field.
    /// </summary>
    [Theory]
    [MemberData(nameof(FieldFights))]
    public void Rows_strike_what_their_reach_covers_keep_to_the_field_and_the_last_round_goes_to_the_stronger(
        string name, (int, int, int)[] attack, (int, int, int)[] resist, int attackFirst, int resistFirst, int[] results)
    {
        var fight = BattleResolver.Resolve(73000, Rows(1, attack), Rows(0, resist));
        int First(bool attacker) => fight.Rounds.FindIndex(r => r.Actions.Any(x => x.Attacker == attacker && x.Hits == null && x.TargetLine >= 0));
        Assert.True((attackFirst, resistFirst) == (First(true), First(false)), $"{name}: first strikes {First(true)} and {First(false)}");
        Assert.True(results.Contains(fight.Result), $"{name}: result {fight.Result}");
        if (attackFirst < 0 && resistFirst < 0)
            Assert.Equal((BattleResolver.MostRounds, fight.Attacker.Soldiers, fight.Defender.Soldiers), (fight.Rounds.Count, fight.AttackerLeft.Sum(), fight.DefenderLeft.Sum()));
        var setup = BattleTelling.Setup(fight, 6, 8);
        var at = setup["attack_soldier"]!.AsArray().Concat(setup["resist_soldier"]!.AsArray()).Select(r => r!["pos_x"]!.GetValue<int>()).ToList();
        for (var r = 0; r < fight.Rounds.Count; r++)
            foreach (var a in BattleTelling.Round(fight, r)["action_list"]!.AsArray().Where(a => a!["type"]!.GetValue<int>() == 0))
            {
                var (x, off, dir, side) = (a!["pos_x"]!.GetValue<int>(), a["move_offset"]!.GetValue<int>(), a["move_dir"]!.GetValue<int>(), a["is_attack"]!.GetValue<int>());
                at.Add(x);
                at.Add(x + ((side == 1) == (dir == 2) ? off : -off));
            }
        Assert.All(at, x => Assert.InRange(x, 0, BattleResolver.Field));
    }

    // Armies of several lines whose rows of different speeds and aims race ahead of their lines' neighbours.
    public static TheoryData<string, (int, int, int)[], (int, int, int)[]> FrontFights => new()
    {
        // The cavalry of line 2 rushes ahead while the defenders of lines 0 and 3 close in on their own facing rows.
        { "four lines a side", [(4, 200, 0), (6, 150, 0), (7, 100, 0), (5, 120, 0)], [(5, 200, 0), (6, 150, 0), (4, 100, 0), (1, 300, 0)] },
        // A wing of horse on a line the enemy leaves empty aims at the nearest row and rides at it.
        { "a wing of horse against foot", [(1, 300, 0), (7, 200, 0), (8, 150, 0)], [(4, 250, 0), (1, 400, 0)] },
        // Archers holding at the back, pikemen and horse coming at them from both ends.
        { "holding archers behind advancing foot", [(6, 200, 1), (4, 200, 0), (7, 120, 0)], [(7, 150, 0), (6, 200, 1), (4, 300, 0)] },
    };

    /// <summary>
    /// The two sides meet at a front instead of walking through each other: at the start of every round, and at the
    /// fight's end, every standing row of the attacker stands on its side of every standing row of the defender, as the
    /// viewer is told where they stand, whatever line each row fights in.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrontFights))]
    public void The_sides_meet_at_a_front_and_no_row_walks_through_the_enemy_s_rows(string name, (int, int, int)[] attack, (int, int, int)[] resist)
    {
        var fight = BattleResolver.Resolve(73000, Rows(1, attack), Rows(0, resist));
        // Where each standing row stands: first as the set-up places it, then as each round's actions move it.
        var at = new Dictionary<(bool Attack, int Line), int>();
        var setup = BattleTelling.Setup(fight, 6, 8);
        foreach (var (key, attacking) in new[] { ("attack_soldier", true), ("resist_soldier", false) })
            foreach (var r in setup[key]!.AsArray())
                at[(attacking, r!["pos_y"]!.GetValue<int>())] = r["pos_x"]!.GetValue<int>();
        void Crossed(string when, IEnumerable<(bool Attack, int Line)> standing)
        {
            var rows = standing.Select(k => (k.Attack, k.Line, X: at[k])).ToList();
            var attackers = rows.Where(r => r.Attack).ToList();
            var defenders = rows.Where(r => !r.Attack).ToList();
            if (attackers.Count == 0 || defenders.Count == 0) return;
            // The attacker's rows stand towards the field's far end: its nearest row beyond the defender's nearest.
            Assert.True(attackers.Min(r => r.X) > defenders.Max(r => r.X),
                $"{name}, {when}: the sides stand among each other: " + string.Join(" ", rows.OrderBy(r => r.X).Select(r => $"{(r.Attack ? "A" : "D")}{r.Line}@{r.X}")));
        }
        for (var r = 0; r < fight.Rounds.Count; r++)
        {
            var actions = BattleTelling.Round(fight, r)["action_list"]!.AsArray().Where(a => a!["type"]!.GetValue<int>() == 0).ToList();
            // The rows that act in a round stand at its start.
            Crossed($"round {r + 1}'s start", actions.Select(a => (a!["is_attack"]!.GetValue<int>() == 1, a["pos_y"]!.GetValue<int>())));
            foreach (var a in actions)
            {
                var (x, off, dir, side) = (a!["pos_x"]!.GetValue<int>(), a["move_offset"]!.GetValue<int>(), a["move_dir"]!.GetValue<int>(), a["is_attack"]!.GetValue<int>());
                at[(side == 1, a["pos_y"]!.GetValue<int>())] = x + ((side == 1) == (dir == 2) ? off : -off);
            }
        }
        Crossed("the end", fight.AttackerLeft.Select((n, i) => (n, (true, i))).Concat(fight.DefenderLeft.Select((n, i) => (n, (false, i)))).Where(x => x.n > 0).Select(x => x.Item2));
    }

    // Archers that outpace the rows they shoot at, as a legion of militia and archers meets a city's or a field's guard.
    public static TheoryData<string, (int Sid, int Count)[], (int Sid, int Count)[], int> SwiftStrikes => new()
    {
        { "a city's militia and pikemen", [(1, 600), (6, 200)], [(1, 200), (4, 80)], 4242 },
        { "a field's guards", [(1, 600), (6, 200)], [(WorldFights.GuardSid, 200)], 1001 },
        { "pikemen before horse", [(7, 300), (4, 200)], [(4, 60), (1, 300)], 77 },
        // Pikemen and archers of one speed both aim at the few pikemen facing them: the second blow finds them gone.
        { "two rows at one small row", [(1, 600), (4, 350), (6, 200)], [(1, 150), (4, 50)], 500001 },
    };

    /// <summary>
    /// A row felled in a round by a swifter row takes no further part in it: it is told neither moving nor striking
    /// after the blow that left it with none. Rows of one speed exchange their blows at once, so a row felled by a row
    /// of its own speed still deals the blow it was dealing. No blow lands on a row that has none left: a row whose
    /// aim fell to its own side's blow of that moment turns on another within its reach, or strikes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(SwiftStrikes))]
    public void A_row_felled_by_a_swifter_row_does_not_move_or_strike_after_it_fell_and_no_blow_lands_on_a_felled_row(string name, (int Sid, int Count)[] attack, (int Sid, int Count)[] resist, int fid)
    {
        var fight = BattleResolver.Resolve(fid, Side(1, Hero(100), attack), Side(0, Hero(30), resist));
        double Speed(int sid) => BattleResolver.KindOf(sid).Speed;
        foreach (var round in fight.Rounds)
        {
            // Each row's soldiers as the round's blows fall, and the speed of the row whose blow felled its last.
            var left = new Dictionary<(bool, int), int>();
            var felledBy = new Dictionary<(bool, int), double>();
            foreach (var s in round.Actions.Where(s => s.Hits == null))
            {
                var own = (s.Attacker, s.Line);
                if (left.TryGetValue(own, out var n) && n == 0)
                    Assert.True(felledBy[own] == Speed(s.Sid), $"{name}, round {round.Number + 1}: {(s.Attacker ? "the attacker's" : "the defender's")} {BattleTelling.NameOf(s.Sid)} of line {s.Line} fell to a swifter row and still moved {s.Moved} and struck for {s.Damage}");
                if (s.TargetLine < 0) continue;
                Assert.True(s.TargetCount > 0, $"{name}, round {round.Number + 1}: {(s.Attacker ? "the attacker's" : "the defender's")} {BattleTelling.NameOf(s.Sid)} struck line {s.TargetLine}, which had none left");
                var hit = (!s.Attacker, s.TargetLine);
                left[hit] = s.TargetCount - s.Fell;
                if (left[hit] == 0) felledBy[hit] = Speed(s.Sid);
            }
        }
    }

    [Fact]
    public void The_same_fight_id_replays_the_same_rounds_and_a_command_changes_only_the_rounds_from_its_own()
    {
        var own = Side(1, Hero(30), (4, 400), (6, 300), (7, 100));
        var enemy = Side(0, Hero(30), (5, 500), (8, 200));
        var first = BattleTelling.Told(BattleResolver.Resolve(71000, own, enemy), 6, 8);
        var again = BattleTelling.Told(BattleResolver.Resolve(71000, own, enemy), 6, 8);
        Assert.Equal(first.Rounds, again.Rounds);
        Assert.Equal(first.End, again.End);
        Assert.NotEqual(first.Rounds, BattleTelling.Told(BattleResolver.Resolve(71001, own, enemy), 6, 8).Rounds);

        // The archers told to fall back from round 2: rounds 1 and 2 as before, the fight different from then on.
        var commanded = BattleTelling.Told(BattleResolver.Resolve(71000, own, enemy, [new BattleCommand(2, true, 1, 2, null)]), 6, 8);
        Assert.Equal(first.Rounds.Take(2), commanded.Rounds.Take(2));
        Assert.NotEqual(first.Rounds.Skip(2), commanded.Rounds.Skip(2));
    }

    /// <summary>
    /// An even fight (both sides alike, which neither wins) is tipped by the side whose hero wears a scheme book that
    /// strikes: its stratagem opens the fight, and the viewer's round and the end tell what it felled.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stratagem_opens_the_fight_and_tips_an_even_fight_to_its_side(bool attackerHasIt)
    {
        var book = SchemeBookLevelUpHandlers.Config(3, 6);
        var plan = BattleStratagem.Of(book)!;
        Assert.Equal((3, book.skill_value1, book.damage_count_base), (book.skill_type, plan.Damage, plan.Rounds));
        Assert.Null(BattleStratagem.Of(SchemeBookLevelUpHandlers.Config(1, 6)));
        (int, int)[] army = [(4, 300), (6, 200)];
        var even = BattleResolver.Resolve(72000, Side(1, Hero(30), army), Side(0, Hero(30), army));
        Assert.Contains(even.Result, new[] { BattleResolver.ResultDraw, BattleResolver.ResultBothFell });

        var wise = Hero(30) with { Stratagem = plan };
        var fight = BattleResolver.Resolve(72000, Side(1, attackerHasIt ? wise : Hero(30), army), Side(0, attackerHasIt ? Hero(30) : wise, army));
        Assert.Equal(attackerHasIt ? BattleResolver.ResultAttackerWon : BattleResolver.ResultDefenderWon, fight.Result);

        // The first action of each of the book's rounds is the stratagem, striking every standing enemy row.
        for (var r = 0; r < plan.Rounds; r++)
        {
            var opening = JsonNode.Parse(BattleTelling.Round(fight, r).ToJsonString())!["action_list"]!.AsArray()[0]!;
            Assert.Equal((3, attackerHasIt ? 1 : 0, 3), (opening["type"]!.GetValue<int>(), opening["is_attack"]!.GetValue<int>(), opening["sbook_skill_type"]!.GetValue<int>()));
            var hits = opening["sbook_skill_info"]!.GetValue<string>().Split('|').Select(p => p.Split(':').Select(int.Parse).ToArray()).ToList();
            Assert.Equal([0, 1], hits.Select(h => h[1]));
            Assert.All(hits, h => Assert.True(h[3] > 0 && h[2] - h[3] == h[4], string.Join(":", h)));
            Assert.Equal(fight.Rounds[r].Actions[0].Fell, hits.Sum(h => h[3]));
        }
        // Its side lost fewer than the other, as the end tells.
        var end = JsonNode.Parse(BattleTelling.End(fight).ToJsonString())!;
        int Lost(string side) => end[side]!.AsArray().Sum(x => x!["lost"]!.GetValue<int>());
        var (own, other) = attackerHasIt ? ("attack_soldier_lost", "resist_soldier_lost") : ("resist_soldier_lost", "attack_soldier_lost");
        Assert.True(Lost(own) < Lost(other), $"{Lost(own)} against {Lost(other)}");
    }

    /// <summary>
    /// A city's guards fight before its wall: the wall keeps their side standing after they fell, until the attackers
    /// break it (siege engines at their whole attack); its defences strike the attacking row nearest it, the spent ones
    /// once; a row sent at the wall or at the towers strikes them while the guards still stand; and the rounds, the
    /// set-up and the end tell the same wall and defences.
    /// </summary>
    [Fact]
    public void A_city_s_wall_keeps_its_guards_standing_until_it_falls_and_its_defences_strike_the_nearest_row()
    {
        List<BattleDefence> works = [new(BattleDefence.Traps, 20), new(BattleDefence.ArrowTowers, 3), new(BattleDefence.RollingLogs, 10)];
        var open = Side(0, Hero(10), (1, 60));
        var walled = open with { Wall = 3000, Defences = works };
        var army = Side(1, Hero(30), (4, 400), (12, 60), (6, 300));

        // Without a wall the guards fall and the fight is over; behind one it goes on until the wall is down.
        var quick = BattleResolver.Resolve(73000, army, open);
        var fight = BattleResolver.Resolve(73000, army, walled);
        Assert.True(quick.AttackerWon && fight.AttackerWon);
        Assert.Equal(0, fight.WallLeft);
        Assert.True(fight.Rounds.Count > quick.Rounds.Count, $"{fight.Rounds.Count} rounds behind the wall, {quick.Rounds.Count} without");
        var rounds = Enumerable.Range(0, fight.Rounds.Count).Select(r => BattleTelling.Round(fight, r)["action_list"]!.AsArray()).ToList();
        var actions = rounds.SelectMany(a => a).Select(a => a!).ToList();
        Assert.Equal(3000, actions.Where(a => a["target_type"]!.GetValue<int>() == 2).Sum(a => a["target_die_count"]!.GetValue<int>()));

        // Its defences strike the attacking row nearest the wall; traps and logs once, spent by it; the towers again.
        var byWorks = actions.Where(a => a["type"]!.GetValue<int>() == 1).ToList();
        Assert.Equal([1, 4], byWorks.Where(a => a["self_die_count"]!.GetValue<int>() > 0).Select(a => a["xid"]!.GetValue<int>()).Order());
        Assert.True(byWorks.Count(a => a["xid"]!.GetValue<int>() == BattleDefence.ArrowTowers) > 1, "the towers struck once");
        Assert.All(byWorks, a => Assert.Equal(0, a["is_attack"]!.GetValue<int>()));
        // What they felled is what the attacker lost to them, as the end tells it with the wall and the spent defences.
        var end = BattleTelling.End(fight);
        int fellByRows = actions.Where(a => a["is_attack"]!.GetValue<int>() == 0).Sum(a => a["target_die_count"]!.GetValue<int>());
        Assert.Equal(fellByRows, end["attack_soldier_lost"]!.AsArray().Sum(r => r!["lost"]!.GetValue<int>()));
        Assert.Equal((3000, 20, 0, 10), (end["defence_lost"]!["wall"]!.GetValue<int>(), end["defence_lost"]!["xianjing"]!.GetValue<int>(),
            end["defence_lost"]!["jianta"]!.GetValue<int>(), end["defence_lost"]!["gunmu"]!.GetValue<int>()));
        var setup = BattleTelling.Setup(fight, 6, 8);
        Assert.Equal((3000, 3), (setup["wall"]!["count"]!.GetValue<int>(), setup["defence"]!.AsArray().Count));

        // The catapults sent at the wall strike it from the first round, the guards standing; the archers sent at the
        // towers shoot at them once within reach.
        var aimed = BattleResolver.Resolve(73000, army, walled, [new BattleCommand(0, true, 2, null, BattleRow.AtTower), new BattleCommand(0, true, 1, null, BattleRow.AtWall)]);
        Assert.Contains(aimed.Rounds[0].Actions, a => a.Attacker && a.Line == 1 && a.TargetType == BattleStrike.OnWall && a.Fell > 0);
        var shots = aimed.Rounds.SelectMany(r => r.Actions).First(a => a.Attacker && a.Line == 2 && a.Damage > 0);
        Assert.Equal((BattleStrike.OnDefence, BattleDefence.ArrowTowers), (shots.TargetType, shots.TargetSid));
        Assert.True(BattleTelling.End(aimed)["defence_lost"]!["jianta"]!.GetValue<int>() > 0);

        // Without siege engines nor shooters the wall outlasts the fight: the guards' side holds.
        var footOnly = BattleResolver.Resolve(73000, Side(1, Hero(30), (1, 200)), walled with { Wall = 20000 });
        Assert.True(footOnly.WallLeft > 0);
        Assert.Equal(BattleResolver.ResultDefenderWon, footOnly.Result);
    }

    [Fact]
    public void A_stronger_side_wins_its_hero_counts_and_the_kinds_counter_each_other()
    {
        Assert.True(BattleResolver.Resolve(1, Side(1, Hero(20), (8, 500)), Side(0, Hero(20), (1, 400))).AttackerWon);
        // The same soldiers: the better hero wins.
        Assert.True(BattleResolver.Resolve(2, Side(1, Hero(100), (4, 300)), Side(0, Hero(1), (4, 300))).AttackerWon);
        Assert.False(BattleResolver.Resolve(3, Side(1, Hero(1), (4, 300)), Side(0, Hero(100), (4, 300))).AttackerWon);
        // Pikemen beat light cavalry of four fifths their number; archers do not.
        Assert.True(BattleResolver.Resolve(4, Side(1, Hero(20), (4, 300)), Side(0, Hero(20), (7, 240))).AttackerWon);
        Assert.False(BattleResolver.Resolve(5, Side(1, Hero(20), (6, 300)), Side(0, Hero(20), (7, 240))).AttackerWon);
    }

    [Fact]
    public void A_duel_is_won_by_the_stronger_team_and_replays_the_same()
    {
        DuelTeam Team(long uid, int first, int level) => new(uid, uid == 0 ? "Rival" : "Player", [.. Enumerable.Range(0, 5).Select(i => new DuelHero(first + i, FightHeroes.Npc("H" + i, level)))]);
        var strong = HeroDuel.Resolve(9, Team(1, 1, 80), Team(0, 6, 20));
        Assert.Equal(HeroDuel.Won, strong.Result);
        Assert.Equal(HeroDuel.Lost, HeroDuel.Resolve(9, Team(1, 1, 20), Team(0, 6, 80)).Result);
        Assert.Equal(strong.Text.ToJsonString(), HeroDuel.Resolve(9, Team(1, 1, 80), Team(0, 6, 20)).Text.ToJsonString());
        // The losers stand no more: the hurt dealt to each of them adds up to its life.
        var text = strong.Text[0]!;
        foreach (var hero in text["hero_info"]!.AsArray().Where(h => h!["posy"]!.GetValue<int>() > 5))
        {
            var pos = hero!["posy"]!.GetValue<int>().ToString(System.Globalization.CultureInfo.InvariantCulture);
            var hurt = text["fight_data"]!.AsArray().Where(a => a!["type"]!.GetValue<int>() == 0 && a["dest_posy"]!.GetValue<string>() == pos)
                .Sum(a => int.Parse(a!["result_hurt"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(hero["total_hp"]!.GetValue<double>(), hurt);
        }
    }

    // ---- what a fight's telling says ----

    /// <summary>One side's rows as a telling gives them: kind name, count brought and lost.</summary>
    internal sealed record Told(string Name, int Count, int Lost);

    /// <summary>
    /// Reads a fight's history as the viewer and the text report read it and checks that it is one fight: the rows of
    /// the set-up are those of the end, and what fell in its rounds is what the end says each row lost. Returns both
    /// sides' rows and the result.
    /// </summary>
    internal static (List<Told> Attack, List<Told> Resist, int Result) ReadFight(TroopFightHistoryFields history)
    {
        Assert.True(history.ended == 1, $"the fight {history.fid} has ended: {history.rounds.Count} rounds, {history.left} s left");
        var setup = JsonNode.Parse(history.setup)!;
        var end = JsonNode.Parse(history.end)!;
        var fell = new Dictionary<(int Side, int Line), int>();
        foreach (var round in history.rounds.Select(r => JsonNode.Parse(r)!))
            foreach (var a in round["action_list"]!.AsArray())
            {
                // A row of the attacker (1) strikes the defender's rows, one of the defender (0) the attacker's.
                var key = (a!["is_attack"]!.GetValue<int>(), a["target_pos_y"]!.GetValue<int>());
                fell[key] = fell.GetValueOrDefault(key) + a["target_die_count"]!.GetValue<int>();
            }
        List<Told> SideOf(int side, string rows, string lost)
        {
            var set = setup[rows]!.AsArray();
            var ended = end[lost]!.AsArray();
            Assert.Equal(set.Count, ended.Count);
            var told = new List<Told>();
            for (var i = 0; i < set.Count; i++)
            {
                var (name, count) = (set[i]!["name"]!.GetValue<string>(), set[i]!["count"]!.GetValue<int>());
                Assert.Equal((name, count), (ended[i]!["name"]!.GetValue<string>(), ended[i]!["count"]!.GetValue<int>()));
                Assert.Equal(fell.GetValueOrDefault((side, set[i]!["pos_y"]!.GetValue<int>())), ended[i]!["lost"]!.GetValue<int>());
                told.Add(new Told(name, count, ended[i]!["lost"]!.GetValue<int>()));
            }
            return told;
        }
        return (SideOf(0, "attack_soldier", "attack_soldier_lost"), SideOf(1, "resist_soldier", "resist_soldier_lost"), end["result"]!.GetValue<int>());
    }

    /// <summary>A report's fight summary as the same rows: name, count brought and the fallen (brought less standing).</summary>
    internal static (List<Told> Attack, List<Told> Resist, int Result) ReadReportFight(JsonArray fight)
    {
        List<Told> Troop(string key) =>
            [.. fight[1]![key]![0]!["soldiers"]!.AsArray().Select(s => new Told(s!["name"]!.GetValue<string>(), s["origin_count"]!.GetValue<int>(), s["origin_count"]!.GetValue<int>() - s["count"]!.GetValue<int>()))];
        return (Troop("attack_troop"), Troop("resist_troop"), fight[0]!["fight_resault"]!.GetValue<int>());
    }

    private static async Task<WireReader> ReplyAsync(RawGameClient client, int proc, WireWriter body)
    {
        await client.SendAsync(proc, 7, body.ToArray());
        var r = new WireReader((await client.ReadUntilAsync(proc)).Body);
        Assert.Equal(ReplyResult.Succ, r.ReadByte());
        return r;
    }

    private static Dictionary<int, int> Soldiers(byte[] push) =>
        new WireReader(push).Read<SoldierListPush<SoldierFields, MemSoldierFields>>().soldiers.ToDictionary(s => s.sid, s => (int)s.count);

    private static long Journal(DevServerHost server, string holding, string why) =>
        server.World.Journal.Entries().Where(e => e.Holding == holding && e.Why == why).Sum(e => e.Delta);

    public static TheoryData<string, (int Sid, int Count)[], bool> Floors => new()
    {
        { "Liu Bei's pikemen and archers break the bandits", [(4, 300), (6, 200)], true },
        { "a handful of militia fall", [(1, 20)], false },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public async Task A_trial_floor_is_fought_against_its_own_army_its_losses_leave_the_city_and_a_win_is_rewarded_through_the_ledger(string name, (int Sid, int Count)[] sent, bool wins)
    {
        _ = name;
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var fight = await ReplyAsync(client, ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, ShiLianTests.FightBody(1, LiuBei, sent));
        var fid = fight.Read<ShiLianFightReply>().fid;

        // The viewer's history, asked once the fight is played out, is the whole fight against the floor's army.
        _time.Advance(TimeSpan.FromHours(1));
        await client.SendAsync(ProcDef.USER_PROC_SHILIAN_GET_CUR_FLOOR_INFO, 8, new WireWriter().WriteInt(1).ToArray());
        var after = Soldiers((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body);
        var history = (await ReplyAsync(client, ProcDef.SHILIAN_TROOP_FIGHT_PROC_HISTORY, new WireWriter().WriteInt(fid))).Read<TroopFightHistoryReply>();
        var (attack, resist, result) = ReadFight(history);
        var floor = ShiLianHandlers.Floors.Normal[0];
        Assert.Equal(floor.Army.Select(a => (BattleTelling.NameOf(a.Sid), a.Count)), resist.Select(r => (r.Name, r.Count)));
        Assert.Equal(sent.Select(s => (BattleTelling.NameOf(s.Sid), s.Count)), attack.Select(a => (a.Name, a.Count)));
        Assert.Equal(wins, result == BattleResolver.ResultAttackerWon);
        Assert.Contains("Liu Bei", history.setup, StringComparison.Ordinal);

        // What fell left Xinye's army (its sample: 600 militia, 300 pikemen, 200 archers).
        var sample = new Dictionary<int, int> { [1] = 600, [4] = 300, [6] = 200 };
        foreach (var (s, told) in sent.Zip(attack)) Assert.Equal(sample[s.Sid] - told.Lost, after.GetValueOrDefault(s.Sid));

        // Only a win passes the floor; its reward of 5000 food goes into the city through the ledger.
        await client.SendAsync(ProcDef.USER_PROC_SHILIAN_GET_FLOOR_PASS_REWARD, 9, new WireWriter().WriteInt(1).ToArray());
        await client.ReadUntilAsync(ProcDef.USER_PROC_SHILIAN_GET_FLOOR_PASS_REWARD);
        Assert.Equal(wins ? 5000 : 0, Journal(server, "food:" + Xinye, "trial floor reward"));
        var check = (await ReplyAsync(client, ProcDef.USER_PROC_SHILIAN_CHECK_FLOOR_CAN_FIGHT, new WireWriter().WriteInt(1))).Read<ShiLianCheckReply>();
        Assert.Equal((1, ""), (check.verdict, check.message));
    }

    [Fact]
    public async Task A_legions_fight_is_told_alike_by_its_report_and_its_text_report_and_its_survivors_come_home()
    {
        const int Home = 120340, Target = Home + 4 + 3000;
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var body = new WireWriter().WriteInt(Target % 1000).WriteInt(Target / 1000).WriteInt(3).WriteInt64(Xinye).WriteInt64(0).WriteInt(0).WriteInt(0)
            .WriteByte(0).WriteInt(0).WriteInt(0).WriteByte(0).WriteByte(0)
            .WriteDouble(0).WriteDouble(0).WriteDouble(0).WriteDouble(0).WriteDouble(0)
            .WriteInt(1).WriteInt(1).WriteInt(100).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteByte(0).WriteByte(0).WriteByte(0);
        await client.SendAsync(ProcDef.USER_PROC_CREATE_LEGION, 42, body.ToArray());
        Assert.Equal(1, (await client.ReadUntilAsync(ProcDef.USER_PROC_CREATE_LEGION)).Body[0]);
        var left = Soldiers((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body)[1];
        var lid = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body).Read<LegionChangePush>().legion.lid;

        _time.Advance(TimeSpan.FromMinutes(5));
        await client.ReadUntilAsync(ProcDef.USER_NOTIFY_WORLD_FIGHT_RESULT);
        var list = new WireReader((await AskPageAsync(client)).Body);
        var entry = list.Read<ReportListPushFields>().reports.First(r => r.report.fid > 0 && r.report.type_value == WorldFights.ReportPlunder);
        var detail = (await ReplyAsync(client, ProcDef.USER_PROC_GET_REPORT_DETAIL_CONTENT, new WireWriter().Write(new ReportDetailRequest { rid = entry.rid }))).Read<ReportDetailReply>();
        var item = JsonNode.Parse(detail.content)!.AsArray().First(i => i!["type"]!.GetValue<string>() == "fight")!;
        var reported = ReadReportFight(JsonNode.Parse(item["content"]!.GetValue<string>())!.AsArray());
        var history = (await ReplyAsync(client, ProcDef.TROOP_FIGHT_PROC_HISTORY, new WireWriter().WriteInt(entry.report.fid))).Read<TroopFightHistoryReply>();
        var told = ReadFight(history);
        Assert.Equal(reported.Attack, told.Attack);
        Assert.Equal(reported.Resist, told.Resist);
        Assert.Equal(reported.Result, told.Result);
        Assert.Equal([new Told("Militia", 100, told.Attack[0].Lost)], told.Attack);
        Assert.Equal("Guards", Assert.Single(told.Resist).Name);

        // The cell's record said beforehand what the legion met there: so many guards under a captain of its level.
        var map = WorldHandlers.MapOf(server.World);
        int level = map.CellLevel(Target % 1000, Target / 1000);
        var captain = JsonNode.Parse(history.setup)!["resist_hero"]!["level"]!.GetValue<int>();
        Assert.EndsWith("Guarded by " + told.Resist[0].Count + " guards under a level-" + captain + " guard captain.",
            WorldHandlers.CellRecord(map, Target, server.World).intro);
        Assert.Equal(level, captain);

        // Home again, the survivors join the city.
        _time.Advance(TimeSpan.FromSeconds(ExpeditionHandlers.FightSeconds));
        await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION);
        _time.Advance(TimeSpan.FromMinutes(6));
        Assert.Equal(left + 100 - told.Attack[0].Lost, Soldiers((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body)[1]);

        // The ledger moved the hundred from the city to the legion's own holding, and back what came home; the fallen
        // left it, and it holds none after.
        var (city, hero, lost) = ("soldier1:" + Xinye.ToString(CultureInfo.InvariantCulture), "soldier1:" + DevServer.Game.Ledger.OnTheMap(lid), told.Attack[0].Lost);
        (string, long, long, string)[] moved =
        [
            (city, -100, left, "sent with a legion"), (hero, 100, 100, "sent with a legion"),
            (hero, -(100 - lost), lost, "home with a legion"), (city, 100 - lost, left + 100 - lost, "home with a legion"),
            (hero, -lost, 0, "fallen: home with a legion"),
        ];
        Assert.Equal(moved.Where(m => m.Item2 != 0),
            server.World.Journal.Entries().Where(e => e.Holding == city || e.Holding == hero).Select(e => (e.Holding, e.Delta, e.After, e.Why)));
    }

    private static async Task<Frame> AskPageAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.USER_PROC_GET_REPORTDATA_INFO, 11, new WireWriter().Write(new ReportPageRequest { start = 0, cur = 0, end = 0, kind = 3, category = 2 }).ToArray());
        return await client.ReadUntilAsync(ProcDef.USER_NOTIFY_REPORTDATA_INFO);
    }

    [Fact]
    public async Task A_sample_fight_report_and_its_text_report_tell_the_same_fight()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var page = new WireReader((await AskPageAsync(client)).Body).Read<ReportListPushFields>();
        var fights = page.reports.Where(r => r.report.fid > 0 && r.report.type_value is 1 or 3).ToList();
        Assert.Equal(2, fights.Count);
        foreach (var entry in fights)
        {
            var detail = (await ReplyAsync(client, ProcDef.USER_PROC_GET_REPORT_DETAIL_CONTENT, new WireWriter().Write(new ReportDetailRequest { rid = entry.rid }))).Read<ReportDetailReply>();
            var item = JsonNode.Parse(detail.content)!.AsArray().First(i => i!["type"]!.GetValue<string>() == "fight")!;
            var reported = ReadReportFight(JsonNode.Parse(item["content"]!.GetValue<string>())!.AsArray());
            var told = ReadFight((await ReplyAsync(client, ProcDef.TROOP_FIGHT_PROC_HISTORY, new WireWriter().WriteInt(entry.report.fid))).Read<TroopFightHistoryReply>());
            Assert.Equal(reported.Attack, told.Attack);
            Assert.Equal(reported.Resist, told.Resist);
            Assert.Equal(reported.Result, told.Result);
            Assert.EndsWith(told.Result == 1 ? "victory" : "defeat", entry.report.title, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task An_arena_challenge_is_decided_by_the_duel_whose_push_and_history_agree_and_its_gold_goes_through_the_ledger()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        await client.SendAsync(ProcDef.KFARENA_PROC_CONFIG_HERO, 9, new WireWriter().WriteInt(60).ToArray(), 4);
        await client.ReadUntilAsync(ProcDef.KFARENA_PROC_CONFIG_HERO);
        var team = new KFArenaFightRequest
        {
            formation = 3, target_rank = 60, slot_count = 5, slots = [.. FitTeam.Select((hid, i) => new KFArenaTeamSlot { pos = i + 1, hid = hid })],
        };
        await client.SendAsync(ProcDef.KFARENA_PROC_FIGHT, 10, new WireWriter().Write(team).ToArray(), 4);
        var duelPush = new WireReader((await client.ReadUntilAsync(ProcDef.KFARENA_PROC_NOTIFY_HERO_FIGHT_RESULT)).Body);
        duelPush.Read<KFArenaPushHead>();
        var duel = duelPush.Read<HeroFightHeadFields<HeroFightDataFields>>();
        var news = new WireReader((await client.ReadUntilAsync(ProcDef.KFARENA_PROC_NOTIFY_FIGHT_RESULT)).Body);
        news.Read<KFArenaPushHead>();
        var entry = news.Read<KFArenaChallengeDataFields>();
        var text = JsonNode.Parse(duel.duel._fight_data_json_str)![0]!;
        Assert.Equal(text["result"]!.GetValue<int>() == 1, duel.duel.is_fight_win);
        Assert.Equal(duel.duel.is_fight_win ? 1 : 0, entry.result);
        Assert.Equal(entry.def_name, text["resister"]!.GetValue<string>());
        Assert.Contains(text["hero_info"]!.AsArray(), h => h!["name"]!.GetValue<string>() == "Liu Bei" && h["posy"]!.GetValue<int>() == 1);
        // Liu Bei's heroes are far above the opponent's: the duel is won, and its gold is the city's.
        Assert.True(duel.duel.is_fight_win);
        Assert.Equal(ArenaHandlers.WinGold, Journal(server, "gold:" + Xinye, "arena duel won"));
    }

    /// <summary>
    /// The formation sent counts in the arena's duel: the same five heroes under two formations fight with the life,
    /// attack, defence and speed each formation's line adds to the hero standing on it, and the duel viewer's figures
    /// are those the team dialog shows from the hero's record (Liu Bei's defence under Crane Wing read one apart before).
    /// </summary>
    [Fact]
    public async Task An_arena_duel_s_heroes_fight_with_what_the_formation_sent_adds_to_their_lines_as_the_team_dialog_shows_them()
    {
        async Task<(Dictionary<int, JsonNode> Told, List<HeroFields> Records)> DuelAsync(int formation)
        {
            await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
            await using var client = await LoggedInAsync(server);
            var records = (await RawAsks.OkAsync<HeroListReply<HeroFields>>(client, ProcDef.HERO_PROC_GET_HERO_LIST, new HeroListRequest { cur_city = false })).heroes;
            await client.SendAsync(ProcDef.KFARENA_PROC_CONFIG_HERO, 9, new WireWriter().WriteInt(60).ToArray(), 4);
            await client.ReadUntilAsync(ProcDef.KFARENA_PROC_CONFIG_HERO);
            var team = new KFArenaFightRequest
            {
                formation = formation, target_rank = 60, slot_count = 5, slots = [.. FitTeam.Select((hid, i) => new KFArenaTeamSlot { pos = i + 1, hid = hid })],
            };
            await client.SendAsync(ProcDef.KFARENA_PROC_FIGHT, 10, new WireWriter().Write(team).ToArray(), 4);
            var push = new WireReader((await client.ReadUntilAsync(ProcDef.KFARENA_PROC_NOTIFY_HERO_FIGHT_RESULT)).Body);
            push.Read<KFArenaPushHead>();
            var text = JsonNode.Parse(push.Read<HeroFightHeadFields<HeroFightDataFields>>().duel._fight_data_json_str)![0]!;
            return (text["hero_info"]!.AsArray().Where(h => h!["posy"]!.GetValue<int>() <= 5).ToDictionary(h => h!["posy"]!.GetValue<int>(), h => h!), records);
        }
        // Crane Wing (1) and Arrowhead (3), line by line: life, attack, defence and speed in percent.
        foreach (var formation in new[] { 1, 3 })
        {
            var f = ArmyTables.Formations[formation];
            var (told, records) = await DuelAsync(formation);
            for (var pos = 1; pos <= 5; pos++)
            {
                var record = records.Single(h => h.hid == FitTeam[pos - 1]);
                var shown = (FormationFigures.With(record.herofight_life, f.LifeAdd[pos - 1]), FormationFigures.With(record.herofight_attack, f.AttackAdd[pos - 1]),
                    FormationFigures.With(record.herofight_defence, f.DefenceAdd[pos - 1]), FormationFigures.With(record.herofight_speed, f.SpeedAdd[pos - 1]));
                var h = told[pos];
                Assert.Equal(shown, (h["total_hp"]!.GetValue<int>(), h["hero_fight_attack"]!.GetValue<int>(), h["hero_fight_defense"]!.GetValue<int>(), (int)h["speed"]!.GetValue<double>()));
                // The figures the duel is fought with are those whole figures themselves.
                Assert.Equal((shown.Item2, shown.Item3), (h["attack"]!.GetValue<double>(), h["defense"]!.GetValue<double>()));
            }
            // Crane Wing's first line adds 5 % to Liu Bei's defence, Arrowhead's nothing.
            Assert.Equal(formation == 1, told[1]["hero_fight_defense"]!.GetValue<int>() > records.Single(h => h.hid == LiuBei).herofight_defence);
        }
    }

    [Fact]
    public async Task A_tournament_match_is_fought_by_the_army_that_was_set_against_its_rival_and_only_a_win_keeps_the_streak()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var now = (int)_time.GetUtcNow().ToUnixTimeSeconds();
        Task<WireReader> PushAsync(int proc, byte[] body) => AskKFJZTXAsync(client, proc, body);
        var fid = await PointsMatchFoundAsync(server, client, now);

        async Task<TroopFightHistoryReply> TextReportAsync()
        {
            var text = await PushAsync(ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT, new WireWriter().WriteInt(fid).ToArray());
            text.Read<KFJZTXHeaderPush>();
            return text.Read<TroopFightHistoryReply>();
        }
        // While it is fought its text report tells the rounds fought so far and no end, as its viewer does.
        var running = await TextReportAsync();
        Assert.Equal((1, (byte)0, ""), (running.rounds.Count, running.ended, running.end));
        var viewer = await PushAsync(ProcDef.KFJZTX_TROOP_FIGHT_PROC_HISTORY, new WireWriter().WriteInt(fid).ToArray());
        viewer.Read<TroopFightCrossHead>();
        Assert.Equal(viewer.Read<TroopFightHistoryReply>().rounds, running.rounds);
        // While it is fought the stage names the fight, scores nothing yet and finds no other match.
        var status = (await PushAsync(ProcDef.KFJZTX_PROC_ON_ENTER_SCORE_MATCH_DIALOG, [])).Read<KFJZTXScoreEnterReply>().status!;
        Assert.Equal((fid, 0), (status.cur_fid, status.win_streak));
        await client.SendAsync(ProcDef.KFJZTX_PROC_USER_MATCH, 2, [], packType: 4);
        Assert.Equal("Your match is still being fought: watch it to its end.",
            new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER)).Body).Read<KFJZTXUserMessage>().text);
        Assert.NotEqual(15, new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_USER_MATCH)).Body).Read<KFJZTXMatchReply>().code);

        // Once its end is told the stage is told to refresh, and the match is scored as the fight ended.
        _time.Advance(TimeSpan.FromMinutes(10));
        var ended = new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_NOTIFY_CUR_FIGHT_FID)).Body).Read<KFJZTXFightNotice>();
        Assert.Equal((0, 5), (ended.fid, ended.kind));
        var (attack, resist, result) = ReadFight(await TextReportAsync());
        Assert.Equal([("Pikemen", 600), ("Archers", 400)], attack.Select(a => (a.Name, a.Count)));
        Assert.Equal(TournamentHandlers.RivalArmy(2, 0).Rows.Select(r => (BattleTelling.NameOf(r.Sid), r.Count)), resist.Select(r => (r.Name, r.Count)));
        status = (await PushAsync(ProcDef.KFJZTX_PROC_ON_ENTER_SCORE_MATCH_DIALOG, [])).Read<KFJZTXScoreEnterReply>().status!;
        var won = result == BattleResolver.ResultAttackerWon;
        Assert.Equal((0, won ? 1 : 0), (status.cur_fid, status.win_streak));
        var records = (await PushAsync(ProcDef.KFJZTX_PROC_GET_SCORE_MATCH_RECORD, new WireWriter().Write(new KFJZTXScoreRecordRequest { record_page = 1, page_item_count = 5 }).ToArray()))
            .Read<KFJZTXScoreRecordPage<KFJZTXScoreMatchRecordInfoFields>>();
        var newest = records.records[0];
        Assert.Equal((fid, TournamentHandlers.RivalArmy(2, 0).Lord, won ? 1 : result == BattleResolver.ResultDefenderWon ? -1 : 0, now),
            (newest.fight_id, newest.enemy_name, newest.is_win, newest.fight_time));
    }

    /// <summary>
    /// A points-stage match the player hurries to its end with his commands is scored as soon as its end is told, not
    /// when its clock would have ended it: the stage is told to refresh, the record holds it and another match is found.
    /// </summary>
    [Fact]
    public async Task A_tournament_match_ended_by_the_players_commands_is_scored_at_once()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var now = (int)_time.GetUtcNow().ToUnixTimeSeconds();
        Task<WireReader> PushAsync(int proc, byte[] body) => AskKFJZTXAsync(client, proc, body);
        var fid = await PointsMatchFoundAsync(server, client, now);

        // Each command plays one more round, the last one the end; a second on, long before the clock's end, it counts.
        for (var i = 0; i <= BattleResolver.MostRounds; i++)
            await client.SendAsync(ProcDef.KFJZTX_TROOP_FIGHT_PROC_COMMIT_READY, 2, new WireWriter().Write(new FightCommitRequest { fid = fid, round_id = i + 1 }).ToArray(), packType: 4);
        await client.ReadUntilAsync(ProcDef.KFJZTX_TROOP_FIGHT_NOTIFY_END);
        _time.Advance(TimeSpan.FromSeconds(1));
        var scored = new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_NOTIFY_CUR_FIGHT_FID)).Body).Read<KFJZTXFightNotice>();
        Assert.Equal((0, 5), (scored.fid, scored.kind));
        var records = (await PushAsync(ProcDef.KFJZTX_PROC_GET_SCORE_MATCH_RECORD, new WireWriter().Write(new KFJZTXScoreRecordRequest { record_page = 1, page_item_count = 5 }).ToArray()))
            .Read<KFJZTXScoreRecordPage<KFJZTXScoreMatchRecordInfoFields>>();
        Assert.Equal(fid, records.records[0].fight_id);
        await client.SendAsync(ProcDef.KFJZTX_PROC_USER_MATCH, 2, [], packType: 4);
        Assert.Equal(fid + 1, new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_NOTIFY_CUR_FIGHT_FID)).Body).Read<KFJZTXFightNotice>().fid);
    }

    /// <summary>
    /// An end of command ends the round it names only while that round is in play: sent twice for one round (a
    /// double press) it plays that round once, and one sent late for a round the clock already played changes
    /// nothing; the rounds pushed are counted up to the answer of a history asked after the ends.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, false, new[] { 1 })]
    [InlineData(new[] { 1, 2 }, false, new[] { 1, 2 })]
    [InlineData(new[] { 2 }, false, new int[0])]
    [InlineData(new[] { 1 }, true, new int[0])]
    [InlineData(new[] { 2 }, true, new[] { 2 })]
    public async Task An_end_of_command_ends_only_the_round_in_play(int[] ends, bool clockFirst, int[] pushed)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var fid = (await ReplyAsync(client, ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, ShiLianTests.FightBody(1, LiuBei, (4, 300), (6, 200)))).Read<ShiLianFightReply>().fid;
        await ReplyAsync(client, ProcDef.SHILIAN_TROOP_FIGHT_PROC_HISTORY, new WireWriter().WriteInt(fid));
        var rounds = new List<int>();
        if (clockFirst)
        {
            // The round's time runs out and the clock plays round 1 (its push read before the history's answer).
            _time.Advance(TimeSpan.FromSeconds(9));
            await client.SendAsync(ProcDef.SHILIAN_TROOP_FIGHT_PROC_HISTORY, 7, new WireWriter().WriteInt(fid).ToArray());
            await client.ReadUntilAsync(ProcDef.SHILIAN_TROOP_FIGHT_PROC_HISTORY);
        }
        foreach (var round in ends)
            await client.SendAsync(ProcDef.SHILIAN_TROOP_FIGHT_PROC_COMMIT_READY, 2, new WireWriter().Write(new FightCommitRequest { fid = fid, round_id = round }).ToArray(), packType: 4);
        await client.SendAsync(ProcDef.SHILIAN_TROOP_FIGHT_PROC_HISTORY, 7, new WireWriter().WriteInt(fid).ToArray());
        for (var frame = await client.ReadFrameAsync(); frame.Proc != ProcDef.SHILIAN_TROOP_FIGHT_PROC_HISTORY; frame = await client.ReadFrameAsync())
            if (frame.Proc == ProcDef.TROOP_FIGHT_NOTIFY_ROUND) rounds.Add(new WireReader(frame.Body).Read<TroopFightRoundPush>().round);
        Assert.Equal(pushed, rounds);
    }

    private static async Task<WireReader> AskKFJZTXAsync(RawGameClient client, int proc, byte[] body)
    {
        await client.SendAsync(proc, 2, body, packType: 4);
        return new WireReader((await client.ReadUntilAsync(proc)).Body);
    }

    /// <summary>
    /// Registers player1 for the points stage, sets Guan Yu's army of 600 pikemen and 400 archers, opens the stage and
    /// finds a match: the fight's id.
    /// </summary>
    private static async Task<int> PointsMatchFoundAsync(DevServerHost server, RawGameClient client, int now)
    {
        TournamentHandlers.SetSeasonState(server.World, 2, now);
        await AskKFJZTXAsync(client, ProcDef.KFJZTX_PROC_USER_REGISTER, []);
        TournamentHandlers.SetSeasonState(server.World, 3, now);
        var army = new KFJZTXSaveScoreArmyRequest { hid = GuanYu, from_type = 1, soldiers = [new SoldierFields { sid = 4, count = 600 }, new SoldierFields { sid = 6, count = 400 }] };
        Assert.True((await AskKFJZTXAsync(client, ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH, new WireWriter().Write(army).ToArray())).Read<KFJZTXArmySaved>().ok);
        TournamentHandlers.SetSeasonState(server.World, 4, now);
        await AskKFJZTXAsync(client, ProcDef.KFJZTX_PROC_ON_ENTER_SCORE_MATCH_DIALOG, []);
        await client.SendAsync(ProcDef.KFJZTX_PROC_USER_MATCH, 2, [], packType: 4);
        return new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_NOTIFY_CUR_FIGHT_FID)).Body).Read<KFJZTXFightNotice>().fid;
    }

    [Fact]
    public async Task A_hero_trial_floor_is_fought_against_the_floors_army_and_what_fell_leaves_the_trials_soldiers()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        // Three picks of the left offer: Zhao Yun, Zhuge Liang and Xu Shu with their soldiers.
        foreach (var pool in new[] { 1, 3, 5 })
            await ReplyAsync(client, ProcDef.USER_PROC_YXSL_SELECT_ITEM, new WireWriter().Write(new YXSLFloorRequest { floor_id = pool }));
        var gathered = (await ReplyAsync(client, ProcDef.USER_PROC_YXSL_GET_SOLDIER_POOL_INFO, new WireWriter())).Read<YXSLSoldierPoolReply<YXSLSoldierItemFields>>()
            .soldiers.ToDictionary(x => x.sid, x => x.count);
        var card = (await ReplyAsync(client, ProcDef.USER_PROC_ENTER_YXSL_DIALOG, new WireWriter())).Read<YXSLDialogReply<YXSLHeroFields, UserPoolItemFields>>().dialog.challenge!.floor;
        var request = new YXSLFightRequest { hid = 300_000, lines = [.. gathered.Select((g, i) => new ShiLianSoldierLine { sid = g.Key, count = g.Value, pos_y = i })] };
        var fid = (await ReplyAsync(client, ProcDef.USER_PROC_YXSL_START_FIGHT, new WireWriter().Write(request))).Read<ShiLianFightReply>().fid;

        _time.Advance(TimeSpan.FromHours(1));
        var history = (await ReplyAsync(client, ProcDef.YXSL_TROOP_FIGHT_PROC_HISTORY, new WireWriter().WriteInt(fid))).Read<TroopFightHistoryReply>();
        var (attack, resist, result) = ReadFight(history);
        Assert.Equal(YXSLHandlers.ArmyOf(1).Select(r => (BattleTelling.NameOf(r.Sid), r.Count)), resist.Select(r => (r.Name, r.Count)));
        // The floor's card told the fight beforehand: its soldiers, its hero, and no defences where the fight meets none.
        var setup = JsonNode.Parse(history.setup)!;
        Assert.Equal(string.Join(" and ", resist.Select(r => r.Count + " " + r.Name)), card.soldier_info);
        Assert.Equal(card.hero!.name, setup["resist_hero"]!["hero_name"]!.GetValue<string>());
        Assert.Equal((0, 0), (setup["defence"]!.AsArray().Count, setup["wall"]!["count"]!.GetValue<int>()));
        Assert.Equal(YXSLHandlers.NoDefencesText, card.defence_info);
        Assert.Equal(gathered.Select(g => (BattleTelling.NameOf(g.Key), g.Value)), attack.Select(a => (a.Name, a.Count)));

        var dialog = (await ReplyAsync(client, ProcDef.USER_PROC_ENTER_YXSL_DIALOG, new WireWriter())).Read<YXSLDialogReply<YXSLHeroFields, UserPoolItemFields>>();
        Assert.Equal(result == BattleResolver.ResultAttackerWon ? 2 : 1, dialog.dialog.challenge!.cur_floor);
        var left = (await ReplyAsync(client, ProcDef.USER_PROC_YXSL_GET_SOLDIER_POOL_INFO, new WireWriter())).Read<YXSLSoldierPoolReply<YXSLSoldierItemFields>>()
            .soldiers.ToDictionary(x => x.sid, x => x.count);
        foreach (var (g, told) in gathered.Zip(attack)) Assert.Equal(g.Value - told.Lost, left[g.Key]);
    }

    [Fact]
    public async Task A_begun_fight_is_the_same_fight_after_a_restart_and_names_the_places_of_its_sides()
    {
        using var folder = new Kingdoms.Testing.TempFolder();
        var on = DevServerOptions.ForTests with { Time = _time, WorldFile = folder.File("world.db") };
        int fid;
        TroopFightHistoryReply before;
        await using (var server = DevServerHost.Start(on))
        await using (var client = await LoggedInAsync(server))
        {
            fid = (await ReplyAsync(client, ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, ShiLianTests.FightBody(1, LiuBei, (4, 300), (6, 200)))).Read<ShiLianFightReply>().fid;
            before = (await ReplyAsync(client, ProcDef.SHILIAN_TROOP_FIGHT_PROC_HISTORY, new WireWriter().WriteInt(fid))).Read<TroopFightHistoryReply>();
        }
        _time.Advance(TimeSpan.FromHours(1));
        await using (var server = DevServerHost.Start(on))
        await using (var client = await LoggedInAsync(server))
        {
            var after = (await ReplyAsync(client, ProcDef.SHILIAN_TROOP_FIGHT_PROC_HISTORY, new WireWriter().WriteInt(fid))).Read<TroopFightHistoryReply>();
            ReadFight(after);
            Assert.Equal(before.setup, after.setup);
            Assert.Equal(before.rounds, after.rounds.Take(before.rounds.Count));
            Assert.Equal(("Xinye", "Trial floor 1"), (after.from, after.to));
        }
    }
}
