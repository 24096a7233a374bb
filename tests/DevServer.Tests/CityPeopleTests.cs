/*
 * Checks, over a real client connection, that the server reports the same people, morale and
 * complaint figures through its different replies. The tests on one lord's own pages take a
 * snapshot with PagesAsync or ComplaintsAsync, send one changing command, then take the snapshot
 * again and compare. AskAsync carries the plain request and reply exchanges, while figures that
 * arrive as a push are read directly. Entering the city comes before the morale tip in both
 * snapshots, because the tip request names no city. The last test sets one player's figures beside
 * what a second player is told about him.
 */
using DevServer.Wire;
using Game;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// A city's people and morale read the same on every page that tells them: the statistics' cities page, the owned
/// cities' list, the morale tip and the people push of the city entered. Morale moves only when
/// a pacifying notice is used (by 10, at once), so every page tells it steady between notices, and one used shows on
/// every page.
/// </summary>
public class CityPeopleTests
{
    /// <summary>
    /// The morale test needs a city below full morale and the complaint test one with a complaint
    /// above zero; both check that first, so changed starting values for these cities fail there.
    /// </summary>
    private const long Fancheng = 1000102;
    private const long Xinye = 1000101;

    /// <summary>
    /// Closes the generic reply over its row types so that it can be read by one short name; only
    /// its cities rows are used here.
    /// </summary>
    private sealed class Page : StatisticsPageReply<CityStatisticsFields, ResourceStatisticsFields, OutputStatisticsFields, HeroStatisticsFields,
        SoldierFields, ArmyStatisticsFields<SoldierFields>, DefenceStatisticsFields>;

    /// <summary>
    /// Sends one request, reads until a frame with the same proc arrives and consumes the result
    /// byte, so the returned reader stands at the first field of the body. A result other than
    /// success fails the test here. The fixed sequence number 9 serves because requests go out one
    /// at a time and answers are matched by proc.
    /// </summary>
    private static async Task<WireReader> AskAsync(RawGameClient client, int proc, byte[] body)
    {
        await client.SendAsync(proc, 9, body);
        var r = new WireReader((await client.ReadUntilAsync(proc)).Body);
        Assert.Equal(ReplyResult.Succ, r.ReadByte());
        return r;
    }

    /// <summary>Fancheng's people and morale, and the trend where the page tells one, page by page.</summary>
    private static async Task<List<(string Page, int People, int Morale, int? Trend)>> PagesAsync(RawGameClient client)
    {
        var pages = new List<(string, int, int, int?)>();
        var stats = (await AskAsync(client, ProcDef.STATISTICS_PROC_GET_STATISTICS_PAGE, new WireWriter().Write(new StatisticsPageRequest { tab = 0 }).ToArray())).Read<Page>();
        var line = stats.cities.Single(x => x.city_cid == Fancheng);
        pages.Add(("statistics", line.city_population, line.city_morale, line.morale_state));
        var list = (await AskAsync(client, ProcDef.USER_PROC_OWNER_CITY_LIST, [])).Read<OwnedCityListReply<CityInfoForListFields>>();
        var owned = list.cities.Single(x => x.cid == Fancheng);
        pages.Add(("owned cities", owned.people_count, owned.morale, null));
        // The figures wanted come in a push rather than in the reply, so this bypasses AskAsync
        // and reads the body from its first byte, with no result byte to skip.
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 9, RawGameClient.Body(Fancheng.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var pushed = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_PEOPLE_CHANGE)).Body).Read<PeopleResFields>();
        pages.Add(("people push", pushed.current_people, pushed.morale, null));
        var tip = (await AskAsync(client, ProcDef.CITY_PROC_GET_MORALE_TIP, [])).Read<CityMoraleTipReply>();
        // The tip row repeats the push's people count to fill the tuple; only its morale and trend
        // are the tip's own.
        pages.Add(("morale tip", pushed.current_people, tip.morale, tip.trend));
        return pages;
    }

    [Fact]
    public async Task Every_page_tells_a_city_s_people_and_morale_alike_steady_until_a_notice_raises_it_on_all_of_them()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests);
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);

        var before = await PagesAsync(client);
        // The statistics row serves as the reference that the other rows are measured against,
        // both before and after the notice.
        var (_, people, morale, _) = before[0];
        // At 100 the notice could not raise morale, and the later check would pass without any
        // change.
        Assert.True(morale < 100, "Fancheng's morale " + morale);
        // A null trend means the page tells none, and 0 means steady; any other value fails.
        Assert.All(before, p => Assert.True(p.People == people && p.Morale == morale && p.Trend is null or 0,
            $"{p.Page} tells {p.People} people, morale {p.Morale}, trend {p.Trend}; the statistics {people} people, morale {morale}, steady"));

        await AskAsync(client, ProcDef.USER_PROC_USE_ANMING_IN_CERTAIN_CITY, new WireWriter().Write(new UseGoodsInCityRequest { cid = Fancheng, gid = 201012, count = 1 }).ToArray());
        var after = await PagesAsync(client);
        // The raise stops at 100: a morale of 70 must become 80, and one of 95 must become 100.
        // People must not move at all.
        Assert.All(after, p => Assert.True(p.People == people && p.Morale == Math.Min(100, morale + 10) && p.Trend is null or 0,
            $"after a notice {p.Page} tells {p.People} people, morale {p.Morale}, trend {p.Trend}; wanted {people} and {Math.Min(100, morale + 10)}"));
    }

    /// <summary>Xinye's complaint on the statistics page, in its people push (entering it) and on the morale tip.</summary>
    private static async Task<int[]> ComplaintsAsync(RawGameClient client)
    {
        var stats = (await AskAsync(client, ProcDef.STATISTICS_PROC_GET_STATISTICS_PAGE, new WireWriter().Write(new StatisticsPageRequest { tab = 0 }).ToArray())).Read<Page>();
        var line = stats.cities.Single(x => x.city_cid == Xinye);
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 9, RawGameClient.Body(Xinye.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var pushed = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_PEOPLE_CHANGE)).Body).Read<PeopleResFields>();
        var tip = (await AskAsync(client, ProcDef.CITY_PROC_GET_MORALE_TIP, [])).Read<CityMoraleTipReply>();
        // The statistics line carries the complaint in two fields, so four numbers come back in a
        // fixed order: both statistics fields, the push, the tip.
        return [line.city_complaint, line.complanit, pushed.complaint, tip.complaint];
    }

    [Fact]
    public async Task Relief_takes_the_whole_complaint_away_on_every_page_and_at_once_in_the_city_s_people_while_prayers_leave_it()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests);
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);

        var before = await ComplaintsAsync(client);
        // With no complaint to begin with, relief bringing it to zero would prove nothing.
        Assert.True(before[0] > 0, "Xinye's complaint " + before[0]);
        Assert.All(before, x => Assert.Equal(before[0], x));

        byte[] Pacify(int option) => new WireWriter().Write(new CityOptionRequest { cid = Xinye, option = option }).ToArray();
        // Option 3 is the prayers: the command succeeds, yet all four numbers must stay as they
        // were.
        await AskAsync(client, ProcDef.USER_PROC_ANFUBAIXING, Pacify(3));
        var prayed = await ComplaintsAsync(client);
        Assert.Equal(before, prayed);

        // Option 4 is the relief. The push is awaited straight after the command, before
        // ComplaintsAsync enters the city again, so it shows the change arriving without a new
        // visit.
        await client.SendAsync(ProcDef.USER_PROC_ANFUBAIXING, 9, Pacify(4));
        var pushed = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_PEOPLE_CHANGE)).Body).Read<PeopleResFields>();
        Assert.Equal(0, pushed.complaint);
        var after = await ComplaintsAsync(client);
        Assert.Equal(new[] { 0, 0, 0, 0 }, after);
    }

    /// <summary>
    /// Asks for ranks 0 to 99 of one ranking. The caller picks the list that fits the type: cities
    /// for type 3, users for type 0.
    /// </summary>
    private static Task<RankAnswerReply> RankingAsync(RawGameClient client, int type) =>
        RawAsks.OkAsync<RankAnswerReply>(client, ProcDef.RANK_PROC_GET_RANK_PAGE, new RankPageRequest { type = type, sub = 0, page = new() { start = 0, cur = 0, end = 99 } });

    [Fact]
    public async Task Another_player_s_pages_tell_a_lord_s_people_as_his_own_pages_do()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests);
        await using var liu = await RawAsks.SignedInAsync(server);
        await using var cao = await RawAsks.SignedInAsync(server, "player2");
        var liuUid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;

        // A hundred of Xinye's soldiers sent home: their people come back to the city, on his pages and on Cao Cao's.
        var before = (await AskAsync(liu, ProcDef.USER_PROC_OWNER_CITY_LIST, [])).Read<OwnedCityListReply<CityInfoForListFields>>();
        var (dismissed, _) = await RawAsks.AskAsync(liu, ProcDef.USER_PROC_DISMISS_SOLDIERS_NEW, new CityKindCountRequest { cid = Xinye, kind = 1, count = 100 });
        // RawAsks.AskAsync hands the result byte back, so success is checked here.
        Assert.Equal(1, dismissed);
        var own = (await AskAsync(liu, ProcDef.USER_PROC_OWNER_CITY_LIST, [])).Read<OwnedCityListReply<CityInfoForListFields>>();
        var xinye = own.cities.Single(x => x.cid == Xinye).people_count;
        // The count has to rise first; otherwise the comparisons below could agree on figures that
        // the dismissal never touched.
        Assert.True(xinye > before.cities.Single(x => x.cid == Xinye).people_count, $"Xinye holds {xinye} people after the dismissal");
        var all = own.cities.Sum(x => x.people_count);

        var towns = (await RankingAsync(cao, 3)).cities.Where(x => x.master == "Liu Bei").ToDictionary(x => x.name, x => x.people_cnt);
        // Keyed by city name, the two sets compare whatever order the ranking lists them in, and a
        // city missing on either side fails as well.
        Assert.Equal(own.cities.ToDictionary(x => x.name, x => x.people_count), towns);
        Assert.Equal(all, (await RankingAsync(cao, 0)).users.Single(x => x.uid == liuUid).people);
        var card = (await AskAsync(cao, ProcDef.USER_PROC_GET_USER_INFO, RawGameClient.Body(liuUid.ToString(System.Globalization.CultureInfo.InvariantCulture)))).Read<UserInfoFields>();
        Assert.Equal(all, card.cur_people);
    }
}
