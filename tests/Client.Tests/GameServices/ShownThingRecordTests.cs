/*
 * Writes each sample record with the dev server's LinkHandlers, reads the bytes back with the
 * client's own class and compares the two. The record tests share one path: a WireWriter is
 * filled, Net turns it into a NetData, the client object unpacks it, AtEnd checks the length, and
 * a tuple compares chosen fields. A change to the layout on one side alone shows up here.
 */
using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Orvane;

namespace Client.Tests.GameServices;

/// <summary>The dev server's records of the things shown in chat, read by the client's own readers to their last byte.</summary>
public sealed class ShownThingRecordTests
{
    /// <summary>
    /// Loaded once for the class; the tests only read it.
    /// </summary>
    private static readonly ShownThingsFile Things = ShownThingsFile.Load(SampleData.DefaultFolder);

    /// <summary>
    /// Copies the written bytes into the client's buffer and leaves its read offset alone, so that
    /// unpacking starts at the first byte.
    /// </summary>
    private static NetData Net(WireWriter w)
    {
        var bytes = w.ToArray();
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// Catches a reader that stops early, which comparing the first fields would miss: bytes left
    /// over would be taken for the start of whatever follows.
    /// </summary>
    private static void AtEnd(NetData data) => Assert.Equal(data.getDataSize(), data.getReadOffset());

    /// <summary>
    /// The tests below loop over these lists and would pass without checking anything if a list
    /// were empty.
    /// </summary>
    [Fact]
    public void TheSampleHoldsSomethingOfEachKind()
    {
        Assert.NotEmpty(Things.Goods);
        Assert.NotEmpty(Things.Souls);
        Assert.NotEmpty(Things.GodWeapons);
        Assert.NotEmpty(Things.Seals);
        Assert.NotEmpty(Things.Collections);
    }

    [Fact]
    public void GoodsRecords()
    {
        foreach (var shown in Things.Goods)
        {
            var data = Net(LinkHandlers.WriteGoods(new WireWriter(), shown));
            var goods = new Goods();
            goods.unpack(data);
            AtEnd(data);
            // Values are compared as well as the length, since two swapped fields of the same size
            // would still end at the last byte.
            Assert.Equal((shown.Gid, shown.Name, shown.Pic, shown.Quality, shown.Description), (goods.gid, goods.config.name, goods.config.pic, goods.config.quality, goods.config.description));
        }
    }

    [Fact]
    public void SoulRecords()
    {
        foreach (var shown in Things.Souls)
        {
            var data = Net(LinkHandlers.WriteSoul(new WireWriter(), shown));
            var soul = new Soul();
            soul.Unpack(data);
            AtEnd(data);
            Assert.Equal((shown.Sid, shown.NpcId, shown.Name, shown.StarLevel), (soul.sid, soul.npc_id, soul.name, soul.star_level));
        }
    }

    [Fact]
    public void GodWeaponRecords()
    {
        foreach (var shown in Things.GodWeapons)
        {
            var data = Net(LinkHandlers.WriteGodWeapon(new WireWriter(), shown));
            var gw = new GodWeapon();
            gw.Unpack(data);
            AtEnd(data);
            // Waid, Wid and Uid are three ids side by side, so each is compared with its own
            // counterpart to show a mix-up.
            Assert.Equal((shown.Waid, shown.Wid, shown.Uid, shown.Attack, shown.Quality), (gw.waid, gw.wid, gw.uid, gw.attack, gw.quality));
        }
    }

    [Fact]
    public void SealRecords()
    {
        foreach (var shown in Things.Seals)
        {
            var data = Net(LinkHandlers.WriteSeal(new WireWriter(), shown));
            var seal = new Seal();
            seal.unpack(data);
            AtEnd(data);
            Assert.Equal((shown.Guid, shown.SealId, shown.Name, shown.Star), (seal.seal_guid, seal.seal_id, seal.seal_name, seal.seal_star));
        }
    }

    [Fact]
    public void CollectionRecords()
    {
        foreach (var shown in Things.Collections)
        {
            var data = Net(LinkHandlers.WriteCollection(new WireWriter(), shown));
            var coll = new CollectionData();
            coll.unpack(data);
            AtEnd(data);
            // The name is read from config, which the test expects unpack to have filled.
            Assert.Equal((shown.CollId, shown.Quality, shown.MainAttrValue, shown.Name), (coll.coll_id, coll.quality, coll.main_attr_value, coll.config!.name));
        }
    }
}
