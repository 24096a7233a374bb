/*
 * Tests three pure calculations without opening a scene: the ingot price of finishing a timer at
 * once, the one-key choice of speed-up goods, and the bytes of a god weapon's material list. Each
 * price is worked out by both the client's SpeedUpPlan and the dev server's handler, so a change
 * to one side alone fails here. The plan and material cases are written as short text, which the
 * tests turn into objects before the call and compare as text or hex afterwards.
 */
using Game;
using Orvane;

namespace Client.Tests.CommonDialogs;

public sealed class SpeedUpPlanTests
{
    // Kind, seconds left: ingots, the price the picker names and the server takes.
    [Theory]
    [InlineData(7, 0, 0)]
    [InlineData(7, 60, 0)]
    [InlineData(7, 61, 4)]
    [InlineData(7, 900, 5)]
    [InlineData(7, 901, 6)]
    [InlineData(7, 3600, 10)]
    [InlineData(7, 10801, 23)]
    [InlineData(7, 28800, 50)]
    [InlineData(7, 28801, 51)]
    [InlineData(7, 36001, 60)]
    [InlineData(8, 61, 4)]
    [InlineData(8, 3600, 11)]
    [InlineData(8, 10801, 26)]
    [InlineData(8, 36000, 65)]
    [InlineData(8, 36001, 66)]
    [InlineData(18, 3600, 0)]
    [InlineData(1, 3600, 0)]
    public void TheCompleteNowPriceFollowsTheBracketOfTheTimeLeftPlusItsRate(int kind, int left, int price) =>
        Assert.Equal((price, price), (SpeedUpPlan.calcMoneyCost(kind, left), DevServer.Game.Handlers.SpeedUpHandlers.FinishNowPrice(kind, left)));

    // Goods as "gid:seconds×count" in the reply's order, the timer kind and seconds left: the plan and the time saved.
    [Theory]
    [InlineData("1:300x5 2:3600x2", 7, 7500, "2x2 1x1", 7500)]
    [InlineData("1:60x10 2:300x5 3:3600x2", 7, 479, "2x1 1x2", 420)]
    [InlineData("1:60x10 2:300x5 3:3600x2", 18, 479, "2x1 1x3", 480)]
    [InlineData("1:900x3", 7, 700, "", 0)]
    [InlineData("1:700x3 2:2000x1", 18, 1000, "1x1", 700)]
    [InlineData("1:300x0 2:600x1", 8, 1300, "2x1", 600)]
    [InlineData("1:300x1", 7, 1000, "1x1", 300)]
    [InlineData("1:300x2 1:300x4", 18, 2000, "1x4", 1200)]
    [InlineData("", 7, 5000, "", 0)]
    // Goods without a duration of their own save nothing and never enter the plan.
    [InlineData("1:0x9 2:300x5", 7, 1000, "2x4", 1200)]
    [InlineData("1:-60x9 2:300x5", 18, 700, "2x3", 900)]
    [InlineData("1:0x4", 18, 100, "", 0)]
    // The completion goods is the completion at once, paid by itself: a plan never spends it.
    [InlineData("201006:60x3 202001:60x10 202002:300x5 202003:3600x2", 7, 200, "202001x3", 180)]
    [InlineData("201010:60x3 203001:300x6", 8, 400, "203001x2", 600)]
    [InlineData("201006:60x3", 7, 150, "", 0)]
    public void TheOneKeyPlanFillsFromTheLongestGoodsAndTopsUpWithOneShortOne(string goods, int kind, int left, string plan, int saved)
    {
        // Dropping empty entries turns "" into an empty list; without it the one empty spec would
        // reach Goods, where IndexOf gives -1 and the slice throws.
        var list = goods.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Goods).ToList();
        // With 60x10, 300x5 and 3600x2 against 479 seconds, 3600 is too long, one 300 leaves 179
        // and two 60s leave 59. Kind 7 stops there at 420 saved, while kind 18 adds a third 60 and
        // saves 480.
        var (made, time) = SpeedUpPlan.OneKey(list, left, (UserGoodsType)kind);
        // The joined text also pins the order of the plan, longest goods first, as in "2x2 1x1".
        Assert.Equal(plan, string.Join(" ", made.Select(e => e.Gid + "x" + e.Count)));
        // The time saved is the full duration of the goods spent, so it may pass the time left:
        // two of 300 against 400 seconds save 600.
        Assert.Equal(saved, time);
        // Goods that were considered but not used must be left out, not listed with a count of 0.
        // An empty plan passes.
        Assert.All(made, e => Assert.True(e.Count > 0));
    }

    /// <summary>
    /// Builds goods from "gid:seconds×count" with the seconds in config.ext2, where the plan looks
    /// for the duration.
    /// </summary>
    private static Goods Goods(string spec)
    {
        // Cuts at the first colon and then at the first x, so "1:-60x9" gives gid 1, seconds -60
        // and count 9.
        var (gid, rest) = (spec[..spec.IndexOf(':')], spec[(spec.IndexOf(':') + 1)..]);
        var (seconds, count) = (rest[..rest.IndexOf('x')], rest[(rest.IndexOf('x') + 1)..]);
        var goods = new Goods { gid = int.Parse(gid, System.Globalization.CultureInfo.InvariantCulture) };
        goods.config.ext2 = int.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture);
        goods.setCount(int.Parse(count, System.Globalization.CultureInfo.InvariantCulture));
        return goods;
    }

    [Fact]
    public void OnlyBuildingsAndResearchHaveACompletionGoods()
    {
        // These two ids are the goods that the plan cases above put in the list and expect to stay
        // unspent; 0 means the kind has none.
        Assert.Equal(201006, SpeedUpPlan.CompletionGoods(UserGoodsType.BUILDING_SPEED));
        Assert.Equal(201010, SpeedUpPlan.CompletionGoods(UserGoodsType.TECHNIC_SPEED));
        Assert.Equal(0, SpeedUpPlan.CompletionGoods(UserGoodsType.RECRUIT_LIST));
    }

    // Making kind, materials: the bytes of the material list after the proc header.
    [Theory]
    [InlineData(GOD_WEAPON_MAKE_TYPE.GOD_WEAPON_MAKE_TYPE_KING, "g7 k9 s", "03000000 01000000 07000000 1A000000 010039 11000000")]
    [InlineData(GOD_WEAPON_MAKE_TYPE.GOD_WEAPON_MAKE_TYPE_NORMAL, "g1 g2 g3 g4 g5 g6", "04000000 01000000 02000000 01000000 03000000 01000000 04000000 01000000 05000000")]
    [InlineData(GOD_WEAPON_MAKE_TYPE.GOD_WEAPON_MAKE_TYPE_NORMAL, "g1 g2", "00000000")]
    [InlineData(GOD_WEAPON_MAKE_TYPE.GOD_WEAPON_MAKE_TYPE_NORMAL, "g1", "00000000")]
    [InlineData(GOD_WEAPON_MAKE_TYPE.GOD_WEAPON_MAKE_TYPE_NORMAL, "", "00000000")]
    public void TheMaterialListWritesEachMaterialByItsKindAndANormalMakingLeavesTheEndsOut(GOD_WEAPON_MAKE_TYPE type, string materials, string hex)
    {
        // The first letter picks the kind and the one digit after it is the id, so ids run from 0
        // to 9. Any other letter makes a soul, which takes no id.
        var list = materials.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(m => m[0] switch
        {
            'g' => new GodWeaponMaterial(ThingType.GOODS, gid: m[1] - '0'),
            'k' => new GodWeaponMaterial(ThingType.KING_GODWEAPON, waid: m[1] - '0'),
            _ => new GodWeaponMaterial(ThingType.SOUL),
        }).ToList();
        var data = NetData.pop(1);
        GodWeaponMakingBlocks.WriteMaterials(data, type, list);
        // Only the bytes after the header are compared. "g7 k9 s" gives the count 3, then kind 1
        // with gid 7 as an int, kind 0x1A with "9" as a length-prefixed string, and kind 0x11 with
        // nothing after it.
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(data.getBuffer(), NetData.HEAD_LENGTH, data.getDataSize()));
        // The buffer goes back after its last read, since the pool may hand it out again.
        NetData.push(data);
    }
}
