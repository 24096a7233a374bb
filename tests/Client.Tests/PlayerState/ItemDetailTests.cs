/*
 * Checks which detail dialog a tapped reward item opens, the goods-count and item-detail queries
 * of both skins, and a few fight-area constants. The dialog test runs without a server: Make
 * builds an item, ThingDetails.getThingDetail receives recording targets, and the recorded call
 * and its parameters are compared with the rows of Kinds. The query test enters a HeroScene, sends
 * each request through the skin's CommonService and runs frames until the reply callback has
 * filled a local variable.
 */
using Client.Tests.GameServices;
using Game;
using Orvane;

namespace Client.Tests.PlayerState;

/// <summary>The detail of a tapped reward item, the generic item queries against the dev server, and the fight area.</summary>
public sealed class ItemDetailTests
{
    /// <summary>
    /// Columns are the kind passed to Make, the start of the expected call, and the expected
    /// parameter names separated by spaces. The names must stand in ordinal order, because the test
    /// sorts the real keys before comparing. A null call means that nothing may open.
    /// </summary>
    public static TheoryData<string, string?, string?> Kinds => new()
    {
        { "goods", "ShowTreasureDetailDialog", "data type" },
        { "armor", "ShowTreasureArmorDetailDialog", "data type" },
        { "mount", "ShowTreasureArmorDetailDialog", "data type" },
        { "soul", "ShowHeroSoulDetailDialog", "mode soul" },
        { "box soul", "ShowHeroSoulDetailDialog", "mode soul" },
        { "empty box", null, null },
        { "resource", null, null },
        { "none", null, null },
    };

    /// <summary>
    /// Any name without an arm, such as "none", gives null, so the table also covers a tap with no
    /// item behind it.
    /// </summary>
    private static Thing? Make(string kind) => kind switch
    {
        "goods" => new ThingGoods { id = 30601, count = 2 },
        "armor" => new ThingArmor(),
        "mount" => new ThingMount(),
        "soul" => new ThingSoul(),
        "box soul" => new ThingBoxSoul { soul = new Soul() },
        "empty box" => new ThingBoxSoul(),
        "resource" => new ThingResource(),
        _ => null,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tapped_item_opens_the_detail_of_its_kind(string kind, string? call, string? keys)
    {
        var (targets, seen) = RecordingTargets.Make();
        ThingDetails.getThingDetail(targets, Make(kind));
        if (call == null)
        {
            Assert.Empty(seen.Calls);
            return;
        }
        Assert.StartsWith(call, Assert.Single(seen.Calls), StringComparison.Ordinal);
        var param = Assert.IsType<ParamObject>(Assert.Single(seen.Args)[0]);
        Assert.Equal(keys!.Split(' '), param.Keys.OrderBy(k => k, StringComparer.Ordinal));
        // The expected names also choose the value to check: "mode soul" compares param["mode"]
        // with CHAT_SOUL, while "data type" compares param["type"] with 11.
        Assert.Equal(keys.StartsWith("mode", StringComparison.Ordinal) ? ThingDetails.CHAT_SOUL : 11, param[keys.StartsWith("mode", StringComparison.Ordinal) ? "mode" : "type"]);
        if (kind == "goods") Assert.Equal((30601, 2), (((Goods)param["data"]!).gid, ((Goods)param["data"]!).count));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_goods_counts_and_an_item_s_detail_are_asked_of_the_server(GameSkin.Skin skin)
    {
        await using var rig = new Client.Tests.Heroes.HeroScene(skin).Enter();
        Action<IReadOnlyList<int>, CallFuncNetData> counts = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CommonService.Instance.onGetGoodsCountInfo : Game.skin_1.CommonService.Instance.onGetGoodsCountInfo;
        var held = new List<(int, int)>();
        counts([], _ => held.Add((0, 0)));
        rig.Frames(() => held.Count == 1, "the empty count reply");
        // An empty list is still sent, as a bare count of zero in four bytes, and it is still
        // answered.
        Same.Bytes(BitConverter.GetBytes(0), rig.Sent(ProcDef.USER_PROC_GET_GOODS_COUNT));
        // The reply holds a count and then that many pairs of goods id and amount. Goods the
        // player lacks come back with amount 0 instead of being left out, so two ids asked give
        // two pairs.
        counts([733358, 1], reply =>
        {
            var n = reply.readInt32();
            for (var i = 0; i < n; i++) held.Add((reply.readInt32(), reply.readInt32()));
        });
        rig.Frames(() => held.Count == 3, "the counts");
        Assert.Equal([(733358, 45), (1, 0)], held.Skip(1)); // the recast stones the workshop holds

        Thing? detail = null;
        // The cast gives the conditional expression a delegate type to which the other skin's
        // method converts.
        var service = skin == GameSkin.Skin.SKIN_2 ? (Action<int, int, int, CallFuncNetData>)Game.skin_2.CommonService.Instance.getThingDetailFromServer : Game.skin_1.CommonService.Instance.getThingDetailFromServer;
        service((int)ThingType.GOODS, 30601, 3, reply =>
        {
            // The leading byte selects the class and unpack reads the rest, so the byte must be
            // consumed first. An unknown type would leave detail null and the wait below
            // unfinished.
            var thing = Thing.Create(reply.readByte());
            thing?.unpack(reply);
            detail = thing;
        });
        rig.Frames(() => detail != null, "the item's detail");
        var goods = Assert.IsType<ThingGoods>(detail);
        Assert.Equal((30601, 3, "Goods 30601"), (goods.id, goods.count, goods.config.name));
    }

    [Fact]
    public void The_fight_area_rows_follow_from_its_height()
    {
        Assert.Equal(55.5f, Game.skin_2.SkinFightConst.FIGHT_SOLDIER_HEIGHT);
        // Both 55.5 and 610.5 are exact in binary floating point, so 11 rows can be compared
        // without a tolerance.
        Assert.Equal(610.5f, 11 * Game.skin_2.SkinFightConst.FIGHT_SOLDIER_HEIGHT);
        Assert.Equal((880f, 560f), (Game.skin_2.SkinFightConst.FIGHT_AREA_WIDTH, Game.skin_1.SkinFightConst.FIGHT_AREA_WIDTH));
    }
}
