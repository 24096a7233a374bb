/*
 * Checks how the brawl's records are read from wire bytes and how its screens turn them into text,
 * seat orders and rewards. Small helpers write records with `WireWriter`, read them back through
 * `HeroBytes.Net` and `WireFields.Read`, and boil the result down to a short string or number that
 * the `Cases` table compares with an expected value. The card rows live in static state of
 * `KFWSLDPowerConfig`, so both tests call `LoadPowerTable` before touching a card.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Client.Tests.Helpers;
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.KFWSLD;
using Game.Wire;

namespace Client.Tests.KFWSLD;

/// <summary>A list of cards as the brawl's messages carry them: each after a set flag byte, a clear one at the end.</summary>
[WireRecord]
internal sealed partial class CardList<TPower> where TPower : KFWSLDPowerFields, new()
{
    /// <summary>
    /// No count precedes the cards, so two of them are laid out as 1, card, 1, card, 0. `List`
    /// writes the same layout, and the two must change together.
    /// </summary>
    [WireUntilFlag]
    public List<TPower> cards { get; set; } = [];
}

/// <summary>The brawl's records and the rules its screens draw by, against bytes laid out by hand.</summary>
public sealed class KFWSLDRulesTests
{
    /// <summary>The shipped power-card table, read for the host the test runs under.</summary>
    internal static void LoadPowerTable()
    {
        // Kept in a local because the replacement below hands every other path on to it; calling
        // the static field from there would call the replacement itself without end.
        var shipped = Orvane.CSVService.loadTextAsset;
        var file = Path.Combine(ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", KFWSLDPowerConfig.PATH + ".csv");
        Orvane.CSVService.loadTextAsset = path => path == Orvane.CSVService.TablePath(KFWSLDPowerConfig.PATH) ? File.ReadAllText(file) : shipped(path);
        // Only the loader is put back, also when loading throws. The rows just read stay in
        // `KFWSLDPowerConfig` for the test that follows.
        try { KFWSLDPowerConfig.Load(true); }
        finally { Orvane.CSVService.loadTextAsset = shipped; }
    }

    /// <summary>
    /// Takes the ids from the table file itself, so a card row added there with value type 1 or 2
    /// fails here until `BrawlHandlers.Figures` has an entry for it.
    /// </summary>
    [Fact]
    public void Every_card_the_dev_server_deals_shows_its_figure_whole_or_as_a_whole_percentage()
    {
        LoadPowerTable();
        var file = Path.Combine(ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", KFWSLDPowerConfig.PATH + ".csv");
        // The first line is the header, and blank lines are dropped. The id is the text before the
        // first comma, so a non-empty line without a comma, or with a non-numeric id, throws here.
        var ids = File.ReadAllLines(file).Skip(1).Where(l => l.Length > 0).Select(l => int.Parse(l[..l.IndexOf(',')], CultureInfo.InvariantCulture)).ToList();
        foreach (var id in ids)
        {
            var config = KFWSLDPowerConfig.Get(id)!;
            // Only types 1 (a plain number) and 2 (a percentage) put a figure into the text; a
            // card of another type needs no entry in `Figures`.
            if (config.value_type is not (1 or 2)) continue;
            Assert.True(DevServer.Game.Handlers.BrawlHandlers.Figures.TryGetValue(id, out var figure), $"{config.name} has no figure");
            var shown = KFWSLDPower._MakeDesc("{v}", (KFWSLDPowerValueType)config.value_type, figure);
            // The expected text is built from the figure, so a `_MakeDesc` that rounds or cuts it
            // fails: a figure of 15 must show as 15 for type 1 and as 15% for type 2.
            Assert.Equal("<color='#76D256'>" + figure.ToString(CultureInfo.InvariantCulture) + (config.value_type == 2 ? "%" : "") + "</color>", shown);
        }
        // The loop would follow any change of a figure. This line holds one card to fixed text, so
        // changing either the figure 15 of card 10002 or its `desc2` fails.
        Assert.Equal("<color='#76D256'>15</color> more defence.", KFWSLDPower._MakeDesc(KFWSLDPowerConfig.Get(10002)!.desc2, KFWSLDPowerValueType.NUMBER, DevServer.Game.Handlers.BrawlHandlers.Figures[10002]));
    }

    /// <summary>
    /// Builds the sending side of a card. Fields not given go out as quality 2, value 0 and count
    /// 0.
    /// </summary>
    private static KFWSLDPowerFields P(int unique, int id, int quality = 2, float value = 0, int count = 0) =>
        new() { unique_id = unique, id = id, quality = quality, value = value, count = count };

    /// <summary>
    /// Called without cards it writes the closing 0 alone, which is an empty list.
    /// </summary>
    private static WireWriter List(params KFWSLDPowerFields[] cards)
    {
        var w = new WireWriter();
        foreach (var c in cards) w.WriteByte(1).Write(c);
        return w.WriteByte(0);
    }

    /// <summary>
    /// Reads into `KFWSLDPower`, although the bytes were written from `KFWSLDPowerFields`, so the
    /// client's own card class is what gets tested.
    /// </summary>
    private static List<KFWSLDPower> Read(WireWriter w) => WireFields.Read<CardList<KFWSLDPower>>(HeroBytes.Net(w)).cards;

    /// <summary>
    /// A lone card has no flag byte around it, unlike one in a list.
    /// </summary>
    private static KFWSLDPower Card(int unique, int id) => WireFields.Read<KFWSLDPower>(HeroBytes.Net(new WireWriter().Write(P(unique, id))));

    private static string Ids(IEnumerable<KFWSLDPower> list) => string.Join(",", list.Select(p => p.unique_id));

    /// <summary>
    /// Shows where `addTrick` puts a card. The cards already held get unique ids 1, 2, 3 in order
    /// and the new trick gets 9, so `before` must stay under nine cards for the ids to be distinct.
    /// With 40004, 10001, 20005 the trick lands behind the first card, itself a trick, which gives
    /// 1,9,2,3.
    /// </summary>
    private static string AddTrick(int[] before)
    {
        var player = new KFWSLDBattlePlayer();
        foreach (var id in before) player.power_list.Add(Card(player.power_list.Count + 1, id));
        player.addTrick(Card(9, 40001));
        return Ids(player.power_list);
    }

    /// <summary>
    /// `boxes` is a bit mask whose lowest bit is box 1: 0b10101 means boxes 1, 3 and 5 are taken.
    /// `lose` and `win` are the second battle's two rewards, where 1 means given.
    /// </summary>
    private static UserKFWSLDInfo Info(int boxes, int lose = 0, int win = 0) => new() { week_finish_reward = boxes, week_battle2_lose_reward = lose, week_battle2_win_reward = win };

    /// <summary>
    /// The stage goes through `Take`, as a received state would. The begin time is 1000, so the end
    /// time less 1000 is the stage's length: stage 5 ends at 1025, hence 25. The battle id of 5
    /// lets the clearing case see it drop to 0.
    /// </summary>
    private static KFWSLDBattleState Stage(int stage)
    {
        var b = new KFWSLDBattleState();
        b.Take(WireFields.Read<KFWSLDBattleStateFields>(HeroBytes.Net(new WireWriter().Write(new KFWSLDBattleStateFields { battle_id = 5, stage = stage, cur_stage_begin_time = 1000 }))));
        return b;
    }

    /// <summary>
    /// Under de-DE a number formatted without an explicit culture gets a decimal comma, 12,5
    /// instead of 12.5, which the cases using this would catch. The old culture returns even when
    /// `f` throws, so later tests on the thread are unaffected.
    /// </summary>
    private static string InCulture(string culture, Func<string> f)
    {
        var was = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try { return f(); }
        finally { CultureInfo.CurrentCulture = was; }
    }

    /// <summary>
    /// `upos` differs from `index` by 100, so code that confuses the two finds no match.
    /// </summary>
    private static KFWSLDBattlePlayer Seat(int index) => new() { index = index, upos = 100 + index };

    /// <summary>
    /// Returns the seat indexes in display order. For six players and own seat 4, the entries at
    /// positions 2 and 4 change places: 0,1,4,3,2,5.
    /// </summary>
    private static string Seats(int players, int own)
    {
        var list = Enumerable.Range(0, players).Select(Seat).ToList();
        // The own player is the same object as in the list when present; otherwise a separate one
        // is made.
        var me = list.Find(p => p.index == own) ?? Seat(own);
        return string.Join(",", WSLDBattleLogic.SeatOrder(list, me).Select(p => p.index));
    }

    /// <summary>
    /// A `firstUpos` of 0 gives an empty ranking. Otherwise it is the `upos` in first place, which
    /// decides between won and lost.
    /// </summary>
    private static KFWSLDBattleResult Result(int type, int firstUpos) =>
        new() { battle_type = (KFWSLDBattleType)type, rank_list = firstUpos == 0 ? [] : [new KFWSLDRankData { upos = firstUpos }, new KFWSLDRankData { upos = 2 }] };

    /// <summary>
    /// The names are what `Shown` prints. No case expects "box", so the first entry turning up in a
    /// result fails the case.
    /// </summary>
    private static readonly KFWSLDRewardData?[] Rewards = [new(651036, Quality.GREEN, "box", ""), new(651037, Quality.GREEN, "take part", ""), new(651038, Quality.BLUE, "win", "")];

    /// <summary>
    /// The own player is fixed as `upos` 1, so a `firstUpos` of 1 is a win and 2 a loss. No rewards
    /// give an empty string, which is why two rewardless battles joined by a bar read as "|".
    /// </summary>
    private static string Shown(int type, int firstUpos, UserKFWSLDInfo info) =>
        string.Join(",", WSLDResultLogic.Rewards(Result(type, firstUpos), 1, info, Rewards).Select(r => r.name));

    /// <summary>
    /// Each entry holds a name, a function and the expected value. The functions may use card rows,
    /// since `A_rule_holds` loads the table before checking. The expected values are computed when
    /// this class is initialised, possibly before any load, so they must not depend on the table.
    /// </summary>
    public static readonly CaseTable Cases = new()
    {
        { "the card 40004 carries a count, the others not: a list mixing them reads whole", () => Ids(Read(List(P(1, 20005), P(2, 40004, count: 3), P(3, 21001)))) + ":" + Read(List(P(1, 20005), P(2, 40004, count: 3)))[1].count, "1,2,3:3" },
        { "a card without a row reads as type 0, empty texts and the white type colour", () => { var c = Card(1, 99999); return $"{(int)c.type}|{c.name}|{c.desc}|{c.getTypeName()}|{c.getTypeColor()}"; }, "0||||Color32 { R = 255, G = 255, B = 255, A = 255 }" },
        { "a trick goes before the first card that is not one", () => AddTrick([40004, 10001, 20005]), "1,9,2,3" },
        { "a trick into an empty list", () => AddTrick([]), "9" },
        { "a trick after tricks only goes last", () => AddTrick([40004, 40001]), "1,2,9" },
        { "the rate of an ability of 0 is its bonus", () => KFWSLDBattlePlayer.CalRate(0, 2.5f), 2.5f },
        { "the rate of an ability of 100", () => MathF.Round(KFWSLDBattlePlayer.CalRate(100, 0), 2), 13.72f },
        { "an ability below 0 counts as 0", () => KFWSLDBattlePlayer.CalRate(-5, 1f), 1f },
        { "stage ends: the first picks 60 s, a round's pick 25, use 30, duels 30, the others at their begin", () => string.Join(",", new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }.Select(s => Stage(s).cur_stage_end_time - 1000)), "60,0,0,0,25,30,30,0,0,0" },
        { "the pick stages are 1, 2, 3 and 5", () => string.Join(",", Enumerable.Range(0, 11).Where(s => KFWSLDBattleState._IsPowerSelectStage((KFWSLDBattleStage)s))), "1,2,3,5" },
        { "clearing a battle keeps the pick and the own stage", () => { var b = Stage(6); b.select_index = 2; b.user_stage = KFWSLDBattleStage.BATTLE_STAGE_05_ROUND_POWER_SELECT; b.clear(); return $"{b.battle_id}|{b.game_battle_index}|{b.select_index}|{(int)b.user_stage}"; }, "0|-1|2|5" },
        { "boxes 1, 3 and 5 taken: 3/5", () => Info(0b10101).getRewardGotCountStr(0), "3/5" },
        { "bits above box 5 count for nothing", () => Info(0b11100000 | 0b11111).getWeekFinishRewardGotCount() + "," + Info(0b100000).isWeekFinishRewardAllGot(), "5,False" },
        { "box 0 and box 6 are never taken", () => Info(-1).isWeekFinishRewardGot(0) || Info(-1).isWeekFinishRewardGot(6), false },
        { "the second battle's rewards as 0/1 and 1/1", () => Info(0, lose: 1).getRewardGotCountStr(1) + " " + Info(0, lose: 1).getRewardGotCountStr(2) + " '" + Info(0).getRewardGotCountStr(3) + "'", "1/1 0/1 ''" },
        { "a number value without trailing zeros, whatever the culture", () => InCulture("de-DE", () => KFWSLDPower._MakeDesc("{v}|{v}", KFWSLDPowerValueType.NUMBER, 12f) + KFWSLDPower._MakeDesc(" {v}", KFWSLDPowerValueType.PERCENTAGE, 12.5f)),
            "<color='#76D256'>12</color>|<color='#76D256'>12</color> <color='#76D256'>12.5%</color>" },
        { "a value type without a form fills nothing", () => KFWSLDPower._MakeDesc("a{v}b", 0, 3f), "ab" },
        { "a heal's report value is rounded down, a buff's written as it is", () => KFWSLDPowerConfig.Get(20010)!.getFightText(4, 2, 12.9, "A", "B").Contains(" 12 ", StringComparison.Ordinal) + "," + KFWSLDPowerConfig.Get(20014)!.getFightText(3, 2, 0.15, "A", "B").Contains("0.15%", StringComparison.Ordinal), "True,True" },
        { "qualities 0 and 6 are white, a type 0 has no name and a white colour", () => $"{KFWSLDPowerConfig.GetColorByQuality(0) == GameConst.COLOR_WHITE && KFWSLDPowerConfig.GetColorByQuality(6) == GameConst.COLOR_WHITE}|{KFWSLDPowerConfig.GetTypeName(0)}|{KFWSLDPowerConfig.GetTypeColor(0)}", "True||Color32 { R = 255, G = 255, B = 255, A = 255 }" },
        { "a duel card's value written as an integer reads as that number", () => { var d = new Game.HeroFight.HeroFightWSLDPowerData(); d.unpack(JsonNode.Parse("{\"power_id\":20005,\"value\":5}")); return d.value; }, 5.0 },
        { "an attribute above its start: 120(+20) in green", () => WSLDDetailLogic.SetAttrValue(120, 100), Utils.makeColorString("120(+20)", GameConst.COLOR_GREEN) },
        { "an attribute below its start: 80(-20) in red; equal: plain", () => WSLDDetailLogic.SetAttrValue(80, 100) + "|" + WSLDDetailLogic.SetAttrValue(100, 100), Utils.makeColorString("80(-20)", GameConst.COLOR_RED) + "|100" },
        { "a rate with a bonus, one decimal whatever the culture", () => InCulture("de-DE", () => WSLDDetailLogic.SetAttrValue(12.34f, 2.5f) + "|" + WSLDDetailLogic.SetAttrValue(12.34f, 0f)), Utils.makeColorString("12.3%(+2.5%)", GameConst.COLOR_GREEN) + "|12.3%" },
        { "the own player of seat 4 sits in seat 2, seat 2's player in seat 4", () => Seats(6, 4), "0,1,4,3,2,5" },
        { "with fewer than six players nobody moves", () => Seats(5, 4), "0,1,2,3,4" },
        { "an own seat index past the six moves nobody", () => { var list = Enumerable.Range(0, 6).Select(Seat).ToList(); return string.Join(",", WSLDBattleLogic.SeatOrder(list, Seat(7)).Select(p => p.index)); }, "0,1,2,3,4,5" },
        { "a life of 0 gives an empty bar", () => WSLDBattlePlayerView.LifeFraction(new KFWSLDBattlePlayer { life = 0, cur_life = 5 }), 0f },
        { "hand pages of nine: none, nine and ten cards", () => $"{WSLDBattleLogic.PageCount(0, 9)},{WSLDBattleLogic.PageCount(9, 9)},{WSLDBattleLogic.PageCount(10, 9)}", "1,1,2" },
        { "hand pages of eight in skin 1", () => $"{WSLDBattleLogic.PageCount(8, 8)},{WSLDBattleLogic.PageCount(9, 8)}", "1,2" },
        { "two cards of a trick at -320 and 320, four at ±666 and ±222; skin 1 at ±250", () => string.Join(",", WSLDSelectPowerPanel.Places(2, false)) + " " + string.Join(",", WSLDSelectPowerPanel.Places(4, false)) + " " + string.Join(",", WSLDSelectPowerPanel.Places(2, true)), "-320,320 -666,-222,222,666 -250,250" },
        { "the countdown never goes below 0", () => WSLDBattleLogic.SecondsLeft(100, 130), 0 },
        { "a first battle shows no reward, won or lost", () => Shown(1, 1, Info(0)) + "|" + Shown(1, 2, Info(0)), "|" },
        { "a second battle lost in a fresh week: the participation", () => Shown(2, 2, Info(0)), "take part" },
        { "a second battle won in a fresh week: participation, then the win", () => Shown(2, 1, Info(0)), "take part,win" },
        { "a second battle won after the participation was given: the win alone", () => Shown(2, 1, Info(0, lose: 1)), "win" },
        { "an empty ranking is a loss", () => WSLDResultLogic.Won(Result(2, 0), 1), false },
    };

    /// <summary>
    /// Only the name travels from here to the test, which uses it to look the entry up again, so
    /// every name must be unique.
    /// </summary>
    public static TheoryData<string> Names => Cases.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void A_rule_holds(string name)
    {
        // Loaded for each case, because a case may run alone or before the others.
        LoadPowerTable();
        Cases.Check(name);
    }
}
