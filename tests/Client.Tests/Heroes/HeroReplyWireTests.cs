/*
 * Checks that one reply's bytes mean the same to the dev server's reader and to the client's.
 * InitializeAsync starts a server for the test, AskAsync sends a request and strips the leading
 * result byte, and the rest is read twice: by WireReader into the server's records and by the
 * client's reader into its own. The two results are compared as hex of the records written back,
 * or field by field. Worn gear is the exception to plain records, as it ends up in the shared
 * ArmorSuitData.Instance.
 */
using Client.Tests.Data;
using DevServer;
using DevServer.Tests;
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Game.Wire;

namespace Client.Tests.Heroes;

/// <summary>
/// The hero list and the hero-plus record as the dev server writes them, read by the client's readers; and worn gear
/// laid out by hand from its table, decoded by the record.
/// </summary>
public sealed class HeroReplyWireTests : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has run; xUnit builds a new instance for each test case, so no
    /// two cases share a server.
    /// </summary>
    private DevServerHost _server = null!;

    public HeroReplyWireTests() => DataTables.Install();

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Waits for the reply with the same proc number, fails unless its first byte is 1, and returns
    /// what follows, so that readers start at the record's first field.
    /// </summary>
    private static async Task<byte[]> AskAsync(RawGameClient client, int proc, IWireFields body)
    {
        await client.SendAsync(proc, 2, new WireWriter().Write(body).ToArray());
        var reply = (await client.ReadUntilAsync(proc)).Body;
        Assert.Equal(1, reply[0]);
        return reply[1..];
    }

    private static string Hex(IWireFields record) => ThingWireTests.Hex(record);

    [Theory]
    [InlineData("player1")]
    [InlineData("player2")]
    public async Task The_hero_list_and_each_hero_plus_record_of_the_dev_server_read_into_the_client_field_for_field(string account)
    {
        // Hero requests need a logged-in connection, so the login goes first and message 227 is
        // awaited before the list is asked for.
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, account, "dev-token-" + account));
        await client.ReadUntilAsync(227);

        var list = await AskAsync(client, ProcDef.HERO_PROC_FETCH_LIST, new HeroFetchListRequest());
        var sent = new WireReader(list).Read<HeroMiniListReply<HeroMiniFields>>();
        var data = ThingWireTests.Net(list);
        var read = WireFields.Read<HeroMiniListReply<HeroMiniStruct>>(data);
        // A client record with a missing or extra field would stop short of the end or run past
        // it, even if the earlier fields looked right.
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        // Without a hero in the list, the comparison and the loop below would pass while checking
        // nothing.
        Assert.NotEmpty(sent.heroes);
        Assert.Equal(sent.heroes.Select(Hex), read.heroes.Select(Hex));

        foreach (var mini in sent.heroes.Where(h => !h.is_attach))
        {
            var bytes = await AskAsync(client, ProcDef.HERO_PROC_FETCH_HERO_PLUS, new HeroPlusRequest { hid = mini.hid });
            var plus = new WireReader(bytes).Read<HeroPlusReply<HeroFields>>();
            var shown = new HeroPlus();
            var body = ThingWireTests.Net(bytes);
            shown.Unpack(body);
            Assert.Equal(body.getDataSize(), body.getReadOffset());

            // The client is expected to hold a whole salary, halves going to the even number (2.5
            // gives 2, 3.5 gives 4), so the server's value is rounded the same way on a copy
            // before the comparison.
            var hero = new HeroFields();
            WireFields.Copy(plus.hero, hero);
            hero.salary = Math.Round(hero.salary, MidpointRounding.ToEven);
            Assert.Equal(Hex(hero), Hex(shown.hero));
            Assert.Equal((plus.is_top_level, plus.has_god_weapon, plus.has_seal, plus.has_scheme_book), (shown.is_top_level, shown.has_god_weapon, shown.has_seal, shown.has_scheme_book));
            if (plus.has_god_weapon) Assert.Equal((plus.god_weapon.waid, plus.god_weapon.wid, plus.god_weapon.hid), (shown.god_weapon.waid, shown.god_weapon.wid, shown.god_weapon.hid));
            if (plus.has_seal) Assert.Equal((plus.seal.seal_guid, plus.seal.seal_name, plus.seal.entries.Count), (shown.seal.seal_guid, shown.seal.seal_name, shown.seal.seal_slot_prop_entries!.Count));

            // This instance is shared and holds the gear of the hero unpacked last, so it is
            // compared before the loop asks for the next one.
            var worn = ArmorSuitData.Instance;
            Assert.Equal(plus.worn.is_suit, worn.is_suit);
            Assert.Equal(plus.worn.gear.Count, worn.dress_list.Count);
            // Armor is looked up by its dress_part and a mount under the fixed key 20; "is var"
            // matches whatever it is given and only names the value.
            foreach (var g in plus.worn.gear)
                if (g.kind == 1) Assert.Equal((g.armor.uaid, g.armor.config.name, g.armor.strengthen_level), ((Armor)worn.dress_list[g.armor.dress_part]) is var a ? (a.uaid, a.config.name, a.strengthen_level) : default);
                else Assert.Equal((g.mount.umid, g.mount.config.name), ((Mount)worn.dress_list[20]) is var m ? (m.umid, m.config.name) : default);
        }
    }

    [Fact]
    public void Worn_gear_laid_out_from_its_table_decodes_by_the_record_and_a_kind_of_no_gear_carries_nothing()
    {
        // A mount (kind 2), an entry of kind 3 with no record, the end; one suit table of two steps; a complete suit.
        var mount = Records.Mount();
        var step = new Wire().I32(2, 10, 0, 0, 0, 0, 0, 0, 0, 0);
        // A byte 1 announces each gear entry and a byte 0 ends them. Then come one suit, its id
        // 10002 and armor_count 3, and two steps of ten ints that begin with part_count, attack
        // and defence: 2, 10, 0 and 4, 0, 8. The last byte is is_suit.
        var bytes = new Wire().I8(1).I8(2).Bytes(mount).I8(1).I8(3).I8(0)
            .I32(1).I32(10002, 3).I32(2).Bytes(step).Bytes(new Wire().I32(4, 0, 8, 0, 0, 2, 0, 0, 0, 0))
            .I8(1).ToArray();
        var worn = new WireReader(bytes).Read<WornGearFields>();
        Assert.Equal([2, 3], worn.gear.Select(g => (int)g.kind));
        var suit = Assert.Single(worn.suits);
        Assert.Equal((10002, 3), (suit.suit_id, suit.table.armor_count));
        Assert.Equal([(2, 10, 0), (4, 0, 8)], suit.table.steps.Select(s => (s.part_count, s.attack, s.defence)));
        Assert.True(worn.is_suit);
        Assert.Equal(Convert.ToHexString(bytes), Hex(worn));

        var data = ArmorSuitData.Instance;
        data.Unpack(ThingWireTests.Net(bytes));
        // The server's record keeps the entry of kind 3, but the client makes no dress_list entry
        // for it, so only the mount's key remains.
        Assert.Equal([20], data.dress_list.Keys);
        Assert.Equal(3, data.GetArmorSuitContainer(10002)!.armor_count);
        Assert.Equal([10, 0], data.GetArmorSuitContainer(10002)!.attrib_config_list.Select(s => s.attack));

        // Cut inside its suit table, the record changes none of the gear the hero wore.
        Assert.ThrowsAny<Exception>(() => data.Unpack(ThingWireTests.Net(bytes[..^9])));
        // The nine bytes cut are the suit flag and the last two ints of the second step, so the
        // gear itself had been read whole before the failure. Unpack must therefore not publish
        // gear until the entire record is read.
        Assert.Equal([20], data.dress_list.Keys);
        Assert.True(data.is_suit);
    }
}
