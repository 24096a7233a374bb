/*
 * Plays one randomly chosen request against an event module and works out which holdings it must
 * change, so that the caller can compare that with the ledger's journal. Where a move predicts
 * acceptance from the world's state, it reads that state before sending, because an accepted
 * request changes it. A move returns null when nothing was granted, an empty dictionary when the
 * request was accepted but no journalled holding moves, and otherwise signed amounts by holding
 * name. Requests go through TalkAsync and HearAsync, which consume the lord's frames in order, so
 * two exchanges must not overlap on one connection. Balances are read with Held, since a currency
 * may still lie in its module's state until the ledger takes it over.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using DevServer.Data;
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The events' claims, shops and paid services as moves of the conservation check: the nation war's honours, the
/// arena, the siege's score rewards, the battlefield hub, the tournament shop, the boss rooms' shops, the league's
/// recoveries, the brawl's week boxes, the floor and hero trials and the mail's attachments. A claim that may be
/// made once is also asked twice in one move, the second asking moving nothing; where a reply shows a currency, the
/// figure is the ledger's.
/// </summary>
public partial class LedgerConservationTests
{
    /// <summary>
    /// The moves wrapped in Twice are claims whose repetition must return null. Shops stay
    /// unwrapped because a second purchase can rightly succeed, and so does the wound bonus, whose
    /// repetition is accepted and returns an empty dictionary, which Twice would count as a
    /// failure.
    /// </summary>
    private static readonly (string Name, Move Move)[] EventMoves =
    [
        ("kfgz supplies", Twice(KfgzSuppliesAsync)), ("kfgz band", Twice(KfgzBandAsync)), ("kfgz worship", Twice(KfgzWorshipAsync)),
        ("kfgz king's reward", Twice(KfgzKingRewardAsync)), ("kfgz shop", KfgzShopAsync), ("kfgz exchange", KfgzExchangeAsync),
        ("arena article", ArenaArticleAsync), ("arena challenge", ArenaFightAsync), ("arena day reward", Twice(ArenaDayRewardAsync)), ("arena extra challenge", ArenaChallengeAsync),
        ("siege score reward", Twice(SiegeClaimAsync)), ("battlefield sweep", BattlefieldSweepAsync), ("battlefield shop", BattlefieldShopAsync),
        ("battlefield pass band", Twice(BattlefieldPassAsync)), ("tournament shop", TournamentShopAsync), ("xsl shop", XslShopAsync), ("xsl recycle", XslRecycleAsync),
        ("league recovery", LeagueRecoverAsync), ("brawl week box", Twice(BrawlBoxAsync)), ("trial wound bonus", TrialWoundAsync),
        ("trial sweep", TrialSweepAsync), ("trial floor reward", Twice(TrialRewardAsync)), ("hero trial change", HeroTrialChangeAsync),
        ("hero trial reset", HeroTrialResetAsync), ("mail attachment", Twice(MailAttachmentAsync)),
    ];

    /// <summary>A claim asked twice with the same choices: the second asking must move nothing.</summary>
    private static Move Twice(Move move) => async (lord, server, random) =>
    {
        // One seed is drawn and used for two fresh generators, so that both askings pick the same
        // band, box or mail. Passing the run's own generator on would make the second asking a
        // different claim. The run's generator also advances by a single draw here, however many
        // the move makes.
        var seed = random.Next();
        var first = await move(lord, server, new Random(seed));
        // The second run predicts again from the state the first one left, so the move's own
        // assertions also check that the server refuses it. When the first asking was refused, the
        // second is expected to be refused as well.
        var again = await move(lord, server, new Random(seed));
        // The test is for null and not for an empty dictionary, since an empty one means that the
        // server accepted the claim again. The message is built even when the assertion holds,
        // hence the fallback to an empty list.
        Assert.True(again == null, $"{lord.Name}: a claim asked again was to move {string.Join(", ", again ?? [])}");
        return first;
    };

    /// <summary>
    /// A world file of before the ledger kept each of these currencies in its module's own object: the ledger begins
    /// from that figure, the module's screen shows it, and the ledger holds it from then on.
    /// </summary>
    [Theory]
    [InlineData("nation war medals")]
    [InlineData("arena points")]
    [InlineData("tournament gold coins")]
    [InlineData("challenge tokens")]
    [InlineData("battlefield honour:1")]
    public async Task A_currency_a_module_kept_before_the_ledger_is_handed_over_as_it_was(string currency)
    {
        const int Kept = 37;
        await using var server = DevServerHost.Start();
        // The player's scope is worked out before anyone signs in, because the module's state has
        // to be planted under it before the lord's first request can make the server begin one of
        // its own.
        var scope = GameWorld.PlayerScope(server.World.Player(server.World.Account("player1")!, 1)!.Uid);
        // Each case plants the old figure in its module's state and sets this to the question that
        // reads the figure back from that module's screen. It can run only after sign-in, as it
        // needs a connected lord.
        Func<Lord, Task<long>> shown;
        switch (currency)
        {
            case "nation war medals":
                server.World.States.Get(scope, "kfgz-honours", () => new KFGZHonourHandlers.PlayerHonours { Guozhan = Kept });
                shown = async lord => (await RepliedAsync(lord, ProcDef.KFGZ_PROC_FETCH_USER_MEDAL_INFO, null)).Body.Read<KFGZMedalInfoReply>().medals.Single(m => m.type == 1).count;
                break;
            case "arena points":
                server.World.States.Get(scope, "arena", () => new ArenaHandlers.State { Points = Kept });
                shown = async lord => new WireReader((await PushedAsync(lord, ProcDef.KFARENA_PROC_GET_SHOP_INFO, null, ProcDef.KFARENA_PROC_GET_SHOP_INFO)).Body)
                    .Read<KFArenaShopPush<KFArenaShopArticleFields>>().arena_point;
                break;
            case "tournament gold coins":
                server.World.States.Get(scope, "kfjztx-shop", () => new TournamentShopHandlers.Purse { Gold = Kept });
                shown = async lord => (await RepliedAsync(lord, ProcDef.KFJZTX_PROC_GET_SHOP_ITEM_LIST, null)).Body.Read<KFJZTXShopList<KFJZTXShopItemDataFields>>().coins.gold;
                break;
            case "challenge tokens":
                server.World.States.Get(scope, "xsl", () => new XSLHandlers.State { Tokens = Kept });
                shown = async lord => (await RepliedAsync(lord, ProcDef.USER_PRCO_XSL_GET_SHOP_INFO, new XSLInt { value = 1 })).Body.Read<XSLShopList>().lingpai_count;
                break;
            // Takes the remaining case, the battlefield honour of tab 1. Balances are indexed by
            // tab and then by slot, so the figure lies at [1][0], and the request asks for tab 1
            // to have it shown as honor_1.
            default:
                server.World.States.Get(scope, "battlefield_shop", () => new BattlefieldHubHandlers.Shop { Balances = [[0, 0], [Kept, 0], [0, 0], [0, 0]] });
                shown = async lord => (await RepliedAsync(lord, ProcDef.BATTLEFIELD_USER_PROC_GET_SHOP_ITEM_LIST, new BattlefieldShopListRequest { tab = 1 })).Body.Read<BattlefieldShopListReply>().honor_1;
                break;
        }
        var lord = await SignInAsync(server, "player1", 1);
        await using var _ = lord.Client;
        // The screen is asked before the purse is looked at, so the ledger has had a request on
        // which to take the figure over. If it had not, the next line would throw on the missing
        // purse or currency instead of comparing a wrong number.
        Assert.Equal(Kept, await shown(lord));
        Assert.Equal(Kept, server.World.States.Find<Ledger.Purse>(scope, "ledger")!.Currencies[currency]);
    }

    // ---- talking to the server ------------------------------------------------------------------------------

    /// <summary>Sends a request and reads frames (noting the money pushes) until one ends the exchange; the frames read.</summary>
    private static async Task<List<Frame>> TalkAsync(Lord lord, int proc, byte[] body, Func<Frame, bool> end)
    {
        // The order number is raised before sending, so each request of the lord carries a new
        // one. The answer is recognised by the end condition on its frames, not by this number.
        await lord.Client.SendAsync(proc, ++lord.Order, body);
        return await HearAsync(lord, end);
    }

    /// <summary>Reads frames (noting the money pushes) until one ends what was asked; the frames read.</summary>
    private static async Task<List<Frame>> HearAsync(Lord lord, Func<Frame, bool> end)
    {
        // Frames are added before the end condition is tried, so the returned list holds at least
        // one frame and its last is the one that ended the wait; callers take it with [^1]. Money
        // pushes are kept in the list too, and what follows the ending frame stays unread for the
        // next exchange.
        var seen = new List<Frame>();
        while (true)
        {
            var f = await lord.Client.ReadFrameAsync();
            if (f.Proc == ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE) lord.Money = new WireReader(f.Body).Read<MoneyDataFields>();
            seen.Add(f);
            if (end(f)) return seen;
        }
    }

    /// <summary>
    /// Requests without fields are sent with an empty body, so callers pass null for them.
    /// </summary>
    private static byte[] Body(IWireFields? fields) => fields == null ? [] : new WireWriter().Write(fields).ToArray();

    /// <summary>A request answered by a push of its own id or by a refusal push: the last frame.</summary>
    private static async Task<Frame> PushedAsync(Lord lord, int proc, IWireFields? body, int refusal) =>
        (await TalkAsync(lord, proc, Body(body), f => f.PackType != PackType.ProcReply && (f.Proc == proc || f.Proc == refusal)))[^1];

    /// <summary>A request answered by its reply: the result and the reply's body.</summary>
    private static async Task<(byte Result, WireReader Body)> RepliedAsync(Lord lord, int proc, IWireFields? body)
    {
        // Both the pack type and the id are tested, because a push can carry the same id as a
        // request, which is what PushedAsync waits for.
        var f = (await TalkAsync(lord, proc, Body(body), f => f.PackType == PackType.ProcReply && f.Proc == proc))[^1];
        // The first byte of a reply is its result and the fields begin after it: a body of 1, 7, 0
        // gives result 1 and a reader over 7, 0.
        return (f.Body[0], new WireReader(f.Body[1..]));
    }

    /// <summary>A refused reply carries a text the player reads.</summary>
    private static void RefusedInWords(byte result, WireReader body, string what)
    {
        // Acceptance is ruled out first, since the body is read as a refusal text only when the
        // result is not 1.
        Assert.True(result != 1, what + " was accepted");
        Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text), what + " was refused without a text");
    }

    // ---- what the player holds, as the world keeps it -----------------------------------------------------

    private static T? State<T>(DevServerHost server, Lord lord, string name) where T : class => server.World.States.Find<T>(GameWorld.PlayerScope(lord.Uid), name);

    /// <summary>A currency the ledger holds, or what it will begin from.</summary>
    private static long Held(DevServerHost server, Lord lord, string name, long begin) =>
        State<Ledger.Purse>(server, lord, "ledger") is { } purse && purse.Currencies.TryGetValue(name, out var held) ? held : begin;

    /// <summary>
    /// Until the lord has a purse in the ledger, his ingots are those of his player record, so a
    /// prediction made before his first payment uses that figure.
    /// </summary>
    private static long Ingots(DevServerHost server, Lord lord) => State<Ledger.Purse>(server, lord, "ledger")?.Ingots ?? server.World.PlayerById(lord.Uid)!.Money.Money;

    /// <summary>The gold of the city the ledger pays from: the player's first (these players enter none).</summary>
    private static double CityGold(DevServerHost server, Lord lord)
    {
        // The live city's gold counts when the city has begun and its gold is a number; otherwise
        // the stored resources of the city are used. The live figure is rounded down, so 999.7
        // gold does not pass for 1000 when a price is checked.
        var city = server.World.PlayerById(lord.Uid)!.Cities[0];
        return State<Dictionary<long, LiveCity>>(server, lord, "cities")?.GetValueOrDefault(city.Cid) is { } live && !double.IsNaN(live.Gold) ? Math.Floor(live.Gold) : city.Resources.Gold;
    }

    /// <summary>
    /// Ids run from 1 to 4 here, and another id throws. Id 3 in city 12 gives "rock:12". The city
    /// moves call the overload that takes a city id with 0 to 3 instead, so the two must not be
    /// mixed up.
    /// </summary>
    private static string Resource(DevServerHost server, Lord lord, int id) =>
        new[] { "food", "wood", "rock", "iron" }[id - 1] + ":" + server.World.PlayerById(lord.Uid)!.Cities[0].Cid.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Daily counters are kept beside the day they belong to. The moves compare that day with this
    /// UTC date and treat the counters of another day as zero.
    /// </summary>
    private static string Today => DateTimeOffset.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>What a reward list gives by the journal's holdings: goods, gold and the four resources (other kinds stay with their modules).</summary>
    private static Dictionary<string, long> Gains(DevServerHost server, Lord lord, IEnumerable<ThingFields> things)
    {
        // Amounts of one holding are added up, so 100 gold as kind 6 and 50 as kind 5 with id 5
        // give one entry of 150. Zero amounts are left out, and a list without any journalled
        // reward gives an empty dictionary, not null.
        var gains = new Dictionary<string, long>();
        void Add(string holding, long n)
        {
            if (n != 0) gains[holding] = gains.GetValueOrDefault(holding) + n;
        }
        foreach (var t in things)
        {
            // Kind 5 carries its own id: 1 to 4 are the city's resources and 5 is gold, which
            // shares a holding with kind 6. A kind that matches no branch is passed over and so is
            // not expected in the journal.
            if (t.kind == 1) Add(Goods(t.goods.id), t.goods.count);
            else if (t.kind == 6) Add("gold", t.amount.count);
            else if (t.kind == 5 && t.by_byte_id.id is >= 1 and <= 4) Add(Resource(server, lord, t.by_byte_id.id), t.by_byte_id.count);
            else if (t.kind == 5 && t.by_byte_id.id == 5) Add("gold", t.by_byte_id.count);
            else if (t.kind == 8) Add("prestige", t.amount.count);
            else if (t.kind == 13) Add("experience", t.amount.count);
        }
        return gains;
    }

    /// <summary>
    /// Changes the dictionary it is given and returns the same one, so it can end a return
    /// expression. A zero amount adds no entry, which lets callers pass a free price or an
    /// unchanged holding without a test of their own.
    /// </summary>
    private static Dictionary<string, long> With(Dictionary<string, long> moves, string holding, long n)
    {
        if (n != 0) moves[holding] = moves.GetValueOrDefault(holding) + n;
        return moves;
    }

    private static ThingFields GoodsThing(int gid, int count) => new() { kind = 1, goods = new() { present = true, id = gid, count = count } };

    private static ThingFields GoldThing(int count) => new() { kind = 6, amount = new() { count = count } };

    // ---- the nation war's honours ---------------------------------------------------------------------------

    private static KFGZHonourHandlers.PlayerHonours Honours(DevServerHost server, Lord lord) =>
        State<KFGZHonourHandlers.PlayerHonours>(server, lord, "kfgz-honours")
        ?? SampleHistory.Begin(lord.Uid, static () => new KFGZHonourHandlers.PlayerHonours(), static () => new KFGZHonourHandlers.PlayerHonours { Guozhan = 0, Hero = 0, Diwang = 0 });

    /// <summary>
    /// The ledger's figure comes first; until it holds the medal, the count in the honours record
    /// is what it will begin from. Type 1 reads Guozhan, 2 Hero and the remaining type 3 Diwang, in
    /// step with the names from MedalName.
    /// </summary>
    private static long Medals(DevServerHost server, Lord lord, int type)
    {
        var h = Honours(server, lord);
        return Held(server, lord, KFGZHonourHandlers.MedalName(type), type switch { 1 => h.Guozhan, 2 => h.Hero, _ => h.Diwang });
    }

    /// <summary>The medals a reply shows are those the ledger holds.</summary>
    private static void MedalsAgree(DevServerHost server, Lord lord, KFGZMedalCounts shown) =>
        Assert.Equal((Medals(server, lord, 1), Medals(server, lord, 2), Medals(server, lord, 3)), ((long)shown.guozhan, (long)shown.hero, (long)shown.diwang));

    /// <summary>
    /// The supplies are asked for first, because the flag that says whether they were taken and the
    /// amount must be known as they stood before the claim. On the second asking by Twice the flag
    /// is set, so the refusal push is expected.
    /// </summary>
    private static async Task<Dictionary<string, long>?> KfgzSuppliesAsync(Lord lord, DevServerHost server, Random random)
    {
        var info = await PushedAsync(lord, ProcDef.KFGZ_PROC_GET_ROUND_REWARD_INFO, null, ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER);
        var item = new WireReader(info.Body).Read<KFGZJunziPush<KFGZJunziFields>>().item!;
        var taken = await PushedAsync(lord, ProcDef.KFGZ_PROC_GET_ROUND_REWARD, null, ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER);
        if (item.geted != 0)
        {
            Assert.Equal(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER, taken.Proc);
            return null;
        }
        Assert.Equal(ProcDef.KFGZ_PROC_GET_ROUND_REWARD, taken.Proc);
        // The amount is booked as gold below, which holds for this item type alone, so another
        // type must fail here and not show up as a wrong balance.
        Assert.Equal(3, item.type);
        return new() { ["gold"] = item.cnt };
    }

    private static async Task<Dictionary<string, long>?> KfgzBandAsync(Lord lord, DevServerHost server, Random random)
    {
        // In about one call of three a lord who has not joined is enrolled straight in the world,
        // so that both outsiders and members are tried. Both draws are made before any branch,
        // which keeps the ranking the same when Twice repeats the seed.
        var enrol = random.Next(3) == 0;
        var type = random.Next(1, 6);
        var war = State<KFGZHandlers.PlayerWar>(server, lord, "kfgz");
        if (enrol && war?.Registered != true) KFGZHandlers.Enrol(server.World, server.World.PlayerById(lord.Uid)!);
        // The record is read again because the enrolment may just have created or changed it; the
        // first reading can be null.
        var joined = State<KFGZHandlers.PlayerWar>(server, lord, "kfgz");
        var part = joined?.Registered == true;
        var claimed = Honours(server, lord).BandsClaimed;
        var standing = KFGZHandlers.StandingOf(server.World, lord.Uid, joined?.User.country ?? 0);
        // Picks the first band of the ranking that the standing reaches and the lord has not
        // claimed. If there is none, the default band with id 0 comes back, and the move expects a
        // refusal. The medals are a whole-number division by the band's first place: From 1 gives
        // 100, From 3 gives 33.
        var band = KFGZHonourHandlers.BandsOf(type).FirstOrDefault(b => KFGZHonourHandlers.Reaches(standing, type, b) && !claimed.Contains(b.Id));
        var (result, body) = await RepliedAsync(lord, ProcDef.KFGZ_PROC_GET_USER_DINGLI_REWARD, new KFGZIdRequest { id = type });
        if (!part || band.Id == 0)
        {
            RefusedInWords(result, body, $"band of ranking {type}" + (part ? "" : " by one who never joined the war"));
            return null;
        }
        Assert.Equal(1, result);
        // A band of any ranking, its first too, gives nation war medals (100 over its first place) and a resource gift.
        return new() { [KFGZHonourHandlers.MedalName(1)] = 100 / band.From, [Goods(650015)] = 1 };
    }

    /// <summary>Sends a request without an answer, then the worship scene, which comes after any refusal: whether one was pushed.</summary>
    private static async Task<bool> RefusedBeforeSceneAsync(Lord lord, int proc, IWireFields? body)
    {
        await lord.Client.SendAsync(proc, ++lord.Order, Body(body));
        // The first request sends nothing back when it succeeds, so waiting for it alone could
        // hang. The scene request gives the reader a sure end, and a refusal of the first request
        // shows among the frames read up to it.
        var frames = await TalkAsync(lord, ProcDef.KFGZ_PROC_GET_WORSHIP_SCENE_INFO, [], f => f.Proc == ProcDef.KFGZ_PROC_GET_WORSHIP_SCENE_INFO && f.PackType != PackType.ProcReply);
        return frames.Any(f => f.Proc == ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER);
    }

    private static async Task<Dictionary<string, long>?> KfgzWorshipAsync(Lord lord, DevServerHost server, Random random)
    {
        // One call in four asks for country 2 and the others for country 1, so the check that only
        // the first-ranked country may be worshipped is met from both sides whichever of the two
        // leads.
        var country = random.Next(4) == 0 ? 2 : 1;
        var w = KFGZHonourHandlers.WorldOf(server.World);
        var kings = KFGZHonourHandlers.Kings(server.World);
        var king = kings.Any(k => k.uid == lord.Uid.ToString(CultureInfo.InvariantCulture));
        var first = kings.First(k => k.country_rank == 1).country;
        // All four conditions are taken before the request, because a successful worship sets the
        // worshipped mark and takes the gold. A king may not worship, and a lord may do it once.
        var ok = !king && Honours(server, lord).Worshipped == 0 && country == first && CityGold(server, lord) >= KFGZHonourHandlers.WorshipPrice;
        var refused = await RefusedBeforeSceneAsync(lord, ProcDef.KFGZ_PROC_DO_WORSHIP, new KFGZIdRequest { id = country });
        Assert.Equal(!ok, refused);
        return ok ? new() { ["gold"] = -KFGZHonourHandlers.WorshipPrice, [Goods(650015)] = 1 } : null;
    }

    private static async Task<Dictionary<string, long>?> KfgzKingRewardAsync(Lord lord, DevServerHost server, Random random)
    {
        var w = KFGZHonourHandlers.WorldOf(server.World);
        var king = KFGZHonourHandlers.Kings(server.World).FirstOrDefault(k => k.uid == lord.Uid.ToString(CultureInfo.InvariantCulture));
        // The king is null for a lord who holds no throne, and he is refused just as one who has
        // taken the reward. Past the early return the king is known to exist, which the rank
        // lookup below relies on.
        var ok = king != null && !Honours(server, lord).KingRewardTaken;
        var refused = await RefusedBeforeSceneAsync(lord, ProcDef.KFGZ_PROC_KING_GET_WORSHIP_REWARD, null);
        Assert.Equal(!ok, refused);
        if (!ok) return null;
        // Worshipped by a thousand yesterday (the scene's first count): 200, 150 or 100 materials by the country's place.
        Assert.Equal(1000, w.Yesterday[1]);
        return new() { [Goods(KFGZHonourHandlers.KingMaterialGid)] = new[] { 200, 150, 100 }[king!.country_rank - 1] };
    }

    private static async Task<Dictionary<string, long>?> KfgzShopAsync(Lord lord, DevServerHost server, Random random)
    {
        var offer = KFGZHonourHandlers.Offers[random.Next(KFGZHonourHandlers.Offers.Length)];
        var times = random.Next(1, 4);
        var (shopType, price) = KFGZHonourHandlers.PriceOf(offer);
        // Shop types and medal types count in opposite directions: shop type 3 is paid with medal
        // 1, type 2 with medal 2 and type 1 with medal 3.
        var medal = 4 - shopType;
        var bought = Honours(server, lord).Bought.GetValueOrDefault(offer.shop_id);
        // A season limit below 1 means no limit. With a limit of 5 and 3 bought, two more pass and
        // three do not. The price is widened to long before it is multiplied, so a large order
        // cannot overflow.
        var ok = (offer.user_season_limit < 1 || bought + times <= offer.user_season_limit) && Medals(server, lord, medal) >= (long)price * times;
        var f = await PushedAsync(lord, ProcDef.KFGZ_PROC_SHOP_BUY_ITEM, new KFGZShopBuyRequest { shop_id = offer.shop_id, gid = offer.gid, times = times }, ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER);
        Assert.Equal(ok ? ProcDef.KFGZ_PROC_SHOP_BUY_ITEM : ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER, f.Proc);
        if (!ok) return null;
        // This runs after the purchase, so the ledger is read afresh and the three medal counts in
        // the answer are compared with the balances already charged.
        MedalsAgree(server, lord, new WireReader(f.Body).Read<KFGZMedalCounts>());
        return new() { [KFGZHonourHandlers.MedalName(medal)] = -(long)price * times, [Goods(offer.gid)] = offer.count * times };
    }

    private static async Task<Dictionary<string, long>?> KfgzExchangeAsync(Lord lord, DevServerHost server, Random random)
    {
        (int Gid, int Target)[] pairs = [(733292, 733293), (733292, 733294), (733293, 733292), (733294, 733292), (0, 0)];
        // The pair of zeros is there to ask for an exchange that names no medal; the others change
        // the first medal into the second or third and back.
        var (gid, target) = pairs[random.Next(pairs.Length)];
        var rate = KFGZHonourHandlers.RateOf(gid, target);
        // The goods ids of the medals follow one another, so 733292 becomes type 1, 733293 type 2
        // and 733294 type 3. The pair of zeros gives negative types, which is why the next line
        // tests the rate before it uses them.
        var (from, to) = (gid - 733291, target - 733291);
        // One exchange is asked for at a time, so it is enough that the count already exchanged
        // into the target medal lies below its season limit and that the source medal covers what
        // one exchange gives away.
        var ok = rate is { } r && Honours(server, lord).Exchanged.GetValueOrDefault(to) < KFGZHonourHandlers.SeasonLimit(to) && Medals(server, lord, from) >= r.Give;
        var f = await PushedAsync(lord, ProcDef.KFGZ_PROC_USER_DO_EXCHANGE_MEDAL, new KFGZExchangeMedalRequest { gid = gid, target_gid = target, count = 1 }, ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER);
        Assert.Equal(ok ? ProcDef.KFGZ_PROC_USER_DO_EXCHANGE_MEDAL : ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER, f.Proc);
        if (!ok) return null;
        MedalsAgree(server, lord, new WireReader(f.Body).Read<KFGZExchangeMedalPush>().medals);
        return new() { [KFGZHonourHandlers.MedalName(from)] = -rate!.Value.Give, [KFGZHonourHandlers.MedalName(to)] = rate.Value.Get };
    }

    // ---- the arena ------------------------------------------------------------------------------------------

    private static ArenaHandlers.State? Arena(DevServerHost server, Lord lord) => State<ArenaHandlers.State>(server, lord, "arena");

    /// <summary>
    /// Three sources are tried in order: the ledger, the points in the arena's own state and, for a
    /// lord whose arena has not begun, the starting count that SampleHistory gives him.
    /// </summary>
    private static long ArenaPoints(DevServerHost server, Lord lord) => Held(server, lord, ArenaHandlers.PointsName, Arena(server, lord)?.Points ?? SampleHistory.Count(lord.Uid, 200));

    /// <summary>An arena push: its head's result and what follows.</summary>
    private static async Task<(bool Ok, WireReader After)> ArenaAsync(Lord lord, int proc, IWireFields? body)
    {
        // The arena refuses with a push of the same id, so that id is passed for both outcomes and
        // the head's result tells them apart. The reader comes back standing just after the head,
        // ready for either the refusal text or the answer's value.
        var f = await PushedAsync(lord, proc, body, proc);
        var r = new WireReader(f.Body);
        return (r.Read<KFArenaAnswerHead>().result, r);
    }

    private static async Task<Dictionary<string, long>?> ArenaArticleAsync(Lord lord, DevServerHost server, Random random)
    {
        // The draw takes in 0, which matches no article. The lookup then gives a default article
        // with cost 0, so the test on its id is what keeps such a request from being predicted as
        // affordable.
        var id = random.Next(0, ArenaHandlers.Articles.Length + 1);
        var article = ArenaHandlers.Articles.FirstOrDefault(a => a.Id == id);
        var ok = article.Id != 0 && ArenaPoints(server, lord) >= article.Cost;
        var (done, rest) = await ArenaAsync(lord, ProcDef.KFARENA_PROC_BUY_SHOP_ITEM, new KFArenaIntRequest { value = id });
        Assert.Equal(ok, done);
        if (!ok)
        {
            Assert.False(string.IsNullOrWhiteSpace(rest.Read<KFArenaRefusalText>().text));
            return null;
        }
        Assert.Equal(ArenaPoints(server, lord), rest.Read<KFArenaIntValue>().value);
        // Gold reaches the city, prestige and experience the lord's record.
        var moves = new Dictionary<string, long> { [ArenaHandlers.PointsName] = -article.Cost };
        // Articles of other kinds, goods included, add no gain here, so for them just the points
        // paid are expected in the journal.
        return article.Kind switch
        {
            6 => With(moves, "gold", article.Count),
            8 => With(moves, "prestige", article.Count),
            13 => With(moves, "experience", article.Count),
            _ => moves,
        };
    }

    /// <summary>A challenge granted and fought with five of the player's heroes: a win gives its arena points.</summary>
    // The rank a lord's arena keeps before it begins: a sample player's sample rank, the ladder's end for a new lord.
    private static int KeptArenaRank(Lord lord) => GameWorld.IsNewPlayer(lord.Uid) ? ArenaHandlers.EntryRank : ArenaHandlers.StartRank;

    /// <summary>
    /// A fight takes two requests: one asks leave to challenge a rank, the next sends the team, and
    /// the outcome follows as a push of its own. Only the leave is predicted; who wins is read from
    /// the server, and the test then checks that the ledger moved by the amounts for that outcome.
    /// </summary>
    private static async Task<Dictionary<string, long>?> ArenaFightAsync(Lord lord, DevServerHost server, Random random)
    {
        // The heroes who may stand in a team: none attached to another, captive, on auction or stepped down.
        var heroes = server.World.PlayerById(lord.Uid)!.Heroes.Where(h => !h.IsAttach && ArenaHandlers.UnfitText(h) == null).ToList();
        // Without five fit heroes no team can be sent, so the move ends before asking the server
        // anything.
        if (heroes.Count < 5) return null;
        var s = Arena(server, lord);
        // Before his first showing a lord is placed at his kept rank or after it: the ranks above it are others'.
        var (rank, refreshes) = (ArenaHandlers.Standing(server.World, lord.Uid) ?? s?.Rank ?? KeptArenaRank(lord), s?.Refreshes ?? 0);
        // The target is drawn from the list of opponents worked out for the same rank and refresh
        // count as the lord's, so the request names a rank that he may challenge.
        var target = ArenaHandlers.Opponents(server.World, rank, refreshes)[random.Next(ArenaHandlers.ListSize)].rank;
        var used = s != null && s.Day == Today ? s.UsedToday : 0;
        var bought = s != null && s.Day == Today ? s.BoughtToday : 0;
        // Leave depends on two things: challenges used today must be fewer than the free ones plus
        // those bought today, and the cooldown must have run out. A lord without arena state has
        // used none and has no cooldown.
        var ok = used < ArenaHandlers.FreeChallenges + bought && (s?.CooldownEnd ?? 0) <= DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var (granted, _) = await ArenaAsync(lord, ProcDef.KFARENA_PROC_CONFIG_HERO, new KFArenaIntRequest { value = target });
        Assert.Equal(ok, granted);
        if (!ok) return null;
        var team = new KFArenaFightRequest { formation = 1, target_rank = target, slots = [.. heroes.Take(5).Select((h, i) => new KFArenaTeamSlot { pos = i + 1, hid = h.Hid })] };
        // The fight goes out under the asynchronous pack type, which TalkAsync does not offer, so
        // it is sent directly and its answer is awaited with HearAsync.
        await lord.Client.SendAsync(ProcDef.KFARENA_PROC_FIGHT, ++lord.Order, Body(team), PackType.AsyncProc);
        var f = (await HearAsync(lord, f => f.Proc == ProcDef.KFARENA_PROC_FIGHT))[^1];
        Assert.True(new WireReader(f.Body).Read<KFArenaAnswerHead>().result);
        // The duel decides: a win gives its points and gold, a loss fewer points, as the history entry tells.
        var told = new WireReader((await HearAsync(lord, f => f.Proc == ProcDef.KFARENA_PROC_NOTIFY_FIGHT_RESULT))[^1].Body);
        // The head has to be read off first, because the reader moves forward through the body and
        // the challenge's data begins after it.
        told.Read<KFArenaPushHead>();
        return told.Read<KFArenaChallengeDataFields>().result == 1
            ? new() { [ArenaHandlers.PointsName] = ArenaHandlers.WinPoints, ["gold"] = ArenaHandlers.WinGold }
            : new() { [ArenaHandlers.PointsName] = ArenaHandlers.LosePoints };
    }

    private static async Task<Dictionary<string, long>?> ArenaDayRewardAsync(Lord lord, DevServerHost server, Random random)
    {
        var s = Arena(server, lord);
        var ok = s == null || s.Day != Today || !s.DailyClaimed;
        // The tier is taken from the rank before the claim, with the same order of fallbacks as in
        // the fight. It scales both gifts: tier 2 gives 2000 gold and 40 points.
        var tier = ArenaHandlers.TierOf(ArenaHandlers.Standing(server.World, lord.Uid) ?? s?.Rank ?? KeptArenaRank(lord)).Id;
        var (done, rest) = await ArenaAsync(lord, ProcDef.KFARENA_PROC_GET_WEEK_REWARD, null);
        Assert.Equal(ok, done);
        if (!ok)
        {
            Assert.Equal(ArenaHandlers.ClaimedText, rest.Read<KFArenaRefusalText>().text);
            return null;
        }
        return new() { ["gold"] = 1000 * tier, [ArenaHandlers.PointsName] = 20 * tier };
    }

    private static async Task<Dictionary<string, long>?> ArenaChallengeAsync(Lord lord, DevServerHost server, Random random)
    {
        var s = Arena(server, lord);
        var bought = s != null && s.Day == Today ? s.BoughtToday : 0;
        // One more challenge may be bought while the free and bought ones together stay below the
        // day's most and the ingots cover the price. The purchases of another day do not count.
        var ok = ArenaHandlers.FreeChallenges + bought < ArenaHandlers.MostChallenges && Ingots(server, lord) >= ArenaHandlers.ExtraChallengePrice;
        var (done, rest) = await ArenaAsync(lord, ProcDef.KFARENA_PROC_BUY_EXTRA_CHALLENGE, new KFArenaIntRequest { value = ArenaHandlers.ExtraChallengePrice });
        Assert.Equal(ok, done);
        if (!ok)
        {
            // The refusal offers the payment, which tells the player in words that his ingots are short.
            Assert.Equal(1, rest.Read<KFArenaFlagByte>().value);
            return null;
        }
        return new() { ["ingots"] = -ArenaHandlers.ExtraChallengePrice };
    }

    // ---- the siege's score rewards ---------------------------------------------------------------------------

    private static async Task<Dictionary<string, long>?> SiegeClaimAsync(Lord lord, DevServerHost server, Random random)
    {
        var rewards = SiegeHandlers.WorldOf(server.World).Sample.rewards;
        // The draw can land one past the last reward, and then 999 is asked for. Whether the id is
        // a real reward is settled by the lookup below, and an id that is not found is expected to
        // be refused.
        var rid = random.Next(rewards.Count + 1) is var n && n < rewards.Count ? rewards[n].rid : 999;
        var list = await PushedAsync(lord, ProcDef.KFLYZB_PROC_GET_UNION_REWARD_LIST, null, ProcDef.KFLYZB_PROC_SYS_NOTIFY_ERROR_CODE);
        // The list itself can be refused, for instance to a lord without a standing in the siege;
        // the standing is then null and the claim must be refused too.
        var standing = list.Proc == ProcDef.KFLYZB_PROC_GET_UNION_REWARD_LIST ? new WireReader(list.Body).Read<KFLYZBRewardListFields>() : null;
        var config = rewards.Find(r => r.rid == rid);
        // Rewards of type 1 are measured by the union's score and the others by the lord's own
        // honor. The list was asked for before the claim, so a reward taken earlier is already
        // among the received ones.
        var ok = standing != null && config != null && !standing.received.Contains(rid) && (config.reward_type == 1 ? standing.union_score : standing.honor) >= config.score;
        var f = await PushedAsync(lord, ProcDef.KFLYZB_PROC_USER_GET_SCORE_REWARD, new KFLYZBIntPush { value = rid }, ProcDef.KFLYZB_PROC_SYS_NOTIFY_ERROR_CODE);
        Assert.Equal(ok ? ProcDef.KFLYZB_PROC_USER_GET_SCORE_REWARD : ProcDef.KFLYZB_PROC_SYS_NOTIFY_ERROR_CODE, f.Proc);
        if (!ok) return null;
        // The reward gives the gold its text names.
        Assert.StartsWith("Gold x", config!.reward_info, StringComparison.Ordinal);
        // What follows the prefix must be a plain whole number: "Gold x5000" gives 5000, while a
        // separator inside the number would throw.
        return new() { ["gold"] = int.Parse(config.reward_info["Gold x".Length..], CultureInfo.InvariantCulture) };
    }

    // ---- the battlefield hub ---------------------------------------------------------------------------------

    private static List<ThingFields> Things(IEnumerable<(int Kind, int Id, int Count)> rewards) =>
        [.. rewards.Select(r => r.Kind == 1 ? GoodsThing(r.Id, r.Count) : new ThingFields { kind = (byte)r.Kind, amount = new() { count = r.Count } })];

    private static async Task<Dictionary<string, long>?> BattlefieldSweepAsync(Lord lord, DevServerHost server, Random random)
    {
        var (bid, level, type) = (random.Next(1, 4), random.Next(1, 7), random.Next(1, 3));
        var hub = State<BattlefieldHandlers.Hub>(server, lord, "battlefield_hub") ?? BattlefieldHandlers.Hub.Begin(lord.Uid);
        var sample = BattlefieldHubHandlers.Data.Sweeps.FirstOrDefault(s => s.Bid == bid && s.Level == level);
        var cost = type == 2 ? sample?.SeniorCost : sample?.NormalCost;
        // Levels above 3 draw on the hero entries and the lower ones on the normal entries, and
        // the level must be cleared already. The month card may come from the hub or from the
        // activities. The sample is tested first, as its cost is null when no such sweep exists.
        var ok = sample != null && level <= hub.Cleared[bid] && (level > 3 ? hub.HeroEntriesLeft : hub.EntriesLeft)[bid] >= 1
            && (hub.MonthCard || ActivityHandlers.HoldsMonthCard(server.World, lord.Uid, ClockOf(server).GetUtcNow().ToUnixTimeSeconds()))
            && (cost!.Type != 2 || (hub.SweepTokens ?? SampleHistory.Count(lord.Uid, BattlefieldHubHandlers.Data.SweepTokens)) >= cost.Need)
            && (cost.Type != 1 || Ingots(server, lord) >= cost.Need);
        var (result, body) = await RepliedAsync(lord, ProcDef.BATTLE_PROC_USER_SWEEP, new BattleSweepRequest { bid = bid, level = level, sweep_type = type });
        if (!ok)
        {
            RefusedInWords(result, body, $"sweep of {bid}/{level}");
            return null;
        }
        Assert.Equal(1, result);
        // The rewards follow the sweep type, senior for 2 and normal otherwise. Of the costs only
        // ingots are added to the moves; sweep tokens, cost type 2, are checked above but are not
        // expected in the journal.
        var moves = Gains(server, lord, Things((type == 2 ? sample!.Senior : sample!.Normal).Select(r => (r.Kind, r.Id, r.Count))));
        return cost!.Type == 1 ? With(moves, "ingots", -cost.Need) : moves;
    }

    private static async Task<Dictionary<string, long>?> BattlefieldShopAsync(Lord lord, DevServerHost server, Random random)
    {
        var wares = BattlefieldHubHandlers.Data.Shop;
        var w = wares[random.Next(wares.Count)];
        var count = random.Next(1, 3);
        var shop = State<BattlefieldHubHandlers.Shop>(server, lord, "battlefield_shop");
        var bought = shop != null && shop.Day == Today ? shop.BoughtToday.GetValueOrDefault(w.ShopId) : 0;
        // Each tab keeps two balances, honour in slot 0 and hero emblems in slot 1. A ware with an
        // emblem price is paid in emblems, and any other in honour.
        var slot = w.HeroEmblems > 0 ? 1 : 0;
        var name = BattlefieldHubHandlers.BalanceName(w.Tab, slot);
        // An honour price below 1 is charged as 1, so two of a ware priced 0 cost 2.
        var price = (long)(w.HeroEmblems > 0 ? w.HeroEmblems : Math.Max(1, w.HonorPrice)) * count;
        // Wares that are not goods are expected to be refused whatever the balance. The balance is
        // sought in the ledger, then in the shop's state or the one it would begin with, and last
        // in the sample's balances.
        var ok = (w.DayLimit < 1 || bought + count <= w.DayLimit) && w.ThingType == 1
            && Held(server, lord, name, (shop ?? BattlefieldHubHandlers.Shop.Begin(lord.Uid)).Balances?[w.Tab][slot] ?? BattlefieldHubHandlers.Data.ShopBalances[w.Tab][slot]) >= price;
        var (result, body) = await RepliedAsync(lord, ProcDef.BATTLEFIELD_USER_PROC_BUY_SHOP_ITEM, new BattlefieldShopBuyRequest { shop_id = w.ShopId, gid = w.Gid, count = count });
        if (!ok)
        {
            RefusedInWords(result, body, $"ware {w.ShopId}");
            return null;
        }
        Assert.Equal(1, result);
        var money = body.Read<BattleShopMoneyReply>();
        // The fallback figures still matter after the purchase: the ledger may hold the currency
        // just paid but not yet the tab's other one, and the reply shows both.
        var balances = (shop ?? BattlefieldHubHandlers.Shop.Begin(lord.Uid)).Balances ?? BattlefieldHubHandlers.Data.ShopBalances;
        Assert.Equal((Held(server, lord, BattlefieldHubHandlers.BalanceName(w.Tab, 0), balances[w.Tab][0]), Held(server, lord, BattlefieldHubHandlers.BalanceName(w.Tab, 1), balances[w.Tab][1])),
            ((long)money.honor, (long)money.emblems));
        return new() { [name] = -price, [Goods(w.Gid)] = w.Count * count };
    }

    private static async Task<Dictionary<string, long>?> BattlefieldPassAsync(Lord lord, DevServerHost server, Random random)
    {
        var bands = BattlefieldHubHandlers.Data.PassBands;
        var band = bands[random.Next(bands.Count)];
        var (bid, level) = (random.Next(1, 4), random.Next(1, 4));
        var claimed = State<BattlefieldHubHandlers.PassClaims>(server, lord, "battlefield_pass")?.Claimed.Contains(BattlefieldHubHandlers.BandKey(band.Type, bid, level, band.Rank)) == true;
        // A lord's own band waits for his win of the level; a sample player carries the sample's.
        var won = State<BattlefieldHandlers.Hub>(server, lord, "battlefield_hub")?.Clears.ContainsKey(BattlefieldHandlers.Hub.LevelKey(bid, level)) == true;
        // The band must be open to claims and not yet taken. A band of type 1 is also refused
        // while it is marked as before completion, and a band of type 2 asks a new lord, but not a
        // sample player, to have won the level himself.
        var ok = band.CanGet && !(band.Type == 1 && band.BeforeComplete) && (band.Type != 2 || !GameWorld.IsNewPlayer(lord.Uid) || won) && !claimed;
        var (result, body) = await RepliedAsync(lord, ProcDef.BATTLEFIELD_GET_PASS_REWARDS, new BattlePassClaimRequest { type = band.Type, battle_bid = bid, level = level, rank = band.Rank });
        if (!ok)
        {
            RefusedInWords(result, body, "pass band");
            return null;
        }
        Assert.Equal(1, result);
        return Gains(server, lord, Things(band.Rewards.Select(r => (r.Kind, r.Id, r.Count))));
    }

    // ---- the tournament shop, the boss rooms' shops --------------------------------------------------------

    private static async Task<Dictionary<string, long>?> TournamentShopAsync(Lord lord, DevServerHost server, Random random)
    {
        // The ranges take in ids without an article and a count of zero, so the refusals are tried
        // along with the purchases.
        var id = random.Next(0, 15);
        var times = random.Next(0, 4);
        var a = TournamentShopHandlers.Article(id);
        // One call in eight names goods that may not belong to the article, so the server must
        // check that the two agree and not trust the shop id alone.
        var gid = a == null || random.Next(8) == 0 ? 1 : a.gid;
        var purse = State<TournamentShopHandlers.Purse>(server, lord, "kfjztx-shop") ?? new();
        // An article is paid in a single coin: gold if it has a gold price, otherwise silver,
        // otherwise normal. The cost below follows the same order and must stay in step with it.
        var coin = a == null ? "" : a.gold_coin > 0 ? TournamentShopHandlers.GoldCoins : a.silver_coin > 0 ? TournamentShopHandlers.SilverCoins : TournamentShopHandlers.NormalCoins;
        // The ledger is read anew on each call, so the same function gives the balance before the
        // purchase for the prediction and the balance after it for the comparison with the answer.
        long Coins(string name) => Held(server, lord, name, name == TournamentShopHandlers.GoldCoins ? purse.Gold : name == TournamentShopHandlers.SilverCoins ? purse.Silver : purse.Normal);
        // The first limit of at least 1 applies, looked for as lifetime, then season, then day.
        // When none is set the result is below 1, which the condition below treats as unlimited.
        var limit = a == null ? 0 : a.user_limit >= 1 ? a.user_limit : a.user_season_limit >= 1 ? a.user_season_limit : a.user_day_limit;
        var cost = a == null ? 0 : (long)(a.gold_coin > 0 ? a.gold_coin : a.silver_coin > 0 ? a.silver_coin : a.normal_coin) * times;
        var ok = a != null && gid == a.gid && times >= 1 && (limit < 1 || purse.Bought.GetValueOrDefault(id) + times <= limit) && Coins(coin) >= cost;
        var f = await PushedAsync(lord, ProcDef.KFJZTX_PROC_BUY_SHOP_ITEM, new KFJZTXBuyRequest { shop_id = id, gid = gid, times = times }, ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER);
        Assert.Equal(ok ? ProcDef.KFJZTX_PROC_BUY_SHOP_ITEM : ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER, f.Proc);
        if (!ok) return null;
        var shown = new WireReader(f.Body).Read<KFJZTXCoins>();
        Assert.Equal((Coins(TournamentShopHandlers.GoldCoins), Coins(TournamentShopHandlers.SilverCoins), Coins(TournamentShopHandlers.NormalCoins)), ((long)shown.gold, (long)shown.silver, (long)shown.normal));
        return With(new() { [Goods(a!.gid)] = a.count * times }, coin, -cost);
    }

    private static async Task<Dictionary<string, long>?> XslShopAsync(Lord lord, DevServerHost server, Random random)
    {
        var n = random.Next(XSLHandlers.ShopItems.Length + 1);
        var count = random.Next(0, 3);
        // A draw one past the last item uses a made-up entry. Its limits and price would let it
        // pass, so the prediction also tests that the draw lies inside the shop's list.
        var item = n < XSLHandlers.ShopItems.Length ? XSLHandlers.ShopItems[n] : (ShopId: 99, Type: 1, Name: "", Gid: 1, Count: 1, Price: 1, Intro: "", Position: 0, WeekLimit: 0, TotalLimit: 0);
        var s = State<XSLHandlers.State>(server, lord, "xsl");
        var kind = item.Type == XSLHandlers.EventShopKind ? XSLHandlers.EventShopKind : 1;
        // The two kinds of token are separate currencies with their own starting counts, so the
        // kind picks both the ledger's name and the fallback.
        var tokens = Held(server, lord, XSLHandlers.TokensName(kind), kind == 1 ? s?.Tokens ?? SampleHistory.Count(lord.Uid, XSLHandlers.StartTokens) : s?.EventTokens ?? SampleHistory.Count(lord.Uid, 90));
        var week = s?.WeekBought.GetValueOrDefault(item.ShopId) ?? 0;
        var total = s?.TotalBought.GetValueOrDefault(item.ShopId) ?? 0;
        var cost = (long)Math.Max(1, item.Price) * count;
        var ok = n < XSLHandlers.ShopItems.Length && count >= 1 && (item.WeekLimit < 1 || week + count <= item.WeekLimit)
            && (item.TotalLimit < 1 || total + count <= item.TotalLimit) && tokens >= cost;
        var (result, body) = await RepliedAsync(lord, ProcDef.USER_PROC_XSL_SHOP_BUY_ITEM, new XSLShopBuyRequest { shop_id = item.ShopId, gid = item.Gid, count = count });
        if (!ok)
        {
            RefusedInWords(result, body, $"boss room shop entry {item.ShopId}");
            return null;
        }
        Assert.Equal(1, result);
        // The balance was read before the purchase, so the answer must show exactly the cost less;
        // a charge made twice or not at all fails here.
        Assert.Equal(tokens - cost, body.Read<XSLInt>().value);
        return new() { [XSLHandlers.TokensName(kind)] = -cost, [Goods(item.Gid)] = item.Count * count };
    }

    /// <summary>Recycles king god-weapon goods, which the boss rooms keep: their tokens and the gold the answer names.</summary>
    private static async Task<Dictionary<string, long>?> XslRecycleAsync(Lord lord, DevServerHost server, Random random)
    {
        var g = XSLHandlers.KingGoodsCatalogue[random.Next(XSLHandlers.KingGoodsCatalogue.Length)];
        var count = random.Next(1, 4);
        var s = State<XSLHandlers.State>(server, lord, "xsl");
        // The goods recycled are counted by the boss rooms themselves, so their loss is not among
        // the moves returned; the tokens and the gold are.
        var ok = (s?.KingGoods.GetValueOrDefault(g.Gid) ?? SampleHistory.Count(lord.Uid, g.Start)) >= count;
        var (result, body) = await RepliedAsync(lord, ProcDef.USER_PROC_RECYCLE_GOODS, new XSLRecycleGoodsRequest { gid = g.Gid, cnt = count });
        if (!ok)
        {
            RefusedInWords(result, body, $"recycling {count} × {g.Gid}");
            return null;
        }
        Assert.Equal(1, result);
        // The gold is 500 for each point of the goods' value: three pieces of value 2 give 3000.
        // The answer must name the same figure that the move expects in the ledger.
        var gold = g.Value * 500 * count;
        Assert.EndsWith($"and {gold} gold.", body.Read<XSLText>().text, StringComparison.Ordinal);
        return With(new() { [XSLHandlers.TokensName(1)] = g.Tokens * count }, "gold", gold);
    }

    // ---- the league, the brawl ------------------------------------------------------------------------------

    private static async Task<Dictionary<string, long>?> LeagueRecoverAsync(Lord lord, DevServerHost server, Random random)
    {
        var r = State<LeagueHandlers.Record>(server, lord, "league");
        // A lord without a league record still has his free recovery and has bought none.
        var (free, bought) = (r?.FreeRecover ?? true, r?.Bought ?? 0);
        // A bought recovery costs what its question names for the recoveries bought before it.
        var price = bought switch { < 1 => 0, <= 2 => 10, <= 4 => 30, <= 6 => 50, <= 8 => 100, _ => 200 };
        // The free recovery comes before any price. After it at most eleven can be bought; with
        // three bought, for example, the next costs 30 ingots.
        var ok = free || (bought < 11 && Ingots(server, lord) >= price);
        var f = await PushedAsync(lord, ProcDef.KFLMZB_PROC_USER_RECOVER, null, ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER);
        Assert.Equal(ok ? ProcDef.KFLMZB_PROC_USER_RECOVER : ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER, f.Proc);
        if (!ok) return null;
        // The free recovery is an acceptance that moves nothing, so an empty dictionary is
        // returned, as null would report a refusal. A first bought recovery costs 0 and ends the
        // same way, because With drops zero amounts.
        return free ? [] : With([], "ingots", -price);
    }

    private static async Task<Dictionary<string, long>?> BrawlBoxAsync(Lord lord, DevServerHost server, Random random)
    {
        var count = random.Next(0, 6);
        // Not begun yet: a sample player's week as the samples tell it, a new lord's empty.
        var info = State<BrawlHandlers.State>(server, lord, "brawl")?.Info
            ?? SampleHistory.Begin(lord.Uid, static () => new BrawlHandlers.State(), static () => new BrawlHandlers.State { Info = new() }).Info;
        // Each box has one bit in the mask of boxes taken, box 1 the lowest. A mask of 5 means
        // that boxes 1 and 3 are taken, while box 2, bit value 2, is still open if two games were
        // played. The range test comes first, so a count of 0 never reaches the shift.
        var ok = count is >= 1 and <= 5 && info.week_game_count >= count && (info.week_finish_reward & (1 << (count - 1))) == 0;
        var (result, body) = await RepliedAsync(lord, ProcDef.KFWSLD_PROC_USER_GET_WEEK_FINISH_REWARD, new KFWSLDIntRequest { value = count });
        if (!ok)
        {
            RefusedInWords(result, body, $"week box {count}");
            return null;
        }
        Assert.Equal(1, result);
        return new() { ["gold"] = 1000 * count };
    }

    // ---- the floor and hero trials ----------------------------------------------------------------------------

    private static ShiLianHandlers.Progress Trials(DevServerHost server, Lord lord) => State<ShiLianHandlers.Progress>(server, lord, "trials") ?? new();

    private static async Task<Dictionary<string, long>?> TrialWoundAsync(Lord lord, DevServerHost server, Random random)
    {
        var applied = Trials(server, lord).WoundApplied;
        var price = ShiLianHandlers.Floors.WoundRatePrice;
        // A bonus already applied is accepted again whatever the purse holds, so the price matters
        // only for the first asking.
        var ok = applied || Ingots(server, lord) >= price;
        var (result, body) = await RepliedAsync(lord, ProcDef.EVERYDAY_SHILIAN_ADD_WOUND_RATE, new ShiLianFloorRequest { floor_type = 2, floor_id = 1001 });
        if (!ok)
        {
            RefusedInWords(result, body, "the wounded-soldier bonus");
            return null;
        }
        Assert.Equal(1, result);
        // Once applied, asking again grants nothing and takes nothing.
        Assert.Equal(!applied, body.Read<MainUIFlagReply>().set);
        return applied ? [] : new() { ["ingots"] = -price };
    }

    private static async Task<Dictionary<string, long>?> TrialSweepAsync(Lord lord, DevServerHost server, Random random)
    {
        // Whether the sweep is allowed is not predicted here. The move just makes sure that
        // neither answer shifts anything in the journal, and an accepted sweep opens the way for
        // the daily floor reward.
        var (result, _) = await RepliedAsync(lord, ProcDef.USER_PROC_SHILIAN_EVERYDAY_SAODANG, null);
        // A sweep passes the daily floor; its reward is taken apart.
        return result == 1 ? [] : null;
    }

    private static async Task<Dictionary<string, long>?> TrialRewardAsync(Lord lord, DevServerHost server, Random random)
    {
        var type = random.Next(1, 3);
        var p = Trials(server, lord);
        var floors = type == 1 ? ShiLianHandlers.Floors.Normal : ShiLianHandlers.Floors.Daily;
        var ok = type == 1 ? p.NormalPassed && !p.NormalTaken : p.DailyPassed && !p.DailyTaken;
        // The floor is read before the claim and held inside the list, so a counter that has run
        // past the end gives the last floor's reward: 10 in a list of ten becomes index 9.
        var floor = floors[Math.Clamp(type == 1 ? p.NormalFloor : p.DailyFloor, 0, floors.Count - 1)];
        var (result, body) = await RepliedAsync(lord, ProcDef.USER_PROC_SHILIAN_GET_FLOOR_PASS_REWARD, new ShiLianFloorTypeRequest { floor_type = type });
        if (!ok)
        {
            RefusedInWords(result, body, $"the floor reward of type {type}");
            return null;
        }
        Assert.Equal(1, result);
        // Rewards of kind 5 must carry their id in the field that Gains reads for that kind, or it
        // could not tell which resource is meant; the other kinds need an amount alone.
        return Gains(server, lord, floor.Rewards.Select(r => r.Kind == 5
            ? new ThingFields { kind = 5, by_byte_id = new() { id = (byte)r.Id, count = r.Count } }
            : new ThingFields { kind = (byte)r.Kind, amount = new() { count = r.Count } }));
    }

    private static YXSLHandlers.Progress HeroTrial(DevServerHost server, Lord lord) => State<YXSLHandlers.Progress>(server, lord, "yxsl") ?? new();

    private static async Task<Dictionary<string, long>?> HeroTrialChangeAsync(Lord lord, DevServerHost server, Random random)
    {
        var p = HeroTrial(server, lord);
        // The first two changes are free and the price is due from the third on, when two are
        // already counted.
        var paid = p.Changes >= 2;
        var ok = p.State == 1 && (!paid || Ingots(server, lord) >= YXSLHandlers.ChangePrice);
        var (result, body) = await RepliedAsync(lord, ProcDef.USER_PROC_YXSL_CHANGE_POOL, null);
        // This request is answered with result 1 even when the change is refused; the refusal is
        // told by the reply's own flag and text.
        Assert.Equal(1, result);
        var reply = body.Read<YXSLChangePoolReply<UserPoolItemFields>>();
        Assert.Equal(ok, reply.ok);
        if (!ok)
        {
            Assert.False(string.IsNullOrWhiteSpace(reply.text));
            return null;
        }
        return paid ? new() { ["ingots"] = -YXSLHandlers.ChangePrice } : [];
    }

    private static async Task<Dictionary<string, long>?> HeroTrialResetAsync(Lord lord, DevServerHost server, Random random)
    {
        // The first reset is free; the next ones take a reset token, which these players hold none of.
        var ok = HeroTrial(server, lord).Resets < 1;
        var (result, body) = await RepliedAsync(lord, ProcDef.YXSL_RESET_USER_INFO, null);
        if (!ok)
        {
            RefusedInWords(result, body, "a second reset");
            return null;
        }
        Assert.Equal(1, result);
        // A reset that was granted moves no counted holding, so the empty dictionary tells it
        // apart from a refusal.
        return [];
    }

    // ---- mail --------------------------------------------------------------------------------------------------

    private static async Task<Dictionary<string, long>?> MailAttachmentAsync(Lord lord, DevServerHost server, Random random)
    {
        // The mails of the sample boxes are numbered through the three boxes; the reader is shown what a mail holds.
        var file = MailHandlers.Load(SampleData.DefaultFolder);
        // The order of the three boxes fixes the mail numbers, so it must match the server's
        // numbering. The first inbox mail of lord 12 is "12-1", and the system mails go on from
        // where the inbox ends.
        var all = file.Inbox.Concat(file.System).Concat(file.Outbox).ToList();
        var n = random.Next(all.Count);
        var id = lord.Uid.ToString(CultureInfo.InvariantCulture) + "-" + (n + 1).ToString(CultureInfo.InvariantCulture);
        var shown = new List<ThingFields>();
        var waiting = false;
        var (found, content) = await RepliedAsync(lord, ProcDef.USER_PROC_MAIL_GET_CONTENT, new MailOfBoxRequest { mail_id = id });
        // The attachments are read only from a mail that was found and has type 1. In the other
        // cases nothing is taken to be waiting, and the claim below must take nothing.
        if (found == 1 && all[n].Type == 1)
        {
            var held = content.Read<MailAttachmentContentReply>();
            (shown, waiting) = (held.things, held.is_gain == 0);
        }
        var (result, body) = await RepliedAsync(lord, ProcDef.USER_PROC_MAIL_GET_APPEND, new MailOfBoxRequest { mail_id = id });
        Assert.Equal(1, result);
        // The claim is answered with result 1 either way, so the count in the reply is what says
        // whether something was taken. On the second asking by Twice the mail is shown as gained,
        // the count must be 0 and null is returned.
        Assert.Equal(waiting ? 1 : 0, body.Read<MailTakenReply>().count);
        if (!waiting) return null;
        var gains = Gains(server, lord, shown);
        return gains.Count == 0 ? [] : gains;
    }
}
