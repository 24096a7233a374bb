using DevServer.Wire;
using Game;
using Game.HeroNS;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>The hero dialog's collection panel over loopback against the dev server, in both skins, and its texts.</summary>
public sealed class CollPanelTests
{
    private static UITemplate Hero(HeroScene s) => s.Skin2 ? Game.skin_2.HeroNS.HeroListDialog.Instance! : Game.skin_1.HeroNS.HeroListDialog.Instance!;

    private static HeroListLogic Logic(HeroScene s) => ((IHeroListView)Hero(s)).Logic;

    private static UITemplate Slot(HeroScene s, string name) => Hero(s).getUITemplate("c_coll")!.getUITemplate(name)!;

    [Theory]
    [InlineData("21_3_2", 12.3456, 21, "12.35")]
    [InlineData("1_0_0", 12.5, 1, "12.5")]
    [InlineData("1_x_0", 3, 1, "3")]
    [InlineData("7", 3, 0, "3")]
    public void Main_attribute_lines_name_the_key_s_type_and_round_to_two_places(string key, double value, int type, string shown)
    {
        var name = type == 21
            ? Lang.Get("COLL_MAIN_ATTR_STR_TYPE_21").Replace("{soldier}", Utils.GetSoldierName(3)).Replace("{attr}", Lang.Get("COLL_SOLDIER_ATTR_2"))
            : Lang.Get("COLL_MAIN_ATTR_STR_TYPE_" + type);
        Assert.Equal(name + " +" + shown + "%\n", HeroListLogic.CollAddText([(key, value)], []));
        Assert.Equal(name, CollectionUtils.getCollMainAttrStrByValue(type, 3, 2));
    }

    [Theory]
    [InlineData(2, 5, "+5%")]
    [InlineData(12, 40, "+40\n")]
    [InlineData(2, 0, "")]
    public void Sub_attribute_lines_show_percent_up_to_kind_9_and_nothing_below_1(int type, int value, string tail)
    {
        var line = CollectionUtils.getCollSubAttrBySubType(type, value, false);
        if (tail.Length == 0) Assert.Equal("", line);
        else Assert.Contains(tail, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_lord_s_two_slots_show_his_items_and_an_undress_reloads_the_panel(GameSkin.Skin skin)
    {
        await using var s = new HeroScene(skin).Enter();
        CommonAssetManagerBase common = s.Skin2 ? Game.skin_2.CommonAssetManager.Instance : Game.skin_1.CommonAssetManager.Instance;
        common.Init(null);
        s.Frames(() => common.is_loaded, "the common templates");
        const long hid = 100010001;
        var param = new ParamObject("view_hid", hid);
        if (s.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
        s.Frames(() => (s.Skin2 ? (object?)Game.skin_2.HeroNS.HeroListDialog.Instance : Game.skin_1.HeroNS.HeroListDialog.Instance) != null
            && Logic(s).hero_plus?.hero.hid == hid, "the lord shown");
        s.Step(0.2f);
        s.Tap(Hero(s).getUIButton("c_coll_mode")!);
        Assert.Equal(new WireWriter().WriteString("100010001").ToArray(), s.Sent(ProcDef.USER_PROC_GET_HERO_COLL_INFO));
        s.Frames(() => Logic(s)._is_king_or_gold, "the collection reply");
        var logic = Logic(s);
        Assert.Equal(6001, logic.Colls[0]!.coll_id);
        Assert.Null(logic.Colls[1]);
        Assert.True(Slot(s, "c_coll_temp_king_1").isVisible() && Slot(s, "c_coll_temp_king_2").isVisible());
        Assert.False(Slot(s, "c_coll_temp_normal_1").isVisible());
        Assert.Equal(Lang.Get("COLL_MAIN_ATTR_STR_TYPE_1") + " +12.5%\n" + CollectionUtils.getCollSubAttrBySubType(2, 5, false), logic.CollAttrText);

        // The empty slot opens the picker for its position; the worn one is taken off and the panel asks again.
        s.Step(0.2f);
        s.Tap(Slot(s, "c_coll_temp_king_2"));
        Assert.Equal(1, logic._last_select_coll_pos);
        var picker = s.Skin2 ? (TemplateBase)Game.skin_2.HeroNS.HeroSelectCollDialog.Instance! : Game.skin_1.HeroNS.HeroSelectCollDialog.Instance!;
        Assert.True(picker.isPopUp());
        HeroPopUps.Close(picker);
        s.Tap(Slot(s, "c_coll_temp_king_1"));
        Assert.Equal(0, logic._last_select_coll_pos);
        var detail = s.Skin2 ? (TemplateBase)Game.skin_2.TreasureCollDetailDialog.Instance! : Game.skin_1.TreasureCollDetailDialog.Instance!;
        Assert.True(detail.isPopUp());
        var view = (Game.Treasure.ITreasureCollDetailDialog)detail;
        Assert.Equal((Lang.Get("ARMOR_ACTION_UNDRESS"), "Bronze Tripod"), (view.c_btn_left.getText(), view.c_name.getText()));
        s.Step(0.3f);
        s.Tap(view.c_btn_left);
        Assert.False(detail.isPopUp());
        Assert.Equal(new WireWriter().WriteString("100010001").ToArray().Concat(BitConverter.GetBytes(0)), s.Sent(ProcDef.USER_PROC_HERO_UNDRESS_COLL));
        s.Sent(ProcDef.USER_PROC_GET_HERO_COLL_INFO, 2);
        s.Frames(() => logic._is_king_or_gold && logic.Colls.Count == 2 && logic.Colls[0] == null, "the panel without the tripod");
        Assert.Equal("", logic.CollAttrText);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_reply_cut_short_leaves_the_panel_as_it_was_and_a_negative_count_means_no_item(GameSkin.Skin skin)
    {
        await using var s = new HeroScene(skin).Enter();
        var param = new ParamObject("view_hid", 100010002L);
        if (s.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
        s.Frames(() => (s.Skin2 ? (object?)Game.skin_2.HeroNS.HeroListDialog.Instance : Game.skin_1.HeroNS.HeroListDialog.Instance) != null, "the hero dialog");
        var logic = Logic(s);
        logic._OnGetHeroCollInfo(HeroBytes.Net(new WireWriter().WriteInt(-3).WriteByte(0).WriteByte(0).WriteBool(false)));
        Assert.Empty(logic.Colls);
        Assert.True(Slot(s, "c_coll_temp_normal_1").isVisible());
        Assert.Throws<OverflowException>(() => logic._OnGetHeroCollInfo(HeroBytes.Net(new WireWriter().WriteInt(1000).WriteInt(0))));
        Assert.Empty(logic.Colls);
        // Undressing with no tapped slot sends nothing.
        logic._UndressColl();
        s.Step(0.2f);
        Assert.Equal(0, s.SentCount(ProcDef.USER_PROC_HERO_UNDRESS_COLL));
    }
}
