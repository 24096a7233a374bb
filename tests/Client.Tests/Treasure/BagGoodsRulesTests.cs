using Game;
using Game.Treasure;

namespace Client.Tests.Treasure;

public sealed class BagGoodsRulesTests
{
    [Theory]
    // gid, goods type, detail dialog → use, recycle
    [InlineData(102001, 1, false, true, true)]
    [InlineData(701001, GameConst.GOODS_TASK, false, false, false)] // task goods: neither
    [InlineData(731001, GameConst.GOODS_TASK, false, false, true)] // a portrait among task goods recycles
    [InlineData(301043, 1, false, false, true)] // not to be used
    [InlineData(800001, GameConst.GOODS_TASK, false, true, false)] // a title is used, never recycled, even among task goods
    [InlineData(809999, 1, false, true, false)]
    [InlineData(820016, 1, false, false, false)] // soldier soul
    [InlineData(301092, 1, false, false, false)] // a paper kept
    [InlineData(131400, 1, false, false, false)] // a city skin
    [InlineData(301078, 1, false, true, true)] // a trial token, in the window's pane
    [InlineData(301078, 1, true, false, false)] // the same in the goods detail dialog
    public void Use_and_recycle_stand_by_the_goods_class(int gid, int type, bool dialog, bool use, bool recycle) =>
        Assert.Equal((use, recycle), TreasureGoodsRules.Actions(gid, type, dialog));

    [Theory]
    // gid, usable now → enabled, title
    [InlineData(632004, 0, true, "HECHENG_STR")] // a soul-box piece merges, whatever the server says
    [InlineData(810002, 0, true, "BANGDING_STR")] // bound goods: bind, also with none usable
    [InlineData(819999, 3, true, "BANGDING_STR")]
    [InlineData(102001, 0, false, "MENU_USE")]
    [InlineData(102001, 1, true, "MENU_USE")]
    public void The_use_button_follows_the_count_usable_now(int gid, int usable, bool enabled, string title) =>
        Assert.Equal((enabled, title), TreasureGoodsRules.UseState(gid, usable));

    [Theory]
    [InlineData(5000.0, "5000")]
    [InlineData(12.5, "12.5")]
    [InlineData(0.0, "0")]
    public void The_price_has_no_decimals_for_whole_values(double re_gold, string number) =>
        Assert.StartsWith(number + " ", TreasureGoodsRules.Price(re_gold));
}
