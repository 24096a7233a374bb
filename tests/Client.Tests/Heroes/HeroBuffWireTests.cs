/*
 * Checks that a hero's goods buffs decode through HeroBuffListReply into HeroBuffData, once from
 * bytes a running dev server sent and once from bytes built by hand. Both tests also require the
 * read offset to end at the data size, so a field of the wrong width fails even if the values
 * happen to match.
 */
using Client.Tests.Data;
using DevServer;
using DevServer.Tests;
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Game.Wire;

namespace Client.Tests.Heroes;

/// <summary>A hero's goods buffs as the dev server writes them, read by the client's record; and laid out by hand.</summary>
public sealed class HeroBuffWireTests
{
    [Fact]
    public async Task The_buff_list_of_the_dev_server_reads_into_the_client_field_for_field()
    {
        await using var server = DevServerHost.Start();
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        await client.SendAsync(ProcDef.HERO_PROC_SHOW_GOODS_BUFF, 2, new WireWriter().Write(new HeroIdRequest { hid = 100010001 }).ToArray());
        var body = (await client.ReadUntilAsync(ProcDef.HERO_PROC_SHOW_GOODS_BUFF)).Body;
        // The result byte comes before the record, so it is checked and cut off before either
        // decoder sees the body.
        Assert.Equal(1, body[0]);
        var reader = new WireReader(body[1..]);
        var sent = reader.Read<HeroBuffListReply<HeroBuffFields>>();
        Assert.Equal(0, reader.Remaining);
        var data = ThingWireTests.Net(body[1..]);
        var read = WireFields.Read<HeroBuffListReply<HeroBuffData>>(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        Assert.NotEmpty(read.buffs);
        Assert.Equal(sent.buffs.Select(b => (b.timeLeft, b.gid, b.goodsName)), read.buffs.Select(b => (b.timeLeft, b.gid, b.goodsName)));
    }

    [Fact]
    public void A_buff_list_laid_out_from_its_table_decodes_by_the_record_and_one_cut_short_fails()
    {
        // A 1 byte announces another buff and the 0 byte ends the list, so this holds two.
        var bytes = new Wire().I8(1).I32(600, 30401).Str("鼓").I8(1).I32(0, 30402).Str("").I8(0).ToArray();
        var data = ThingWireTests.Net(bytes);
        var read = WireFields.Read<HeroBuffListReply<HeroBuffData>>(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        Assert.Equal([(600, 30401, "鼓"), (0, 30402, "")], read.buffs.Select(b => (b.timeLeft, b.gid, b.goodsName)));
        // Without its last byte the list has no end mark, so reading must throw instead of
        // returning the two buffs.
        Assert.ThrowsAny<Exception>(() => WireFields.Read<HeroBuffListReply<HeroBuffData>>(ThingWireTests.Net(bytes[..^1])));
    }
}
