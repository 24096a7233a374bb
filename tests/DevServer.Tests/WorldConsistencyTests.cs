using System.Globalization;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// One world wherever a player looks at it: a person's card and the alliance's member list, a report's places and
/// the player's city, the expedition's heroes and the hero list, and a merchant who cannot be traded against.
/// </summary>
public class WorldConsistencyTests : IAsyncLifetime
{
    private const long Uid = 10001, Cid = 1000101;
    private const int BuyMerchant = 100119, SellMerchant = 100120;

    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private async Task<RawGameClient> LoggedInAsync()
    {
        var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        return client;
    }

    private static string Text(long v) => v.ToString(CultureInfo.InvariantCulture);

    // The reply's body after its result byte.
    private static async Task<WireReader> ReplyAsync(RawGameClient client, int proc, byte[] body)
    {
        await client.SendAsync(proc, 7, body);
        var r = new WireReader((await client.ReadUntilAsync(proc)).Body);
        Assert.Equal(1, r.ReadByte());
        return r;
    }

    private static async Task<List<UnionMemberFields>> MembersAsync(RawGameClient client, int sort)
    {
        var r = await ReplyAsync(client, ProcDef.UNION_PROC_GET_UNION_MEMBER_BY_PAGE, RawGameClient.Body(sort, 0, 0, 2, 0));
        for (var i = 0; i < 5; i++) r.ReadInt();
        var members = new List<UnionMemberFields>();
        while (r.ReadInt() == 1) members.Add(r.Read<UnionMemberFields>());
        return members;
    }

    [Fact]
    public async Task Every_members_rank_nobility_and_cities_read_the_same_in_the_list_in_any_order_and_on_his_card()
    {
        await using var client = await LoggedInAsync();
        var members = await MembersAsync(client, 0);
        Assert.Contains(members, m => m.uid == Text(Uid));
        Assert.True(members.Select(m => m.nobility).Distinct().Count() > 1, "every member of one rank would prove little");

        foreach (var sort in new[] { 2, 4 })
            Assert.Equal(members.Select(Shown).OrderBy(m => m.Uid), (await MembersAsync(client, sort)).Select(Shown).OrderBy(m => m.Uid));
        foreach (var m in members)
        {
            var card = (await ReplyAsync(client, ProcDef.USER_PROC_GET_USER_INFO, RawGameClient.Body(m.uid))).Read<UserInfoFields>();
            Assert.Equal(Shown(m), (Text(card.uid), card.rank, card.nobility, card.city_count, card.cur_people, card.prestige, card.office_pos));
            // The list names the rank by its number as the client's language table does; the card by the name the server sends.
            Assert.Equal(Nobility.Name(m.nobility), card.nobility_name);
        }
        var me = _server.World.PlayerById(Uid)!;
        var mine = members.Single(m => m.uid == Text(Uid));
        Assert.Equal((me.Nobility, me.Cities.Count), (mine.nobility, mine.city_cnt));
    }

    private static (string Uid, int Rank, int Nobility, int Cities, int People, double Prestige, int Office) Shown(UnionMemberFields m) =>
        (m.uid, m.rank, m.nobility, m.city_cnt, m.city_people, m.prestige, m.office_pos);

    [Fact]
    public async Task A_renamed_lord_reads_his_new_name_to_himself_and_to_others_in_the_alliance_the_mail_and_the_chat_history()
    {
        static bool Holds(Frame f, string text) => System.Text.Encoding.UTF8.GetString(f.Body).Contains(text, StringComparison.Ordinal);
        await using var liu = await LoggedInAsync();
        // Before the rename: a line in the world chat and a letter to Cao Cao, both kept under the old name.
        await liu.SendAsync(ProcDef.CHAT_PROC_SEND_WORLD, 0, RawGameClient.Body("before the rename", "[]"), packType: 4);
        await liu.ReadUntilAsync(ProcDef.CHAT_NOTIFY_WORLD_CHAT);
        Assert.Equal(1, (await RawAsks.AskAsync(liu, ProcDef.USER_PROC_MAIL_SEND, new UnionMailRequest { to = "Cao Cao", title = "Grain", body = "On its way." })).Result);
        Assert.Equal(1, (await RawAsks.AskAsync(liu, ProcDef.USER_PROC_CHANGE_USER_NAME, new UserRenameRequest { name = "Xuande", sex = 1, face = 2001 })).Result);

        // His own alliance's member list, and the alliance as another lord looks it up: its leader and founder.
        Assert.Equal("Xuande", (await MembersAsync(liu, 0)).Single(m => m.uid == Text(Uid)).name);
        await using var cao = await RawAsks.SignedInAsync(_server, "player2");
        var shu = (await RawAsks.OkAsync<UnionLookupReply>(cao, ProcDef.GET_UNION_BY_UID_OR_UNIONID, new UnionByIdRequest { kind = 1, id = Uid })).union;
        Assert.Equal(("Xuande", "Xuande"), (shu.master_name, shu.founder_name));
        // The letter in Cao Cao's inbox, and the kept chat line as Cao Cao enters.
        var inbox = await RawAsks.OkAsync<MailListReplyFields<MailBoxItemDataFields>>(cao, ProcDef.USER_PROC_MAIL_GET_RECV2, new MailListRequest { end = 9 });
        Assert.Equal("Xuande", inbox.mails.First(m => m.title == "Grain").name);
        await cao.SendAsync(ProcDef.SYSTEM_PROC_ENTER_GAME, 2, RawGameClient.Body("ck228a", 2));
        Frame line;
        do line = await cao.ReadUntilAsync(ProcDef.CHAT_NOTIFY_WORLD_CHAT);
        while (!Holds(line, "before the rename"));
        Assert.True(Holds(line, "Xuande") && !Holds(line, "Liu Bei"), "the kept line names him as he was");
    }

    [Fact]
    public async Task A_report_names_the_players_own_city_and_its_place_where_it_speaks_of_his_city()
    {
        await using var client = await LoggedInAsync();
        var home = _server.World.PlayerById(Uid)!.Cities[0];
        var places = new List<(string Name, int Pos)>();
        for (var page = 0; ; page += 3)
        {
            // start, current and end page, kind, the "all" tab, minor reports shown
            await client.SendAsync(ProcDef.USER_PROC_GET_REPORTDATA_INFO, 3, [.. RawGameClient.Body(page, page, page + 2, 0, 5), 0]);
            var r = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_REPORTDATA_INFO)).Body);
            r.ReadInt();
            var pages = r.ReadInt();
            for (var i = 0; i < 4; i++) r.ReadInt();
            for (var n = r.ReadInt(); n > 0; n--)
            {
                r.ReadInt64();
                r.ReadInt64();
                r.ReadInt();
                r.ReadInt();
                r.ReadInt();
                places.Add((r.ReadString(), r.ReadInt()));
                places.Add((r.ReadString(), r.ReadInt()));
                r.ReadString();
                r.ReadInt();
                r.ReadInt();
            }
            if (page + 3 >= pages) break;
        }
        Assert.DoesNotContain(places, p => p.Name == "Your city");
        Assert.Contains((home.Name, home.WorldPos), places);
        Assert.All(places.Where(p => p.Name == home.Name), p => Assert.Equal(home.WorldPos, p.Pos));
    }

    [Fact]
    public async Task Every_hero_the_expedition_offers_is_a_hero_the_hero_list_shows()
    {
        await using var client = await LoggedInAsync();
        var listed = new HashSet<long>();
        var r = await ReplyAsync(client, ProcDef.HERO_PROC_FETCH_LIST, RawGameClient.Body(0));
        while (r.ReadByte() == 1)
        {
            var hid = r.ReadInt64();
            r.ReadInt();
            r.ReadString();
            for (var i = 0; i < 3; i++) r.ReadInt();
            r.ReadString();
            r.ReadInt();
            for (var i = 0; i < 5; i++) r.ReadDouble();
            // The client leaves attached heroes out of its list.
            if (!r.ReadBool()) listed.Add(hid);
            r.ReadInt();
        }

        // A plan of kind 1 without a hero of its own: every hero may be picked.
        var offered = new List<long>();
        r = await ReplyAsync(client, ProcDef.USER_PROC_FETCH_CONFIG_EXPEDITION_PLAN_INFO, RawGameClient.Body(1, "0"));
        r.ReadInt64();
        while (r.ReadByte() == 1) offered.Add(r.Read<HeroFields>().hid);

        Assert.NotEmpty(offered);
        Assert.Subset(listed, offered.ToHashSet());
        Assert.Contains(_server.World.PlayerById(Uid)!.Heroes, h => h.IsAttach);
    }

    public static TheoryData<int, int> Trades => new()
    {
        // kind (1 food … 4 iron), units bought and then sold
        { 1, 1 }, { 1, 10 }, { 2, 15 }, { 3, 5 }, { 3, 1000 }, { 4, 4 }, { 4, 12345 },
    };

    [Theory]
    [MemberData(nameof(Trades))]
    public async Task Buying_from_the_merchant_and_selling_the_same_back_never_brings_gold(int kind, int units)
    {
        await using var client = await LoggedInAsync();
        // The city's gold after each of buy, sell, buy, sell: both rounds, from either end, leave less than they began with.
        var gold = new List<double>();
        foreach (var proc in new[] { BuyMerchant, SellMerchant, BuyMerchant, SellMerchant })
            gold.Add(await TradeAsync(client, proc, kind, units, gold.LastOrDefault()));
        Assert.True(gold[2] < gold[0], $"selling {units} of kind {kind} and buying them back: {gold[0]} gold, then {gold[2]}");
        Assert.True(gold[3] < gold[1], $"buying {units} of kind {kind} and selling them again: {gold[1]} gold, then {gold[3]}");
    }

    // One trade of a kind; the city's gold after it (unchanged when the merchant refuses it).
    private static async Task<double> TradeAsync(RawGameClient client, int proc, int kind, int units, double gold)
    {
        await client.SendAsync(proc, 9, RawGameClient.Body(Text(Cid), (byte)0, 1, kind, units, 1));
        var reply = await client.ReadUntilAsync(proc);
        var made = reply.Body[0] == 1 && BitConverter.ToInt32(reply.Body, 1) == 1;
        Assert.True(made || proc == SellMerchant, "a purchase the city pays for is refused");
        return made ? await GoldAsync(client) : gold;
    }

    // The city's gold, as the people push carries it after six counts, a speed, two counts and two amounts.
    private static async Task<double> GoldAsync(RawGameClient client) =>
        BitConverter.ToDouble((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_PEOPLE_CHANGE)).Body, 56);
}
